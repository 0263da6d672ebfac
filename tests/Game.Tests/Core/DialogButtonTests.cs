/*
 * Checks the buttons of the pause, complete and fail dialogs: the advert they ask for, the scene
 * they load, and the time scale and sound they put back. Open brings up a dialog, a click follows,
 * and the log lines written after a remembered position show what happened in which order. By
 * default no interstitial is ready, so the request shows up as a log line. The last test loads one
 * and follows a restart through the advert to the new attempt.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Core;

[Collection("Scenes")]
public class DialogButtonTests
{
    /// <summary>
    /// The log line that proves an interstitial was asked for when none is loaded.
    /// </summary>
    const string NotReady = "Interstitial is not ready yet";

    /// <summary>How each dialog is opened for the button tests.</summary>
    static void Open(LevelGame game, string dialog)
    {
        switch (dialog)
        {
            case "pause": game.Host.Click("PauseButton"); break;
            case "complete": game.Host.Click("DebugComplete"); break;
            default: game.Host.Click("DebugFail"); break;
        }
    }

    // Every button asks for an interstitial before it changes the scene, and puts the time back to 1.
    [Theory]
    [InlineData("pause", "RestartButton", LevelGame.Level)]
    [InlineData("pause", "HomeButton", LevelGame.Home)]
    [InlineData("complete", "NextButton", LevelGame.NextLevel)]
    [InlineData("complete", "CompleteHomeButton", LevelGame.Home)]
    [InlineData("fail", "FailRestartButton", LevelGame.Level)]
    [InlineData("fail", "FailHomeButton", LevelGame.Home)]
    public void EveryLeavingButton_AsksForAnInterstitialFirst_ThenLoadsItsScene(string dialog, string button, string scene)
    {
        // Level 7 has a level after it, so NextButton leads to the next level's scene and not to
        // the menu.
        using var game = new LevelGame(s => s.SetInt("CurrentLevel", 7));
        game.RunToDriving();
        Open(game, dialog);
        // Set by hand for each dialog, so the final check for 1 shows that the button itself
        // restored the time.
        Time.timeScale = 0f;   // as after a pause or a slow-motion jump
        // Stays null if the line is never logged, and Assert.False fails on null as well as on
        // true.
        bool? loadAskedBeforeAd = null;
        // The handler looks at the moment the request is logged. A load already pending then would
        // mean the scene change came first.
        game.Host.Log.LineAdded += l => { if (l.Text == NotReady) loadAskedBeforeAd = game.Host.Scenes.HasPendingLoad; };
        int from = game.LogCount;
        game.Host.Click(button);

        var lines = game.LogFrom(from);
        int ask = Array.IndexOf(lines, NotReady);
        int load = Array.IndexOf(lines, $"scene built: {scene}, ad showing: False");
        // IndexOf gives -1 for a missing line. Without ask >= 0, a missing request would pass,
        // since a found load is greater than -1.
        Assert.True(ask >= 0 && load > ask, string.Join(" | ", lines));
        Assert.False(loadAskedBeforeAd);
        Assert.Equal(scene, game.SceneName);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(PauseMenuScript.isGamePaused);
    }

    [Fact]
    public void TheDriversPauseButton_SilencesAndStopsTime_TheMenusLeavingButtonsRestoreTheSound()
    {
        using var game = new LevelGame();
        game.RunToDriving();
        game.Host.Click("PauseButton");
        Assert.Equal(0f, AudioListener.volume);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(PauseMenuScript.isGamePaused);
        // The volume is 0 from the pause, so the 1 below can only come from leaving.
        game.Host.Click("HomeButton");
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void Resume_AsksForAnInterstitial_AndPlaysOn()
    {
        using var game = new LevelGame();
        game.RunToDriving();
        game.Host.Click("PauseButton");
        int from = game.LogCount;
        game.Host.Click("ResumeButton");
        Assert.Contains(NotReady, game.LogFrom(from));
        Assert.Equal(LevelGame.Level, game.SceneName);
        // The one load is the level's own at the start, so resuming loaded nothing.
        Assert.Equal(1, game.Host.Scenes.LoadCount);
        Assert.False(game.Shown("PauseDialog"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void RestartFromTheFailDialog_ShowsTheLoadedInterstitial_ThenReloadsAFreshAttempt()
    {
        using var game = new LevelGame(interstitialFill: 1);
        game.RunToDriving();
        // A precondition: without an available advert the click would take the not-ready path
        // tested above.
        Assert.True(LevelAds.Running!.isinterstitailaAvailable());
        game.Host.Click("DebugFail");
        // The flag is set by failing too, not just by completing, so the new attempt has to clear
        // it.
        Assert.True(GameplayScript.isGameComplete);
        int from = game.LogCount;
        game.Host.Click("FailRestartButton");

        // The scene is built while the advert is still on the screen. The reload does not wait for
        // it to be closed.
        Assert.Contains($"scene built: {LevelGame.Level}, ad showing: True", game.LogFrom(from));
        Assert.Equal(2, game.Host.Scenes.LoadCount);
        Assert.True(game.Ads.Overlays.IsFullScreenShowing);

        // Closing the advert lets the new attempt start: statics reset, dialogs hidden, the count at 3.
        game.Host.RunSeconds(0.6);
        var close = game.Ads.Overlays.FullScreen!.CloseButton;
        // Clicks one unit in from the close button's corner, and the result tells whether the
        // overlay took the click.
        Assert.True(game.Ads.Overlays.Click(close.X + 1, close.Y + 1));
        game.Host.Step();
        Assert.False(GameplayScript.isGameComplete);
        Assert.False(GameplayScript.isGameStarted);
        Assert.False(game.Shown("GameFailDialog"));
        Assert.Equal("3", game.Text("GoText"));
        Assert.Equal("1 : 30", game.Text("TimeText"));
    }
}
