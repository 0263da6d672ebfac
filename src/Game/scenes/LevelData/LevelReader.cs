/*
 * Builds a LevelData from parsed JSON and stops with an exception at the first value that breaks a
 * rule. Read walks the root object and hands each nested object to a reader of its own, wrapped in
 * a JsonFields that fetches values and words the failures. The small helpers at the end check a
 * number or a list and return it, so that checks can wrap reads. Only rules that the JSON alone
 * can settle are tested here; whether positions lie on roads or along the route is left to
 * LevelValidator, which needs the finished level.
 */
using System.Text.Json;

namespace Busway.Game.Scenes;

/// <summary>Turns a level file's JSON into <see cref="LevelData"/>: types, ranges and unknown fields.</summary>
internal static partial class LevelReader
{
    /// <summary>The longest level clock, seconds (a day).</summary>
    public const float MaxLevelTime = 86400f;

    public static LevelData Read(string file, JsonElement root)
    {
        var f = new JsonFields(file, root, "");
        var level = new LevelData { fileName = file };
        level.name = f.String("name");
        // The comparison is exact, case included: levels/harbour.json must carry the name
        // "harbour".
        var stem = Path.GetFileNameWithoutExtension(file);
        if (level.name != stem) throw f.Fail("name", $"\"{level.name}\" differs from the file's name \"{stem}\" (the scene is loaded by the file's name)");
        // The inner AtLeast runs first, so both bounds are inclusive. Zero passes, and
        // LevelValidator.CheckCompletable counts only a time above 0 as a clock.
        level.levelTime = AtMost(f, "levelTime", AtLeast(f, "levelTime", f.Number("levelTime"), 0f), MaxLevelTime);
        level.seed = f.Int("seed", 1);
        level.city = ReadCity(f.Object("city"));
        level.spawn = ReadSpawn(f.Object("spawn"));
        level.route = Positions(f, "route");
        level.checkpoints = Each(f, "checkpoints", ReadCheckpoint);
        level.stops = Each(f, "stops", ReadBay);
        // An absent object becomes null, which the validators test to decide whether the rule set
        // for that part applies.
        level.finalBay = f.OptionalObject("finalBay") is { } fb ? ReadBay(fb) : null;
        level.hotel = f.OptionalObject("hotel") is { } hotel ? ReadHotel(hotel) : null;
        level.nitro = Positions(f, "nitro");
        level.traffic = Each(f, "traffic", ReadTraffic);
        level.stunt = f.OptionalObject("stunt") is { } stunt ? StuntReader.Read(stunt) : null;
        level.fine = f.OptionalObject("fine") is { } fine ? ReadFine(fine) : null;
        // This reader takes the same JsonFields, so it has to run before Done closes the root
        // object.
        ConditionsReader.Read(f, level);
        f.Done();
        return level;
    }

    /// <summary>
    /// The order matters: widths come first because they set the smallest gap, then columns and
    /// rows, because every junction and cell below is checked against them. Optional numbers fall
    /// back to the values a new CityPlan starts with.
    /// </summary>
    static CityPlan ReadCity(JsonFields f)
    {
        var c = new CityPlan();
        c.roadWidth = Between(f, "roadWidth", f.Number("roadWidth", c.roadWidth), 6f, 20f);
        c.pavementWidth = Between(f, "pavementWidth", f.Number("pavementWidth", c.pavementWidth), 1f, 10f);
        // Between two neighbouring centre lines lie half a road and one pavement on each side,
        // plus at least 4 m of block. A 10 m road with 3 m pavements gives 10 + 6 + 4 = 20 m.
        float minGap = c.roadWidth + 2f * c.pavementWidth + 4f;
        c.columns = Increasing(f, "columns");
        CheckGaps(f, "columns", c.columns, minGap);
        c.rows = Increasing(f, "rows");
        CheckGaps(f, "rows", c.rows, minGap);
        c.kerbHeight = Between(f, "kerbHeight", f.Number("kerbHeight", c.kerbHeight), 0f, 0.4f);
        c.minHeight = Between(f, "minHeight", f.Number("minHeight", c.minHeight), 3f, 200f);
        // The lower bound is the minHeight just read, so the two can't cross.
        c.maxHeight = Between(f, "maxHeight", f.Number("maxHeight", c.maxHeight), c.minHeight, 300f);
        c.margin = Between(f, "margin", f.Number("margin", c.margin), 0f, 500f);

        var streets = new List<StreetData>();
        foreach (var item in f.Array("streets", required: true))
        {
            var n = f.IntsAt(item.value, item.path, 4);
            var s = new StreetData(n[0], n[1], n[2], n[3]);
            if (!InGrid(c, s.c0, s.r0) || !InGrid(c, s.c1, s.r1)) throw f.Fail(item.path, "junction outside the grid");
            // RoadNetwork lays any street whose rows differ along column c0 alone, so a diagonal
            // would lose its other column without an error.
            if (s.c0 != s.c1 && s.r0 != s.r1) throw f.Fail(item.path, "must run along one column or one row");
            if (s.c0 == s.c1 && s.r0 == s.r1) throw f.Fail(item.path, "starts and ends at the same junction");
            streets.Add(s);
        }
        c.streets = streets.ToArray();

        var connectors = new List<ConnectorData>();
        foreach (var item in f.Array("connectors"))
        {
            var o = f.ObjectAt(item);
            var a = o.Ints("from", 2); var b = o.Ints("to", 2);
            if (!InGrid(c, a[0], a[1])) throw o.Fail(o.Child("from"), "junction outside the grid");
            if (!InGrid(c, b[0], b[1])) throw o.Fail(o.Child("to"), "junction outside the grid");
            if (a[0] == b[0] && a[1] == b[1]) throw o.Fail(item.path, "starts and ends at the same junction");
            // Unlike a street, a connector may cut across the grid. With via null, RoadNetwork
            // bends it through the midpoint of its junctions, which makes it straight.
            Vector3? via = o.Has("via") ? o.Position("via") : null;
            o.Done();
            connectors.Add(new ConnectorData(a[0], a[1], b[0], b[1], via));
        }
        c.connectors = connectors.ToArray();

        var blocks = new List<BlockData>();
        foreach (var item in f.Array("blocks"))
        {
            var b = f.ObjectAt(item);
            var cell = b.Ints("cell", 2);
            // Cells lie between lines, so there is one fewer than lines each way: 4 columns and 3
            // rows allow cells 0 to 2 by 0 to 1.
            if (cell[0] < 0 || cell[1] < 0 || cell[0] >= c.columns.Length - 1 || cell[1] >= c.rows.Length - 1) throw b.Fail(b.Child("cell"), "block outside the grid");
            var kindText = b.String("kind");
            var kind = kindText switch
            {
                "buildings" => BlockKind.Buildings,
                "park" => BlockKind.Park,
                "plaza" => BlockKind.Plaza,
                _ => throw b.Fail(b.Child("kind"), "expected \"buildings\", \"park\" or \"plaza\""),
            };
            b.Done();
            blocks.Add(new BlockData(cell[0], cell[1], kind));
        }
        c.blocks = blocks.ToArray();

        var crossings = new List<(int, int)>();
        foreach (var item in f.Array("crossings"))
        {
            var n = f.IntsAt(item.value, item.path, 2);
            if (!InGrid(c, n[0], n[1])) throw f.Fail(item.path, "junction outside the grid");
            crossings.Add((n[0], n[1]));
        }
        c.crossings = crossings.ToArray();
        DistrictReader.Read(f, c);

        f.Done();
        return c;
    }

    static SpawnPoint ReadSpawn(JsonFields f)
    {
        var s = new SpawnPoint { position = f.Position("position"), heading = f.Number("heading") };
        f.Done();
        return s;
    }

    static CheckpointData ReadCheckpoint(JsonFields f)
    {
        var c = new CheckpointData { position = f.Position("position"), heading = f.Number("heading", 0f) };
        if (f.Has("size"))
        {
            var s = f.Numbers("size", 3);
            for (int i = 0; i < 3; i++) if (s[i] <= 0f) throw f.Fail(f.Child("size") + $"[{i}]", "must be above 0");
            c.size = new Vector3(s[0], s[1], s[2]);
        }
        // A negative value asks LevelValidator.Check to fill in the guidance segment ending at
        // this checkpoint. The upper limit is tested there too, once the segments are known.
        c.hides = f.Int("hides", -1);
        f.Done();
        return c;
    }

    /// <summary>
    /// Serves both the passenger stops and the final bay. Without a size in the file, the one
    /// BayData starts with stays.
    /// </summary>
    static BayData ReadBay(JsonFields f)
    {
        var b = new BayData { position = f.Position("position"), heading = f.Number("heading"), walkTarget = f.Position("walkTarget") };
        if (f.Has("size"))
        {
            var s = f.Numbers("size", 2);
            if (s[0] <= 0f || s[1] <= 0f) throw f.Fail(f.Child("size"), "must be above 0");
            b.size = new Vector2(s[0], s[1]);
        }
        b.shelter = f.Bool("shelter", true);
        f.Done();
        return b;
    }

    static TrafficLoopData ReadTraffic(JsonFields f)
    {
        var t = new TrafficLoopData { loop = Positions(f, "loop", required: true) };
        // LevelValidator joins the last point back to the first, so the file needn't repeat it.
        if (t.loop.Length < 3) throw f.Fail(f.Child("loop"), "a loop needs at least 3 points");
        t.cars = f.Int("cars");
        if (t.cars < 1 || t.cars > 40) throw f.Fail(f.Child("cars"), "expected 1 to 40 cars");
        t.speed = Between(f, "speed", f.Number("speed", t.speed), 1f, 25f);
        f.Done();
        return t;
    }

    /// <summary>
    /// Keeps the file's order, which the validator's parallel arrays, such as stopRouteIndex,
    /// depend on.
    /// </summary>
    static T[] Each<T>(JsonFields f, string name, Func<JsonFields, T> read)
    {
        var items = f.Array(name);
        var r = new T[items.Length];
        for (int i = 0; i < items.Length; i++) r[i] = read(f.ObjectAt(items[i]));
        return r;
    }

    static Vector3[] Positions(JsonFields f, string name, bool required = false)
    {
        var items = f.Array(name, required);
        var r = new Vector3[items.Length];
        for (int i = 0; i < items.Length; i++) r[i] = f.PositionAt(items[i].value, items[i].path);
        return r;
    }

    /// <summary>
    /// Two lines are the fewest that enclose a cell. Equal neighbours fail as well: 0, 40, 40 is
    /// refused at index 2.
    /// </summary>
    static float[] Increasing(JsonFields f, string name)
    {
        var items = f.Array(name, required: true);
        if (items.Length < 2) throw f.Fail(f.Child(name), "expected at least 2 numbers");
        var r = new float[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            r[i] = f.NumberAt(items[i].value, items[i].path);
            if (i > 0 && r[i] <= r[i - 1]) throw f.Fail(items[i].path, "must be larger than the one before");
        }
        return r;
    }

    static void CheckGaps(JsonFields f, string name, float[] lines, float minGap)
    {
        for (int i = 1; i < lines.Length; i++)
            if (lines[i] - lines[i - 1] < minGap)
                throw f.Fail($"{f.Child(name)}[{i}]", $"streets {lines[i] - lines[i - 1]:0.#} m apart leave no block (need {minGap:0.#} m)");
    }

    /// <summary>
    /// Valid only once both columns and rows are set, since their lengths are the limits.
    /// </summary>
    static bool InGrid(CityPlan c, int col, int row) => col >= 0 && row >= 0 && col < c.columns.Length && row < c.rows.Length;

    static float AtLeast(JsonFields f, string name, float v, float min)
        => v < min ? throw f.Fail(f.Child(name), $"must be at least {min}") : v;

    static float AtMost(JsonFields f, string name, float v, float max)
        => v > max ? throw f.Fail(f.Child(name), $"must be at most {max}") : v;

    /// <summary>
    /// Both ends are allowed, and the value comes back unchanged.
    /// </summary>
    static float Between(JsonFields f, string name, float v, float min, float max)
        => v < min || v > max ? throw f.Fail(f.Child(name), $"expected {min} to {max}") : v;
}
