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
        if (!UI.TryGetClickPoint(go, out var p, out var error)) throw new InvalidOperationException("Click: " + error);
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
