namespace Busway.Engine;

public partial class TestHost
{
    /// <summary>
    /// Clicks a UI object as a player would: the pointer goes down at the centre of its rectangle in
    /// one frame and comes up there in the next, through the real event system. Fails clearly when
    /// the object is missing, inactive, not a UI object, or covered by something else.
    /// </summary>
    public void Click(string objectName)
    {
        var p = ClickPoint(objectName);
        Input.SetPointer(p, true);
        Step();
        Input.SetPointer(p, false);
        Step();
    }

    /// <summary>The screen point (pixels from the bottom-left) a click on the object would use, after checking it can be clicked.</summary>
    public Vector2 ClickPoint(string objectName)
    {
        MakeCurrent();
        var go = Find(objectName) ?? throw new InvalidOperationException($"Click: no object '{objectName}' in scene '{Scenes.Active.name}'");
        if (!go.activeInHierarchy) throw new InvalidOperationException($"Click: '{objectName}' is inactive");
        if (go.transform is not RectTransform rt) throw new InvalidOperationException($"Click: '{objectName}' is not a UI object");
        UI.Rebuild();
        var r = rt.GetScreenRect();
        var p = r.center;
        var (w, h) = Platform.ScreenSize;
        if (p.X < 0 || p.Y < 0 || p.X >= w || p.Y >= h)
            throw new InvalidOperationException($"Click: the centre of '{objectName}' ({p.X:0}, {p.Y:0}) is off the {w}×{h} screen");
        if (UI.GuiCoversPoint(p)) throw new InvalidOperationException($"Click: '{objectName}' is covered by the immediate-mode GUI");
        var hit = UI.Raycast(p).gameObject;
        if (hit is null) throw new InvalidOperationException($"Click: nothing at the centre of '{objectName}' catches the pointer (no raycast target there)");
        if (!hit.transform.IsChildOf(go.transform))
            throw new InvalidOperationException($"Click: '{objectName}' is covered by '{hit.name}' at its centre");
        return p;
    }

    /// <summary>Presses the pointer at a point in 1280×720 canvas units from the top-left (y down), and runs a frame.</summary>
    public void PointerDown(float x, float y) { Input.SetPointer(CanvasPoint(x, y), true); Step(); }

    /// <summary>Moves the pointer (pressed or not) to a point in canvas units, and runs a frame.</summary>
    public void PointerMove(float x, float y) { Input.MovePointer(CanvasPoint(x, y)); Step(); }

    /// <summary>Releases the pointer at a point in canvas units, and runs a frame.</summary>
    public void PointerUp(float x, float y) { Input.SetPointer(CanvasPoint(x, y), false); Step(); }

    /// <summary>
    /// Drags on a UI object: down at its centre (one frame), then <paramref name="frames"/> frames
    /// moving by (<paramref name="dx"/>, <paramref name="dy"/>) canvas units in all (y down), then up
    /// where it ended (one frame).
    /// </summary>
    public void DragOn(string objectName, float dx, float dy, int frames = 10)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), "a drag takes at least one frame of movement");
        var start = CanvasUnits.FromScreen(ClickPoint(objectName), Platform.ScreenSize);
        PointerDown(start.X, start.Y);
        for (int i = 1; i <= frames; i++) PointerMove(start.X + dx * i / frames, start.Y + dy * i / frames);
        PointerUp(start.X + dx, start.Y + dy);
    }

    /// <summary>Turns the wheel by some notches, for one frame.</summary>
    public void Scroll(float notches) { Input.AddScroll(notches); Step(); }

    Vector2 CanvasPoint(float x, float y) { MakeCurrent(); return CanvasUnits.ToScreen(x, y, Platform.ScreenSize); }
}
