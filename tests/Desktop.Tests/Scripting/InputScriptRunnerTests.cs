/*
 * Plays parsed scripts against a recording target, with the clock given by hand. Each call of
 * FireDue stands for one frame at the time passed in, and the tests check what the target was told
 * after it. Failures do not throw: they are counted in Failures and logged to the host's log. The
 * times passed rise from call to call, and the steps of a test build on each other, since the
 * runner keeps its place in the script and its delay.
 */
using Busway.Desktop.Scripting;
using Busway.Engine;

namespace Busway.Desktop.Tests.Scripting;

public class InputScriptRunnerTests
{
    /// <summary>
    /// Notes down the calls it gets as text, in order, so a test can compare them. The screen size
    /// and active scene can be set to play out other windows and scene changes.
    /// </summary>
    sealed class Recorder : IScriptTarget
    {
        public readonly List<string> Calls = new();
        public (int width, int height) ScreenSize { get; set; } = (1280, 720);
        public string ActiveScene { get; set; } = "MainMenu";
        public bool TryGetClickPoint(string objectName, out Vector2 p, out string error)
        {
            // A fixed point in screen pixels, counted from the bottom-left. "Missing" is the one
            // name that is not found.
            p = new Vector2(100, 200);
            error = objectName == "Missing" ? "no active object 'Missing' to click" : "";
            return objectName != "Missing";
        }
        public void Key(string keyName, bool down) => Calls.Add($"key {keyName} {down}");
        public void Pointer(PointerPhase phase, Vector2 p) => Calls.Add($"pointer {phase} {p.X} {p.Y}");
        public void Screenshot(string path) => Calls.Add("shot " + path);
        public void ListObjects() => Calls.Add("list");
    }

    [Fact]
    public void Commands_FireWhenTheirTimeComes_AndAClickReleasesNextFrame()
    {
        using var host = new TestHost();
        // Twice the 1280x720 canvas, so pixels and canvas units differ. The click at pixel (100,
        // 200) is logged as 100 / 2 = 50 and (1440 - 200) / 2 = 620.
        var target = new Recorder { ScreenSize = (2560, 1440) };
        var runner = new InputScriptRunner(InputScriptParser.Parse([
            "0 key Space down", "0.5 click Button", "0.5 pointer down 640 180", "1 screenshot a.png",
        ]), target, host.Log);

        runner.FireDue(0.25);
        Assert.Equal(["key Space True"], target.Calls);
        runner.FireDue(0.5);
        Assert.Equal("pointer Down 100 200", target.Calls[^1]);
        // The log says where, as a script would write it: canvas units from the top-left.
        Assert.Contains(host.Log.Lines, l => l.Text == "Input script: click 'Button' at 50, 620");
        runner.FireDue(0.5 + 1 / 60.0);   // the release, alone in its frame
        Assert.Equal("pointer Up 100 200", target.Calls[^1]);
        runner.FireDue(0.5 + 2 / 60.0);   // then the rest of what is due
        // The script's 640, 180 from the top-left becomes 640 * 2 = 1280 and 1440 - 180 * 2 =
        // 1080.
        Assert.Equal("pointer Down 1280 1080", target.Calls[^1]);
        runner.FireDue(2);
        Assert.Equal("shot a.png", target.Calls[^1]);
        Assert.True(runner.Done);
        Assert.Equal(0, runner.Failures);
    }

    [Fact]
    public void ClickOnAMissingObject_IsLoggedAndCounted()
    {
        using var host = new TestHost();
        var runner = new InputScriptRunner(InputScriptParser.Parse(["# first", "1 click Missing"]), new Recorder(), host.Log);
        runner.FireDue(1);
        Assert.Equal(1, runner.Failures);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text == "Input script line 2 (1 click Missing): no active object 'Missing' to click");
    }

    [Fact]
    public void AWait_HoldsTheRestUntilItsSceneRuns_AndTheRestKeepsItsDistanceFromIt()
    {
        using var host = new TestHost();
        var target = new Recorder();
        var runner = new InputScriptRunner(InputScriptParser.Parse([
            "1 wait MainMenu",          // already running: holds nothing
            "1 key A down",
            "2 wait LevelSelection",
            "3 key B down",
            "4 wait Level1",
        ]), target, host.Log);

        runner.FireDue(1);
        Assert.Equal(["key A True"], target.Calls);
        // The runner first meets the wait here, at 5 and not at 2, and counts the wait's length
        // from now. Hence the "1 s after the wait" logged when the scene runs at 6.
        runner.FireDue(5);                       // the level screen is slow to come
        Assert.Equal(["key A True"], target.Calls);
        target.ActiveScene = "LevelSelection";
        runner.FireDue(6);
        Assert.Equal(4, runner.Delay, 6);        // it came at 6, the wait said 2
        runner.FireDue(6.9);
        Assert.Single(target.Calls);
        runner.FireDue(7);                       // a second after it came, as the script spaces them
        // Script time 3 plus the delay of 4 is 7, so nothing was due at 6.9.
        Assert.Equal("key B True", target.Calls[^1]);
        Assert.Contains(host.Log.Lines, l => l.Text == "Input script: scene 'LevelSelection' is running, 1 s after the wait");

        // A scene that never comes fails the wait once it has lasted too long, and the script goes on.
        runner.FireDue(8);
        // The last wait falls due at 4 + 4 = 8 and starts counting here, so it fails at 8 +
        // LongestWait.
        Assert.False(runner.Done);
        runner.FireDue(8 + InputScriptRunner.LongestWait);
        Assert.True(runner.Done);
        Assert.Equal(1, runner.Failures);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Input script line 5 (4 wait Level1): scene 'Level1' did not start within 60 s", StringComparison.Ordinal));
    }
}
