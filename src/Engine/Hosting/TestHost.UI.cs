namespace Busway.Engine;

/// <summary>
/// Pointer helpers for tests. Positions are 1280×720 canvas units from the top-left corner, y down
/// (as a person reads a screenshot), converted to the platform's screen pixels. Each press, move
/// or release runs one frame, so the event system sees it the way it sees the window's mouse.
/// </summary>
public partial class TestHost
{
    /// <summary>A point in canvas units (top-left, y down) as screen pixels from the bottom-left.</summary>
    public Vector2 CanvasToScreen(float x, float y) { MakeCurrent(); return UI.CanvasToScreen(new Vector2(x, y)); }

    /// <summary>Presses the pointer at a canvas point and runs a frame.</summary>
    public void PointerDown(float x, float y) { Input.SetPointer(CanvasToScreen(x, y), true); Step(); }

    /// <summary>Moves the pointer (pressed or not) to a canvas point and runs a frame.</summary>
    public void PointerMove(float x, float y) { Input.SetPointerPosition(CanvasToScreen(x, y)); Step(); }

    /// <summary>Releases the pointer at a canvas point and runs a frame.</summary>
    public void PointerUp(float x, float y) { Input.SetPointer(CanvasToScreen(x, y), false); Step(); }

    /// <summary>Releases the pointer where it is and runs a frame.</summary>
    public void PointerUp() { Input.SetPointer(Input.pointerPosition, false); Step(); }

    /// <summary>
    /// Clicks a UI object through the real event system: the pointer goes down at the centre of its
    /// rectangle in one frame and up in the next. Fails with the reason when the object is missing,
    /// inactive, off the screen or covered there by something else.
    /// </summary>
    public void Click(string objectName)
    {
        var p = ClickPoint(objectName);
        Input.SetPointer(p, true);
        Step();
        Input.SetPointer(p, false);
        Step();
    }

    /// <summary>Presses the pointer at the centre of a UI object and runs a frame; it stays down.</summary>
    public void PointerDownOn(string objectName)
    {
        Input.SetPointer(ClickPoint(objectName), true);
        Step();
    }

    /// <summary>
    /// Presses at the centre of a UI object, moves by (<paramref name="dx"/>, <paramref name="dy"/>)
    /// canvas units (y down) in <paramref name="frames"/> equal steps, a frame each, and releases
    /// at the end in a frame of its own.
    /// </summary>
    public void DragOn(string objectName, float dx, float dy, int frames = 10)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), "a drag needs at least one step");
        var start = ClickPoint(objectName);
        var s = UI.ScreenSize;
        var delta = new Vector2(dx * s.X / UISystem.ReferenceWidth, -dy * s.Y / UISystem.ReferenceHeight);
        Input.SetPointer(start, true);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.SetPointerPosition(start + delta * ((float)i / frames));
            Step();
        }
        Input.SetPointer(start + delta, false);
        Step();
    }

    /// <summary>Turns the mouse wheel at a canvas point by some notches (positive: up) and runs a frame.</summary>
    public void Scroll(float x, float y, float notchesUp)
    {
        Input.SetPointerPosition(CanvasToScreen(x, y));
        Input.AddScroll(notchesUp);
        Step();
    }

    /// <summary>The screen rectangle of a UI object in canvas units (top-left corner, y down).</summary>
    public Rect CanvasRectOf(string objectName)
    {
        MakeCurrent();
        UI.Refresh();
        return (Get(objectName).transform as RectTransform ?? throw new InvalidOperationException($"'{objectName}' is not a UI object")).GetCanvasRect();
    }

    /// <summary>Where a click on the object lands, in screen pixels; throws with the reason when it cannot be clicked.</summary>
    public Vector2 ClickPoint(string objectName)
    {
        MakeCurrent();
        var go = Find(objectName) ?? throw new InvalidOperationException($"can't click '{objectName}': no such object in scene '{Scenes.Active.name}'");
        if (!go.activeInHierarchy && objectName.IndexOf('/') < 0)
        {
            // Prefer an active object of that name when several exist.
            foreach (var o in Scenes.AllObjects()) if (o.name == objectName && o.activeInHierarchy) { go = o; break; }
        }
        if (!UI.TryGetClickPoint(go, out var p, out var error)) throw new InvalidOperationException($"can't click '{objectName}': {error}");
        return p;
    }
}
