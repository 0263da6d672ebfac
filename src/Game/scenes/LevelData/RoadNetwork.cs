namespace Busway.Game.Scenes;

/// <summary>
/// The street grid of a <see cref="CityPlan"/> as geometry: which grid segments carry a road,
/// which junctions exist, whether a point lies on the road and how far it sits from its lane.
/// </summary>
public sealed partial class RoadNetwork
{
    public CityPlan Plan { get; }
    /// <summary>east[c, r]: a road from junction (c, r) to (c + 1, r).</summary>
    readonly bool[,] east;
    /// <summary>north[c, r]: a road from junction (c, r) to (c, r + 1).</summary>
    readonly bool[,] north;

    /// <summary>The centre line of each connector, sampled every metre or two, junction to junction.</summary>
    readonly Vector3[][] connectors;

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
        connectors = new Vector3[plan.connectors.Length][];
        for (int i = 0; i < connectors.Length; i++) connectors[i] = SampleConnector(plan.connectors[i]);
        chunks = new Chunk[connectors.Length][];
        for (int i = 0; i < connectors.Length; i++) chunks[i] = Chunks(connectors[i]);
    }

    Vector3[] SampleConnector(ConnectorData k)
    {
        var a = Junction(k.c0, k.r0); var b = Junction(k.c1, k.r1);
        var via = k.via ?? (a + b) / 2f;
        via.Y = 0f;
        float approx = Vector3.Distance(a, via) + Vector3.Distance(via, b);
        int n = Math.Max(2, (int)MathF.Ceiling(approx / 1.5f));
        var pts = new Vector3[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n, u = 1f - t;
            pts[i] = u * u * a + 2f * u * t * via + t * t * b;
        }
        return pts;
    }

    public int ConnectorCount => connectors.Length;

    /// <summary>
    /// Adds to <paramref name="blocked"/> the x intervals of the line z = <paramref name="z"/> that lie
    /// within <paramref name="radius"/> of a connector's centre line (unsorted, may overlap).
    /// </summary>
    public void ConnectorSpans(float z, float radius, List<(float from, float to)> blocked)
    {
        float r2 = radius * radius;
        for (int i = 0; i < connectors.Length; i++)
        {
            var line = connectors[i];
            foreach (var chunk in chunks[i])
            {
                // Nothing of a stretch that stays further than the radius from the line z adds a span.
                if (z < chunk.z0 - radius || z > chunk.z1 + radius) continue;
                for (int k = chunk.from; k < chunk.to; k++)
                {
                    var a = line[k]; var b = line[k + 1];
                    // The two end discs.
                    float dz = z - a.Z;
                    if (dz * dz <= r2) { float w = MathF.Sqrt(r2 - dz * dz); blocked.Add((a.X - w, a.X + w)); }
                    dz = z - b.Z;
                    if (dz * dz <= r2) { float w = MathF.Sqrt(r2 - dz * dz); blocked.Add((b.X - w, b.X + w)); }
                    // The band between them: 0 ≤ along ≤ len and |across| ≤ radius, both linear in x.
                    var ab = b - a; ab.Y = 0f;
                    float len = ab.Length();
                    if (len < 1e-5f) continue;
                    float ux = ab.X / len, uz = ab.Z / len;
                    float lo = float.NegativeInfinity, hi = float.PositiveInfinity;
                    if (!Clip(ux, (z - a.Z) * uz, 0f, len, ref lo, ref hi)) continue;
                    if (!Clip(uz, -(z - a.Z) * ux, -radius, radius, ref lo, ref hi)) continue;
                    if (lo <= hi) blocked.Add((a.X + lo, a.X + hi));
                }
            }
        }
    }

    /// <summary>Narrows [lo, hi] (offsets of x from the segment start) to where min ≤ k·x + c ≤ max.</summary>
    static bool Clip(float k, float c, float min, float max, ref float lo, ref float hi)
    {
        if (MathF.Abs(k) < 1e-6f) return c >= min && c <= max;
        float x0 = (min - c) / k, x1 = (max - c) / k;
        if (x0 > x1) (x0, x1) = (x1, x0);
        lo = MathF.Max(lo, x0); hi = MathF.Min(hi, x1);
        return lo <= hi;
    }

    /// <summary>The distance from a ground rectangle to the nearest connector centre line (0 when one runs through it).</summary>
    public float ConnectorDistance(float x0, float z0, float x1, float z1)
    {
        float best = float.MaxValue;
        for (int i = 0; i < connectors.Length; i++)
        {
            var line = connectors[i];
            foreach (var chunk in chunks[i])
            {
                // Every point of the stretch lies in its box: one no nearer than the best cannot win.
                if (chunk.DistanceTo(x0, z0, x1, z1) >= best) continue;
                for (int k = chunk.from; k < chunk.to; k++)
                {
                    // Sampling the segment finely is plenty here (its points are at most 1.5 m apart).
                    for (int s = 0; s <= 4; s++)
                        best = MathF.Min(best, RectDistance(Vector3.Lerp(line[k], line[k + 1], s / 4f), x0, z0, x1, z1));
                }
            }
        }
        return best;
    }

    /// <summary>How far a ground point lies from a ground rectangle (0 inside it).</summary>
    static float RectDistance(Vector3 p, float x0, float z0, float x1, float z1)
    {
        float dx = MathF.Max(0f, MathF.Max(x0 - p.X, p.X - x1));
        float dz = MathF.Max(0f, MathF.Max(z0 - p.Z, p.Z - z1));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Whether a connector centre line comes nearer than <paramref name="limit"/> to a ground
    /// rectangle: the answer of <c>ConnectorDistance(…) &lt; limit</c>, found without looking at the
    /// stretches that stay further away (the city asks this for every piece it lays down).
    /// </summary>
    public bool ConnectorWithin(float x0, float z0, float x1, float z1, float limit)
    {
        for (int i = 0; i < connectors.Length; i++)
        {
            var line = connectors[i];
            foreach (var chunk in chunks[i])
            {
                if (chunk.DistanceTo(x0, z0, x1, z1) >= limit) continue;
                for (int k = chunk.from; k < chunk.to; k++)
                    for (int s = 0; s <= 4; s++)
                        if (RectDistance(Vector3.Lerp(line[k], line[k + 1], s / 4f), x0, z0, x1, z1) < limit) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The ground distance from a point to the nearest connector centre line when that is at most
    /// <paramref name="within"/>, else a larger value: the stretches further away are passed over,
    /// so a question with a limit costs a few segments instead of every one.
    /// </summary>
    public float ConnectorDistance(Vector3 p, float within)
    {
        float distance = float.MaxValue;
        for (int i = 0; i < connectors.Length; i++)
        {
            var line = connectors[i];
            foreach (var chunk in chunks[i])
            {
                float box = chunk.DistanceTo(p.X, p.Z, p.X, p.Z);
                if (box > within || box >= distance) continue;
                for (int k = chunk.from; k < chunk.to; k++)
                {
                    var a = line[k]; var ab = line[k + 1] - a; ab.Y = 0f;
                    float len2 = ab.LengthSquared();
                    if (len2 < 1e-8f) continue;
                    var ap = p - a; ap.Y = 0f;
                    float t = Math.Clamp(Vector3.Dot(ap, ab) / len2, 0f, 1f);
                    float dist = (ap - ab * t).Length();
                    if (dist < distance) distance = dist;
                }
            }
        }
        return distance;
    }

    /// <summary>The sampled centre line of connector i, from its first junction to its second.</summary>
    public IReadOnlyList<Vector3> ConnectorLine(int i) => connectors[i];

    /// <summary>
    /// The connector nearest to a ground point: its index (−1 when there is none), the distance
    /// from its centre line, the direction of the line there, and the signed offset (+ to the right
    /// of that direction).
    /// </summary>
    public int NearestConnector(Vector3 p, out float distance, out Vector3 direction, out float lateral)
    {
        int best = -1; distance = float.MaxValue; direction = Vector3.UnitZ; lateral = 0f;
        for (int i = 0; i < connectors.Length; i++)
        {
            var line = connectors[i];
            foreach (var chunk in chunks[i])
            {
                // The stretch lies in its box: when the box is no nearer than the best, neither is the stretch.
                if (chunk.DistanceTo(p.X, p.Z, p.X, p.Z) >= distance) continue;
                for (int k = chunk.from; k < chunk.to; k++)
                {
                    var a = line[k]; var ab = line[k + 1] - a; ab.Y = 0f;
                    float len2 = ab.LengthSquared();
                    if (len2 < 1e-8f) continue;
                    var ap = p - a; ap.Y = 0f;
                    float t = Math.Clamp(Vector3.Dot(ap, ab) / len2, 0f, 1f);
                    var d = ap - ab * t;
                    float dist = d.Length();
                    if (dist < distance)
                    {
                        distance = dist; best = i;
                        direction = ab / MathF.Sqrt(len2);
                        lateral = ap.X * direction.Z - ap.Z * direction.X;
                    }
                }
            }
        }
        return best;
    }

    bool ConnectorEndsAt(int c, int r)
    {
        foreach (var k in Plan.connectors)
            if ((k.c0 == c && k.r0 == r) || (k.c1 == c && k.r1 == r)) return true;
        return false;
    }

    public bool HasEast(int c, int r) => c >= 0 && r >= 0 && c < Columns - 1 && r < Rows && east[c, r];
    public bool HasNorth(int c, int r) => c >= 0 && r >= 0 && c < Columns && r < Rows - 1 && north[c, r];

    public bool HasJunction(int c, int r)
        => HasEast(c, r) || HasEast(c - 1, r) || HasNorth(c, r) || HasNorth(c, r - 1) || ConnectorEndsAt(c, r);

    /// <summary>Whether a connector leaves junction (c, r).</summary>
    public bool HasConnectorAt(int c, int r) => ConnectorEndsAt(c, r);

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
        => IsOnGrid(p, inset) || (connectors.Length > 0 && ConnectorDistance(p, Half - inset) <= Half - inset);

    /// <summary>Whether a ground point lies on the grid's streets or junctions (connectors aside).</summary>
    public bool IsOnGrid(Vector3 p, float inset = 0f)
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
        if (connectors.Length > 0 && !InJunctionSquare(p) && !IsOnGrid(p) && NearestConnector(p, out var cd, out var cdir, out var lat) >= 0 && cd <= Half)
        {
            float along = Vector3.Dot(d, cdir);
            if (along > 0.9f) return MathF.Abs(lat - off);
            if (along < -0.9f) return MathF.Abs(lat + off);
            return null;
        }
        return null;
    }

    bool InJunctionSquare(Vector3 p)
    {
        for (int c = 0; c < Columns; c++)
            for (int r = 0; r < Rows; r++)
                if (MathF.Abs(p.X - Plan.columns[c]) <= Half && MathF.Abs(p.Z - Plan.rows[r]) <= Half && HasJunction(c, r)) return true;
        return false;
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
