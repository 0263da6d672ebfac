namespace Busway.Engine;

public sealed partial class InputState
{
    KeyCode[]? keyMap;
    KeyCode lastPressed = KeyCode.None;

    /// <summary>
    /// The player's key bindings: the key the game reads for each key pressed (indexed by the
    /// pressed key's code; <see cref="KeyCode.None"/> ignores it). A gamepad button is read as
    /// itself as well as what it is bound to. Null reads every key as itself. Changing the map
    /// lets go of every key first, so nothing stays held under its old meaning.
    /// </summary>
    public void SetKeyMap(KeyCode[]? map)
    {
        ReleaseAll();
        keyMap = map;
    }

    public KeyCode[]? KeyMap => keyMap;

    /// <summary>The key or button last pressed on the device this frame, before the bindings (for choosing a new binding); None if nothing.</summary>
    public KeyCode PhysicalKeyDown => lastPressed;

    /// <summary>How quickly the "Horizontal" axis answers (the player's steering sensitivity): 1 as made, 0.5 half as fast, 1.5 faster.</summary>
    public float HorizontalResponse { get; set; } = 1f;

    /// <summary>What the game reads for a key pressed on the device.</summary>
    KeyCode Bound(KeyCode physical)
    {
        int i = (int)physical;
        return keyMap is not null && (uint)i < (uint)keyMap.Length ? keyMap[i] : physical;
    }

    static bool IsPadButton(KeyCode k) => k >= KeyCode.JoystickButton0;
}
