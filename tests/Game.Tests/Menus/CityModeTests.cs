/*
 * Starts the free city with mode and bus already stored, lets it run for six seconds, checks the
 * state of the level core, then leaves through the pause dialog to the main menu.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Menus;

[Collection("Scenes")]
public class CityModeTests
{
    [Fact]
    public void CityMode_IsTheFreeCityWithTheLevelCore_AndRunsWithoutAClock()
    {
        using var game = new MenuGame();
        game.SetInt(StoredKeys.SelectedMode, 1);
        // Stored before Start so that the scene finds the choice when it loads.
        game.SetInt(StoredKeys.SelectedBus, 3);
        game.Start(SceneNames.CityStuntMode);
        game.Host.RunSeconds(6);

        var gameplay = game.Host.FindComponent<GameplayScript>();
        Assert.NotNull(gameplay);
        Assert.True(GameplayScript.isGameStarted);
        Assert.False(gameplay!.check);
        Assert.Equal(CityModeObjective.Line, game.Host.FindComponent<ObjectiveLine>()!.text!.text);
        var cars = game.Host.Get("Cars").transform;
        Assert.Equal(StoredKeys.BusCount, cars.childCount);
        // Stored bus numbers count from 1 and children from 0, so bus 3 is child 2.
        Assert.True(cars.GetChild(2).gameObject.activeSelf);
        Assert.Null(game.Host.Find("parking path"));   // nothing to guide to

        // The level opens with its objective dialog over the screen: read, OK.
        game.Host.Click(Busway.Game.Scenes.OnFootBuilder.ObjectiveOkName);
        game.Host.Click("PauseButton");
        game.Host.Click("HomeButton");
        // An advert may come up on leaving; it is closed so that the scene change can go through.
        if (game.Ads.Overlays.IsFullScreenShowing) game.CloseFullScreenAdvert();
        game.RunUntilScene(SceneNames.MainMenu);
    }
}
