using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The game's scenes in build order: the splash first (a run starts there), the menus, city mode, the levels, then showcase and test scenes.</summary>
public static class GameScenes
{
    public static BuildList Create()
    {
        var list = new BuildList();
        list.AddMenus();
        list.Add("Sandbox", SandboxScene.Build);
        list.Add(CityPreviewScene.Name, CityPreviewScene.Build);
        list.Add(LevelCoreTestScene.Name, LevelCoreTestScene.Build);
        list.Add(BusLineupScene.Name, BusLineupScene.Build);
        return list;
    }
}
