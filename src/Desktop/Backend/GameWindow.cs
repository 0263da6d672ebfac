/*
 * Owns the process's Raylib window. Open is the way to get an instance, since the constructor is
 * private, and it reports a missing display or a failed window as a UsageException before any
 * instance exists. Dispose closes the window once, however often it is called.
 */
using Busway.Desktop.Cli;
using Raylib_cs;

namespace Busway.Desktop.Backend;

/// <summary>The native window: resizable, 1280×720 unless asked otherwise, titled "Busway", 60 frames a second.</summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Busway";
    bool open;

    GameWindow() { }

    /// <summary>Opens the window, after checking that there is a display to open it on.</summary>
    public static GameWindow Open(GameOptions options, int targetFps = 60)
    {
        if (DisplayCheck.Problem() is { } problem) throw new UsageException(problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Raylib reads these flags while creating the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
            throw new UsageException($"could not open a window on display {Environment.GetEnvironmentVariable("DISPLAY")}; run with --headless");
        var w = new GameWindow { open = true };
        // Raylib closes on Escape by default; with no exit key, Escape stays an ordinary key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        Raylib.SetWindowMinSize(320, 180);
        if (options.Mode == WindowMode.Fullscreen)
        {
            int m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            Raylib.ToggleFullscreen();
        }
        return w;
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.CloseWindow();
    }
}
