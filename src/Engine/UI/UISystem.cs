namespace Busway.Engine;

/// <summary>
/// The UI of one host. Each frame it walks the canvases in draw order and lists the visible graphics
/// (<see cref="DrawList"/>) for the window; before <c>Update</c> it sends the pointer's events to
/// the topmost target (<see cref="ProcessPointer"/>); around <c>OnGUI</c> it records the
/// immediate-mode GUI's draw commands.
/// </summary>
public sealed partial class UISystem
{
    readonly GameHost host;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> rootOrder = new();
    readonly List<UIDrawItem> drawList = new();
    readonly List<UIDrawItem> targets = new();
    int stamp;

    internal UISystem(GameHost host) => this.host = host;

    /// <summary>The graphics to draw this frame, back to front (filled after <c>OnGUI</c>, before the window draws).</summary>
    public IReadOnlyList<UIDrawItem> DrawList => drawList;

    /// <summary>The root canvases in draw order, as of the last walk.</summary>
    public IReadOnlyList<Canvas> Canvases => rootOrder;

    internal void AddCanvas(Canvas c)
    {
        if (c.registrySlot >= 0) return;
        c.registrySlot = canvases.Count;
        canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c)
    {
        int i = c.registrySlot;
        if (i < 0) return;
        int last = canvases.Count - 1;
        canvases[i] = canvases[last];
        canvases[i].registrySlot = i;
        canvases.RemoveAt(last);
        c.registrySlot = -1;
    }

    /// <summary>Lays the canvases out on the screen and lists what to draw and what catches the pointer.</summary>
    internal void Rebuild()
    {
        stamp++;
        var screen = host.Platform.ScreenSize;
        drawList.Clear();
        targets.Clear();
        StampTints();

        rootOrder.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.transform is not RectTransform || !c.isRootCanvas) continue;
            c.FitScreen(screen);
            InsertSorted(c);
        }
        for (int i = 0; i < rootOrder.Count; i++)
        {
            var c = rootOrder[i];
            var state = new WalkState(1f, true, default, false, c.scaleFactor, c.sortingOrder);
            Walk(c.gameObject, state, true);
        }
    }

    void InsertSorted(Canvas c)
    {
        int i = rootOrder.Count;
        while (i > 0 && Compare(rootOrder[i - 1], c) > 0) i--;
        rootOrder.Insert(i, c);
    }

    static int Compare(Canvas a, Canvas b)
    {
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        return HierarchyOrder.Compare(a.transform, b.transform);
    }
}
