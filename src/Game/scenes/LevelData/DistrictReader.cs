/*
 * Checks each entry against the street grid while copying it from the JSON into the CityPlan, and
 * stops at the first bad one with an error that names its path. Read goes through districts,
 * landmarks, traffic lights and the pedestrian count in that order, and stores each list on the
 * plan only once all its entries have passed. Pick turns style and kind names into enum values
 * through the two tables. The traffic light checks query a RoadNetwork built from the same plan,
 * so its roads have to be filled in before Read is called.
 */
namespace Busway.Game.Scenes;

/// <summary>Reads the city's quarters, landmarks and street life: <c>"districts"</c>, <c>"landmarks"</c>, <c>"trafficLights"</c> and <c>"pedestrians"</c> of the <c>city</c> object.</summary>
internal static class DistrictReader
{
    static readonly (string name, DistrictStyle style)[] Styles =
    [
        ("downtown", DistrictStyle.Downtown), ("oldtown", DistrictStyle.OldTown), ("suburbs", DistrictStyle.Suburbs),
        ("harbour", DistrictStyle.Harbour), ("lakeside", DistrictStyle.Lakeside),
    ];

    static readonly (string name, LandmarkKind kind)[] Kinds =
    [
        ("station", LandmarkKind.Station), ("stadium", LandmarkKind.Stadium), ("market", LandmarkKind.Market),
        ("bridge", LandmarkKind.Bridge), ("fountain", LandmarkKind.Fountain),
    ];

    /// <summary>Fills the plan's districts and landmarks; the grid (columns, rows) must be read already.</summary>
    public static void Read(JsonFields f, CityPlan c)
    {
        // Blocks lie between neighbouring streets, so there is one fewer than streets each way: 5
        // columns give blocks 0 to 3.
        int blockCols = c.columns.Length - 1, blockRows = c.rows.Length - 1;
        var districts = new List<DistrictData>();
        foreach (var item in f.Array("districts"))
        {
            var o = f.ObjectAt(item);
            var style = Pick(o, "style", Styles);
            var n = o.Ints("cells", 4);
            string at = o.Child("cells");
            // With the corners known to be in order, the next check need only test the low corner
            // against 0 and the high corner against the grid size.
            if (n[0] > n[2] || n[1] > n[3]) throw o.Fail(at, "expected [c0, r0, c1, r1] with c0 ≤ c1 and r0 ≤ r1");
            if (n[0] < 0 || n[1] < 0 || n[2] >= blockCols || n[3] >= blockRows)
                throw o.Fail(at, $"blocks outside the grid (it has blocks 0..{blockCols - 1} by 0..{blockRows - 1})");
            o.Done();
            // Overlapping districts are accepted, and file order is kept because CityPlan.StyleOf
            // lets the last match win.
            districts.Add(new DistrictData(style, n[0], n[1], n[2], n[3]));
        }
        c.districts = districts.ToArray();

        var landmarks = new List<LandmarkData>();
        foreach (var item in f.Array("landmarks"))
        {
            var o = f.ObjectAt(item);
            var kind = Pick(o, "kind", Kinds);
            var cell = o.Ints("cell", 2);
            if (cell[0] < 0 || cell[1] < 0 || cell[0] >= blockCols || cell[1] >= blockRows) throw o.Fail(o.Child("cell"), "block outside the grid");
            // CityPlan.LandmarkAt returns the first match, so a second landmark on the same block
            // would never be found.
            foreach (var other in landmarks)
                if (other.col == cell[0] && other.row == cell[1]) throw o.Fail(o.Child("cell"), "block already holds a landmark");
            o.Done();
            landmarks.Add(new LandmarkData(kind, cell[0], cell[1]));
        }
        c.landmarks = landmarks.ToArray();

        // Lights need a junction of three or four streets; a connector's junction has its own shape.
        var roads = new RoadNetwork(c);
        var lights = new List<(int, int)>();
        foreach (var item in f.Array("trafficLights"))
        {
            var n = f.IntsAt(item.value, item.path, 2);
            // Junctions are counted by streets, not blocks, so 5 columns allow 0 to 4 here.
            if (n[0] < 0 || n[1] < 0 || n[0] >= c.columns.Length || n[1] >= c.rows.Length) throw f.Fail(item.path, "junction outside the grid");
            if (roads.Arms(n[0], n[1]) < 3) throw f.Fail(item.path, "traffic lights need a junction of three or four streets");
            if (roads.HasConnectorAt(n[0], n[1])) throw f.Fail(item.path, "traffic lights cannot stand where a connector meets the grid");
            if (lights.Contains((n[0], n[1]))) throw f.Fail(item.path, "junction already has traffic lights");
            lights.Add((n[0], n[1]));
        }
        c.trafficLights = lights.ToArray();
        c.pedestrians = f.Int("pedestrians", 0);
        if (c.pedestrians < 0 || c.pedestrians > 120) throw f.Fail(f.Child("pedestrians"), "expected 0 to 120 people");
    }

    /// <summary>
    /// The match is exact and case-sensitive: "oldtown" is found, "OldTown" throws an error listing
    /// the accepted names in table order.
    /// </summary>
    static T Pick<T>(JsonFields o, string field, (string name, T value)[] choices)
    {
        var text = o.String(field);
        foreach (var (name, value) in choices) if (name == text) return value;
        throw o.Fail(o.Child(field), "expected " + string.Join(", ", choices.Select(c => $"\"{c.name}\"")));
    }
}
