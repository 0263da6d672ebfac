using Busway.Desktop.Running;
using Busway.Desktop.Scripting;
using Busway.Engine;

namespace Busway.Desktop.Tests.Scripting;

public class SessionLoopTests
{
    sealed class Keys : IScriptTarget
    {
        public readonly List<(string key, float gameTime)> Pressed = new();
        public (int width, int height) ScreenSize => (1280, 720);
        public string ActiveScene => "";
        public bool TryGetClickPoint(string objectName, out Vector2 p, out string error) { p = default; error = "none"; return false; }
        public void Key(string keyName, bool down) { if (down) Pressed.Add((keyName, Time.unscaledTime)); }
        public void Pointer(PointerPhase phase, Vector2 p) { }
        public void Screenshot(string path) { }
        public void ListObjects() { }
    }

    [Theory]
    [InlineData(1 / 60.0)]   // a quiet machine
    [InlineData(0.2)]        // a busy one: still under the game's cap on a frame
    [InlineData(1.5)]        // so busy that a frame takes longer than the game lets one frame advance
    public void TheScript_KeepsToTheGamesClock_HoweverLongTheFramesTake(double frameSeconds)
    {
        using var host = new TestHost();
        var target = new Keys();
        var script = new InputScriptRunner(InputScriptParser.Parse(["2 key A down", "4 key B down"]), target, host.Log);
        var loop = new SessionLoop
        {
            Host = host,
            Script = script,
            Seconds = 5,
            StopRequested = static () => false,
            NextDelta = () => frameSeconds,
        };

        Assert.Equal(0, loop.Run());

        // Each key goes down once the game itself has run its time, within one (capped) frame.
        double step = Math.Min(frameSeconds, SessionLoop.LongestStep);
        Assert.Equal(["A", "B"], target.Pressed.Select(p => p.key));
        Assert.InRange(target.Pressed[0].gameTime, 2 - 1e-3, 2 + step + 1e-3);
        Assert.InRange(target.Pressed[1].gameTime, 4 - 1e-3, 4 + step + 1e-3);
        Assert.InRange(host.Time.unscaledTime, 5 - 1e-3, 5 + step + 1e-3);
    }
}
