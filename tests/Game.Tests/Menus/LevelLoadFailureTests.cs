/*
 * Drives one failing level load from the showroom's Select button to the failure dialog, then back
 * to the level selection. The one test checks what the player reads and what the log holds.
 */
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Menus;

[Collection("Scenes")]
public class LevelLoadFailureTests
{
    [Fact]
    public void ALevelThatCannotBeLoaded_SaysWhyInOneLine_AndLeadsBackToTheLevelSelection()
    {
        using var game = new MenuGame();
        // In the build list but with no data file behind it: the level builder's own load fails.
        game.Host.Scenes.BuildList.Add("Level21", () => LevelSceneBuilder.Build("Level21"));
        // Mode 2 makes Select load the scene named after the current level, here "Level21".
        game.SetInt(StoredKeys.SelectedMode, 2);
        game.SetInt(StoredKeys.CurrentLevel, 21);
        game.Start(SceneNames.BusSelection);
        game.Host.Click("SelectButton");
        game.RunUntilScene("Level21");

        Assert.True(game.Shown(LevelLoadFailure.DialogName));
        Assert.False(game.Shown("LoadingPanel"));
        Assert.StartsWith("Level21.json: no such level file", game.TextOf(LevelLoadFailure.DialogName + "/Panel/Face/Content/Message"));
        // The failure has to be logged as an Error, since MenuGame.Dispose fails the test on a
        // line of level Exception.
        var errors = game.Host.Log.Lines.Where(l => l.Level >= LogLevel.Error).ToArray();
        var line = Assert.Single(errors);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("Level could not be loaded: Level21.json: ", line.Text);
        Assert.DoesNotContain("\n", line.Text);

        game.Host.Click(LevelLoadFailure.ButtonName);
        game.RunUntilScene(SceneNames.LevelSelection);
    }
}
