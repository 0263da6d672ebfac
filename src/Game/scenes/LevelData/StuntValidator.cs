namespace Busway.Game.Scenes;

/// <summary>
/// Checks a level's stunt course against its city: it starts on a street where the route ends,
/// runs out of the city onto open land, stays on the ground the city stands on, keeps its decks
/// above the ground, and asks no more of a jump than a bus can give.
/// </summary>
internal static class StuntValidator
{
    /// <summary>Outskirts are built round a city with this margin or more; a course beside the city needs them away.</summary>
    public const float OutskirtsMargin = 20f;
    /// <summary>The fastest take-off a jump may ask for, m/s (a bus with nitro makes it with room to spare).</summary>
    public const float MaxTakeOffSpeed = 27f;
    /// <summary>Lowest deck on either side of a water gap, metres.</summary>
    public const float WaterDeckHeight = 2.5f;
    /// <summary>How far into the track it may still cross the city's pavement, metres.</summary>
    const float EntryLength = 15f;

    public static void Check(LevelData level, RoadNetwork roads, StuntData stunt)
    {
        string file = level.fileName;
        LevelDataException Fail(string at, string message) => new($"{file}: stunt.{at}: {message}");

        if (!roads.IsOnRoad(stunt.start)) throw Fail("start", "not on a road (the course starts from a street)");
        if (stunt.HasFinish && level.route.Length > 0)
        {
            float d = Flat(level.route[^1] - stunt.start).Length();
            if (d > LevelValidator.OnRouteTolerance)
                throw Fail("start", $"must be where the route ends (route[{level.route.Length - 1}] is {d:0.#} m away)");
        }

        var track = new StuntTrack(stunt);
        foreach (var s in track.Segments)
            if (s.to.Y < -0.01f) throw Fail($"track[{s.piece}].rise", "takes the deck below the ground");
        for (int i = 0; i < stunt.track.Length; i++)
        {
            var gap = stunt.track[i];
            if (gap.kind != StuntPieceKind.Gap) continue;
            var ramp = stunt.track[i - 1];
            float lip = HeightAt(track, i - 1, end: true);
            float far = lip + gap.rise;
            if (gap.water && MathF.Min(lip, far) < WaterDeckHeight)
                throw Fail($"track[{i}].water", $"the decks on both sides of water must stand at least {WaterDeckHeight} m high");
            float angle = MathF.Atan2(ramp.rise, ramp.length) * 180f / MathF.PI;
            float need = JumpBallistics.SpeedToClear(gap.length, -gap.rise, angle);
            if (need > MaxTakeOffSpeed)
                throw Fail($"track[{i}].length", $"a jump of {gap.length:0.#} m from that ramp needs {(float.IsInfinity(need) ? "more than any" : need.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture))} m/s at the lip (at most {MaxTakeOffSpeed})");
        }

        var plan = level.city;
        float edge = plan.roadWidth / 2f + plan.pavementWidth;
        float x0 = plan.columns[0] - edge, x1 = plan.columns[^1] + edge, z0 = plan.rows[0] - edge, z1 = plan.rows[^1] + edge;
        float land = plan.margin + 240f;
        bool leaves = false;
        float along = 0f;
        for (int i = 0; i < track.Line.Count; i++)
        {
            var p = track.Line[i];
            if (i > 0) along += Flat(p - track.Line[i - 1]).Length();
            string at = $"track[{track.PieceAt(i)}]";
            bool inCity = p.X > x0 && p.X < x1 && p.Z > z0 && p.Z < z1;
            if (along > EntryLength && inCity) throw Fail(at, $"runs into the city near ({p.X:0.#}, {p.Z:0.#})");
            if (!inCity) leaves = true;
            if (p.X < x0 - land || p.X > x1 + land || p.Z < z0 - land || p.Z > z1 + land)
                throw Fail(at, $"runs off the land near ({p.X:0.#}, {p.Z:0.#})");
        }
        if (leaves && plan.margin >= OutskirtsMargin)
            throw new LevelDataException($"{file}: city.margin: a stunt course beside the city needs open land there (a margin under {OutskirtsMargin} m builds no outskirts)");
    }

    /// <summary>The deck height at the start or the end of a piece.</summary>
    static float HeightAt(StuntTrack track, int piece, bool end)
    {
        StuntSegment? found = null;
        foreach (var s in track.Segments)
        {
            if (s.piece != piece) continue;
            if (!end) return s.from.Y;
            found = s;
        }
        return found?.to.Y ?? 0f;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
