namespace Busway.Engine;

/// <summary>
/// The root of a piece of UI drawn over the screen. A root canvas's rectangle is the screen in
/// canvas units (the screen's pixels divided by the scale of its <see cref="CanvasScaler"/>, or of
/// the default 1280×720 one when it has none). Root canvases draw in <see cref="sortingOrder"/>
/// order (ties in hierarchy order); a nested canvas draws inline with its parent unless
/// <see cref="overrideSorting"/> gives it its own place in that order. Disabling a canvas hides it.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    /// <summary>A nested canvas with this set draws at its own <see cref="sortingOrder"/> among the root canvases.</summary>
    public bool overrideSorting;
    public float referencePixelsPerUnit = 100f;
    float scale = 1f;

    /// <summary>Pixels per canvas unit, as the scaler last set it.</summary>
    public float scaleFactor { get => scale; set => scale = value > 0f ? value : 1f; }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"canvas '{name}' has no rect transform: create its object with rectTransform: true");

    /// <summary>True when no enabled canvas sits above this one.</summary>
    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas(); p is not null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Brings the layout of every canvas up to date with the screen now (the loop does this every frame).</summary>
    public static void ForceUpdateCanvases() => GameHost.Current.UI.RefreshCanvases();

    internal Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null && c.enabled) return c;
        }
        return null;
    }

    internal override void OnLiveEnabledChanged(bool live)
    {
        if (live && transform is not RectTransform) gameObject.AddComponent<RectTransform>();
        GameHost.Current.UI.OnCanvasLive(this, live);
    }
}
