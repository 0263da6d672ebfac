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
}
