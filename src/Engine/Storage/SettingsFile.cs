/*
 * Turns the stored values into the bytes of the settings file and back; opening, locking and
 * replacing the file are left to SettingsStore and DataFiles. Write puts each value in one of two
 * sections by its type. TryRead checks the version first, then ints, then floats, and refuses the
 * whole file at the first bad entry. Entries accepted before that stay in the dictionary, so the
 * caller passes a scratch one and copies it only on true, as SettingsStore.Load does.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Busway.Engine;

/// <summary>
/// The settings file: <c>{ "version": 1, "ints": { … }, "floats": { … } }</c>. Floats are written in
/// their shortest exact form; NaN and the infinities, which JSON has no numbers for, as strings.
/// </summary>
internal static class SettingsFile
{
    /// <summary>
    /// Must match exactly on reading: raising it makes TryRead refuse existing files, which
    /// SettingsStore then moves aside to start from defaults.
    /// </summary>
    public const int Version = 1;

    public static byte[] Write(Dictionary<string, StoredValue> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        // Sorted by ordinal so that the same values give the same bytes, whatever order they were
        // set in and whatever the culture.
        Array.Sort(keys, StringComparer.Ordinal);

        // The size is only a first guess; the buffer grows when the text is longer.
        var buffer = new ArrayBufferWriter<byte>(256 + 48 * keys.Length);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("ints");
            foreach (var k in keys)
                if (values[k] is { IsFloat: false } v) w.WriteNumber(k, v.Bits);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var k in keys)
            {
                if (values[k] is not { IsFloat: true } v) continue;
                float f = v.AsFloat;
                if (float.IsFinite(f))
                {
                    w.WritePropertyName(k);
                    // Written raw to keep the "R" text, so 0.1f is stored as 0.1. The invariant
                    // culture keeps the decimal point a point, as JSON needs.
                    w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
                }
                else w.WriteString(k, float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        // Has to follow the using block: disposing the writer is what flushes its last bytes into
        // the buffer.
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a settings file into <paramref name="into"/>; false with the reason when it is not one.</summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, StoredValue> into, out string reason)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { reason = "not a JSON object"; return false; }
            if (!root.TryGetProperty("version", out var version)) { reason = "no version"; return false; }
            // The kind is tested first because TryGetInt32 throws on anything but a number.
            if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int ver) || ver != Version)
            {
                reason = $"version {version.GetRawText()} is not {Version}";
                return false;
            }
            // A missing section counts as an empty one.
            if (root.TryGetProperty("ints", out var ints))
            {
                if (ints.ValueKind != JsonValueKind.Object) { reason = "\"ints\" is not an object"; return false; }
                foreach (var p in ints.EnumerateObject())
                {
                    if (!ValidName(p)) { reason = "a key in \"ints\" is not valid text"; return false; }
                    // Fractions and numbers outside the int range fail here: 2147483648 is
                    // refused, not wrapped.
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int i))
                    {
                        reason = $"int \"{p.Name}\" has the value {p.Value.GetRawText()}";
                        return false;
                    }
                    into[p.Name] = StoredValue.Int(i);
                }
            }
            if (root.TryGetProperty("floats", out var floats))
            {
                if (floats.ValueKind != JsonValueKind.Object) { reason = "\"floats\" is not an object"; return false; }
                foreach (var p in floats.EnumerateObject())
                {
                    if (!ValidName(p)) { reason = "a key in \"floats\" is not valid text"; return false; }
                    if (!TryFloat(p.Value, out float f))
                    {
                        reason = $"float \"{p.Name}\" has the value {p.Value.GetRawText()}";
                        return false;
                    }
                    // Ints are already in the dictionary by now, so a name in both sections shows
                    // up here. A name repeated within one section passes, and its last value wins.
                    if (into.TryGetValue(p.Name, out var earlier) && !earlier.IsFloat)
                    {
                        reason = $"\"{p.Name}\" is both an int and a float";
                        return false;
                    }
                    into[p.Name] = StoredValue.Float(f);
                }
            }
            reason = "";
            return true;
        }
        catch (JsonException e)
        {
            reason = "not valid JSON: " + e.Message;
            return false;
        }
    }

    /// <summary>False for a key that is no text (a lone surrogate such as "\ud800", one flipped bit away from a good key).</summary>
    static bool ValidName(JsonProperty p)
    {
        // Reading the name decodes its escapes, which throws for such a key; testing it first
        // keeps the later uses of p.Name from throwing.
        try { _ = p.Name; return true; }
        catch (InvalidOperationException) { return false; }
    }

    static bool TryFloat(JsonElement e, out float f)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Number:
                // Parsed from the raw text straight to float, so what Write stored comes back as
                // the same value.
                return float.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out f);
            case JsonValueKind.String:
                // Only the three spellings Write uses are accepted, case included; a quoted number
                // such as "1.5" is refused.
                switch (e.GetString())
                {
                    case "NaN": f = float.NaN; return true;
                    case "Infinity": f = float.PositiveInfinity; return true;
                    case "-Infinity": f = float.NegativeInfinity; return true;
                }
                break;
        }
        f = 0f;
        return false;
    }
}
