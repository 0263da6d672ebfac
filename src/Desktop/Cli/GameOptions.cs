namespace Busway.Desktop.Cli;

/// <summary>What the command line asked for. Everything has a default, so no option is needed to play.</summary>
public sealed record GameOptions
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>The scene to start in; null starts at the first scene of the build list.</summary>
    public string? Scene { get; init; }
    /// <summary>Folder of the stored settings; null uses the desktop's data folder.</summary>
    public string? DataDir { get; init; }
    public WindowMode Mode { get; init; } = WindowMode.Windowed;
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Headless { get; init; }
    /// <summary>True when the command line named the window size (it then holds over the stored one for this run).</summary>
    public bool SizeGiven { get; init; }
    public bool Autopilot { get; init; }
    /// <summary>Stop after this many seconds of game time; null runs until the player quits.</summary>
    public double? Seconds { get; init; }
    public bool LogStdout { get; init; }
    public string? InputScript { get; init; }
    public bool ShowHelp { get; init; }
    /// <summary>At the end of the run, print the objects that can be clicked and where they are.</summary>
    public bool ListObjects { get; init; }

    /// <summary>How long a --list-objects run waits for its scene to settle when no --seconds is given.</summary>
    public const double ListObjectsSeconds = 2;
}
