/*
 * Drives Level1 on the autopilot until the checkpoint hint appears, checks that it gives the
 * distance in whole metres, then drives on past the gate with no warning logged.
 */
using Busway.Engine;
using Busway.Game.Tests.Levels;

namespace Busway.Game.Tests.Look;

[Collection("Scenes")]
public class CheckpointHintTests
{
    [Fact]
    public void DrivingLevel1_TheHudNamesTheCheckpointAheadWithItsDistance_UntilItIsPassed()
    {
        using var host = LevelPlay.Load("Level1", autopilot: true);
        var first = host.Get<CheckPointScript>("Checkpoint1");
        var hint = host.Get(CheckpointApproach.ObjectName);
        host.RunUntil(() => hint.activeSelf, 120, "the hint shows as the first checkpoint comes near");
        Assert.Matches(@"^CHECKPOINT  \d+ m$", host.Get<Text>("CheckpointText").text);
        // The gate counts as passed once its path object is switched off.
        host.RunUntil(() => !first.checkpointpath!.activeSelf, 120, "the bus passes the first checkpoint");
        host.RunSeconds(2);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
