namespace Busway.Game.Scenes;

/// <summary>
/// Checks that a level's parts fit its city: the spawn, route, bays and traffic lie on the roads,
/// the route starts at the spawn and passes every objective in order. Fills the route indices.
/// </summary>
internal static partial class LevelValidator
{
    /// <summary>How far an objective may lie from the route point that stands for it, metres.</summary>
    public const float OnRouteTolerance = 4f;

    public static void Check(LevelData level)
    {
        var roads = new RoadNetwork(level.city);
        string file = level.fileName;
        LevelDataException Fail(string at, string message) => new($"{file}: {at}: {message}");

        for (int i = 0; i < roads.ConnectorCount; i++)
        {
            var k = level.city.connectors[i];
            var a = roads.Junction(k.c0, k.r0); var b = roads.Junction(k.c1, k.r1);
            float keep = level.city.roadWidth * 1.5f;
            foreach (var p in roads.ConnectorLine(i))
                if (Vector3.Distance(p, a) > keep && Vector3.Distance(p, b) > keep && roads.IsOnGrid(p))
                    throw Fail($"city.connectors[{i}]", $"runs onto a street near ({p.X:0.#}, {p.Z:0.#}), away from its junctions");
        }

        if (!roads.IsOnRoad(level.spawn.position)) throw Fail("spawn.position", "not on a road");
        CheckCompletable(level);

        bool hasObjectives = level.stops.Length > 0 || level.finalBay is not null || level.checkpoints.Length > 0;
        if (hasObjectives && level.route.Length < 2) throw Fail("route", "a level with objectives needs a route of at least 2 points");
        if (level.route.Length > 0)
        {
            if (Flat(level.route[0] - level.spawn.position).Length() > OnRouteTolerance) throw Fail("route[0]", "must start at the spawn");
            for (int i = 0; i < level.route.Length; i++)
                if (!roads.IsOnRoad(level.route[i])) throw Fail($"route[{i}]", "not on a road");
            for (int i = 0; i + 1 < level.route.Length; i++)
                if (roads.FirstOffRoad(level.route[i], level.route[i + 1]) is { } off)
                    throw Fail($"route[{i}]", $"the way to route[{i + 1}] leaves the road near ({off.X:0.#}, {off.Z:0.#})");
        }

        level.stopRouteIndex = new int[level.stops.Length];
        int last = 0;
        for (int i = 0; i < level.stops.Length; i++)
        {
            var at = $"stops[{i}]";
            CheckBay(level.stops[i], at);
            int idx = OnRoute(level, level.stops[i].position, last, at);
            if (idx <= last && i > 0) throw Fail(at + ".position", "must come after the stop before it on the route");
            level.stopRouteIndex[i] = idx;
            last = idx;
        }
        if (level.finalBay is { } fb)
        {
            CheckBay(fb, "finalBay");
            int idx = OnRoute(level, fb.position, last, "finalBay");
            if (level.stops.Length > 0 && idx <= last) throw Fail("finalBay.position", "must come after the last stop on the route");
            level.finalRouteIndex = idx;
        }

        level.checkpointRouteIndex = new int[level.checkpoints.Length];
        for (int i = 0; i < level.checkpoints.Length; i++)
            level.checkpointRouteIndex[i] = OnRoute(level, level.checkpoints[i].position, 0, $"checkpoints[{i}]");
        var segments = level.GuidanceSegments();
        for (int i = 0; i < level.checkpoints.Length; i++)
        {
            var cp = level.checkpoints[i];
            if (cp.hides < 0) cp.hides = level.SegmentEndingAt(level.checkpointRouteIndex[i]);
            else if (cp.hides >= segments.Length) throw Fail($"checkpoints[{i}].hides", $"no guidance path {cp.hides} (the route has {segments.Length})");
        }

        for (int i = 0; i < level.traffic.Length; i++)
        {
            var loop = level.traffic[i].loop;
            for (int k = 0; k < loop.Length; k++)
            {
                var next = loop[(k + 1) % loop.Length];
                if (roads.FirstOffRoad(loop[k], next) is { } off)
                    throw Fail($"traffic[{i}].loop[{k}]", $"the way to the next point leaves the road near ({off.X:0.#}, {off.Z:0.#})");
            }
        }

        CheckHotel(level, roads);
        if (level.stunt is { } stunt) StuntValidator.Check(level, roads, stunt);
        if (level.fine is { } fine) FineValidator.Check(level, fine, roads);

        void CheckBay(BayData bay, string at)
        {
            if (!roads.IsOnRoad(bay.position)) throw Fail(at + ".position", "not on a road");
            if (roads.IsOnRoad(bay.walkTarget, 0.5f))
                throw Fail(at + ".walkTarget", "is on the road (it belongs on the pavement beside the shelter)");
        }
    }

    /// <summary>
    /// A level the player can never finish is a fault of its file: a level with a clock or with
    /// objectives needs a final objective (the final bay, or a story section that ends the level),
    /// and the passenger route, and every story that says so, needs passenger stops. A free drive
    /// (no clock, no objectives, no ending) is a level of its own kind and passes.
    /// </summary>
    public static void CheckCompletable(LevelData level)
    {
        string file = level.fileName;
        var stories = level.Stories().ToArray();
        var ending = Array.Find(stories, s => s.EndsLevel);
        bool hasEnding = level.finalBay is not null || ending is not null;
        bool hasObjectives = level.stops.Length > 0 || level.checkpoints.Length > 0;
        if (!hasEnding && (level.levelTime > 0f || hasObjectives))
            throw new LevelDataException($"{file}: finalBay: missing, and no story section ends the level, so it can never be completed");
        if (level.stops.Length > 0) return;
        // With no story of its own the level is a passenger route ending at the final bay.
        if (level.finalBay is not null && ending is null)
            throw new LevelDataException($"{file}: stops: a passenger route needs at least one passenger stop before the final bay");
        foreach (var s in stories)
            if (s.NeedsStops) throw new LevelDataException($"{file}: stops: the {s.Section} story needs at least one passenger stop");
    }

    /// <summary>The route index (searching from <paramref name="from"/>) nearest to an objective, which must lie on the route.</summary>
    static int OnRoute(LevelData level, Vector3 p, int from, string at)
    {
        int best = -1; float bestD = float.MaxValue;
        for (int i = from; i < level.route.Length; i++)
        {
            float d = Flat(level.route[i] - p).Length();
            if (d < bestD - 1e-4f) { bestD = d; best = i; }
        }
        if (best < 0 || bestD > OnRouteTolerance)
            throw new LevelDataException($"{level.fileName}: {at}.position: not on the route (no route point within {OnRouteTolerance} m{(best < 0 ? "" : $"; nearest is route[{best}], {bestD:0.#} m away")})");
        return best;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
