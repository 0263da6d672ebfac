using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// "Environment Selection": three painted cards of the skyline (day, sunset, night), each leading
/// on to the showroom, and the way home. The choice is a look only: each level keeps its own light
/// and weather, and the screen says so rather than promise what the level will not show.
/// </summary>
public static class EnvironmentSelectionScene
{
    static readonly (string title, string body, Color edge, Color sky, Color low, Color tower, Color window)[] Environments =
    {
        ("SUNNY DAY", "The town's skyline under a clear blue sky.", UiPalette.Blue, Color.Rgb(84, 160, 236), Color.Rgb(200, 230, 252), Color.Rgb(46, 70, 100), Color.Rgb(170, 200, 230)),
        ("EVENING", "The same skyline in the glow of a sunset.", UiPalette.Orange, Color.Rgb(230, 118, 70), Color.Rgb(252, 206, 130), Color.Rgb(70, 42, 56), Color.Rgb(255, 226, 150)),
        ("CITY NIGHT", "The skyline after dark, its windows lit.", UiPalette.Purple, Color.Rgb(14, 20, 48), Color.Rgb(52, 60, 120), Color.Rgb(20, 22, 36), Color.Rgb(255, 214, 110)),
    };

    public static IEnumerable<float> Build()
    {
        LevelSoundsTemplate.ButtonClick();
        MenuMusic.Ensure();
        yield return 0.1f;
        foreach (var f in MenuBackdrop.CityInSlices(0.1f, 0.6f)) yield return f;
        MenuBackdrop.View("Main Camera", 0);
        var handler = new GameObject("EnvironmentSelection").AddComponent<EnvironmentHandler>();
        yield return 0.8f;

        var canvas = MenuUi.Canvas();
        MenuUi.Panel(canvas, "Shade", MenuPalette.Night.WithAlpha(0.3f));
        MenuUi.Header(canvas, "SELECT ENVIRONMENT");
        MenuUi.BackButton(canvas, handler.BackButtonClicked);
        const float w = 370f, h = 480f, gap = 36f;
        float x0 = (MenuUi.Width - (3 * w + 2 * gap)) / 2f;
        for (int i = 0; i < Environments.Length; i++)
        {
            int index = i;
            var e = Environments[i];
            MenuUi.CardButton(canvas, "EnvironmentButton" + (i + 1), MenuUi.At(x0 + i * (w + gap), 170f, w, h), e.title, e.body, "DRIVE", e.edge,
                () => handler.EnvironmentButtonClicked(index), out var picture, titleSize: 38);
            MenuUi.Skyline(picture, 53 + i * 11, e.sky, e.low, e.tower, e.window);
        }
        MenuUi.Label(canvas, "EnvironmentNote", MenuUi.At(140f, 664f, MenuUi.Width - 280f, 36f),
            "Each level keeps its own time of day and weather.", 20, MenuPalette.TextMuted, bold: false);
        yield return 1f;
    }
}
