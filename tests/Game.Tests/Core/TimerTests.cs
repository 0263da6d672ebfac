/*
 * Follows the level timer from its text format to the fail dialog at zero. The level starts with
 * 90 seconds, and the timer begins to fall once the countdown has ended, so the level tests call
 * RunToDriving first. They then run the host to a chosen moment and check what completing, pausing
 * or a zero time scale does to the timer and to the fail that follows it.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Core;

[Collection("Scenes")]
public class TimerTests
{
    /// <summary>
    /// 125.7 s is two minutes and 5.7 s, cut to "2 : 05". A last frame can overshoot zero, so -0.3
    /// must read "0 : 00" with no minus sign.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2 : 05")]
    [InlineData(600f, "10 : 00")]
    [InlineData(59.99f, "0 : 59")]
    [InlineData(0.4f, "0 : 00")]
    [InlineData(3599.9f, "59 : 59")]
    [InlineData(-0.3f, "0 : 00")]
    public void ToMinuteSeconds_TruncatesToWholeSeconds(float seconds, string shown)
        => Assert.Equal(shown, GameplayScript.ToMinuteSeconds(seconds));

    [Fact]
    public void TheTimerRunsOutToZero_ThenTheNextFrameFailsTheLevelOnce()
    {
        using var game = new LevelGame();
        var host = game.Host;
        Assert.Equal("1 : 30", game.Text("TimeText"));
        game.RunToDriving();
        // Five frames take the time to about 89.9 s, which truncates to 1 : 29.
        host.RunSeconds(0.1);
        Assert.Equal("1 : 29", game.Text("TimeText"));

        // The limit of 95 s leaves some room over the 90 s on the timer. The run stops in the very
        // frame that reaches zero, where the dialog is not yet up; the single step after it brings
        // the fail.
        host.RunUntil(() => game.Gameplay.CurrentTime <= 0f, 95, "the time runs out");
        Assert.Equal("0 : 00", game.Text("TimeText"));
        Assert.False(game.Shown("GameFailDialog"));
        host.Step();
        Assert.True(game.Shown("GameFailDialog"));
        Assert.Equal("Time is up", game.Text("FailMessage"));
        Assert.True(GameplayScript.isGameComplete);
        Assert.True(game.Playing("LevelFailsound"));
        Assert.False(game.Playing("GPSound"));
        Assert.False(game.Shown("LeftButton"));
        Assert.False(game.Shown("AcceleratorPedal"));

        host.RunSeconds(0.5);   // played once: a sound started again every frame would still be at its start
        Assert.True(host.Get<AudioSource>("LevelFailsound").time > 0.4f);
        Assert.False(game.Shown("GameCompleteDialog"));
    }

    [Fact]
    public void CompletingWithTimeLeft_TheTimerCountsOnToZero_AndNoFailFollows()
    {
        using var game = new LevelGame();
        var host = game.Host;
        game.RunToDriving();
        host.RunUntil(() => game.Gameplay.CurrentTime <= 10f, 85, "10 s are left");
        game.Gameplay.ShowGameComplete();
        Assert.True(game.Shown("GameCompleteDialog"));

        // The run above stopped at or just under 10 s, so five more seconds leave slightly less
        // than 5, shown as 4. The next 8 s go well past zero, where a fail would have appeared.
        host.RunSeconds(5);
        Assert.Equal("0 : 04", game.Text("TimeText"));
        host.RunSeconds(8);
        Assert.Equal("0 : 00", game.Text("TimeText"));
        Assert.False(game.Shown("GameFailDialog"));
        Assert.False(game.Playing("LevelFailsound"));
        Assert.True(game.Shown("GameCompleteDialog"));
    }

    [Fact]
    public void ThePauseStopsTheTimer_AndResumeStartsItAgain()
    {
        using var game = new LevelGame();
        var host = game.Host;
        game.RunToDriving();
        host.RunSeconds(1);
        host.Click("PauseButton");
        float atPause = game.Gameplay.CurrentTime;
        // Frames still run during the pause, so exact equality shows that no part of them reached
        // the timer.
        host.RunSeconds(3);
        Assert.Equal(atPause, game.Gameplay.CurrentTime);

        host.Click("ResumeButton");
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(game.Shown("PauseDialog"));
        host.RunSeconds(1);
        Assert.InRange(game.Gameplay.CurrentTime, atPause - 1.1f, atPause - 0.9f);
    }

    [Fact]
    public void AtZeroWhileTheTimeScaleIsZero_TheLevelWaits_AndFailsWhenTimeRunsAgain()
    {
        using var game = new LevelGame();
        var host = game.Host;
        game.RunToDriving();
        host.RunUntil(() => game.Gameplay.CurrentTime <= 0f, 95, "the time runs out");
        Time.timeScale = 0f;                 // a slow-motion or pause of time alone, in the same frame
        host.RunSeconds(1);
        Assert.False(game.Shown("GameFailDialog"));
        Time.timeScale = 1f;
        host.Step();
        Assert.True(game.Shown("GameFailDialog"));
    }
}
