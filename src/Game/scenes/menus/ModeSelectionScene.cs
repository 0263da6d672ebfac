using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>"ModeSelection": two big cards over the town, city mode and level mode, and the way back.</summary>
public static class ModeSelectionScene
{
    public static IEnumerable<float> Build()
    {
        MenuSoundObjects.ButtonClick();
        yield return 0.1f;
        MenuBackdrop.City();
        yield return 0.6f;
        MenuBackdrop.View("Main Camera", 3);
        var script = new GameObject("ModeSelection").AddComponent<ModeSelectionScript>();
        yield return 0.8f;
        BuildUi(script);
        yield return 1f;
    }

    static void BuildUi(ModeSelectionScript script)
    {
        var canvas = MenuUi.Canvas();
        MenuUi.Panel(canvas, "Shade", new Color(0.02f, 0.05f, 0.1f, 0.35f));
        MenuUi.Header(canvas, "SELECT MODE");
        MenuUi.BackButton(canvas, script.backbuttonclicked);

        const float w = 440f, h = 480f;
        var city = MenuUi.CardButton(canvas, "CityModeButton", "CITY MODE",
            "Drive freely through the open city. No clock, no rush.", "FREE DRIVE", MenuPalette.Go, script.cityStuntMode, w, h, out var cityPicture);
        city.Rt().Place(640f - w - 40f, 168f, w, h);
        MenuUi.Skyline(cityPicture, 7, Color.Rgb(96, 170, 236), Color.Rgb(196, 228, 250), Color.Rgb(40, 64, 92), Color.Rgb(255, 226, 140));
        MenuUi.BusIcon(cityPicture, "Bus", 150f, MenuPalette.Accent).Place(cityPicture.sizeDelta.X - 190f, cityPicture.sizeDelta.Y - 92f, 150f, 75f);

        var levels = MenuUi.CardButton(canvas, "LevelModeButton", "LEVEL MODE",
            "20 passenger routes against the clock. Earn cash for every level.", "20 LEVELS", MenuPalette.Accent, script.StuntMode, w, h, out var levelPicture);
        levels.Rt().Place(640f + 40f, 168f, w, h);
        MenuUi.Skyline(levelPicture, 19, Color.Rgb(236, 128, 70), Color.Rgb(252, 210, 140), Color.Rgb(64, 40, 60), Color.Rgb(255, 236, 170));
        LevelTiles(levelPicture);

        script.loading = MenuUi.LoadingPanel(canvas, out var slider);
        script.slider = slider;
    }

    /// <summary>Three numbered level tiles and a finish flag on the level card's picture.</summary>
    static void LevelTiles(RectTransform picture)
    {
        var size = picture.sizeDelta;
        for (int i = 0; i < 3; i++)
        {
            var tile = MenuUi.Panel(picture, "Tile" + (i + 1), i == 2 ? MenuPalette.Neutral : MenuPalette.Calm, 12f);
            tile.Rt().Place(40f + i * 96f, size.Y - 104f, 80f, 80f);
            if (i < 2) MenuUi.Label(tile.transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40, MenuPalette.Text, TextAnchor.MiddleCenter, bold: true);
            else MenuUi.Padlock(tile.transform, "Lock", 46f, MenuPalette.TextMuted, MenuPalette.Neutral).PlaceCentred(40f, 40f, 46f, 46f);
        }
    }
}
