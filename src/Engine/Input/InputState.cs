namespace Busway.Engine;

/// <summary>
/// The keys, mouse buttons, pointer, wheel and gamepad of one host, as this frame sees them. Hosts
/// feed it (the window before each frame, input scripts, tests) with <see cref="SetKey"/>,
/// <see cref="SetPointer"/>, <see cref="AddScroll"/>, <see cref="SetGamepadAxis(GamepadAxis, float)"/>;
/// game code reads it through <see cref="Input"/>. "Down" and "up" mean the key changed in this
/// frame; a press and release inside one frame shows both. The loop clears them at the end of the frame.
/// </summary>
public sealed partial class InputState
{
    static readonly int KeySlots = MaxKey() + 1;
    readonly bool[] held = new bool[KeySlots], down = new bool[KeySlots], up = new bool[KeySlots];
    readonly bool[] mouseHeld = new bool[3], mouseDown = new bool[3], mouseUp = new bool[3];
    Vector2 pointer, pointerAtFrameStart, scroll;
    bool pointerKnown;

    /// <summary>The clock axes are smoothed on (set by the host's loop).</summary>
    internal TimeState? clock;

    static int MaxKey()
    {
        int max = 0;
        foreach (var k in Enum.GetValues<KeyCode>()) max = Math.Max(max, (int)k);
        return max;
    }

    // Feeding --------------------------------------------------------------------------------

    /// <summary>A key (or a mouse or gamepad button, by its key code) is down or up now.</summary>
    public void SetKey(KeyCode key, bool isDown)
    {
        if (key is >= KeyCode.Mouse0 and <= KeyCode.Mouse2) { SetMouseButton(key - KeyCode.Mouse0, isDown); return; }
        if (isDown && key != KeyCode.None) lastPressed = key;
        var bound = Bound(key);
        if (bound != key && IsPadButton(key)) SetGameKey(key, isDown);
        SetGameKey(bound, isDown);
    }

    void SetGameKey(KeyCode key, bool isDown)
    {
        int i = (int)key;
        if ((uint)i >= (uint)KeySlots || key == KeyCode.None) return;
        if (isDown && !held[i]) down[i] = true;
        if (!isDown && held[i]) up[i] = true;
        held[i] = isDown;
    }

    /// <summary>Mouse button 0 (left, the touch pointer), 1 (right) or 2 (middle) is down or up now.</summary>
    public void SetMouseButton(int button, bool isDown)
    {
        if ((uint)button > 2) throw new ArgumentOutOfRangeException(nameof(button), "mouse buttons are 0, 1 and 2");
        if (isDown && !mouseHeld[button]) mouseDown[button] = true;
        if (!isDown && mouseHeld[button]) mouseUp[button] = true;
        mouseHeld[button] = isDown;
    }

    /// <summary>The pointer is at <paramref name="position"/> (pixels from the bottom-left) with the left button pressed or not.</summary>
    public void SetPointer(Vector2 position, bool pressed)
    {
        SetPointerPosition(position);
        SetMouseButton(0, pressed);
    }

    /// <summary>Moves the pointer (pixels from the bottom-left) without changing its buttons.</summary>
    public void SetPointerPosition(Vector2 position)
    {
        if (!pointerKnown) { pointerAtFrameStart = position; pointerKnown = true; }
        pointer = position;
    }

    /// <summary>Wheel notches turned this frame: y positive away from the player (scrolling up), x positive to the right.</summary>
    public void AddScroll(Vector2 notches) => scroll += notches;
    public void AddScroll(float notchesUp) => scroll.Y += notchesUp;

    /// <summary>Lets go of every key and button (the window lost focus).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < KeySlots; i++) if (held[i]) SetGameKey((KeyCode)i, false);
        for (int b = 0; b < 3; b++) SetMouseButton(b, false);
        Array.Clear(pad);
    }

    // Reading --------------------------------------------------------------------------------

    public bool GetKey(KeyCode key) => Read(held, mouseHeld, key);
    public bool GetKeyDown(KeyCode key) => Read(down, mouseDown, key);
    public bool GetKeyUp(KeyCode key) => Read(up, mouseUp, key);

    static bool Read(bool[] keys, bool[] mouse, KeyCode key)
    {
        if (key is >= KeyCode.Mouse0 and <= KeyCode.Mouse2) return mouse[key - KeyCode.Mouse0];
        int i = (int)key;
        return (uint)i < (uint)keys.Length && keys[i];
    }

    public bool GetMouseButton(int button) => (uint)button <= 2 && mouseHeld[button];
    public bool GetMouseButtonDown(int button) => (uint)button <= 2 && mouseDown[button];
    public bool GetMouseButtonUp(int button) => (uint)button <= 2 && mouseUp[button];

    /// <summary>The pointer in pixels from the bottom-left corner.</summary>
    public Vector2 pointerPosition => pointer;
    public Vector3 mousePosition => new(pointer.X, pointer.Y, 0f);
    /// <summary>How far the pointer moved in this frame, pixels.</summary>
    public Vector2 mouseDelta => pointer - pointerAtFrameStart;
    public Vector2 mouseScrollDelta => scroll;

    /// <summary>Any key or button held.</summary>
    public bool anyKey => Any(held) || Any(mouseHeld);
    /// <summary>Any key or button went down this frame.</summary>
    public bool anyKeyDown => Any(down) || Any(mouseDown);

    static bool Any(bool[] a)
    {
        for (int i = 0; i < a.Length; i++) if (a[i]) return true;
        return false;
    }

    /// <summary>Touches: the desktop has none (the mouse is the pointer).</summary>
    public int touchCount => 0;

    /// <summary>Clears what happened only this frame; the loop calls it at the end of every frame.</summary>
    internal void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        scroll = Vector2.Zero;
        pointerAtFrameStart = pointer;
        lastPressed = KeyCode.None;
    }
}
