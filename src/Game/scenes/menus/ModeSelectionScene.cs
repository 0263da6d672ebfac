/*
 * Builds the mode-selection screen in steps: music and town first, then the view, the script that
 * answers the buttons, and last the canvas. Build hands back a number after each stage, ending at
 * 1, so its caller can let frames pass in between. BuildUi ties both cards and the back button to
 * the one ModeSelectionScript and gives it the hidden loading panel with its slider.
 */
using System.Globalization;
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>"ModeSelection": two big cards over the town, city mode and level mode, and the way back.</summary>
public static class ModeSelectionScene
{
    /// <summary>
    /// As an iterator this runs nothing until the caller steps through it, and the interface
    /// appears only on the step after 0.8, so it has to be run to its end.
    /// </summary>
    public static IEnumerable<float> Build()
    {
        LevelSoundsTemplate.ButtonClick();
        MenuMusic.Ensure();
        yield return 0.1f;
        foreach (var f in MenuBackdrop.CityInSlices(0.1f, 0.6f)) yield return f;
        MenuBackdrop.View("Main Camera", 3);
        // Made before the interface, because BuildUi binds the click handlers to this instance and
        // fills in its loading fields.
        var script = new GameObject("ModeSelection").AddComponent<ModeSelectionScript>();
        yield return 0.8f;
        BuildUi(script);
        yield return 1f;
    }

    static void BuildUi(ModeSelectionScript script)
    {
        var canvas = MenuUi.Canvas();
        MenuUi.Panel(canvas, "Shade", MenuPalette.Night.WithAlpha(0.3f));
        MenuUi.Header(canvas, "SELECT MODE");
        MenuUi.BackButton(canvas, script.backbuttonclicked);

        // The cards mirror each other about x = 640: the left one spans 160 to 600 and the right
        // one 680 to 1120, leaving a gap of 80. The gap stays centred if w changes, since the left
        // x is worked out from it.
        const float w = 440f, h = 500f;
        MenuUi.CardButton(canvas, "CityModeButton", MenuUi.At(640f - w - 40f, 160f, w, h), "CITY MODE",
            "Drive freely through the open city. No clock, no rush.", "FREE DRIVE", MenuPalette.Go, script.cityStuntMode, out var cityPicture);
        MenuUi.Skyline(cityPicture, 7, Color.Rgb(96, 170, 236), Color.Rgb(196, 228, 250), Color.Rgb(40, 64, 92), Color.Rgb(255, 226, 140));
        // The picture's size places the bus from its bottom-right corner: 196 - 160 leaves 36 at
        // the right, 96 - 80 leaves 16 below.
        var size = cityPicture.sizeDelta;
        MenuUi.BusIcon(cityPicture, "Bus", MenuUi.At(size.X - 196f, size.Y - 96f, 160f, 80f), MenuPalette.Accent);

        MenuUi.CardButton(canvas, "LevelModeButton", MenuUi.At(640f + 40f, 160f, w, h), "LEVEL MODE",
            "20 passenger routes against the clock. Earn cash for every level.", "20 LEVELS", MenuPalette.Accent, script.StuntMode, out var levelPicture);
        MenuUi.Skyline(levelPicture, 19, Color.Rgb(236, 128, 70), Color.Rgb(252, 210, 140), Color.Rgb(64, 40, 60), Color.Rgb(255, 236, 170));
        LevelTiles(levelPicture);

        // Added after the cards so that, once shown, it lies over them and catches the pointer.
        script.loading = MenuUi.LoadingPanel(canvas, out var slider);
        script.slider = slider;
    }

    /// <summary>Two open level tiles and a locked one on the level card's picture.</summary>
    static void LevelTiles(RectTransform picture)
    {
        var size = picture.sizeDelta;
        for (int i = 0; i < 3; i++)
        {
            // Tiles start at x = 36, 136 and 236, so 84-wide tiles stand 16 apart, 24 above the
            // picture's lower edge. Index 2 is the locked one.
            var tile = UiFactory.Panel(picture, "Tile" + (i + 1), MenuUi.At(36f + i * 100f, size.Y - 108f, 84f, 84f), i == 2 ? MenuPalette.Neutral : MenuPalette.Calm, 16f, rim: true);
            var face = MenuUi.FaceOf(tile);
            if (i < 2) UiFactory.Label(face, "Number", UiPlace.Fill(), (i + 1).ToString(CultureInfo.InvariantCulture), 42, shadow: true);
            else MenuUi.Padlock(face, "Lock", UiPlace.Centered(46f, 46f), MenuPalette.TextMuted, MenuPalette.Neutral);
        }
    }
}
