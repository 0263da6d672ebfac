namespace Busway.Engine;

public sealed partial class UISystem
{
    readonly PointerEventData pointerData = new() { pointerId = -1 };
    EventSystem? eventSystem;

    public EventSystem EventSystem => eventSystem ??= new EventSystem(this);

    /// <summary>The pointer's event data (one object, reused every frame).</summary>
    public PointerEventData PointerData => pointerData;

    /// <summary>The topmost pointer target at a screen point: the last drawn graphic that catches the pointer there.</summary>
    internal RaycastResult Raycast(Vector2 p)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var it = targets[i];
            if (it.clipped && !it.clip.Contains(p)) continue;
            var g = it.graphic;
            if (g.destroyed || !g.Raycast(p)) continue;
            return new RaycastResult { gameObject = g.gameObject, graphic = g, screenPosition = p, sortingOrder = it.sortingOrder };
        }
        return default;
    }

    /// <summary>
    /// Sends this frame's pointer events, before <c>Update</c>: enter and exit as the target under the
    /// pointer changes, down on press, begin-drag once the pointer has moved the drag threshold, drag
    /// while it moves, and on release end-drag, up and — when released over the object that took
    /// the press — click.
    /// </summary>
    internal void ProcessPointer()
    {
        host.Input.Smooth();
        Rebuild();
        var input = host.Input;
        if (!input.PointerKnown) return;
        var d = pointerData;
        var pos = input.PointerPosition;
        d.position = pos;
        d.delta = input.PointerDelta;
        d.scrollDelta = Vector2.Zero;
        d.button = PointerEventData.InputButton.Left;

        bool went = input.GetMouseButtonDown(0), came = input.GetMouseButtonUp(0), held = input.GetMouseButton(0);
        var hit = GuiCovers(pos) ? default : Raycast(pos);
        d.pointerCurrentRaycast = hit;
        var over = hit.gameObject;

        UpdateHover(over);
        if (went && came && held)
        {
            // The old press ended and a new one began within the frame.
            Release(over);
            Press(over, input.PressPosition);
        }
        else
        {
            if (went) Press(over, input.PressPosition);
            if (d.pointerPress is not null || d.pointerDrag is not null) Drag();
            if (came) Release(over);
        }

        var scroll = input.ScrollDelta;
        if (scroll != Vector2.Zero && over is not null)
        {
            d.scrollDelta = scroll;
            Bubble(over, Ev.Scroll);
        }
    }

    void UpdateHover(GameObject? over)
    {
        var d = pointerData;
        var old = d.pointerEnter;
        if (old == over) return;
        var common = CommonRoot(old, over);
        for (var t = old?.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            Execute(t.gameObject, Ev.Exit);
            d.hovered.Remove(t.gameObject);
        }
        d.pointerEnter = over;
        for (var t = over?.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            Execute(t.gameObject, Ev.Enter);
            if (!d.hovered.Contains(t.gameObject)) d.hovered.Add(t.gameObject);
        }
    }

    static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var x = a.transform; x is not null; x = x.parent)
            for (var y = b.transform; y is not null; y = y.parent)
                if (x == y) return x.gameObject;
        return null;
    }

    void Press(GameObject? over, Vector2 at)
    {
        var d = pointerData;
        d.pressPosition = at;
        d.pointerPressRaycast = d.pointerCurrentRaycast;
        d.eligibleForClick = true;
        d.dragging = false;
        d.useDragThreshold = true;
        d.Reset();
        var pressed = Bubble(over, Ev.Down) ?? HandlerOf(over, Ev.Click);
        float now = (float)host.Time.unscaledTime;
        if (pressed is not null && pressed == d.lastPress && now - d.clickTime < 0.3f) d.clickCount++;
        else d.clickCount = 1;
        d.clickTime = now;
        d.lastPress = pressed;
        d.pointerPress = pressed;
        d.rawPointerPress = over;
        d.pointerDrag = HandlerOf(over, Ev.Drag);
    }

    void Drag()
    {
        var d = pointerData;
        if (d.pointerDrag is null) return;
        if (!d.dragging)
        {
            float threshold = EventSystem.pixelDragThreshold;
            if (d.useDragThreshold && (d.position - d.pressPosition).LengthSquared() < threshold * threshold) return;
            d.dragging = true;
            Execute(d.pointerDrag, Ev.BeginDrag);
            if (d.pointerPress is not null && d.pointerPress != d.pointerDrag)
            {
                // Dragging something else (a list under a button) cancels the press.
                Execute(d.pointerPress, Ev.Up);
                d.eligibleForClick = false;
                d.pointerPress = null;
                d.rawPointerPress = null;
            }
        }
        if (d.dragging && d.pointerDrag is not null && d.IsPointerMoving()) Execute(d.pointerDrag, Ev.Drag);
    }

    void Release(GameObject? over)
    {
        var d = pointerData;
        if (d.dragging && d.pointerDrag is not null) Execute(d.pointerDrag, Ev.EndDrag);
        var pressed = d.pointerPress;
        if (pressed is not null)
        {
            Execute(pressed, Ev.Up);
            if (d.eligibleForClick && pressed == HandlerOf(over, Ev.Click)) Execute(pressed, Ev.Click);
        }
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
        d.dragging = false;
    }

    internal void BeginGui() { }

    /// <summary>After <c>OnGUI</c>: the draw list for the window reflects this frame's layout.</summary>
    internal void EndGui() => Rebuild();

    bool GuiCovers(Vector2 screenPoint) => false;

    /// <summary>True when an immediate-mode GUI control of the last frame lies over the point (pixels from the bottom-left).</summary>
    public bool GuiCoversPoint(Vector2 screenPoint) => GuiCovers(screenPoint);
}
