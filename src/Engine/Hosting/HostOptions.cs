namespace Busway.Engine;

/// <summary>How a host is made: its scenes, where its settings live, what platform it runs on.</summary>
public sealed class HostOptions
{
    public BuildList BuildList { get; init; } = new();
    /// <summary>Folder of the settings file; null keeps the settings in memory only.</summary>
    public string? DataDir { get; init; }
    public IPlatform? Platform { get; init; }
    public bool LogToStdout { get; init; }
    /// <summary>A fixed real-time delta per frame and a virtual real-time clock (tests, headless runs).</summary>
    public float? FixedFrameDelta { get; init; }
    /// <summary>
    /// Milliseconds of a frame an asynchronous load may spend building: slices follow one another
    /// in a frame while the next one (as long as the last) still fits. Zero builds one slice a
    /// frame. Unset: a budget on a real-time clock; on a virtual one the bar's steps pace the load,
    /// so a run takes the same frames every time.
    /// </summary>
    public double? LoadBudgetMs { get; init; }
    /// <summary>The built-in driver plays the level (the program's --autopilot).</summary>
    public bool Autopilot { get; init; }
}
