/*
 * Follows a level from its load through the count of 3, 2, 1 and GO! to the start of driving.
 * LevelGame loads the level, its host moves time on, and the tests read texts, sounds and button
 * visibility between the moves. The count runs on real time, but the second after GO! runs on game
 * time, and the pause test pulls the two apart. The last test covers what the stored mode does to
 * the nitro button and the timer.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Core;

/// <summary>
/// The tests read and set statics such as Time.timeScale and GameplayScript.isGameStarted. xUnit
/// does not run classes of one collection in parallel, which keeps them from disturbing each other.
/// </summary>
[Collection("Scenes")]
public class CountdownTests
{
    // Each step is checked a little before and a little after its moment, in real time from the load.

    [Fact]
    public void Counts3_2_1_Go_InRealTime_ThenDrivesAfterOneGameSecond_WithTheVoices()
    {
        using var game = new LevelGame();
        var host = game.Host;
        Assert.Equal("3", game.Text("GoText"));
        Assert.True(game.Playing("Text3sound"));
        Assert.False(game.Shown("LeftButton"));
        Assert.False(game.Shown("AcceleratorPedal"));

        // Each pair of runs brackets a change: 2 comes between 1.4 and 1.6 s, 1 between 2.6 and
        // 2.8, GO! between 3.8 and 4.0, and driving between 4.8 and 5.0. A change to the count's
        // timing must stay inside these windows or move them.
        host.RunSeconds(1.4);
        Assert.Equal("3", game.Text("GoText"));
        host.RunSeconds(0.2);                      // 1.6 s
        Assert.Equal("2", game.Text("GoText"));
        Assert.True(game.Playing("Text2sound"));

        host.RunSeconds(1.0);                      // 2.6 s
        Assert.Equal("2", game.Text("GoText"));
        host.RunSeconds(0.2);                      // 2.8 s
        Assert.Equal("1", game.Text("GoText"));
        Assert.True(game.Playing("Text1sound"));

        host.RunSeconds(1.0);                      // 3.8 s
        Assert.Equal("1", game.Text("GoText"));
        host.RunSeconds(0.2);                      // 4.0 s
        Assert.Equal("GO!", game.Text("GoText"));
        Assert.True(game.Playing("TextGosound"));
        Assert.False(GameplayScript.isGameStarted);

        host.RunSeconds(0.8);                      // 4.8 s: still the last second
        Assert.False(GameplayScript.isGameStarted);
        Assert.False(game.Playing("GPSound"));
        host.RunSeconds(0.2);                      // 5.0 s
        Assert.True(GameplayScript.isGameStarted);
        Assert.False(game.Shown("GoText"));
        Assert.False(game.Shown("CountdownDisc"));
        Assert.True(game.Playing("GPSound"));
        Assert.True(game.Shown("LeftButton"));
        Assert.True(game.Shown("AcceleratorPedal"));
        Assert.True(game.Shown("BrakePedal"));
    }

    [Fact]
    public void PausedDuringTheCount_TheCountsGoOn_ButTheLastGameSecondWaitsForResume()
    {
        using var game = new LevelGame();
        var host = game.Host;
        host.RunSeconds(0.5);
        host.Click("PauseButton");
        Assert.True(game.Shown("PauseDialog"));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(PauseMenuScript.isGamePaused);

        host.RunSeconds(1.2);                      // about 1.74 s
        Assert.Equal("2", game.Text("GoText"));
        host.RunSeconds(2.4);                      // about 4.1 s
        Assert.Equal("GO!", game.Text("GoText"));
        // No game time passes at scale 0, so the second after GO! has not begun to run out.
        host.RunSeconds(5);                        // long past the moment driving would start
        Assert.False(GameplayScript.isGameStarted);
        Assert.True(game.Shown("GoText"));
        Assert.False(game.Shown("LeftButton"));

        host.Click("ResumeButton");
        Assert.Equal(1f, Time.timeScale);
        // GO! came up while time stood still, so the whole second is still owed: not over after
        // 0.9 s, over after 1.1.
        host.RunSeconds(0.9);
        Assert.False(GameplayScript.isGameStarted);
        host.RunSeconds(0.2);
        Assert.True(GameplayScript.isGameStarted);
        Assert.True(game.Shown("LeftButton"));
    }

    [Theory]
    [InlineData(null, true, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    public void TheNitroButtonShowsOnlyWithNoModeStored_AndOnlyLevelModeSwitchesAnUnsetTimerOn(int? mode, bool nitroShown, bool timed)
    {
        // A null mode writes nothing, which is a different case from a stored number: only then is
        // the nitro button shown.
        using var game = new LevelGame(s => { if (mode is int m) s.SetInt("SelectedMode", m); }, build: UntimedLevel);
        Assert.Equal(nitroShown, game.Shown("NitroButton"));
        game.RunToDriving();
        Assert.Equal(timed, game.Gameplay.check);
        // 90 - 1.5 leaves 88.5 seconds, shown as 1 : 28 with the fraction dropped. Untimed, the
        // text stays at the full 1 : 30.
        game.Host.RunSeconds(1.5);
        Assert.Equal(timed ? "1 : 28" : "1 : 30", game.Text("TimeText"));
        Assert.Equal(timed, game.Gameplay.CurrentTime < 90f);
    }

    /// <summary>A level whose timer is not preset: only level mode switches it on.</summary>
    static void UntimedLevel() => Busway.Game.Scenes.LevelCoreTemplate.Build(new Busway.Game.Scenes.LevelCoreSetup { LevelTime = 90f, Check = false });
}
