namespace Busway.Game.Scenes;

/// <summary>
/// The street grid of a <see cref="CityPlan"/> as geometry: which grid segments carry a road,
/// which junctions exist, whether a point lies on the road and how far it sits from its lane.
/// </summary>
public sealed class RoadNetwork
{
    public CityPlan Plan { get; }
    /// <summary>east[c, r]: a road from junction (c, r) to (c + 1, r).</summary>
    readonly bool[,] east;
    /// <summary>north[c, r]: a road from junction (c, r) to (c, r + 1).</summary>
    readonly bool[,] north;

    public int Columns => Plan.columns.Length;
    public int Rows => Plan.rows.Length;
    float Half => Plan.roadWidth / 2f;

    public RoadNetwork(CityPlan plan)
    {
        Plan = plan;
        east = new bool[Columns, Rows];
        north = new bool[Columns, Rows];
        foreach (var s in plan.streets)
        {
            if (s.r0 == s.r1)
                for (int c = Math.Min(s.c0, s.c1); c < Math.Max(s.c0, s.c1); c++) east[c, s.r0] = true;
            else
                for (int r = Math.Min(s.r0, s.r1); r < Math.Max(s.r0, s.r1); r++) north[s.c0, r] = true;
        }
    }

    public bool HasEast(int c, int r) => c >= 0 && r >= 0 && c < Columns - 1 && r < Rows && east[c, r];
    public bool HasNorth(int c, int r) => c >= 0 && r >= 0 && c < Columns && r < Rows - 1 && north[c, r];

    public bool HasJunction(int c, int r)
        => HasEast(c, r) || HasEast(c - 1, r) || HasNorth(c, r) || HasNorth(c, r - 1);

    /// <summary>How many roads meet at a junction (1 is a dead end, 2 a bend or a straight).</summary>
    public int Arms(int c, int r)
        => (HasEast(c, r) ? 1 : 0) + (HasEast(c - 1, r) ? 1 : 0) + (HasNorth(c, r) ? 1 : 0) + (HasNorth(c, r - 1) ? 1 : 0);

    public Vector3 Junction(int c, int r) => new(Plan.columns[c], 0f, Plan.rows[r]);

    /// <summary>The ground rectangle (min x, min z, max x, max z) of a grid segment's road between its junction squares.</summary>
    public (float x0, float z0, float x1, float z1) EastRect(int c, int r)
        => (Plan.columns[c] + Half, Plan.rows[r] - Half, Plan.columns[c + 1] - Half, Plan.rows[r] + Half);

    public (float x0, float z0, float x1, float z1) NorthRect(int c, int r)
        => (Plan.columns[c] - Half, Plan.rows[r] + Half, Plan.columns[c] + Half, Plan.rows[r + 1] - Half);

    /// <summary>Whether a ground point lies on the road surface, at least <paramref name="inset"/> metres inside its edge.</summary>
    public bool IsOnRoad(Vector3 p, float inset = 0f)
    {
        float h = Half - inset;
        for (int c = 0; c < Columns; c++)
        {
            float dx = p.X - Plan.columns[c];
            if (MathF.Abs(dx) > h) continue;
            // On this column's line: a north-running road or a junction covers it.
            for (int r = 0; r < Rows; r++)
            {
                float dz = p.Z - Plan.rows[r];
                if (MathF.Abs(dz) <= h && HasJunction(c, r)) return true;
                if (r < Rows - 1 && HasNorth(c, r) && p.Z >= Plan.rows[r] && p.Z <= Plan.rows[r + 1]) return true;
            }
        }
        for (int r = 0; r < Rows; r++)
        {
            float dz = p.Z - Plan.rows[r];
            if (MathF.Abs(dz) > h) continue;
            for (int c = 0; c < Columns - 1; c++)
                if (HasEast(c, r) && p.X >= Plan.columns[c] && p.X <= Plan.columns[c + 1]) return true;
        }
        return false;
    }

    /// <summary>
    /// For a point on a straight stretch (not in a junction square) and a direction of travel
    /// along that road: how far the point is from the middle of the right-hand lane, in metres.
    /// Null when the point is in a junction, off the road, or the direction runs across the road.
    /// </summary>
    public float? LaneError(Vector3 p, Vector3 direction)
    {
        var d = Vector3.Normalize(new Vector3(direction.X, 0, direction.Z));
        float off = Plan.LaneOffset;
        for (int c = 0; c < Columns; c++)
            for (int r = 0; r < Rows; r++)
            {
                if (HasEast(c, r) && In(EastRect(c, r), p) && MathF.Abs(d.X) > 0.9f)
                {
                    // Travelling +X the right hand is −Z.
                    float laneZ = Plan.rows[r] - MathF.Sign(d.X) * off;
                    return MathF.Abs(p.Z - laneZ);
                }
                if (HasNorth(c, r) && In(NorthRect(c, r), p) && MathF.Abs(d.Z) > 0.9f)
                {
                    float laneX = Plan.columns[c] + MathF.Sign(d.Z) * off;
                    return MathF.Abs(p.X - laneX);
                }
            }
        return null;
    }

    static bool In((float x0, float z0, float x1, float z1) r, Vector3 p)
        => p.X >= r.x0 && p.X <= r.x1 && p.Z >= r.z0 && p.Z <= r.z1;

    /// <summary>The first point of a polyline segment a→b that leaves the road (sampled every <paramref name="step"/> m), or null.</summary>
    public Vector3? FirstOffRoad(Vector3 a, Vector3 b, float step = 0.5f, float inset = 0.5f)
    {
        float len = Vector3.Distance(a, b);
        int n = Math.Max(1, (int)MathF.Ceiling(len / step));
        for (int i = 0; i <= n; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)n);
            if (!IsOnRoad(p, inset)) return p;
        }
        return null;
    }
}
