namespace Busway.Game.Scenes;

internal static partial class LevelValidator
{
    /// <summary>How far the hotel's door and the valet's stand may be from the drop-off bay, metres.</summary>
    public const float HotelReach = 25f;

    /// <summary>
    /// The hotel fits its city: it stands on a plaza block with its door and the valet by the
    /// drop-off bay, which lies in a lane at the end of the route; the car park's spots lie on the
    /// same block, and the valet's drive to the final spot keeps to the roads and that block.
    /// </summary>
    static void CheckHotel(LevelData level, RoadNetwork roads)
    {
        if (level.hotel is not { } h) return;
        string file = level.fileName;
        LevelDataException Fail(string at, string message) => new($"{file}: hotel.{at}: {message}");

        if (level.finalBay is not null) throw new LevelDataException($"{file}: finalBay: a hotel level ends at the hotel's final spot (hotel.finalSpot), not in a final bay");
        if (!roads.IsOnRoad(h.bay.position)) throw Fail("bay.position", "not on a road");
        if (level.route.Length < 2) throw new LevelDataException($"{file}: route: a hotel level needs a route to the drop-off bay");
        if (Flat(level.route[^1] - h.bay.position).Length() > OnRouteTolerance)
            throw Fail("bay.position", $"must be the route's last point (route[{level.route.Length - 1}] is {Flat(level.route[^1] - h.bay.position).Length():0.#} m away)");
        int lastStop = level.stopRouteIndex.Length > 0 ? level.stopRouteIndex[^1] : 0;
        h.bayRouteIndex = level.route.Length - 1;
        if (level.stops.Length > 0 && h.bayRouteIndex <= lastStop) throw Fail("bay.position", "must come after the last stop on the route");

        if (roads.IsOnRoad(h.position, -0.5f)) throw Fail("position", "is on the road (the hotel's door stands behind the pavement)");
        if (Flat(h.position - h.bay.position).Length() > HotelReach) throw Fail("position", $"the door must face its drop-off bay (within {HotelReach} m)");
        var block = BlockOf(level.city, h.position);
        if (block is not var (col, row) || KindOf(level.city, col, row) != BlockKind.Plaza)
            throw Fail("position", "the hotel stands on a plaza block: list its block in city.blocks with \"kind\": \"plaza\"");
        var lot = LotOf(level.city, roads, col, row);

        if (roads.IsOnRoad(h.valet, -0.5f)) throw Fail("valet", "is on the road (the valet stands on the pavement)");
        if (Flat(h.valet - h.bay.position).Length() > HotelReach) throw Fail("valet", $"the valet stands by the drop-off bay (within {HotelReach} m)");

        if (!InLot(lot, h.finalSpot.position)) throw Fail("finalSpot.position", "must lie in the hotel's car park, on the hotel's block");
        for (int n = -h.spotsLeft; n <= h.spotsRight; n++)
            if (!InLot(lot, h.SpotCentre(n), 1f))
                throw Fail("carPark", $"spot {n} falls off the hotel's block");

        var path = h.parkingRoute;
        if (Flat(path[0] - h.bay.position).Length() > OnRouteTolerance) throw Fail("parkingRoute[0]", "must start at the drop-off bay");
        if (Flat(path[^1] - h.finalSpot.position).Length() > OnRouteTolerance) throw Fail($"parkingRoute[{path.Length - 1}]", "must end at the final spot");
        for (int i = 0; i < path.Length; i++)
            if (!roads.IsOnRoad(path[i]) && !InLot(lot, path[i])) throw Fail($"parkingRoute[{i}]", "neither on a road nor on the hotel's block");
        for (int i = 0; i + 1 < path.Length; i++)
        {
            var a = path[i]; var b = path[i + 1];
            float len = Flat(b - a).Length();
            for (float s = 0f; s <= len; s += 0.5f)
            {
                var p = Vector3.Lerp(a, b, len > 0f ? s / len : 0f);
                if (!roads.IsOnRoad(p) && !InLot(lot, p))
                    throw Fail($"parkingRoute[{i}]", $"the way to parkingRoute[{i + 1}] leaves the road and the hotel's block near ({p.X:0.#}, {p.Z:0.#})");
                if (InBuilding(h, p))
                    throw Fail($"parkingRoute[{i}]", $"the way to parkingRoute[{i + 1}] runs through the hotel near ({p.X:0.#}, {p.Z:0.#})");
            }
        }
    }

    /// <summary>The block (column, row) whose cell holds a point, or null outside the grid.</summary>
    static (int col, int row)? BlockOf(CityPlan plan, Vector3 p)
    {
        int col = -1, row = -1;
        for (int c = 0; c + 1 < plan.columns.Length; c++) if (p.X > plan.columns[c] && p.X < plan.columns[c + 1]) col = c;
        for (int r = 0; r + 1 < plan.rows.Length; r++) if (p.Z > plan.rows[r] && p.Z < plan.rows[r + 1]) row = r;
        return col < 0 || row < 0 ? null : (col, row);
    }

    static BlockKind KindOf(CityPlan plan, int col, int row)
    {
        foreach (var b in plan.blocks) if (b.col == col && b.row == row) return b.kind;
        return BlockKind.Buildings;
    }

    /// <summary>The block's ground up to its kerbs (min x, min z, max x, max z).</summary>
    static (float x0, float z0, float x1, float z1) LotOf(CityPlan plan, RoadNetwork roads, int col, int row)
    {
        float h = plan.roadWidth / 2f;
        return (plan.columns[col] + (roads.HasNorth(col, row) ? h : 0f), plan.rows[row] + (roads.HasEast(col, row) ? h : 0f),
                plan.columns[col + 1] - (roads.HasNorth(col + 1, row) ? h : 0f), plan.rows[row + 1] - (roads.HasEast(col, row + 1) ? h : 0f));
    }

    /// <summary>Whether a point lies on the hotel building's ground (with a bus's half width round it).</summary>
    static bool InBuilding(HotelData h, Vector3 p)
    {
        var local = Vector3.Transform(p - h.position, Quaternion.Inverse(h.Rotation));
        const float margin = 1.5f;
        return MathF.Abs(local.X) <= HotelFootprint.X / 2f + margin && local.Z <= HotelFootprint.Y + margin && local.Z >= -HotelFootprint.Z - margin;
    }

    /// <summary>The building's ground in its own frame: width, how far its front stands behind the door, depth behind the door.</summary>
    static readonly Vector3 HotelFootprint = new(40f, -1.9f, 24f);

    static bool InLot((float x0, float z0, float x1, float z1) lot, Vector3 p, float inset = 0f)
        => p.X >= lot.x0 + inset && p.X <= lot.x1 - inset && p.Z >= lot.z0 + inset && p.Z <= lot.z1 - inset;
}
