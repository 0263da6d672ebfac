using Busway.Engine;

namespace Busway.Game.Tests.Menus;

/// <summary>A whole run through the menus into the first level and home again, as a player clicks it.</summary>
[Collection("Scenes")]
public class EndToEndTests
{
    /// <summary>Closes the full-screen advert the networks put up at a fixed moment, if one is up.</summary>
    static void DismissAdvert(MenuGame game)
    {
        if (game.Ads.Overlays.IsFullScreenShowing) game.CloseFullScreenAdvert();
    }

    [Fact]
    public void SplashToLevelOneWithBusOne_AndHomeToTheMainMenu()
    {
        using var game = new MenuGame(standInLevels: new[] { "Level1" });
        game.SetInt(StoredKeys.UserCash, 2500);
        game.Start(game.Host.Scenes.BuildList.NameAt(0));
        Assert.Equal(SceneNames.Splash, game.Scene);

        game.RunUntilScene(SceneNames.MainMenu, 5);
        Assert.Equal("2500", game.TextOf("CashText"));
        game.Host.Click("PlayButton");
        Assert.Equal(SceneNames.ModeSelection, game.Scene);

        game.Host.Click("LevelModeButton");
        game.RunUntilScene(SceneNames.LevelSelection);
        DismissAdvert(game);   // the level screen shows the secondary network's interstitial
        Assert.True(game.Shown("Lock2"));
        int from = game.LogCount;
        game.Host.Click("LevelButton1");
        Assert.Contains("Currentr Level is 1", game.LogFrom(from));

        game.RunUntilScene(SceneNames.BusSelection);
        Assert.Equal(" 2500", game.TextOf("CashText"));
        game.Host.Click("SelectButton");
        game.RunUntilScene("Level1");
        Assert.Equal((2, 1, 1), (game.Int(StoredKeys.SelectedMode), game.Int(StoredKeys.CurrentLevel), game.Int(StoredKeys.SelectedBus)));
        Assert.NotNull(game.Host.FindComponent<GameplayScript>());

        game.Host.Step(2);
        // The level opens with its objective dialog over the screen: read, OK.
        game.Host.Click(Busway.Game.Scenes.OnFootBuilder.ObjectiveOkName);
        game.Host.Click("PauseButton");
        game.Host.Click("HomeButton");
        DismissAdvert(game);   // every dialog button asks for an interstitial first
        game.RunUntilScene(SceneNames.MainMenu);
        Assert.Equal("2500", game.TextOf("CashText"));
        Assert.True(game.Shown("MainMenuButtons"));
    }
}
