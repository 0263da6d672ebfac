using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// A driving action the player can bind: the key the game reads for it (<see cref="GameKey"/>,
/// also its keyboard default), the gamepad button it starts on (<see cref="DefaultPad"/>, or
/// None when the action is on a stick or trigger and is not a button to bind), and the stored keys
/// of the player's choices ("Key" + name, "Pad" + name, each a key code).
/// </summary>
public sealed record KeyAction(string Name, string Label, KeyCode GameKey, KeyCode DefaultPad)
{
    public string KeyStoreKey => "Key" + Name;
    public string PadStoreKey => "Pad" + Name;

    /// <summary>The keyboard key the player chose (the game key until then).</summary>
    public KeyCode Key => Valid(StoredSettings.GetInt(KeyStoreKey, (int)GameKey), pad: false) ?? GameKey;

    /// <summary>The gamepad button the player chose (the default until then); None for an action not on a button.</summary>
    public KeyCode Pad => DefaultPad == KeyCode.None ? KeyCode.None : Valid(StoredSettings.GetInt(PadStoreKey, (int)DefaultPad), pad: true) ?? DefaultPad;

    static KeyCode? Valid(int stored, bool pad)
    {
        if (!Enum.IsDefined(typeof(KeyCode), stored)) return null;
        var k = (KeyCode)stored;
        if (k == KeyCode.None || k is >= KeyCode.Mouse0 and <= KeyCode.Mouse2) return null;
        return pad == (k >= KeyCode.JoystickButton0) ? k : null;
    }
}
