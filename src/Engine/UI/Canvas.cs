namespace Busway.Engine;

/// <summary>
/// The root of a UI tree, drawn over the 3D view. Its rect transform covers the screen; with a
/// <see cref="CanvasScaler"/> its units are those of the reference resolution. Canvases are drawn
/// by <see cref="sortingOrder"/> (higher on top), then in hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    /// <summary>Kept for scene wiring; every canvas is an overlay here.</summary>
    public Camera? worldCamera;

    [NonSerialized] float scale = 1f;
    [NonSerialized] internal int registrySlot = -1;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor => scale;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"canvas '{name}' needs a rect transform (new GameObject(name, rectTransform: true))");

    /// <summary>True when no enabled canvas lies above this one: it lays itself out over the screen.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled) return false;
            }
            return true;
        }
    }

    /// <summary>The root canvas this one is nested in, or itself.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled) root = c;
            }
            return root;
        }
    }

    internal override void OnLiveEnabledChanged(bool live)
    {
        var ui = GameHost.Current.UI;
        if (live) ui.AddCanvas(this); else ui.RemoveCanvas(this);
        if (live && transform is RectTransform) FitScreen(GameHost.Current.Platform.ScreenSize);
    }

    /// <summary>Makes a root canvas cover the screen at the scaler's factor (only writes when something changed).</summary>
    internal void FitScreen((int width, int height) screen)
    {
        if (transform is not RectTransform rt || !isRootCanvas) return;
        var scaler = GetComponent<CanvasScaler>();
        float s = scaler is not null && scaler.enabled ? scaler.ScaleFor(screen.width, screen.height) : 1f;
        if (s <= 0f || float.IsNaN(s)) s = 1f;
        scale = s;
        var size = new Vector2(screen.width / s, screen.height / s);
        var centre = new Vector2(screen.width * 0.5f, screen.height * 0.5f);
        if (rt.localScale != new Vector3(s, s, 1f)) rt.localScale = new Vector3(s, s, 1f);
        if (rt.localRotation != Quaternion.Identity) rt.localRotation = Quaternion.Identity;
        if (rt.anchorMin != Vector2.Zero) rt.anchorMin = Vector2.Zero;
        if (rt.anchorMax != Vector2.Zero) rt.anchorMax = Vector2.Zero;
        if (rt.pivot != new Vector2(0.5f)) rt.pivot = new Vector2(0.5f);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        if (rt.anchoredPosition != centre) rt.anchoredPosition = centre;
    }
}
