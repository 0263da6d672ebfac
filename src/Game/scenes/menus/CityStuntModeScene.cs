using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// "CityStuntMode", city mode: the free-roam city made by the level builder from its data file
/// (the seven buses under "Cars", the gameplay controller, the HUD, the dialogs, traffic and nitro
/// pickups). The file gives it no clock and no stops, so it is untimed, and its objective line
/// invites the player to roam.
/// </summary>
public static class CityStuntModeScene
{
    /// <summary>Metres of the driving line straight on from the spawn, the only line a free drive has.</summary>
    const float FreeLine = 40f;

    public static IEnumerable<float> Build()
        => LevelLoadFailure.TryLoad(SceneNames.CityStuntMode, out var problem) is { } level
            ? Build(level)
            : LevelLoadFailure.Build(problem!, SceneNames.ModeSelection);

    static IEnumerable<float> Build(LevelData level)
    {
        if (level.route.Length < 2)
        {
            // The level builder lays its driving line along the route; with no stops there is
            // nothing to guide to, so the line only runs on ahead of the bus.
            var ahead = level.spawn.Rotation.Rotate(Vector3.UnitZ);
            level.route = new[] { level.spawn.position, level.spawn.position + ahead * FreeLine };
        }
        foreach (var progress in LevelSceneBuilder.Build(level)) yield return progress * 0.95f;
        var mode = new GameObject("CityMode");
        mode.AddComponent<CityModeObjective>();
        mode.AddComponent<FreeRoamStreets>().roads = new RoadNetwork(level.city);
        yield return 1f;
    }
}
