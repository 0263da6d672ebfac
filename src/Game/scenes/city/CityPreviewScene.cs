using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>A look at Level1's city from above the spawn: the place, its traffic, the route's guidance paths and the bays painted on the road, with no bus and no objectives.</summary>
public static class CityPreviewScene
{
    public const string Name = "CityPreview";

    public static void Build() => Build("Level1");

    public static BuiltCity Build(string level)
    {
        var city = CityBuilder.Build(LevelLoader.Load(level));
        var paths = new GameObject("Guidance");
        foreach (var points in city.GuidancePaths()) GuidancePath.Build(points, parent: paths.transform);
        var bays = new GameObject("Bays");
        foreach (var bay in city.Level.stops) CityProps.BayMarking(bay.position, bay.heading, bay.size, bays.transform);
        if (city.Level.finalBay is { } final) CityProps.BayMarking(final.position, final.heading, final.size, bays.transform);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = city.Look.Sky;
        camera.farClipPlane = CityBuilder.ViewDistance(city.Level.city) + 10f;
        var spawn = city.SpawnPosition;
        var back = Vector3.Transform(new Vector3(0, 0, -1), city.SpawnRotation);
        cam.transform.position = spawn + back * 26f + new Vector3(0, 14f, 0);
        cam.transform.LookAt(spawn + Vector3.Transform(new Vector3(0, 0, 30), city.SpawnRotation));
        return city;
    }
}
