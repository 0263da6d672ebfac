using System.Globalization;
using Busway.Engine;

namespace Busway.Desktop.Scripting;

/// <summary>
/// Plays an input script against the game: before each frame it fires every command whose time
/// has come. A click presses the pointer at the centre of the object and releases it a frame later,
/// so the UI sees a real press and release. A wait holds the rest of the script until the scene it
/// names is running; the commands after it keep their distance from it, counted from the moment the
/// scene started, so a script written for a quick load still fits a slow one.
/// </summary>
public sealed class InputScriptRunner
{
    readonly IReadOnlyList<ScriptCommand> commands;
    readonly IScriptTarget target;
    readonly GameLog log;
    readonly TextWriter? errors;
    int next;
    Vector2? pendingRelease;
    ScriptCommand? waiting;
    double waitingSince;

    /// <summary>The longest a wait holds the script, in seconds of game time, before it counts as failed.</summary>
    public const double LongestWait = 60;

    /// <param name="errors">Where a command that fails is also told (the program's standard error), so a script's author sees why the run ended with 1.</param>
    public InputScriptRunner(IReadOnlyList<ScriptCommand> commands, IScriptTarget target, GameLog log, TextWriter? errors = null)
    {
        this.commands = commands;
        this.target = target;
        this.log = log;
        this.errors = errors;
    }

    /// <summary>Commands that could not be carried out (an object that isn't there, …).</summary>
    public int Failures { get; private set; }
    public bool Done => next >= commands.Count && pendingRelease is null && waiting is null;
    /// <summary>Seconds of game time the script's waits have held it: every later command comes that much later than its line says.</summary>
    public double Delay { get; private set; }

    /// <summary>
    /// Fires what is due at <paramref name="now"/> seconds of game time. A click's release has a
    /// frame to itself: what the click opens (a dialog, a tab) shows in that frame, so the next
    /// command finds it even when one slow frame carried the clock past both.
    /// </summary>
    public void FireDue(double now)
    {
        if (pendingRelease is Vector2 up)
        {
            pendingRelease = null;
            target.Pointer(PointerPhase.Up, up);
            return;
        }
        if (waiting is not null && !WaitIsOver(now)) return;
        while (next < commands.Count && commands[next].Time + Delay <= now + 1e-9)
        {
            var cmd = commands[next++];
            if (cmd.Action == ScriptAction.Wait)
            {
                waiting = cmd;
                waitingSince = now;
                if (!WaitIsOver(now)) return;
                continue;
            }
            Fire(cmd);
            // A click's release must come in a later frame than its press.
            if (pendingRelease is not null) break;
        }
    }

    /// <summary>True once the awaited scene runs (or the wait has lasted too long: a failure); the clock of the commands after it starts again from now.</summary>
    bool WaitIsOver(double now)
    {
        var cmd = waiting!;
        string running = target.ActiveScene;
        if (running != cmd.Argument)
        {
            if (now - waitingSince < LongestWait) return false;
            Fail(cmd, $"scene '{cmd.Argument}' did not start within {LongestWait} s of game time (the running scene is '{running}')");
        }
        else if (now > waitingSince)
            log.Add(LogLevel.Info, $"Input script: scene '{cmd.Argument}' is running, {Fmt((float)(now - waitingSince))} s after the wait");
        // A scene already running when the wait comes holds nothing back.
        if (now > waitingSince) Delay = Math.Max(Delay, now - cmd.Time);
        waiting = null;
        return true;
    }

    void Fire(ScriptCommand cmd)
    {
        switch (cmd.Action)
        {
            case ScriptAction.Click:
                if (!target.TryGetClickPoint(cmd.Argument, out var p, out var why)) { Fail(cmd, why); return; }
                var at = ScreenToCanvas(p, target.ScreenSize);
                log.Add(LogLevel.Info, $"Input script: click '{cmd.Argument}' at {Fmt(at.X)}, {Fmt(at.Y)}");
                target.Pointer(PointerPhase.Down, p);
                pendingRelease = p;
                break;
            case ScriptAction.Key:
                target.Key(cmd.Argument, cmd.KeyDown);
                break;
            case ScriptAction.Pointer:
                target.Pointer(cmd.Phase, CanvasToScreen(cmd.X, cmd.Y, target.ScreenSize));
                break;
            case ScriptAction.Screenshot:
                target.Screenshot(cmd.Argument);
                break;
            case ScriptAction.List:
                target.ListObjects();
                break;
        }
    }

    /// <summary>Canvas units (1280×720 from the top-left, y down) to screen pixels from the bottom-left (y up).</summary>
    public static Vector2 CanvasToScreen(float x, float y, (int width, int height) screen)
        => new(x / InputScriptParser.CanvasWidth * screen.width, (1f - y / InputScriptParser.CanvasHeight) * screen.height);

    /// <summary>Screen pixels from the bottom-left to canvas units from the top-left: where a script would point.</summary>
    public static Vector2 ScreenToCanvas(Vector2 p, (int width, int height) screen)
        => new(p.X / Math.Max(1, screen.width) * InputScriptParser.CanvasWidth, (1f - p.Y / Math.Max(1, screen.height)) * InputScriptParser.CanvasHeight);

    void Fail(ScriptCommand cmd, string why)
    {
        Failures++;
        var message = $"Input script line {cmd.Line} ({cmd}): {why}";
        log.Add(LogLevel.Error, message);
        errors?.WriteLine("busway: " + message);
    }

    static string Fmt(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
}
