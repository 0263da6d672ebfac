/*
 * Presses the buttons of the mode selection screen and follows the progress bar until the next
 * scene is active. BarUntilScene samples the bar once per check and is also used by the showroom
 * tests.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Menus;

[Collection("Scenes")]
public class ModeSelectionTests
{
    /// <summary>Runs frames until the scene changes, noting the progress bar's value in each.</summary>
    internal static List<float> BarUntilScene(MenuGame game, string scene, Slider slider)
    {
        var values = new List<float>();
        // The condition doubles as the recorder. It tests the scene first, so the bar is read just
        // while its own scene is active.
        game.Host.RunUntil(() =>
        {
            if (game.Scene == scene) return true;
            values.Add(slider.value);
            return false;
        }, 10, "loading " + scene);
        return values;
    }

    [Theory]
    [InlineData("CityModeButton", 1, SceneNames.BusSelection)]
    [InlineData("LevelModeButton", 2, SceneNames.LevelSelection)]
    public void ModeButton_StoresTheMode_AndLoadsItsScreenWithAFillingProgressBar(string button, int mode, string next)
    {
        using var game = new MenuGame().Start(SceneNames.ModeSelection);
        var slider = game.Host.FindComponent<ModeSelectionScript>()!.slider!;
        Assert.False(game.Shown("LoadingPanel"));
        game.Host.Click(button);
        Assert.Equal(mode, game.Int(StoredKeys.SelectedMode));
        Assert.True(game.Shown("LoadingPanel"));

        var values = BarUntilScene(game, next, slider);
        // Three different values rule out a bar that jumps from empty to full, and the sorted
        // comparison below rules out one that falls back.
        Assert.True(values.Distinct().Count() >= 3, "the bar moved through " + string.Join(", ", values));
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.All(values, v => Assert.InRange(v, 0f, 100f));
    }

    [Fact]
    public void Back_LoadsTheMainMenu()
    {
        using var game = new MenuGame().Start(SceneNames.ModeSelection);
        game.Host.Click("BackButton");
        Assert.True(game.Shown("LoadingPanel"));
        Assert.Equal(SceneNames.ModeSelection, game.Scene);
        game.RunUntilScene(SceneNames.MainMenu);
        // The default of -1 tells a mode that was never stored from a stored 0.
        Assert.Equal(-1, game.Int(StoredKeys.SelectedMode, -1));
    }
}
