/*
 * Maps key names to Raylib's key values through a table built once, when the type is initialised.
 * TryNormalize turns a name in any letter case into the table's own spelling, which is the form
 * ToRaylib needs for its exact lookup.
 */
using Raylib_cs;

namespace Busway.Desktop.Scripting;

/// <summary>
/// The keyboard keys the game knows, by the names game code and input scripts use ("Space",
/// "LeftArrow", "A", "Alpha1", "F1" …), with the window's key for each.
/// </summary>
public static class KeyNames
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so this must stay above canonical, which
    /// reads it.
    /// </summary>
    static readonly Dictionary<string, KeyboardKey> byName = Build();
    /// <summary>
    /// Maps the lower-case form to the proper one, as "leftarrow" to "LeftArrow". Two names that
    /// differ only in case would make ToDictionary throw and the type unusable.
    /// </summary>
    static readonly Dictionary<string, string> canonical = byName.Keys.ToDictionary(k => k.ToLowerInvariant(), k => k);

    public static IReadOnlyDictionary<string, KeyboardKey> All => byName;

    /// <summary>The key's proper name for a name in any letter case; false if there is no such key.</summary>
    public static bool TryNormalize(string name, out string proper)
        => canonical.TryGetValue(name.ToLowerInvariant(), out proper!);

    /// <summary>
    /// The match is case-sensitive and an unknown name throws KeyNotFoundException: "Space" is
    /// found, "space" is not.
    /// </summary>
    public static KeyboardKey ToRaylib(string name) => byName[name];

    static Dictionary<string, KeyboardKey> Build()
    {
        var d = new Dictionary<string, KeyboardKey>(StringComparer.Ordinal);
        // Counts on the enum's letters having consecutive values, as the digits and function keys
        // below do: 'C' becomes A + 2.
        for (char c = 'A'; c <= 'Z'; c++) d[c.ToString()] = KeyboardKey.A + (c - 'A');
        for (int i = 0; i <= 9; i++)
        {
            d["Alpha" + i] = KeyboardKey.Zero + i;
            d["Keypad" + i] = KeyboardKey.Kp0 + i;
        }
        // Function keys count from 1, hence the minus one: "F12" becomes F1 + 11.
        for (int i = 1; i <= 12; i++) d["F" + i] = KeyboardKey.F1 + (i - 1);
        d["Space"] = KeyboardKey.Space;
        d["Return"] = KeyboardKey.Enter;
        d["KeypadEnter"] = KeyboardKey.KpEnter;
        d["Escape"] = KeyboardKey.Escape;
        d["Tab"] = KeyboardKey.Tab;
        d["Backspace"] = KeyboardKey.Backspace;
        d["Delete"] = KeyboardKey.Delete;
        d["Insert"] = KeyboardKey.Insert;
        d["Home"] = KeyboardKey.Home;
        d["End"] = KeyboardKey.End;
        d["PageUp"] = KeyboardKey.PageUp;
        d["PageDown"] = KeyboardKey.PageDown;
        d["UpArrow"] = KeyboardKey.Up;
        d["DownArrow"] = KeyboardKey.Down;
        d["LeftArrow"] = KeyboardKey.Left;
        d["RightArrow"] = KeyboardKey.Right;
        d["LeftShift"] = KeyboardKey.LeftShift;
        d["RightShift"] = KeyboardKey.RightShift;
        d["LeftControl"] = KeyboardKey.LeftControl;
        d["RightControl"] = KeyboardKey.RightControl;
        d["LeftAlt"] = KeyboardKey.LeftAlt;
        d["RightAlt"] = KeyboardKey.RightAlt;
        d["Minus"] = KeyboardKey.Minus;
        d["Equals"] = KeyboardKey.Equal;
        d["Comma"] = KeyboardKey.Comma;
        d["Period"] = KeyboardKey.Period;
        d["Slash"] = KeyboardKey.Slash;
        d["Pause"] = KeyboardKey.Pause;
        return d;
    }
}
