namespace Busway.Game.Scenes;

/// <summary>
/// Where a bus can drive to from where it starts: a walk over the city's roads (the streets
/// between junctions and the connectors) that marks every junction joined to the start. A place
/// on a road is reached when its road touches a marked junction; a place off the road (a post on
/// the pavement, a hotel door) when a reached road passes within a walk of it.
/// </summary>
public sealed class RoadReach
{
    readonly RoadNetwork roads;
    readonly bool[,] reached;
    float Half => roads.Plan.roadWidth / 2f;

    public RoadReach(RoadNetwork roads, Vector3 start)
    {
        this.roads = roads;
        reached = new bool[roads.Columns, roads.Rows];
        var queue = new Queue<(int c, int r)>();
        foreach (var j in JunctionsOf(start))
            if (!reached[j.c, j.r]) { reached[j.c, j.r] = true; queue.Enqueue(j); }
        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            foreach (var n in Neighbours(c, r))
                if (!reached[n.c, n.r]) { reached[n.c, n.r] = true; queue.Enqueue(n); }
        }
    }

    /// <summary>Whether junction (c, r) can be driven to from the start.</summary>
    public bool ReachesJunction(int c, int r) => reached[c, r];

    /// <summary>Whether a point on a road lies on one the bus can drive to (false for a point off every road).</summary>
    public bool Reaches(Vector3 p)
    {
        foreach (var (c, r) in JunctionsOf(p)) if (reached[c, r]) return true;
        return false;
    }

    /// <summary>Whether a road the bus can drive to passes within <paramref name="walk"/> metres of a point.</summary>
    public bool ReachesWithin(Vector3 p, float walk)
    {
        if (Reaches(p)) return true;
        int n = (int)MathF.Ceiling(walk);
        for (int i = -n; i <= n; i++)
            for (int k = -n; k <= n; k++)
            {
                if (i * i + k * k > walk * walk) continue;
                var q = new Vector3(p.X + i, 0f, p.Z + k);
                if (Reaches(q)) return true;
            }
        return false;
    }

    IEnumerable<(int c, int r)> Neighbours(int c, int r)
    {
        if (roads.HasEast(c, r)) yield return (c + 1, r);
        if (roads.HasEast(c - 1, r)) yield return (c - 1, r);
        if (roads.HasNorth(c, r)) yield return (c, r + 1);
        if (roads.HasNorth(c, r - 1)) yield return (c, r - 1);
        foreach (var k in roads.Plan.connectors)
        {
            if (k.c0 == c && k.r0 == r) yield return (k.c1, k.r1);
            else if (k.c1 == c && k.r1 == r) yield return (k.c0, k.r0);
        }
    }

    /// <summary>The junctions at the ends of every road a ground point lies on (its own, in a junction square).</summary>
    IEnumerable<(int c, int r)> JunctionsOf(Vector3 p)
    {
        var plan = roads.Plan;
        float h = Half;
        for (int c = 0; c < roads.Columns; c++)
        {
            if (MathF.Abs(p.X - plan.columns[c]) > h) continue;
            for (int r = 0; r < roads.Rows; r++)
            {
                if (MathF.Abs(p.Z - plan.rows[r]) <= h && roads.HasJunction(c, r)) yield return (c, r);
                if (roads.HasNorth(c, r) && p.Z >= plan.rows[r] && p.Z <= plan.rows[r + 1]) { yield return (c, r); yield return (c, r + 1); }
            }
        }
        for (int r = 0; r < roads.Rows; r++)
        {
            if (MathF.Abs(p.Z - plan.rows[r]) > h) continue;
            for (int c = 0; c + 1 < roads.Columns; c++)
                if (roads.HasEast(c, r) && p.X >= plan.columns[c] && p.X <= plan.columns[c + 1]) { yield return (c, r); yield return (c + 1, r); }
        }
        for (int i = 0; i < roads.ConnectorCount; i++)
            if (DistanceToLine(p, roads.ConnectorLine(i)) <= h)
            {
                var k = plan.connectors[i];
                yield return (k.c0, k.r0);
                yield return (k.c1, k.r1);
            }
    }

    static float DistanceToLine(Vector3 p, IReadOnlyList<Vector3> line)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            Vector2 a = new(line[i].X, line[i].Z), b = new(line[i + 1].X, line[i + 1].Z), q = new(p.X, p.Z);
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(q - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
        }
        return best;
    }
}
