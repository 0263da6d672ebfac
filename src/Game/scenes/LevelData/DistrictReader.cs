namespace Busway.Game.Scenes;

/// <summary>Reads the city's quarters and landmarks: <c>"districts"</c> and <c>"landmarks"</c> of the <c>city</c> object.</summary>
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
        int blockCols = c.columns.Length - 1, blockRows = c.rows.Length - 1;
        var districts = new List<DistrictData>();
        foreach (var item in f.Array("districts"))
        {
            var o = f.ObjectAt(item);
            var style = Pick(o, "style", Styles);
            var n = o.Ints("cells", 4);
            string at = o.Child("cells");
            if (n[0] > n[2] || n[1] > n[3]) throw o.Fail(at, "expected [c0, r0, c1, r1] with c0 ≤ c1 and r0 ≤ r1");
            if (n[0] < 0 || n[1] < 0 || n[2] >= blockCols || n[3] >= blockRows)
                throw o.Fail(at, $"blocks outside the grid (it has blocks 0..{blockCols - 1} by 0..{blockRows - 1})");
            o.Done();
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
            foreach (var other in landmarks)
                if (other.col == cell[0] && other.row == cell[1]) throw o.Fail(o.Child("cell"), "block already holds a landmark");
            o.Done();
            landmarks.Add(new LandmarkData(kind, cell[0], cell[1]));
        }
        c.landmarks = landmarks.ToArray();
    }

    static T Pick<T>(JsonFields o, string field, (string name, T value)[] choices)
    {
        var text = o.String(field);
        foreach (var (name, value) in choices) if (name == text) return value;
        throw o.Fail(o.Child(field), "expected " + string.Join(", ", choices.Select(c => $"\"{c.name}\"")));
    }
}
