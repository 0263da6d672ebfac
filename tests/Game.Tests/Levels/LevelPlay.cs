using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Levels;

/// <summary>Loads a level of the game's build list on a fresh store, with the autopilot at the wheel if asked.</summary>
internal static class LevelPlay
{
    public static TestHost Load(string scene, bool autopilot, float frameDelta = 1f / 60f)
    {
        var host = new TestHost(GameScenes.Create(), frameDelta);
        GameLaunch.Autopilot = autopilot;
        try { host.Load(scene); }
        finally { GameLaunch.Autopilot = false; }
        host.Step();   // the level's statics are reset before its first frame
        return host;
    }

    /// <summary>
    /// Level <paramref name="n"/> in level mode as the level selection starts it: the mode chosen,
    /// the level current and unlocked (and the bus chosen, if given), the autopilot at the wheel.
    /// </summary>
    public static TestHost Autopilot(int n, int? bus = null, float frameDelta = 1f / 60f)
    {
        var host = new TestHost(GameScenes.Create(), frameDelta);
        host.Settings.SetInt(StoredKeys.SelectedMode, 2);
        host.Settings.SetInt(StoredKeys.CurrentLevel, n);
        host.Settings.SetInt(StoredKeys.TotalLevels, n);
        if (bus is { } b) host.Settings.SetInt(StoredKeys.SelectedBus, b);
        GameLaunch.Autopilot = true;
        try { host.Load(SceneName(n)); }
        finally { GameLaunch.Autopilot = false; }
        host.Step();   // the level's statics are reset before its first frame
        return host;
    }

    public static string SceneName(int n) => "Level" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
