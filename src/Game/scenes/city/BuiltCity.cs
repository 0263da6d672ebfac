using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// What <see cref="CityBuilder.Build"/> made: the scene objects of the place, and where the level's
/// parts go (the bus spawn, the bays with their shelters, the checkpoints, the route).
/// </summary>
public sealed class BuiltCity
{
    public required LevelData Level { get; init; }
    public required RoadNetwork Roads { get; init; }
    /// <summary>The root object "City" holding the ground, roads, blocks and street furniture.</summary>
    public required GameObject Root { get; init; }
    /// <summary>The root object "Traffic" holding the traffic cars (null when built without traffic).</summary>
    public GameObject? Traffic { get; init; }
    /// <summary>The sun.</summary>
    public required Light Sun { get; init; }
    /// <summary>The level's time of day and weather as the city shows them.</summary>
    public SkyLook Look { get; init; } = SkyLook.For(DayLight.Noon, Weather.Clear);
    /// <summary>The shelter beside each stop (null where the stop has none), in stop order.</summary>
    public required GameObject?[] StopShelters { get; init; }
    public GameObject? FinalShelter { get; init; }
    /// <summary>Every static box the place is made of (ground, kerbs, buildings, poles, trees …), world space.</summary>
    public required IReadOnlyList<StaticBox> StaticBoxes { get; init; }

    public Vector3 SpawnPosition => Level.spawn.position;
    public Quaternion SpawnRotation => Level.spawn.Rotation;
    public Vector3[] Route => Level.route;

    /// <summary>The route points of each guidance path (a new path starts at every objective).</summary>
    public Vector3[][] GuidancePaths()
    {
        var segs = Level.GuidanceSegments();
        var r = new Vector3[segs.Length][];
        for (int i = 0; i < segs.Length; i++) r[i] = Level.GuidancePoints(i);
        return r;
    }
}

/// <summary>A static box of the city: centre, full size, turn about Y (degrees), and what it is.</summary>
public readonly record struct StaticBox(Vector3 center, Vector3 size, float yaw, string kind);
