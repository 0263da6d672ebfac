using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// What the level-complete dialog adds: share and rate buttons in the panel's top corners, and a
/// native advert strip under the panel (see-through until one loads).
/// </summary>
public static class CompleteDialogExtras
{
    public static void Build(UiDialog dialog)
    {
        ShareButtons.Build(dialog.Content, UiPlace.At(UiAnchor.TopLeft, 0f, 0f, 72f, 72f), UiPlace.At(UiAnchor.TopRight, 0f, 0f, 72f, 72f), prefix: "Complete");
        NativeAdPanel.Build(dialog.Root.transform, "CompleteNativeAd", UiPlace.At(UiAnchor.Bottom, 0f, 6f, 620f, 78f));
    }
}
