namespace Busway.Engine;

public sealed partial class UISystem
{
    // Room for a level's canvases (HUD, dialogs, popups, the minimap's): the lists fit the menu's
    // few at first, and the HUD's coming up at "GO!" grew them in play.
    readonly List<Canvas> canvases = new(32);   // live canvases, in the order they became live
    readonly List<Canvas> layers = new(32);     // canvases drawn in their own turn, in drawing order

    /// <summary>The canvases that are live now, in the order they became active.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void OnCanvasLive(Canvas c, bool live)
    {
        if (live)
        {
            if (!canvases.Contains(c)) canvases.Add(c);
            RefreshCanvas(c, ScreenSize);
            MakeRoomFor(c);
        }
        else canvases.Remove(c);
    }

    /// <summary>
    /// Makes the list of graphics to draw long enough for every graphic under a canvas that comes
    /// alive, shown or not: a dialog that opens later in play then costs its first frame no garbage.
    /// </summary>
    void MakeRoomFor(Canvas c)
    {
        int graphics = 0;
        for (int i = 0; i < canvases.Count; i++) graphics += CountGraphics(canvases[i].transform);
        if (drawItems.Capacity < graphics) drawItems.Capacity = graphics;
    }

    static int CountGraphics(Transform t)
    {
        int n = 0;
        var list = t.gameObject.components;
        for (int i = 0; i < list.Count; i++) if (list[i] is Graphic) n++;
        for (int i = 0; i < t.childCount; i++) n += CountGraphics(t.GetChild(i));
        return n;
    }

    /// <summary>Sizes every root canvas to the screen at its scale.</summary>
    internal void RefreshCanvases()
    {
        var screen = ScreenSize;
        for (int i = 0; i < canvases.Count; i++) RefreshCanvas(canvases[i], screen);
    }

    static void RefreshCanvas(Canvas c, Vector2 screen)
    {
        if (c.destroyed || c.ParentCanvas() is not null || c.transform is not RectTransform rt) return;
        c.scaleFactor = ScaleOf(c, screen);
        rt.DriveAsScreen(screen, c.scaleFactor);
    }

    /// <summary>Pixels per canvas unit of a root canvas on a screen of this size.</summary>
    internal static float ScaleOf(Canvas c, Vector2 screen)
    {
        var scaler = c.gameObject.GetComponent<CanvasScaler>();
        return scaler is not null && scaler.enabled
            ? scaler.ComputeScale(screen)
            : CanvasScaler.ScaleWithScreen(screen, new Vector2(ReferenceWidth, ReferenceHeight), CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f);
    }

    /// <summary>Root canvases and override-sorting nested ones, by sorting order, ties in hierarchy order.</summary>
    void CollectLayers()
    {
        layers.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.liveEnabled || c.destroyed) continue;
            if (c.overrideSorting || c.ParentCanvas() is null) layers.Add(c);
        }
        // Insertion sort: stable, no allocation, and the list is short.
        for (int i = 1; i < layers.Count; i++)
        {
            var x = layers[i];
            int j = i - 1;
            while (j >= 0 && Before(x, layers[j])) { layers[j + 1] = layers[j]; j--; }
            layers[j + 1] = x;
        }
    }

    bool Before(Canvas a, Canvas b)
        => a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : HierarchyOrder(a.transform, b.transform) < 0;

    /// <summary>
    /// Which of two objects comes first in the hierarchy, as a depth-first walk meets them: the
    /// active scene's roots in order, then the objects kept across loads; a parent before its children.
    /// </summary>
    int HierarchyOrder(Transform a, Transform b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        var ta = a; var tb = b;
        while (da > db) { ta = ta.parent!; da--; }
        while (db > da) { tb = tb.parent!; db--; }
        if (ta == tb) return Depth(a) < Depth(b) ? -1 : 1;   // one is inside the other
        while (ta.parent != tb.parent) { ta = ta.parent!; tb = tb.parent!; }
        if (ta.parent is not null) return ta.GetSiblingIndex().CompareTo(tb.GetSiblingIndex());
        var persistent = host.Scenes.Persistent;
        var sa = ta.gameObject.Scene; var sb = tb.gameObject.Scene;
        if (sa != sb) return sa == persistent ? 1 : -1;
        return ta.GetSiblingIndex().CompareTo(tb.GetSiblingIndex());
    }

    static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }

    /// <summary>The product of the canvas-group alphas at and above <paramref name="t"/>.</summary>
    internal static float GroupAlpha(Transform? t)
    {
        float a = 1f;
        for (; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            a *= g.alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>False when a canvas group at or above <paramref name="t"/> makes its controls non-interactable.</summary>
    internal static bool GroupsAllowInteraction(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    static bool GroupsBlockRaycasts(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
