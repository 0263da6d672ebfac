/*
 * Picks the settings folder: Resolve takes the --data-dir option if given, else Default's choice,
 * and makes the path absolute.
 */
namespace Busway.Desktop.Cli;

/// <summary>Where the stored settings live when no --data-dir is given: $XDG_DATA_HOME/busway, or ~/.local/share/busway.</summary>
public static class DataFolders
{
    public static string Default(Func<string, string?> env)
    {
        var xdg = env("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored like a blank one, so the folder doesn't depend on
        // the working directory.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "busway");
        var home = env("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "busway");
    }

    public static string Resolve(GameOptions options)
        => Path.GetFullPath(options.DataDir ?? Default(Environment.GetEnvironmentVariable));
}
