namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    /// <summary>A piece of flat ground between two lines z = za and z = zb, from x a0..a1 on the first to b0..b1 on the second.</summary>
    readonly record struct Trapezoid(float za, float zb, float a0, float a1, float b0, float b1);

    const float CutBand = 0.5f;

    /// <summary>Whether a connector's road (widened by <paramref name="clearance"/>) reaches into a rectangle.</summary>
    static bool Cuts(CityContext c, float x0, float z0, float x1, float z1, float clearance)
        => c.roads.ConnectorCount > 0 && c.roads.ConnectorWithin(x0, z0, x1, z1, c.Half + clearance);

    /// <summary>
    /// The parts of a rectangle that stay clear of the connectors' roads (widened by
    /// <paramref name="clearance"/>), as thin bands whose sides follow the road edges.
    /// </summary>
    static List<Trapezoid> CutAround(CityContext c, float x0, float z0, float x1, float z1, float clearance, float band = CutBand)
    {
        var result = new List<Trapezoid>();
        var blocked = new List<(float, float)>();
        int n = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / band));
        var prev = Free(c, z0, x0, x1, clearance, blocked);
        for (int i = 0; i < n; i++)
        {
            float za = z0 + (z1 - z0) * i / n, zb = z0 + (z1 - z0) * (i + 1) / n;
            var next = Free(c, zb, x0, x1, clearance, blocked);
            if (prev.Count == next.Count)
            {
                for (int k = 0; k < prev.Count; k++) result.Add(new Trapezoid(za, zb, prev[k].from, prev[k].to, next[k].from, next[k].to));
            }
            else
            {
                // Where the free spans split or join, keep only what is free on both lines.
                foreach (var p in prev)
                    foreach (var q in next)
                    {
                        float lo = MathF.Max(p.from, q.from), hi = MathF.Min(p.to, q.to);
                        if (hi - lo > 0.05f) result.Add(new Trapezoid(za, zb, lo, hi, lo, hi));
                    }
            }
            prev = next;
        }
        return result;
    }

    /// <summary>The free x spans of the line z within x0..x1.</summary>
    static List<(float from, float to)> Free(CityContext c, float z, float x0, float x1, float clearance, List<(float, float)> blocked)
    {
        blocked.Clear();
        c.roads.ConnectorSpans(z, c.Half + clearance, blocked);
        blocked.Sort();
        var free = new List<(float, float)>();
        float at = x0;
        foreach (var (from, to) in blocked)
        {
            if (to <= at) continue;
            if (from >= x1) break;
            if (from > at + 0.05f) free.Add((at, MathF.Min(from, x1)));
            at = MathF.Max(at, to);
            if (at >= x1) break;
        }
        if (x1 > at + 0.05f) free.Add((at, x1));
        return free;
    }

    /// <summary>Flat ground over a rectangle, left open where connectors run through it.</summary>
    static void GroundAround(CityContext c, MeshBuilder m, float x0, float z0, float x1, float z1, float y, float uvScale, float clearance = 0f)
    {
        if (!Cuts(c, x0, z0, x1, z1, clearance)) { m.Ground(x0, z0, x1, z1, y, uvScale); return; }
        foreach (var t in CutAround(c, x0, z0, x1, z1, clearance))
            m.Quad(new(t.a0, y, t.za), new(t.b0, y, t.zb), new(t.b1, y, t.zb), new(t.a1, y, t.za), Vector3.UnitY,
                new(t.a0 / uvScale, t.za / uvScale), new(t.b0 / uvScale, t.zb / uvScale), new(t.b1 / uvScale, t.zb / uvScale), new(t.a1 / uvScale, t.za / uvScale));
    }

    /// <summary>A raised slab cut round the connectors: top, kerb faces along every edge, colliders in 1 m bands.</summary>
    static void SlabAround(CityContext c, MeshBuilder slab, MeshBuilder kerb, float x0, float z0, float x1, float z1)
    {
        float k = c.Kerb;
        // Ground under the cut, so no sliver between the slab's bands and the road shows the sky.
        c.Mesh("Ground", "Ground", c.mats.grass).Ground(x0, z0, x1, z1, -0.02f, 6f);
        var parts = CutAround(c, x0, z0, x1, z1, 0f);
        foreach (var t in parts)
        {
            slab.Quad(new(t.a0, k, t.za), new(t.b0, k, t.zb), new(t.b1, k, t.zb), new(t.a1, k, t.za), Vector3.UnitY,
                new(t.a0 / 2f, t.za / 2f), new(t.b0 / 2f, t.zb / 2f), new(t.b1 / 2f, t.zb / 2f), new(t.a1 / 2f, t.za / 2f));
            if (k <= 0f) continue;
            Side(kerb, new(t.a0, 0, t.za), new(t.b0, 0, t.zb), k, left: true);
            Side(kerb, new(t.a1, 0, t.za), new(t.b1, 0, t.zb), k, left: false);
            if (t.za <= z0 + 1e-3f) Wall(kerb, new(t.a0, 0, t.za), new(t.a1, 0, t.za), k, -Vector3.UnitZ);
            if (t.zb >= z1 - 1e-3f) Wall(kerb, new(t.b0, 0, t.zb), new(t.b1, 0, t.zb), k, Vector3.UnitZ);
        }
        foreach (var t in CutAround(c, x0, z0, x1, z1, 0.1f, 1f))
        {
            float lo = MathF.Max(t.a0, t.b0), hi = MathF.Min(t.a1, t.b1);
            if (hi - lo < 0.1f) continue;
            c.AddBox(new Vector3((lo + hi) / 2f, k / 2f, (t.za + t.zb) / 2f), new Vector3(hi - lo, k, t.zb - t.za), 0f, "kerb");
        }
    }

    static void Side(MeshBuilder m, Vector3 a, Vector3 b, float height, bool left)
    {
        var d = b - a;
        var normal = left ? new Vector3(-d.Z, 0, d.X) : new Vector3(d.Z, 0, -d.X);
        if (normal.LengthSquared() < 1e-10f) return;
        Wall(m, a, b, height, Vector3.Normalize(normal));
    }

    static void Wall(MeshBuilder m, Vector3 a, Vector3 b, float height, Vector3 normal)
    {
        if (Vector3.DistanceSquared(a, b) < 1e-8f) return;
        var up = new Vector3(0, height, 0);
        m.Quad(a, a + up, b + up, b, normal);
    }

    /// <summary>The connectors' road surfaces, a little above the grid's so they lie cleanly over the junctions they start from.</summary>
    static void BuildConnectorRoads(CityContext c)
    {
        var road = c.Mesh("Roads", "Road surface", c.mats.asphalt);
        for (int i = 0; i < c.roads.ConnectorCount; i++)
        {
            var line = c.roads.ConnectorLine(i);
            for (int k = 0; k + 1 < line.Count; k++)
            {
                var (a0, a1) = Across(line, k, c.Half);
                var (b0, b1) = Across(line, k + 1, c.Half);
                const float y = 0.004f;
                a0.Y = a1.Y = b0.Y = b1.Y = y;
                road.Quad(a0, b0, b1, a1, Vector3.UnitY, new(a0.X / 4f, a0.Z / 4f), new(b0.X / 4f, b0.Z / 4f), new(b1.X / 4f, b1.Z / 4f), new(a1.X / 4f, a1.Z / 4f));
            }
        }
    }

    /// <summary>The two points at ±<paramref name="offset"/> across a polyline at point k (mitred): left, then right.</summary>
    static (Vector3 left, Vector3 right) Across(IReadOnlyList<Vector3> line, int k, float offset)
    {
        var prev = k > 0 ? line[k] - line[k - 1] : line[k + 1] - line[k];
        var next = k + 1 < line.Count ? line[k + 1] - line[k] : prev;
        prev.Y = 0; next.Y = 0;
        var dir = Vector3.Normalize(Vector3.Normalize(prev) + Vector3.Normalize(next));
        var right = new Vector3(dir.Z, 0, -dir.X);
        return (line[k] - right * offset, line[k] + right * offset);
    }

    /// <summary>Edge lines and a dashed centre line along each connector, left out where it runs over a grid road or junction.</summary>
    static void ConnectorMarkings(CityContext c, MeshBuilder m)
    {
        float edge = c.Half - 0.35f;
        for (int i = 0; i < c.roads.ConnectorCount; i++)
        {
            var line = c.roads.ConnectorLine(i);
            float along = 0f;
            for (int k = 0; k + 1 < line.Count; k++)
            {
                var (l0, r0) = Across(line, k, edge);
                var (l1, r1) = Across(line, k + 1, edge);
                if (!c.roads.IsOnGrid((l0 + l1) / 2f)) m.Strip(l0, l1, LineWidth, MarkY);
                if (!c.roads.IsOnGrid((r0 + r1) / 2f)) m.Strip(r0, r1, LineWidth, MarkY);
                float len = Vector3.Distance(line[k], line[k + 1]);
                if (along % 6f < 3f && !c.roads.IsOnGrid((line[k] + line[k + 1]) / 2f, -1.5f))
                    m.Strip(line[k], line[k + 1], LineWidth, MarkY);
                along += len;
            }
        }
    }

    /// <summary>A marking strip on the grid, left out where it would cross a connector's road.</summary>
    static void GridStrip(CityContext c, MeshBuilder m, Vector3 a, Vector3 b, float width)
    {
        float x0 = MathF.Min(a.X, b.X) - 1f, x1 = MathF.Max(a.X, b.X) + 1f, z0 = MathF.Min(a.Z, b.Z) - 1f, z1 = MathF.Max(a.Z, b.Z) + 1f;
        if (!Cuts(c, x0, z0, x1, z1, 0.3f)) { m.Strip(a, b, width, MarkY); return; }
        float len = Vector3.Distance(a, b);
        int n = Math.Max(1, (int)MathF.Ceiling(len / 0.5f));
        int runStart = -1;
        for (int i = 0; i <= n; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)n);
            bool clear = i < n && c.roads.ConnectorDistance(p, c.Half + 0.3f) > c.Half + 0.3f;
            if (clear && runStart < 0) runStart = i;
            if (!clear && runStart >= 0)
            {
                m.Strip(Vector3.Lerp(a, b, runStart / (float)n), Vector3.Lerp(a, b, i / (float)n), width, MarkY);
                runStart = -1;
            }
        }
    }
}
