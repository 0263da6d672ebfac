/*
 * Checks the build's scene order, then runs the splash frame by frame: what it sets up, what its
 * first frames draw, how its bar fills and when the main menu takes over. Tests that call Start
 * begin with the splash already running, while the first-frame test loads the scene itself so that
 * it can count from the first Step. Time.timeScale is shared static state, so the waiting test
 * puts it back to 1 before going on.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Menus;

[Collection("Scenes")]
public class SplashTests
{
    [Fact]
    public void TheGameStartsAtTheSplash_WhichIsFirstInTheBuild()
    {
        var scenes = Busway.Game.Scenes.GameScenes.Create();
        Assert.Equal(SceneNames.Splash, scenes.NameAt(0));
        Assert.Equal(
            new[] { SceneNames.Splash, SceneNames.MainMenu, SceneNames.ModeSelection, SceneNames.LevelSelection, SceneNames.EnvironmentSelection, SceneNames.BusSelection, SceneNames.CityStuntMode },
            scenes.Names.Take(7));
    }

    [Fact]
    public void Splash_MakesTheLastingAdFacade_PreparesTheSecondaryNetwork_KeepsTheScreenAwake()
    {
        using var game = new MenuGame().Start(SceneNames.Splash);
        var facade = AdsPluginScript.Instance;
        Assert.NotNull(facade);
        // Living in the persistent scene is what lets the same facade outlast the change to the
        // main menu, checked at the end.
        Assert.Same(game.Host.Scenes.Persistent, facade!.gameObject.Scene);
        Assert.Contains("Is Initialized: False", game.Host.LogTexts);
        Assert.True(game.Ads.Secondary.AutoCacheAds);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        Assert.Contains("sleep False", game.PlatformRequests);

        game.RunUntilScene(SceneNames.MainMenu);
        Assert.Same(facade, AdsPluginScript.Instance);
        Assert.False(facade.IsDestroyed);
    }

    [Fact]
    public void Splash_WaitsThreeSecondsOfGameTime_ThenLoadsTheMainMenuOverSeveralFrames()
    {
        using var game = new MenuGame(frameDelta: 0.05f).Start(SceneNames.Splash);
        game.Host.RunSeconds(2.9);
        Assert.Equal(SceneNames.Splash, game.Scene);

        // Paused time holds the splash: the wait is in game time.
        Time.timeScale = 0f;
        game.Host.RunSeconds(1);
        Assert.Equal(SceneNames.Splash, game.Scene);
        Time.timeScale = 1f;

        int frames = 0;
        // The counter goes up each time the condition is tried, so a menu that appeared on the
        // first or second try would fail.
        game.Host.RunUntil(() => { frames++; return game.Scene == SceneNames.MainMenu; }, 3, "the main menu");
        Assert.True(frames >= 3, $"the main menu was built in {frames} frames");
        Assert.NotNull(game.Host.FindComponent<MainMenuScriptNew>());
    }

    [Fact]
    public void SplashFirstFrame_ShowsTheLogoOverTheSky_AndTheTownComesInBehindItAFrameLater()
    {
        using var game = new MenuGame();
        game.Host.Load(SceneNames.Splash);
        // Counts active objects with a MeshRenderer. The logo adds nothing to it, so the count is
        // 0 while the logo is already there.
        int Drawn() => game.Host.Scenes.AllObjects().Count(g => g.activeInHierarchy && g.GetComponent<MeshRenderer>() is not null);

        game.Host.Step();
        Assert.NotNull(game.Host.Scenes.AllObjects().FirstOrDefault(g => g.name == "Logo"));
        Assert.NotNull(Camera.main);
        Assert.Equal(0, Drawn());

        game.Host.Step();
        Assert.True(Drawn() > 100, $"the town behind the splash has {Drawn()} drawn objects");
        game.Host.Step(3);
        Assert.Equal(SceneNames.Splash, game.Scene);
    }

    [Fact]
    public void SplashLoadingBar_FillsOverTheSplashSeconds()
    {
        using var game = new MenuGame(frameDelta: 0.1f).Start(SceneNames.Splash);
        var fill = game.Host.Get<Image>("LoadingBar/Fill");
        game.Host.RunSeconds(1.4);
        Assert.InRange(fill.fillAmount, 0.45f, 0.55f);
        // 50% is 1.5 of the 3 seconds, one 0.1 s frame more than the 1.4 s run here, which alone
        // would be about 0.47; the range above takes in both.
        Assert.Equal("50%", game.TextOf("LoadingPercent"));
    }
}
