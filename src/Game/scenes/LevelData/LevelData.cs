namespace Busway.Game.Scenes;

/// <summary>
/// One playable scene's place and objectives as read from its data file: the city, where the bus
/// starts, the route the guidance and the autopilot follow, and the objectives along it.
/// Positions are world metres (y up; a two-number position lies on the ground).
/// </summary>
public sealed partial class LevelData
{
    /// <summary>The data file it came from ("Level1.json"), for messages.</summary>
    public string fileName = "";
    public string name = "";
    /// <summary>Seconds on the level clock; 0 means untimed (free roam).</summary>
    public float levelTime;
    /// <summary>Seed of the city's variety (building heights, colours, trees).</summary>
    public int seed = 1;
    public CityPlan city = new();
    public SpawnPoint spawn = new();
    /// <summary>Ordered waypoints on the lanes, from the spawn through every objective.</summary>
    public Vector3[] route = [];
    public CheckpointData[] checkpoints = [];
    public BayData[] stops = [];
    public BayData? finalBay;
    /// <summary>The hotel story (drop-off, valet, car park), when the level has one.</summary>
    public HotelData? hotel;
    public Vector3[] nitro = [];
    public TrafficLoopData[] traffic = [];
    /// <summary>The stunt course (or a free-roam stunt park), if the level has one.</summary>
    public StuntData? stunt;
    /// <summary>The traffic-fine story, if the level tells it.</summary>
    public FineData? fine;

    /// <summary>Route index of each stop, of the final bay and of each checkpoint (filled by the loader).</summary>
    public int[] stopRouteIndex = [];
    public int finalRouteIndex = -1;
    public int[] checkpointRouteIndex = [];

    /// <summary>
    /// The story sections this level holds: every field whose value is an <see cref="ILevelStory"/>
    /// (or an array of them), in field order. Sections a file leaves out are null and not listed.
    /// </summary>
    public IEnumerable<ILevelStory> Stories()
    {
        foreach (var field in StoryFields)
        {
            switch (field.GetValue(this))
            {
                case ILevelStory story: yield return story; break;
                case IEnumerable<ILevelStory> many:
                    foreach (var s in many) if (s is not null) yield return s;
                    break;
            }
        }
    }

    static readonly System.Reflection.FieldInfo[] StoryFields = Array.FindAll(
        typeof(LevelData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance),
        f => typeof(ILevelStory).IsAssignableFrom(f.FieldType) || typeof(IEnumerable<ILevelStory>).IsAssignableFrom(f.FieldType));

    /// <summary>
    /// The route cut into guidance paths: a new path starts at every checkpoint, stop and the final
    /// bay, so each objective has the path that leads to it. Each entry is a pair of route indices.
    /// </summary>
    public (int from, int to)[] GuidanceSegments()
    {
        var cuts = new SortedSet<int>();
        foreach (var i in stopRouteIndex) cuts.Add(i);
        foreach (var i in checkpointRouteIndex) cuts.Add(i);
        if (finalRouteIndex >= 0) cuts.Add(finalRouteIndex);
        var list = new List<(int, int)>();
        int from = 0;
        foreach (var c in cuts)
        {
            if (c <= from) continue;
            list.Add((from, c));
            from = c;
        }
        return list.ToArray();
    }

    /// <summary>The route points of one guidance path (both ends included).</summary>
    public Vector3[] GuidancePoints(int segment)
    {
        var (a, b) = GuidanceSegments()[segment];
        return route[a..(b + 1)];
    }

    /// <summary>The guidance path that ends at a route index (the path leading to that objective).</summary>
    public int SegmentEndingAt(int routeIndex)
    {
        var segs = GuidanceSegments();
        for (int i = 0; i < segs.Length; i++) if (segs[i].to == routeIndex) return i;
        return -1;
    }
}
