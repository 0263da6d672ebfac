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
    /// <summary>Called once, after the first frame (the window starts its background work here, after the start is timed).</summary>
    public Action? AfterFirstFrame { get; init; }
    /// <summary>True while a screenshot waits for the next drawn frame; the run draws it before it ends.</summary>
    public Func<bool> CapturePending { get; init; } = static () => false;

    /// <summary>The longest step of the script's clock: the game's own cap on one frame's time.</summary>
    public const double LongestStep = 1.0 / 3.0;

    /// <summary>Logged once the first frame is done (and drawn, in the window): how long the game takes to start is timed to it.</summary>
    public const string FirstFrameLine = "Busway: first frame done";

    int frames;

    /// <summary>Seconds on the script's clock: the game's frame times, each capped as the game caps them.</summary>
    public double Now { get; private set; }

    /// <summary>
    /// Runs to the end; the exit code is 0, or 1 if script commands failed. The script and the
    /// --seconds limit follow the game's clock, not the wall's: on a machine so busy that a frame
    /// takes longer than the game lets one frame advance, a click still lands on the screen it was
    /// written for. The clock runs on while an advert holds the game, so a script can close it. The
    /// limit does not count the time the script's waits held it: the run ends as long after the
    /// last wait as the script says.
    /// </summary>
    public int Run()
    {
        while (true)
        {
            Script.FireDue(Now);
            if (StopRequested()) break;
            if (Seconds is double limit && Now - Script.Delay >= limit - 1e-9 && !CapturePending()) break;
            BeforeFrame?.Invoke();
            double delta = NextDelta();
            Host.Frame(delta);
            if (frames++ == 0)
            {
                Host.Log.Add(LogLevel.Info, FirstFrameLine);
                AfterFirstFrame?.Invoke();
            }
            Now += Math.Clamp(delta, 0.0, LongestStep);
        }
        return Script.Failures > 0 ? 1 : 0;
    }
}
