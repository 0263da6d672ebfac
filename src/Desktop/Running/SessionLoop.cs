using Busway.Desktop.Scripting;
using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>
/// The run: before each frame the input script fires what is due; the run ends when the game quits,
/// the window closes, or the --seconds limit of game time is reached.
/// </summary>
public sealed class SessionLoop
{
    public required GameHost Host { get; init; }
    public required InputScriptRunner Script { get; init; }
    public double? Seconds { get; init; }
    /// <summary>True when the player or the game asked to stop.</summary>
    public required Func<bool> StopRequested { get; init; }
    /// <summary>Real seconds for the next frame (fixed headless, measured in the window).</summary>
    public required Func<double> NextDelta { get; init; }
    /// <summary>Called before each frame, after the script: the window reads its input here.</summary>
    public Action? BeforeFrame { get; init; }
    /// <summary>True while a screenshot waits for the next drawn frame; the run draws it before it ends.</summary>
    public Func<bool> CapturePending { get; init; } = static () => false;

    /// <summary>Runs to the end; the exit code is 0, or 1 if script commands failed.</summary>
    public int Run()
    {
        while (true)
        {
            double now = Host.Time.realtimeSinceStartup;
            Script.FireDue(now);
            if (StopRequested()) break;
            if (Seconds is double limit && now >= limit - 1e-9 && !CapturePending()) break;
            BeforeFrame?.Invoke();
            Host.Frame(NextDelta());
        }
        return Script.Failures > 0 ? 1 : 0;
    }
}
