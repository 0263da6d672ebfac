namespace Busway.Desktop.Backend;

/// <summary>
/// Opening a window with no display kills the process before any error can be caught, so the
/// program looks for one first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened here, or null if a display is there.</summary>
    public static string? Problem(Func<string, string?> env, Func<string, bool> fileExists)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "no display to open the window on (DISPLAY is not set); run with --headless, or under xvfb-run";
        // A local display ":N" or ":N.S" has a socket; a missing one means the X server is gone.
        if (display.StartsWith(':'))
        {
            var number = display[1..].Split('.')[0];
            if (number.Length > 0 && number.All(char.IsAsciiDigit) && !fileExists($"/tmp/.X11-unix/X{number}"))
                return $"display {display} is not running (no /tmp/.X11-unix/X{number}); run with --headless, or under xvfb-run";
        }
        return null;
    }

    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, p => File.Exists(p) || Path.Exists(p));
}
