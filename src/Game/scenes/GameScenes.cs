using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The game's scenes in build order: the splash first (a run starts there), the menus, city mode, the levels, then showcase and test scenes.</summary>
public static class GameScenes
{
    public static BuildList Create()
    {
        var list = new BuildList();
        list.AddMenus();
        // The numbered levels, each made by the level builder from its data file, for as many files as exist.
        var files = new HashSet<string>(LevelLoader.Available(), StringComparer.Ordinal);
        for (int n = 1; n <= StoredKeys.LevelCount; n++)
        {
            var name = StoredKeys.LevelScene(n);
            if (files.Contains(name)) list.Add(name, () => LevelSceneBuilder.Build(name));
        }
        list.Add("Sandbox", SandboxScene.Build);
        list.Add(CityPreviewScene.Name, CityPreviewScene.Build);
        list.Add(LevelCoreTestScene.Name, LevelCoreTestScene.Build);
        list.Add(BusLineupScene.Name, BusLineupScene.Build);
        list.Add(ModelShowcaseScene.Name, ModelShowcaseScene.Build);
        list.Add(EffectsShowcaseScene.Name, EffectsShowcaseScene.Build);
        list.Add(AdTestScene.Name, AdTestScene.Build);
        // Last, so every other scene keeps its index in the build.
        list.Add(LoadingScene.Name, LoadingScene.Build);
        return list;
    }

    /// <summary>
    /// What the window builds once in the background while the player is in the menus, so the first
    /// level loads as fast as the next: the biggest town with a stunt course, a fine story and a
    /// hotel story between them run every level builder.
    /// </summary>
    public static readonly string[] WarmUp = ["Level20", "Level18", "Level14"];

    /// <summary>Why a scene made from a level file cannot be played (the file and the field at fault), or null when it can or is no level.</summary>
    public static string? LevelProblem(string scene)
    {
        if (Array.IndexOf(LevelLoader.Available(), scene) < 0) return null;
        LevelLoadFailure.TryLoad(scene, out var problem);
        return problem;
    }
}
