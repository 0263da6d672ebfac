namespace Busway.Engine;

/// <summary>
/// The keys, mouse buttons, pointer, wheel and gamepad axes of one host. The host (the window, an
/// input script, a test) feeds it with <see cref="SetKey"/>, <see cref="SetPointer"/>,
/// <see cref="AddScroll"/> and <see cref="SetGamepadAxis"/> between frames; game code reads it
/// through <see cref="Input"/>. What happened only this frame (went down, went up, scrolled) is
/// cleared by <see cref="EndFrame"/>.
/// </summary>
public sealed partial class InputState
{
    static readonly int KeyCount = (int)Enum.GetValues<KeyCode>().Max() + 1;

    readonly bool[] held = new bool[KeyCount];
    readonly bool[] wentDown = new bool[KeyCount];
    readonly bool[] wentUp = new bool[KeyCount];
    int heldCount;
    bool anyDown;

    Vector2 pointer;
    Vector2 pointerAtFrameStart;
    bool pointerKnown;
    Vector2 scroll;
    readonly TimeState? time;

    public InputState() => time = GameHost.HasCurrent ? GameHost.Current.Time : null;

    // Feeding ------------------------------------------------------------------------------------

    /// <summary>A key went down or up (repeats of the same state are ignored).</summary>
    public void SetKey(KeyCode key, bool down)
    {
        int k = (int)key;
        if (k <= 0 || k >= KeyCount || held[k] == down) return;
        held[k] = down;
        if (down) { wentDown[k] = true; heldCount++; anyDown = true; }
        else { wentUp[k] = true; heldCount--; }
    }

    /// <summary>A key by its name ("Space", "LeftArrow", "A"); false for a name that is no key.</summary>
    public bool SetKey(string keyName, bool down)
    {
        if (string.IsNullOrEmpty(keyName) || !char.IsLetter(keyName[0])
            || !Enum.TryParse<KeyCode>(keyName, ignoreCase: true, out var key) || key == KeyCode.None) return false;
        SetKey(key, down);
        return true;
    }

    /// <summary>The pointer (the mouse, the touch) at a point in pixels from the bottom-left, pressed or not (the left button).</summary>
    public void SetPointer(Vector2 pixelsFromBottomLeft, bool pressed)
    {
        if (!pointerKnown) { pointerAtFrameStart = pixelsFromBottomLeft; pointerKnown = true; }
        pointer = pixelsFromBottomLeft;
        if (pressed != held[(int)KeyCode.Mouse0])
        {
            if (pressed) PressPosition = pixelsFromBottomLeft; else ReleasePosition = pixelsFromBottomLeft;
        }
        SetKey(KeyCode.Mouse0, pressed);
    }

    /// <summary>Moves the pointer without changing its button.</summary>
    public void MovePointer(Vector2 pixelsFromBottomLeft) => SetPointer(pixelsFromBottomLeft, held[(int)KeyCode.Mouse0]);

    /// <summary>The right (1) or middle (2) mouse button; 0 is the pointer's button.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if (button == 0) { SetPointer(pointer, down); return; }
        if (button is 1 or 2) SetKey(KeyCode.Mouse0 + button, down);
    }

    /// <summary>Wheel movement this frame, in notches (positive away from the player).</summary>
    public void AddScroll(float notches) => scroll.Y += notches;

    /// <summary>An analogue gamepad axis ("Horizontal", "Vertical" or any name), −1..1.</summary>
    public void SetGamepadAxis(string axis, float value)
    {
        ArgumentNullException.ThrowIfNull(axis);
        pad[axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Whether a gamepad is plugged in (the window says).</summary>
    public bool GamepadConnected { get; set; }

    // Reading ------------------------------------------------------------------------------------

    public bool GetKey(KeyCode key) => InRange(key) && held[(int)key];
    public bool GetKeyDown(KeyCode key) => InRange(key) && wentDown[(int)key];
    public bool GetKeyUp(KeyCode key) => InRange(key) && wentUp[(int)key];

    public bool GetMouseButton(int button) => button is >= 0 and <= 2 && held[(int)KeyCode.Mouse0 + button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and <= 2 && wentDown[(int)KeyCode.Mouse0 + button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and <= 2 && wentUp[(int)KeyCode.Mouse0 + button];

    /// <summary>The pointer in pixels from the bottom-left.</summary>
    public Vector2 PointerPosition => pointer;
    /// <summary>False until the host has told where the pointer is.</summary>
    public bool PointerKnown => pointerKnown;
    /// <summary>How far the pointer moved this frame, in pixels.</summary>
    public Vector2 PointerDelta => pointer - pointerAtFrameStart;
    /// <summary>Where the last press went down, and the last release came up.</summary>
    public Vector2 PressPosition { get; private set; }
    public Vector2 ReleasePosition { get; private set; }
    public Vector2 ScrollDelta => scroll;

    public bool AnyKey => heldCount > 0;
    public bool AnyKeyDown => anyDown;

    static bool InRange(KeyCode key) => (int)key > 0 && (int)key < KeyCount;

    /// <summary>Clears what happened only this frame.</summary>
    internal void EndFrame()
    {
        Array.Clear(wentDown);
        Array.Clear(wentUp);
        anyDown = false;
        scroll = Vector2.Zero;
        pointerAtFrameStart = pointer;
    }
}
