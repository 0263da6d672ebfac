using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// One setting of the settings screen: its stored key, the words it is shown with, and its values.
/// A <see cref="SettingKind.Percent"/> setting is a stored float from <see cref="Min"/> to
/// <see cref="Max"/>, stepped by tenths and shown as a percentage; a <see cref="SettingKind.Choice"/>
/// setting is a stored int, the index of one of <see cref="Choices"/> plus <see cref="FirstValue"/>
/// (so "Controls" keeps its 1 for the buttons and 2 for the wheel).
/// </summary>
public sealed record Setting(string Key, string Label, SettingsTab Tab, SettingKind Kind)
{
    public float Min { get; init; }
    public float Max { get; init; } = 1f;
    public float DefaultFloat { get; init; } = 1f;
    public string[] Choices { get; init; } = [];
    public int DefaultChoice { get; init; }
    public int FirstValue { get; init; }

    /// <summary>The stored float of a percent setting, within its range.</summary>
    public float Float => Math.Clamp(StoredSettings.GetFloat(Key, DefaultFloat), Min, Max);

    /// <summary>The index in <see cref="Choices"/> of the stored value of a choice setting (the default for a value out of range).</summary>
    public int Index
    {
        get
        {
            int i = StoredSettings.GetInt(Key, DefaultChoice + FirstValue) - FirstValue;
            return i >= 0 && i < Choices.Length ? i : DefaultChoice;
        }
    }

    /// <summary>Moves the setting one step up (+1) or down (−1), stopping at the ends, and stores it.</summary>
    public void Step(int direction)
    {
        if (Kind == SettingKind.Percent)
        {
            float v = MathF.Round((Float + 0.1f * Math.Sign(direction)) * 10f) / 10f;
            StoredSettings.SetFloat(Key, Math.Clamp(v, Min, Max));
        }
        else StoredSettings.SetInt(Key, Math.Clamp(Index + Math.Sign(direction), 0, Choices.Length - 1) + FirstValue);
    }

    /// <summary>The value as the screen shows it: "80 %", "On", "1280 × 720".</summary>
    public string Shown => Kind == SettingKind.Percent
        ? MathF.Round(Float * 100f).ToString("0", CultureInfo.InvariantCulture) + " %"
        : Choices[Index];

    /// <summary>Back to the value of a fresh install.</summary>
    public void Reset()
    {
        if (Kind == SettingKind.Percent) StoredSettings.SetFloat(Key, DefaultFloat);
        else StoredSettings.SetInt(Key, DefaultChoice + FirstValue);
    }
}
