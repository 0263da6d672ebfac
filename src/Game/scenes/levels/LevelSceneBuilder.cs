using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Composes a playable scene from its level data file: the city with its traffic, the seven buses
/// under "Cars" at the spawn, the driving camera, the level core (gameplay controller, HUD,
/// dialogs, sounds) with the bus's own gauges, the bays, the guidance and checkpoints, the nitro
/// pickups, the bus set-up, and the autopilot when the game runs with it. Every level and the free
/// city are made by this one builder from their files; it hands back its progress a slice at a
/// time for loading screens.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>Objects every level scene holds by these names.</summary>
    public const string SetupName = "BusSetup", LevelName = "Level";

    /// <summary>
    /// The scene builder for the build list: <c>list.Add("Level1", () => LevelSceneBuilder.Build("Level1"))</c>.
    /// A level whose file cannot be used becomes a notice that says why and leads back to the level selection.
    /// </summary>
    public static IEnumerable<float> Build(string levelFile)
        => LevelLoadFailure.TryLoad(levelFile, out var problem) is { } level
            ? Build(level)
            : LevelLoadFailure.Build(problem!, SceneNames.LevelSelection);

    public static IEnumerable<float> Build(LevelData level)
    {
        // The minimap's picture of the town is painted on a worker meanwhile.
        var minimap = MinimapTexture.PaintAhead(level);
        BuiltCity city = null!;
        // The city is most of the work: it comes a stage a time, so the bar moves while it rises.
        foreach (var step in CityBuilder.BuildInSlices(level, withTraffic: true, built => city = built)) yield return step * 0.4f;

        // Free roam has no route: no driving line, no guidance and nothing for the autopilot to do.
        var line = level.route.Length >= 2 ? AutopilotPath.Build(level.route) : null;
        var levelObject = new GameObject(LevelName);
        var route = levelObject.AddComponent<LevelRoute>();
        route.route = level.route;
        if (line is not null) route.Line = line;
        if (GameLaunch.Autopilot && line is not null) levelObject.AddComponent<AutopilotDriver>();

        GameObject cars = null!;
        // Seven buses of many parts: a bus a step.
        foreach (var f in BusFleet.BuildInSlices(level.spawn, built => cars = built)) yield return 0.4f + 0.15f * f;
        var camera = BusCamera.Build(level.spawn.position, level.spawn.Rotation);
        var setupObject = new GameObject(SetupName);
        setupObject.AddComponent<VehicleManager>().vehicleCamera = camera.GetComponent<VehicleCamera>();
        var input = setupObject.AddComponent<BusDriveInput>();
        var setup = setupObject.AddComponent<BusSetup>();
        setup.input = input;
        yield return 0.6f;

        bool untimed = level.levelTime <= 0f;
        var core = LevelCoreTemplate.Build(new LevelCoreSetup
        {
            LevelTime = untimed ? 0f : level.levelTime,
            // The clock starts with driving in level mode, or with the objective dialog's OK.
            Check = false,
            InputReceiver = setupObject,
            Objective = level.stops.Length > 0 || level.finalBay is not null ? "Drive to the bus stop"
                : level.hotel is not null ? "Drop your guest at the hotel door"
                : level.stunt?.HasFinish == true ? StuntCourseBuilder.Objective : "Free roam: explore the city",
        });
        var hud = LevelHudBuilder.Build(core.Hud, setupObject);
        yield return 0.7f;
        MinimapBuilder.Build(core.Hud.Root, minimap.GetAwaiter().GetResult());
        // An untimed drive has no clock to show until something in the scene starts one.
        if (untimed) core.Hud.TimeText.text = "FREE";
        core.Gameplay.nosparticle = LevelPickups.Burst();
        foreach (Transform bus in cars.transform) bus.GetComponent<VehicleNitro>()!.nitrobar = hud.NitroBar;
        var onFoot = OnFootBuilder.Build(level, core, hud, cars, input);
        yield return 0.75f;

        var bays = LevelBays.Build(level, camera, hud);
        if (line is not null) LevelGuidance.Build(level, line, bays);
        LevelPickups.Build(level);
        var stunt = StuntCourseBuilder.Build(level, cars, core, camera.GetComponent<VehicleCamera>()!);
        if (stunt is not null) LevelPickups.Build(stunt.nitro, "Stunt nitro");
        if (level.hotel is { } hotel) HotelStory.Build(level, hotel, line, camera, core, hud, cars, bays);
        route.bays = bays;
        if (level.fine is { } fine) FineBuilder.Build(level, fine, core, cars, onFoot, city.Traffic, bays);
        var objective = core.Controller.AddComponent<ObjectiveLine>();
        objective.text = core.Hud.ObjectiveText;
        objective.bays = bays;
        BusMarker.Build(level.spawn.position);
        LevelConditions.Apply(city);
        yield return 1f;
    }
}
