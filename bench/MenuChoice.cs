using System.Globalization;
using Busway.Engine;
using Busway.Game;

namespace Busway.Bench;

/// <summary>
/// What the menus store before a scene is played, so a bench plays it as a player would: a level
/// in level mode, current and unlocked; the free-roam city in city mode. The benches' hosts keep
/// their settings in memory, so nothing of a player's is touched.
/// </summary>
static class MenuChoice
{
    public static void For(SettingsStore settings, string scene)
    {
        if (scene.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(scene.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            settings.SetInt(StoredKeys.SelectedMode, 2);
            settings.SetInt(StoredKeys.CurrentLevel, n);
            settings.SetInt(StoredKeys.TotalLevels, Math.Max(n, settings.GetInt(StoredKeys.TotalLevels, 0)));
        }
        else if (scene == "CityStuntMode") settings.SetInt(StoredKeys.SelectedMode, 1);
    }
}
