using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Driving;

/// <summary>
/// A frame of driving down Level1's first street, with its traffic, the HUD (speedometer, timer,
/// minimap) and the bus's sounds, makes no garbage.
/// </summary>
[Collection("Scenes")]
public class DrivingFrameAllocationTests
{
    [Fact]
    public void DrivingFrames_AllocateNothing()
    {
        using var host = new TestHost(GameScenes.Create(), 1f / 60f);
        host.Load("Level1");
        host.Step();
        host.PressKey(KeyCode.Return);   // the objective dialog's OK
        var gameplay = host.FindComponent<GameplayScript>()!;
        host.RunUntil(() => gameplay.CountdownOver, 8, "the countdown ends");
        host.HoldKey(KeyCode.UpArrow);
        host.Step(60);
        // Short rounds, the least of three: the timer makes the text of each new second once, and
        // that falls in one round at most; a frame that makes garbage makes it in every round.
        long least = long.MaxValue;
        for (int round = 0; round < 3 && least > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(15);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        host.ReleaseKey(KeyCode.UpArrow);
        Assert.True(least == 0, $"15 frames of driving allocated {least} bytes");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level is LogLevel.Exception or LogLevel.Error);
    }

    [Fact]
    public void TheClockTickingOnToSecondsNotYetShown_AllocatesNothing()
    {
        using var host = new TestHost(GameScenes.Create(), 1f / 60f);
        host.Load("Level1");
        host.Step();
        host.PressKey(KeyCode.Return);
        var gameplay = host.FindComponent<GameplayScript>()!;
        host.RunUntil(() => gameplay.CountdownOver, 8, "the countdown ends");
        host.Step(30);
        // Each round passes at least one new second on the clock, standing at the first stop's street.
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            string shown = gameplay.TimeText!.text;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(75);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.NotEqual(shown, gameplay.TimeText.text);
        }
        Assert.True(least == 0, $"a second of the clock allocated {least} bytes");
        Assert.Equal(GameplayScript.ToMinuteSeconds(gameplay.CurrentTime), gameplay.TimeText!.text);
    }
}
