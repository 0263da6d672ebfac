using System.Runtime.InteropServices;

namespace Busway.Engine;

/// <summary>
/// The stored settings of one host: under each key an int or a float, never both. Reads and writes
/// are a dictionary access and allocate nothing once a key exists; the file behind the store (if
/// any) is written when the values changed, at most once a second, on every scene load and when the
/// host shuts down.
/// </summary>
public sealed partial class SettingsStore
{
    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    /// <summary>Settings kept in memory only (tests, tools).</summary>
    public SettingsStore() { }

    public int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var v) && !v.IsFloat ? v.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var v) && v.IsFloat ? BitConverter.Int32BitsToSingle(v.Bits) : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Int(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Float(value));

    /// <summary>
    /// A float that changes every step but is no progress (the bus's speed): readers see it at once,
    /// the file gets it with the next real save, and on its own it never causes a write.
    /// </summary>
    public void SetLiveFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        CollectionsMarshal.GetValueRefOrAddDefault(values, key, out _) = StoredValue.Float(value);
    }

    void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot == value) return;
        slot = value;
        MarkDirty();
    }

    /// <summary>Number of keys held (ints and floats).</summary>
    public int Count => values.Count;

    /// <summary>True when the values changed since they were last written (or would have been, in memory).</summary>
    public bool IsDirty => dirty;
}
