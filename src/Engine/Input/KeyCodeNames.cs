/*
 * Builds one table of key names when the class is first used, which both lookups then read; Parse
 * throws for an unknown name where TryParse returns false.
 */
namespace Busway.Engine;

/// <summary>Key codes by name, in any letter case: the enum's names ("LeftArrow", "Alpha1") and the short ones ("left", "1", "enter", "left shift").</summary>
public static class KeyCodeNames
{
    static readonly Dictionary<string, KeyCode> byName = Build();

    /// <summary>
    /// A null name becomes "" because a Dictionary throws on a null key. On failure key is None,
    /// which the name "None" also gives, so check the result.
    /// </summary>
    public static bool TryParse(string name, out KeyCode key) => byName.TryGetValue(name ?? "", out key);

    public static KeyCode Parse(string name)
        => TryParse(name, out var k) ? k : throw new ArgumentException($"no key named '{name}'", nameof(name));

    static Dictionary<string, KeyCode> Build()
    {
        var d = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase);
        foreach (var k in Enum.GetValues<KeyCode>()) d[k.ToString()] = k;
        // Relies on Alpha0 to Alpha9 being consecutive: "7" gives Alpha0 + 7 = Alpha7, not
        // Keypad7.
        for (int i = 0; i <= 9; i++) d[i.ToString()] = KeyCode.Alpha0 + i;
        d["up"] = KeyCode.UpArrow; d["down"] = KeyCode.DownArrow; d["left"] = KeyCode.LeftArrow; d["right"] = KeyCode.RightArrow;
        d["enter"] = KeyCode.Return; d["esc"] = KeyCode.Escape; d["back"] = KeyCode.Escape;
        d["left shift"] = KeyCode.LeftShift; d["right shift"] = KeyCode.RightShift;
        d["left ctrl"] = KeyCode.LeftControl; d["right ctrl"] = KeyCode.RightControl;
        d["left alt"] = KeyCode.LeftAlt; d["right alt"] = KeyCode.RightAlt;
        return d;
    }
}
