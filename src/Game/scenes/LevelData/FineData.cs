using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The traffic-fine story of a level: the cars the bus can pull over (each on its traffic loop,
/// with the walk from where it stands to the fine point), the fine point (a traffic-police post on
/// the pavement) and the stop zones that halt those cars when one of them drives in.
/// </summary>
public sealed class FineData : ILevelStory
{
    public string Section => "fine";
    /// <summary>The dance at the fine point completes the level.</summary>
    public bool EndsLevel => true;
    public bool NeedsStops => false;

    public FineCarData[] cars = [];
    /// <summary>Where the driver confirms the fine: the police post's counter, on the pavement.</summary>
    public Vector3 point;
    /// <summary>The way the post faces (towards the road), degrees about +Y.</summary>
    public float heading;
    public StopZoneData[] stopZones = [];
}

/// <summary>A car the bus can pull over: its loop (it starts at the first point), speed, look and the walk to the fine point.</summary>
public sealed class FineCarData
{
    public Vector3[] loop = [];
    public float speed = 7f;
    public TrafficCarKind kind = TrafficCarKind.Sedan;
    public Color paint = Color.Rgb(200, 40, 36);
    /// <summary>The name the objective gives it ("red sedan").</summary>
    public string description = "";
    /// <summary>The walk from beside the car to the fine point, on the pavement; it ends at the fine point.</summary>
    public Vector3[] walk = [];
}

/// <summary>A stretch of road where a pulled-over car is halted: centre, heading and size (across, along).</summary>
public sealed class StopZoneData
{
    public Vector3 position;
    public float heading;
    public Vector2 size = new(8f, 14f);
}
