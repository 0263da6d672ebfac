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
        var controller = new GameObject("SplashController");
        controller.AddComponent<SplashController>();
        // The town is built behind the first frame; the sky and the logo come first.
        controller.AddComponent<SplashBackdrop>();
        yield return 0.5f;
        MenuBackdrop.View("Main Camera", 0, swing: 2.5f);
        BuildUi();
        yield return 1f;
    }

    static void BuildUi()
    {
        var canvas = MenuUi.Canvas();
        MenuUi.Picture(canvas, "TopShade", MenuTextures.FadeDown, MenuPalette.Night.WithAlpha(0.55f)).Rt().Place(0f, 0f, MenuUi.Width, 220f);
        MenuUi.Picture(canvas, "Shade", MenuTextures.FadeUp, MenuPalette.Night).Rt().Place(0f, 280f, MenuUi.Width, 440f);

        MenuUi.Logo(canvas, "Logo", 640f).Place(320f, 150f, 640f, 290f);

        var fill = UiFactory.ProgressBar(canvas, "LoadingBar", MenuUi.At(340f, 560f, 600f, 34f), MenuPalette.Accent);
        MenuUi.Title(canvas, "LoadingText", MenuUi.At(340f, 604f, 300f, 36f), "LOADING", 24, MenuPalette.Text, TextAnchor.MiddleLeft);
        var percent = MenuUi.Title(canvas, "LoadingPercent", MenuUi.At(640f, 604f, 300f, 36f), "0%", 24, MenuPalette.Accent, TextAnchor.MiddleRight);

        var loader = fill.transform.parent!.gameObject.AddComponent<SplashLoadingBar>();
        loader.fill = fill;
        loader.percentText = percent;
    }
}
