using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    public static BuildList Create()
    {
        var list = new BuildList();
        list.Add("Sandbox", SandboxScene.Build);
        list.Add(CityPreviewScene.Name, CityPreviewScene.Build);
        list.Add(LevelCoreTestScene.Name, LevelCoreTestScene.Build);
        list.Add(BusLineupScene.Name, BusLineupScene.Build);
        return list;
    }
}
