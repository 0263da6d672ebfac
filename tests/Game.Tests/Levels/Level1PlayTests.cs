/*
 * Lets the autopilot drive Level1 from start to finish and checks the outcome. The first test uses
 * the default bus at two frame rates and looks at time left, reward and unlock; the second only
 * asks that other buses finish in time.
 */
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Levels;

[Collection("Scenes")]
public class Level1PlayTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(40)]   // another frame rate interleaves frames and physics steps differently
    public void TheAutopilot_CompletesLevel1InTime_WithAFifthOfItLeft_AndIsPaidOnce(int fps)
    {
        using var host = LevelPlay.Load("Level1", autopilot: true, frameDelta: 1f / fps);
        var gameplay = host.FindComponent<GameplayScript>()!;
        // The flag is also set when the level is lost, so the dialogs checked next tell a win from
        // a fail.
        host.RunUntil(() => GameplayScript.isGameComplete, 260, "the autopilot finishes the level");
        Assert.True(gameplay.GameCompleteDialog!.activeSelf, "the level-complete dialog, not the fail one");
        Assert.False(gameplay.GameFailDialog!.activeSelf);
        float left = gameplay.CurrentTime / gameplay.LevelTime;
        Assert.True(left >= 0.2f, $"{gameplay.CurrentTime:0} s of {gameplay.LevelTime:0} s left");
        Assert.Null(host.Find("ParkingPosition1"));
        Assert.Null(host.Find("ParkingPosition2"));
        // Five more seconds give a repeated payment the chance to show; the cash must still be
        // 1000.
        host.RunSeconds(5);
        Assert.Equal(1000, StoredSettings.GetInt(StoredKeys.UserCash, 0));
        Assert.Equal(2, StoredSettings.GetInt(StoredKeys.TotalLevels, 0));
        Assert.Equal(AutopilotDriver.Phase.Done, host.FindComponent<AutopilotDriver>()!.CurrentPhase);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void EveryShowroomBus_TakesTheAutopilotThroughLevel1BeforeTheClockRunsOut(int bus)
    {
        // The host is set up by hand because the chosen bus has to be stored before the level
        // loads.
        using var host = new TestHost(GameScenes.Create(), 1f / 60f);
        host.Settings.SetInt(StoredKeys.SelectedBus, bus);
        GameLaunch.Autopilot = true;
        // The autopilot flag is static, so it is cleared even if loading throws; otherwise later
        // tests would load with it on.
        try { host.Load("Level1"); }
        finally { GameLaunch.Autopilot = false; }
        host.Step();
        var gameplay = host.FindComponent<GameplayScript>()!;
        host.RunUntil(() => GameplayScript.isGameComplete, 260, $"bus {bus} finishes the level, in time or not");
        Assert.True(gameplay.GameCompleteDialog!.activeSelf, $"bus {bus} in time");
        Assert.False(gameplay.GameFailDialog!.activeSelf);
        // Bus numbers start at 1, so bus 7 is child 6.
        Assert.Same(host.Get("Cars").transform.GetChild(bus - 1).gameObject, host.Get<BusSetup>("BusSetup").DrivenBus);
    }
}
