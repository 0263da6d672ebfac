/*
 * Loads each listed screen, finds its Text components, inactive ones too, and checks the smallest
 * size each could be drawn at.
 */
using Busway.Engine;
using Busway.Game.Tests.Menus;

namespace Busway.Game.Tests.Look;

/// <summary>Every word the game writes on its screens is at least 14 px tall in a 1280×720 window, hidden dialogs included.</summary>
[Collection("Scenes")]
public class ReadableTextTests
{
    public const int SmallestSize = 14;

    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.ModeSelection)]
    [InlineData(SceneNames.LevelSelection)]
    [InlineData(SceneNames.EnvironmentSelection)]
    [InlineData(SceneNames.BusSelection)]
    [InlineData("Level1")]
    public void EveryText_IsAtLeastFourteenPixelsAtTheReferenceSize(string scene)
    {
        using var game = new MenuGame().Start(scene);
        game.Host.RunSeconds(0.5);
        var texts = EngineObject.FindObjectsOfType<Text>(includeInactive: true);
        Assert.NotEmpty(texts);
        foreach (var t in texts)
        {
            // Font sizes are in canvas units, so the root canvas scale turns them into pixels;
            // text without a canvas counts at scale 1.
            float scale = t.canvas?.rootCanvas.scaleFactor ?? 1f;
            // Best-fit text may shrink to its minimum: font size 20 with minimum 10 is judged as
            // 10.
            int smallest = t.resizeTextForBestFit ? Math.Min(t.fontSize, t.resizeTextMinSize) : t.fontSize;
            Assert.True(smallest * scale >= SmallestSize - 0.01f, $"{scene}: '{t.name}' (\"{t.text}\") is {smallest * scale:0.#} px");
        }
    }
}
