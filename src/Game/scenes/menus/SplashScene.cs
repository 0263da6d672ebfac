using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The first scene of the game: the town seen from the air, the game's logo over it and a
/// loading bar that fills while the splash waits to open the main menu.
/// </summary>
public static class SplashScene
{
    public static IEnumerable<float> Build()
    {
        new GameObject("SplashController").AddComponent<SplashController>();
        yield return 0.1f;
        MenuBackdrop.City();
        yield return 0.7f;
        MenuBackdrop.View("Main Camera", 0, swing: 2.5f);
        BuildUi();
        yield return 1f;
    }

    static void BuildUi()
    {
        var canvas = MenuUi.Canvas();
        var shade = MenuUi.Picture(canvas, "Shade", MenuTextures.FadeUp, new Color(0.02f, 0.05f, 0.1f, 1f));
        shade.Rt().Place(0f, 300f, MenuUi.Width, 420f);
        MenuUi.Picture(canvas, "TopShade", MenuTextures.FadeDown, new Color(0.02f, 0.05f, 0.1f, 0.55f)).Rt().Place(0f, 0f, MenuUi.Width, 220f);

        MenuUi.Logo(canvas, "Logo", 620f).Place(330f, 150f, 620f, 260f);

        var bar = MenuUi.Node(canvas, "LoadingBar").Place(340f, 560f, 600f, 30f);
        MenuUi.Panel(bar, "Back", Color.Rgb(20, 30, 48, 230), 15f);
        var fill = MenuUi.Panel(bar, "Fill", MenuPalette.Accent, 15f);
        fill.Rt().Stretch(4f);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        var caption = MenuUi.Label(canvas, "LoadingText", "LOADING", 24, MenuPalette.Text, TextAnchor.MiddleLeft, bold: true);
        caption.Rt().Place(340f, 600f, 300f, 36f);
        var percent = MenuUi.Label(canvas, "LoadingPercent", "0%", 24, MenuPalette.Accent, TextAnchor.MiddleRight, bold: true);
        percent.Rt().Place(640f, 600f, 300f, 36f);

        var loader = bar.gameObject.AddComponent<SplashLoadingBar>();
        loader.fill = fill;
        loader.percentText = percent;
    }
}
