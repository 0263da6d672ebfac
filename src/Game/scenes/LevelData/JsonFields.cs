/*
 * Wraps one JSON object so that a section reader can take typed fields out of it, with each
 * failure naming the file and the field's path. The constructor vets the field names, the getters
 * look fields up and note each name they are asked for, and Done compares those notes with what
 * the object holds. A nested object gets a reader of its own with its own notes, so Done has to be
 * called on each reader, after its last getter. A field written as null counts as absent.
 */
using System.Text.Json;

namespace Busway.Game.Scenes;

/// <summary>
/// Reads the fields of one JSON object of a level file, keeping the path for messages
/// ("stops[1].heading") and refusing fields it was never asked about.
/// </summary>
internal sealed class JsonFields
{
    readonly string file;
    readonly JsonElement obj;
    public readonly string path;
    /// <summary>
    /// Names passed to Has or to a getter, whether or not the object holds them. An optional field
    /// must be asked about even when its value ends up unused, or Done refuses it.
    /// </summary>
    readonly HashSet<string> asked = new();

    public JsonFields(string file, JsonElement element, string path)
    {
        // Both are set before the first check because Fail builds its message from them.
        this.file = file; this.path = path;
        if (element.ValueKind != JsonValueKind.Object) throw Fail("expected an object");
        obj = element;
        var seen = new HashSet<string>();
        foreach (var p in element.EnumerateObject())
            if (!seen.Add(NameOf(p))) throw Fail(Child(p.Name), "appears twice");
    }

    /// <summary>A field's name; a name that is no text (a lone surrogate such as "\ud800") is named as written.</summary>
    string NameOf(JsonProperty p)
    {
        try { return p.Name; }
        catch (InvalidOperationException) { throw Fail(Child(RawName(p)), "the field's name is not valid text"); }
    }

    /// <summary>The name of a property as it stands in the file, escapes and quotes included.</summary>
    static string RawName(JsonProperty p)
    {
        // The text of a property starts with its quoted name, so the scan begins after the opening
        // quote and skips whatever follows a backslash. For "a\"b":1 the quote at index 3 is
        // passed over, the one at index 5 ends the name, and the first six characters are
        // returned.
        var raw = p.ToString();
        for (int i = 1; i < raw.Length; i++)
        {
            if (raw[i] == '\\') { i++; continue; }
            if (raw[i] == '"') return raw[..(i + 1)];
        }
        return raw;
    }

    public string Child(string name) => path.Length == 0 ? name : path + "." + name;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside ?? and ?:
    /// expressions and switch arms.
    /// </summary>
    public LevelDataException Fail(string at, string message) => new($"{file}: {at}: {message}");
    public LevelDataException Fail(string message) => Fail(path.Length == 0 ? "(top)" : path, message);

    /// <summary>
    /// Asking marks the field as known to Done even when the answer is false, so an explicit null
    /// passes there too.
    /// </summary>
    public bool Has(string name) { asked.Add(name); return obj.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null; }

    JsonElement? Get(string name)
    {
        asked.Add(name);
        return obj.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;
    }

    JsonElement Required(string name) => Get(name) ?? throw Fail(Child(name), "missing");

    public float Number(string name) => NumberAt(Required(name), Child(name));
    /// <summary>
    /// The fallback stands in only for an absent or null field; a value of the wrong kind still
    /// fails.
    /// </summary>
    public float Number(string name, float fallback) => Get(name) is { } v ? NumberAt(v, Child(name)) : fallback;
    public int Int(string name, int fallback) => Get(name) is { } v ? IntAt(v, Child(name)) : fallback;
    public int Int(string name) => IntAt(Required(name), Child(name));
    public bool Bool(string name, bool fallback)
    {
        if (Get(name) is not { } v) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        throw Fail(Child(name), "expected true or false");
    }

    public string String(string name)
    {
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.String) throw Fail(Child(name), "expected a string");
        try { return v.GetString()!; }
        catch (InvalidOperationException) { throw Fail(Child(name), "not valid text"); }
    }

    public Vector3 Position(string name) => PositionAt(Required(name), Child(name));
    public Vector3 Position(string name, Vector3 fallback) => Get(name) is { } v ? PositionAt(v, Child(name)) : fallback;

    public JsonFields Object(string name) => new(file, Required(name), Child(name));
    public JsonFields? OptionalObject(string name) => Get(name) is { } v ? new JsonFields(file, v, Child(name)) : null;

    /// <summary>The elements of an array field with their paths; an absent field is an empty array.</summary>
    public (JsonElement value, string path)[] Array(string name, bool required = false)
    {
        var v = required ? Required(name) : Get(name);
        if (v is null) return [];
        if (v.Value.ValueKind != JsonValueKind.Array) throw Fail(Child(name), "expected an array");
        var list = new List<(JsonElement, string)>();
        int i = 0;
        // Each element carries its indexed path, such as stops[1], because the element alone does
        // not know where it stood.
        foreach (var e in v.Value.EnumerateArray()) list.Add((e, $"{Child(name)}[{i++}]"));
        return list.ToArray();
    }

    public JsonFields ObjectAt((JsonElement value, string path) item) => new(file, item.value, item.path);

    public float NumberAt(JsonElement v, string at)
    {
        if (v.ValueKind != JsonValueKind.Number) throw Fail(at, "expected a number");
        // TryGetSingle can succeed with infinity for a number too large for a float, such as 1e39,
        // hence the second test.
        if (!v.TryGetSingle(out var f) || !float.IsFinite(f)) throw Fail(at, $"{v.GetRawText()} is out of range (numbers go up to ±3.4e38)");
        return f;
    }

    public int IntAt(JsonElement v, string at)
    {
        if (v.ValueKind != JsonValueKind.Number) throw Fail(at, "expected a whole number");
        // TryGetInt32 refuses a number written with a fraction or an exponent, so 2.0 goes on to
        // the double, equals its own floor and is returned as 2.
        if (v.TryGetInt32(out var i)) return i;
        // 1e2 is a whole number too; 2.5 is not; 1e20 is one out of range.
        bool finite = v.TryGetDouble(out double d) && double.IsFinite(d);
        if (finite && d != Math.Floor(d)) throw Fail(at, "expected a whole number");
        if (finite && d >= int.MinValue && d <= int.MaxValue) return (int)d;
        throw Fail(at, $"{v.GetRawText()} is out of range (whole numbers go from {int.MinValue} to {int.MaxValue})");
    }

    /// <summary>[x, z] on the ground or [x, y, z].</summary>
    public Vector3 PositionAt(JsonElement v, string at)
    {
        if (v.ValueKind != JsonValueKind.Array) throw Fail(at, "expected a position [x, z] or [x, y, z]");
        int n = v.GetArrayLength();
        if (n is not (2 or 3)) throw Fail(at, "expected a position [x, z] or [x, y, z]");
        var a = NumberAt(v[0], at + "[0]");
        var b = NumberAt(v[1], at + "[1]");
        // Two numbers are x and z, not x and y: [3, 5] becomes (3, 0, 5).
        if (n == 2) return new Vector3(a, 0f, b);
        return new Vector3(a, b, NumberAt(v[2], at + "[2]"));
    }

    /// <summary>A fixed-length array of numbers.</summary>
    public float[] Numbers(string name, int count)
    {
        var at = Child(name);
        var v = Required(name);
        // The length must match exactly, so callers can index the result up to count without
        // checking again.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count) throw Fail(at, $"expected {count} numbers");
        var r = new float[count];
        for (int i = 0; i < count; i++) r[i] = NumberAt(v[i], $"{at}[{i}]");
        return r;
    }

    public int[] Ints(string name, int count) => IntsAt(Required(name), Child(name), count);

    public int[] IntsAt(JsonElement v, string at, int count)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count) throw Fail(at, $"expected {count} whole numbers");
        var r = new int[count];
        for (int i = 0; i < count; i++) r[i] = IntAt(v[i], $"{at}[{i}]");
        return r;
    }

    /// <summary>Fails on the first field nobody asked for: a typo must not pass silently.</summary>
    public void Done()
    {
        // Reading p.Name cannot fail on bad text here, since the constructor has already decoded
        // each name.
        foreach (var p in obj.EnumerateObject())
            if (!asked.Contains(p.Name)) throw Fail(Child(p.Name), "unknown field");
    }
}
