namespace Busway.Engine;

/// <summary>The game's persisted key–value store: an int or a float under each key, a default at every read.</summary>
public static class StoredSettings
{
    public static int GetInt(string key, int defaultValue = 0) => GameHost.Current.Settings.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => GameHost.Current.Settings.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => GameHost.Current.Settings.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => GameHost.Current.Settings.SetFloat(key, value);
    /// <summary>A float that changes every step but is no progress: kept in memory, written with the next save.</summary>
    public static void SetLiveFloat(string key, float value) => GameHost.Current.Settings.SetLiveFloat(key, value);
}
