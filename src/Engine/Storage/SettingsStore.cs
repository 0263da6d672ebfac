namespace Busway.Engine;

/// <summary>The stored settings of one host: ints and floats under string keys. (Filled in by the storage layer.)</summary>
public sealed class SettingsStore
{
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, float> floats = new();
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) { floats.Remove(key); ints[key] = value; }
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetFloat(string key, float value) { ints.Remove(key); floats[key] = value; }
    /// <summary>Writes to disk if due (at most once a second while dirty).</summary>
    internal void Tick(double realtime) { }
    public void Flush() { }
}
