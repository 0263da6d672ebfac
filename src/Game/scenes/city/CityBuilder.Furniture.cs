namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    const float LampSpacing = 32f;

    /// <summary>Street lights and trees along the pavements of every street, kept clear of junctions and bays, a junction's two streets at a time.</summary>
    static IEnumerable<float> BuildStreetFurniture(CityContext c)
    {
        var n = c.roads;
        for (int col = 0; col < n.Columns; col++)
        {
            for (int row = 0; row < n.Rows; row++)
            {
                if (n.HasEast(col, row)) Street(c, n.Junction(col, row), n.Junction(col + 1, row));
                if (n.HasNorth(col, row)) Street(c, n.Junction(col, row), n.Junction(col, row + 1));
                yield return (col + (row + 1f) / n.Rows) / (n.Columns + 1f);
            }
        }
        for (int i = 0; i < n.ConnectorCount; i++) ConnectorLamps(c, n.ConnectorLine(i));
    }

    /// <summary>Street lights along both sides of a connector, away from the junctions it joins.</summary>
    static void ConnectorLamps(CityContext c, IReadOnlyList<Vector3> line)
    {
        float along = 0f, next = 12f;
        for (int k = 0; k + 1 < line.Count; k++)
        {
            along += Vector3.Distance(line[k], line[k + 1]);
            if (along < next) continue;
            next += LampSpacing / 2f;
            var (left, right) = Across(line, k, c.Half + 0.6f);
            bool leftSide = ((int)(along / (LampSpacing / 2f)) & 1) == 0;
            var at = leftSide ? left : right;
            at.Y = c.Kerb;
            if (c.roads.IsOnGrid(at, -1.2f) || !c.IsClear(at)) continue;
            var towards = leftSide ? right - left : left - right;
            towards.Y = 0f;
            StreetLight(c, at, Vector3.Normalize(towards));
        }
    }

    /// <summary>Whether a point is within <paramref name="clearance"/> of a connector's road.</summary>
    static bool NearConnector(CityContext c, Vector3 p, float clearance)
        => c.roads.ConnectorCount > 0 && c.roads.ConnectorDistance(p, c.Half + clearance) < c.Half + clearance;

    static void Street(CityContext c, Vector3 ja, Vector3 jb)
    {
        float h = c.Half, pw = c.plan.pavementWidth;
        var dir = Vector3.Normalize(jb - ja);
        var right = new Vector3(dir.Z, 0, -dir.X);
        float len = Vector3.Distance(ja, jb) - 2f * h;
        var a = ja + dir * h;
        for (int side = -1; side <= 1; side += 2)
        {
            var outward = right * side;
            float first = side < 0 ? 10f : 10f + LampSpacing / 2f;
            for (float s = first; s < len - 8f; s += LampSpacing)
            {
                var lampAt = a + dir * s + outward * (h + 0.6f);
                lampAt.Y = c.Kerb;
                if (c.IsClear(lampAt)) StreetLight(c, lampAt, -outward);
                var treeAt = a + dir * (s + LampSpacing / 4f) + outward * (h + pw * 0.62f);
                treeAt.Y = c.Kerb;
                if (s + LampSpacing / 4f < len - 6f && c.IsClear(treeAt) && c.rnd.Chance(0.7f)) Tree(c, treeAt, small: true);
            }
        }
    }

    /// <summary>A pole with an arm reaching over the road (<paramref name="towardsRoad"/>) and a lamp at its end.</summary>
    static void StreetLight(CityContext c, Vector3 at, Vector3 towardsRoad)
    {
        if (NearConnector(c, at, 0.3f)) return;
        float yaw = MathF.Atan2(towardsRoad.X, towardsRoad.Z) * 180f / MathF.PI;
        KnockableLamp(c, at, yaw);
        // The light it gives at night stays where the lamp stood.
        c.lamps.Add(at + new Vector3(0, 6.0f, 0) + towardsRoad * 1.55f - new Vector3(0, 0.3f, 0));
    }

    /// <summary>A tree standing on <paramref name="at"/>: a trunk and a round crown, or now and then a pointed one.</summary>
    static void Tree(CityContext c, Vector3 at, bool small = false, bool collider = true)
    {
        if (NearConnector(c, at, 1.2f)) return;
        float scale = small ? c.rnd.Range(0.8f, 1.0f) : c.rnd.Range(0.9f, 1.35f);
        if (small && collider)
        {
            // The young trees along the streets give way to a bus; the big ones stand firm.
            bool darkLeaves = c.rnd.Chance(0.4f);
            KnockableTree(c, at, scale, c.rnd.Range(1.6f, 2.1f) * scale, darkLeaves ? c.mats.leavesDark : c.mats.leaves);
            return;
        }
        float trunkH = 2.4f * scale;
        c.Mesh("Trees", "Trunks", c.mats.trunk, at).Cylinder(at, 0.18f * scale, trunkH + 0.5f, 4, topRadius: 0.12f * scale, caps: false);
        bool dark = c.rnd.Chance(0.4f);
        var crowns = c.Mesh("Trees", dark ? "Crowns dark" : "Crowns", dark ? c.mats.leavesDark : c.mats.leaves, at);
        if (!small && c.rnd.Chance(0.25f))
        {
            crowns.Cylinder(at + new Vector3(0, trunkH * 0.6f, 0), 1.8f * scale, 5.5f * scale, 8, topRadius: 0f, caps: true);
            c.canopies.Add(new Vector4(at.X, at.Y + trunkH * 0.6f + 1.6f * scale, at.Z, 2.2f * scale));
        }
        else
        {
            float r = c.rnd.Range(1.6f, 2.1f) * scale;
            crowns.Ball(at + new Vector3(0, trunkH + r * 0.8f, 0), new Vector3(r, r * 1.1f, r));
            c.canopies.Add(new Vector4(at.X, at.Y + trunkH + r * 0.8f, at.Z, r * 1.05f));
        }
        if (collider) c.AddBox(at + new Vector3(0, 1.5f, 0), new Vector3(0.45f, 3f, 0.45f), 0f, "tree");
    }

    static void Bench(CityContext c, Vector3 at, float yaw)
    {
        if (NearConnector(c, at, 1.2f)) return;
        KnockableBench(c, at, yaw);
    }

    static void Bin(CityContext c, Vector3 at)
    {
        if (NearConnector(c, at, 0.6f)) return;
        KnockableBin(c, at);
    }

    /// <summary>Low buildings and trees in the open land round the grid, so the city does not end at a cliff of grass.</summary>
    static void BuildOutskirts(CityContext c)
    {
        float margin = c.plan.margin;
        if (margin < 20f) return;
        var (x0, z0, x1, z1) = Outline(c);
        float depth = MathF.Min(margin - 8f, 32f), gap = 4f;
        float lowMax = c.plan.minHeight + (c.plan.maxHeight - c.plan.minHeight) * 0.35f;
        OutskirtRow(c, x0, z0 - gap - depth, x1, z0 - gap, lowMax);
        OutskirtRow(c, x0, z1 + gap, x1, z1 + gap + depth, lowMax);
        OutskirtRow(c, x0 - gap - depth, z0, x0 - gap, z1, lowMax);
        OutskirtRow(c, x1 + gap, z0, x1 + gap + depth, z1, lowMax);
        // A belt of trees further out.
        float belt = MathF.Min(margin - 3f, depth + gap + 4f);
        for (float x = x0 - belt; x <= x1 + belt; x += c.rnd.Range(12f, 20f))
        {
            Tree(c, new Vector3(x, 0f, z0 - belt), collider: false);
            Tree(c, new Vector3(x, 0f, z1 + belt), collider: false);
        }
        for (float z = z0 - belt + 8f; z <= z1 + belt - 8f; z += c.rnd.Range(12f, 20f))
        {
            Tree(c, new Vector3(x0 - belt, 0f, z), collider: false);
            Tree(c, new Vector3(x1 + belt, 0f, z), collider: false);
        }
    }

    static void OutskirtRow(CityContext c, float x0, float z0, float x1, float z1, float maxH)
    {
        // Outskirts stand on the grass, with no kerb under them, in the style of the quarter they face.
        OutskirtsByDistrict(c, x0, z0, x1, z1, maxH);
    }
}
