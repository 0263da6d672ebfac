using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Menus;

namespace Busway.Game.Tests.Core;

/// <summary>
/// Leaving a level with the game's own build: the level goes at once, the loading screen covers
/// the window with its bar rising while the next scene is built, and that scene shows only once it
/// is whole and running.
/// </summary>
[Collection("Scenes")]
public class LeavingTests
{
    /// <summary>How each dialog is opened.</summary>
    static void Open(MenuGame game, string dialog)
    {
        switch (dialog)
        {
            case "pause": game.Host.Click("PauseButton"); break;
            case "complete": game.Host.Click("DebugComplete"); break;
            default: game.Host.Click("DebugFail"); break;
        }
    }

    [Theory]
    // The test level is built in one piece, so its bar goes from empty to full in one step.
    [InlineData("complete", "NextButton", "Level2", 3)]
    [InlineData("complete", "CompleteHomeButton", SceneNames.MainMenu, 3)]
    [InlineData("fail", "FailRestartButton", SceneNames.LevelCoreTest, 1)]
    [InlineData("fail", "FailHomeButton", SceneNames.MainMenu, 3)]
    [InlineData("pause", "RestartButton", SceneNames.LevelCoreTest, 1)]
    [InlineData("pause", "HomeButton", SceneNames.MainMenu, 3)]
    public void ALeavingButton_ShowsTheLoadingScreen_UntilItsSceneRunsWhole(string dialog, string button, string scene, int barSteps)
    {
        using var game = new MenuGame();
        game.SetInt(StoredKeys.CurrentLevel, 1);
        game.SetInt(StoredKeys.SelectedMode, 2);
        game.Start(SceneNames.LevelCoreTest);
        game.Host.RunUntil(() => GameplayScript.isGameStarted, 8, "the countdown ends");
        Open(game, dialog);
        var buttonAt = game.Host.ClickPoint(button);

        game.Host.Click(button);
        Assert.Equal(SceneNames.Loading, game.Scene);
        Assert.True(game.Shown("LoadingPanel"));
        var bar = game.Host.Get<Slider>("ProgressBar");
        // A second press where the button was lands on the loading panel and does nothing.
        game.Host.Input.SetPointer(buttonAt, true);
        game.Host.Step();
        game.Host.Input.SetPointer(buttonAt, false);

        var seen = new List<float>();
        for (int frame = 0; game.Scene == SceneNames.Loading; frame++)
        {
            Assert.True(frame < 600, $"still loading {scene} after {frame} frames");
            // Nothing of the scene being built is running or to be seen before it takes over.
            Assert.True(game.Shown("LoadingPanel"));
            Assert.Null(game.Host.FindComponent<GameplayScript>());
            Assert.Null(game.Host.FindComponent<MainMenuScriptNew>());
            if (seen.Count == 0 || seen[^1] != bar.value) seen.Add(bar.value);
            Assert.True(seen.Count < 2 || seen[^1] > seen[^2], "the bar went back: " + string.Join(", ", seen));
            if (game.Ads.Overlays.IsFullScreenShowing) game.Ads.Overlays.BackPressed();
            game.Host.Step();
        }
        Assert.Equal(scene, game.Scene);
        Assert.True(seen.Count >= barSteps, "the bar moved in " + seen.Count + " steps");
        game.Host.Step();
        Assert.Null(game.Host.Find("LoadingPanel"));
        // Next moved one level on, once.
        Assert.Equal(button == "NextButton" ? 2 : 1, game.Int(StoredKeys.CurrentLevel));
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void AnInterstitialAskedForByNext_ShowsAtThePress_OverTheLoadingScreen_WhichGoesOnOnceItIsClosed()
    {
        using var game = new MenuGame(s => s.SetFill(AdFormat.Interstitial, 1));
        game.SetInt(StoredKeys.CurrentLevel, 1);
        game.Start(SceneNames.LevelCoreTest);
        game.Host.RunUntil(() => GameplayScript.isGameStarted && LevelAds.Running!.isinterstitailaAvailable(), 8, "the countdown ends and the advert is ready");
        game.Host.Click("DebugComplete");
        game.Host.Click("NextButton");
        Assert.True(game.Ads.Overlays.IsFullScreenShowing);
        Assert.Equal(SceneNames.Loading, game.Scene);
        // The game waits while the advert shows, as it did when the next level was built at once.
        game.Host.Step(30);
        Assert.Equal(SceneNames.Loading, game.Scene);
        game.CloseFullScreenAdvert();
        game.RunUntilScene("Level2", 20);
        Assert.False(game.Ads.Overlays.IsFullScreenShowing);
        Assert.NotNull(game.Host.FindComponent<GameplayScript>());
    }

    [Fact]
    public void TheLoadingScreenOpenedOnItsOwn_GoesToTheMainMenu()
    {
        using var game = new MenuGame();
        game.Start(SceneNames.Loading);
        game.RunUntilScene(SceneNames.MainMenu);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }
}

/// <summary>
/// The level after a leave plays the same whatever was left: the second level's traffic, bus and
/// props stand bit for bit where they stand when it follows the small test level, after it follows
/// a whole town of thousands of bodies.
/// </summary>
[Collection("Scenes")]
public class LeavingReplayTests
{
    /// <summary>Completes the running level, presses next, and plays the level after it for some seconds: every rigid body's pose and the body count.</summary>
    static List<string> NextLevelPlayed(string from)
    {
        using var game = new MenuGame();
        game.SetInt(StoredKeys.CurrentLevel, 1);
        game.SetInt(StoredKeys.SelectedMode, 2);
        game.Start(from);
        game.Host.RunSeconds(4);
        game.Host.FindComponent<GameplayScript>()!.ShowGameComplete();
        game.Host.Step();
        game.Host.Click("NextButton");
        // The advert next asks for is closed at once, as the back key does.
        game.Host.RunUntil(() => { game.Ads.Overlays.BackPressed(); return game.Scene == "Level2"; }, 20, "the next level loads");
        game.Host.RunSeconds(6);
        var seen = new List<string> { $"bodies {game.Host.Physics.BodyCount}" };
        foreach (var rb in GameObject.FindObjectsOfType<Rigidbody>())
        {
            var p = rb.transform.position;
            var q = rb.transform.rotation;
            seen.Add(FormattableString.Invariant($"{rb.name} {p.X:R} {p.Y:R} {p.Z:R} {q.X:R} {q.Y:R} {q.Z:R} {q.W:R}"));
        }
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);
        return seen;
    }

    [Fact]
    public void TheLevelAfterALeave_PlaysTheSame_WhateverWasLeft()
    {
        // The same seconds of play before it: the town's signals keep the run's clock.
        var afterTestLevel = NextLevelPlayed(SceneNames.LevelCoreTest);
        var afterTown = NextLevelPlayed("Level1");
        Assert.True(afterTown.Count > 10, string.Join("\n", afterTown));
        Assert.Equal(afterTestLevel.Count, afterTown.Count);
        for (int i = 0; i < afterTown.Count; i++) Assert.Equal(afterTestLevel[i], afterTown[i]);
    }
}
