using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// What the main menu shows on its right-hand side, anchored to the right edge so it keeps its
/// place at every window size: the news panel, the share and rate buttons, and a native advert
/// (see-through until one loads); and the glow spinning behind the play button.
/// </summary>
public static class MainMenuExtras
{
    public const float Width = 360f, Margin = 24f;

    public static void Build(Transform canvas, Transform buttons)
    {
        if (buttons.Find("PlayButton") is { } play) PlayGlow.AddBehindIcon(play.gameObject, new Color(1f, 1f, 0.8f, 0.75f));
        var side = UiFactory.Element(canvas, "MenuSide", UiPlace.At(UiAnchor.TopRight, Margin, 146f, Width, 500f));
        NewsFeedPanel.Build(side, UiPlace.At(UiAnchor.Top, 0f, 0f, Width, 250f));
        ShareButtons.Build(side, UiPlace.At(UiAnchor.TopRight, 84f, 262f, 68f, 68f), UiPlace.At(UiAnchor.TopRight, 0f, 262f, 68f, 68f), prefix: "Menu");
        NativeAdPanel.Build(side, "MenuNativeAd", UiPlace.At(UiAnchor.Top, 0f, 344f, Width, 124f));
    }
}
