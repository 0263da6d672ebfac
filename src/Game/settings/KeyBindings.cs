using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The driving keys the player can change, for the keyboard and the gamepad, and the map that
/// makes the input read a chosen key as the key the game listens for. Choosing a key another
/// action has swaps the two. The arrows' WASD twins keep working unless given to another action.
/// </summary>
public static class KeyBindings
{
    public static readonly KeyAction[] Actions =
    [
        new("Accelerate", "ACCELERATE", KeyCode.UpArrow, KeyCode.None),
        new("Brake", "BRAKE / REVERSE", KeyCode.DownArrow, KeyCode.None),
        new("SteerLeft", "STEER LEFT", KeyCode.LeftArrow, KeyCode.None),
        new("SteerRight", "STEER RIGHT", KeyCode.RightArrow, KeyCode.None),
        new("Handbrake", "HANDBRAKE", KeyCode.Space, KeyCode.JoystickButton0),
        new("Nitro", "NITRO", KeyCode.LeftShift, KeyCode.JoystickButton2),
        new("Horn", "HORN", KeyCode.H, KeyCode.JoystickButton4),
        new("Door", "DOOR / LEAVE BUS", KeyCode.E, KeyCode.JoystickButton3),
        new("Reset", "RESET BUS", KeyCode.R, KeyCode.JoystickButton6),
        new("Camera", "CAMERA VIEW", KeyCode.C, KeyCode.JoystickButton5),
        new("Pause", "PAUSE", KeyCode.P, KeyCode.JoystickButton7),
    ];

    static readonly int Slots = Enum.GetValues<KeyCode>().Max(k => (int)k) + 1;

    public static KeyAction Get(string name) => Actions.First(a => a.Name == name);

    /// <summary>The map from the key pressed to the key the game reads, for the stored bindings.</summary>
    public static KeyCode[] BuildMap()
    {
        var map = new KeyCode[Slots];
        for (int i = 0; i < Slots; i++) map[i] = (KeyCode)i;
        foreach (var a in Actions) if (a.Key != a.GameKey) map[(int)a.GameKey] = KeyCode.None;
        foreach (var a in Actions)
        {
            map[(int)a.Key] = a.GameKey;
            if (a.Pad != KeyCode.None) map[(int)a.Pad] = a.GameKey;
        }
        return map;
    }

    /// <summary>Gives <paramref name="action"/> a new key (a gamepad button when <paramref name="pad"/>); an action that had it takes the old one.</summary>
    public static void Bind(KeyAction action, KeyCode key, bool pad)
    {
        var old = pad ? action.Pad : action.Key;
        if (key == old) return;
        foreach (var other in Actions)
        {
            if (other == action) continue;
            if (pad && other.Pad == key) StoredSettings.SetInt(other.PadStoreKey, (int)old);
            if (!pad && other.Key == key) StoredSettings.SetInt(other.KeyStoreKey, (int)old);
        }
        StoredSettings.SetInt(pad ? action.PadStoreKey : action.KeyStoreKey, (int)key);
    }

    /// <summary>Every action back on its first keys and buttons.</summary>
    public static void ResetAll()
    {
        foreach (var a in Actions)
        {
            StoredSettings.SetInt(a.KeyStoreKey, (int)a.GameKey);
            if (a.DefaultPad != KeyCode.None) StoredSettings.SetInt(a.PadStoreKey, (int)a.DefaultPad);
        }
    }

    /// <summary>A key or button as the screen names it: "Up", "Left Shift", "Pad A".</summary>
    public static string Describe(KeyCode k) => k switch
    {
        KeyCode.None => "—",
        KeyCode.UpArrow => "Up", KeyCode.DownArrow => "Down", KeyCode.LeftArrow => "Left", KeyCode.RightArrow => "Right",
        KeyCode.LeftShift => "Left Shift", KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl", KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Left Alt", KeyCode.RightAlt => "Right Alt",
        KeyCode.Return => "Enter",
        KeyCode.JoystickButton0 => "Pad A", KeyCode.JoystickButton1 => "Pad B", KeyCode.JoystickButton2 => "Pad X", KeyCode.JoystickButton3 => "Pad Y",
        KeyCode.JoystickButton4 => "Pad LB", KeyCode.JoystickButton5 => "Pad RB", KeyCode.JoystickButton6 => "Pad Back", KeyCode.JoystickButton7 => "Pad Start",
        KeyCode.JoystickButton8 => "Pad L-Stick", KeyCode.JoystickButton9 => "Pad R-Stick",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(k - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= KeyCode.JoystickButton10 => "Pad " + (k - KeyCode.JoystickButton0).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => k.ToString(),
    };
}
