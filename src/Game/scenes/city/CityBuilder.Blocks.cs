/*
 * Raises the paved ground of a street grid and fills its blocks with buildings, greens, parks and
 * plazas. BuildPavements and BuildBlocks are iterators over the same columns and rows, so work
 * happens only as the caller advances them. Both take a block's bounds from Area, which keeps the
 * lots in line with the slabs; BuildBlock then narrows the bounds to a lot and picks what goes
 * there. Shapes collect in meshes fetched from the shared CityContext, and colliders go in through
 * AddBox. Connector roads can cut across a lot, so ground, buildings and props are tested against
 * them before being placed.
 */
namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    /// <summary>A block's ground (min x, min z, max x, max z) and, per side, whether a road runs along it (west, south, east, north).</summary>
    readonly record struct BlockArea(float x0, float z0, float x1, float z1, bool roadW, bool roadS, bool roadE, bool roadN);

    /// <summary>The raised ground of a block: up to the kerbs, and over the middle of any missing street beside it.</summary>
    static BlockArea Area(CityContext c, int col, int row)
    {
        var n = c.roads; var p = c.plan; float h = c.Half;
        // A block's west side is the street running north from its own junction, and its east side
        // is the same street one column on; south and north work likewise with HasEast.
        bool w = n.HasNorth(col, row), e = n.HasNorth(col + 1, row), s = n.HasEast(col, row), nn = n.HasEast(col, row + 1);
        // With columns at 0 and 60 and a half road width of 4, roads on both sides give x from 4
        // to 56. Without the west road the ground starts at 0, where the neighbouring block's
        // ground ends, so the two meet with no gap.
        return new BlockArea(
            p.columns[col] + (w ? h : 0f), p.rows[row] + (s ? h : 0f),
            p.columns[col + 1] - (e ? h : 0f), p.rows[row + 1] - (nn ? h : 0f), w, s, e, nn);
    }

    /// <summary>
    /// Blocks missing from the plan's list count as Buildings, and the first entry wins if a block
    /// is listed twice.
    /// </summary>
    static BlockKind KindOf(CityContext c, int col, int row)
    {
        foreach (var b in c.plan.blocks) if (b.col == col && b.row == row) return b.kind;
        return BlockKind.Buildings;
    }

    /// <summary>The pavements of every block, a block at a time: each step hands back the share done.</summary>
    static IEnumerable<float> BuildPavements(CityContext c)
    {
        var slab = c.Mesh("Pavements", "Pavement", c.mats.pavement);
        var kerb = c.Mesh("Pavements", "Kerbs", c.mats.kerb);
        float pw = c.plan.pavementWidth, h = c.Half;
        var n = c.roads;
        for (int col = 0; col + 1 < n.Columns; col++)
        {
            for (int row = 0; row + 1 < n.Rows; row++)
            {
                var a = Area(c, col, row);
                Slab(c, slab, kerb, a.x0, a.z0, a.x1, a.z1, a.roadW, a.roadS, a.roadE, a.roadN);
                // The share stays below 1 because junctions and outer pavements follow the last
                // block: a grid of 4 by 4 junctions ends here at (2 + 3/4) / 4, about 0.69. That
                // remaining work runs only if the caller advances once more after the last value,
                // so the sequence must be run to its end.
                yield return (col + (row + 1f) / n.Rows) / n.Columns;
            }
        }
        // A junction with no road at all is paved over.
        for (int col = 0; col < n.Columns; col++)
            for (int row = 0; row < n.Rows; row++)
                if (!n.HasJunction(col, row))
                {
                    var j = n.Junction(col, row);
                    Slab(c, slab, kerb, j.X - h, j.Z - h, j.X + h, j.Z + h, false, false, false, false);
                }
        // The outer pavements round the grid.
        var (x0, z0, x1, z1) = Outline(c);
        // The flags run west, south, east, north, and each strip sets only the side facing the
        // city. The south and north strips take the full width, so the other two start and stop
        // one pavement width in to avoid overlapping at the corners.
        Slab(c, slab, kerb, x0, z0, x1, z0 + pw, false, false, false, true);
        Slab(c, slab, kerb, x0, z1 - pw, x1, z1, false, true, false, false);
        Slab(c, slab, kerb, x0, z0 + pw, x0 + pw, z1 - pw, false, false, true, false);
        Slab(c, slab, kerb, x1 - pw, z0 + pw, x1, z1 - pw, true, false, false, false);
    }

    /// <summary>A raised slab with kerb faces and kerb stones on the sides that face a road.</summary>
    static void Slab(CityContext c, MeshBuilder slab, MeshBuilder kerb, float x0, float z0, float x1, float z1, bool kw, bool ks, bool ke, bool kn)
    {
        // Slivers under 5 cm either way are dropped, along with areas whose edges have crossed.
        if (x1 - x0 < 0.05f || z1 - z0 < 0.05f) return;
        // A connector through the rectangle rules out a plain box. SlabAround builds the ground in
        // bands instead and takes no side flags, since it puts kerb faces along the cut edges too.
        if (Cuts(c, x0, z0, x1, z1, 0f)) { SlabAround(c, slab, kerb, x0, z0, x1, z1); return; }
        float k = c.Kerb;
        slab.Ground(x0, z0, x1, z1, k, 2f);
        var center = new Vector3((x0 + x1) / 2f, k / 2f, (z0 + z1) / 2f);
        var size = new Vector3(x1 - x0, k, z1 - z0);
        // The box supplies only the vertical faces; its top is left out because the slab's ground
        // already lies at that height.
        if (k > 0f) kerb.Box(center, size, 0f, top: false);
        c.AddBox(center, size, 0f, "kerb");
        // Kerb stones are 0.3 m strips laid 4 mm above the slab, so the two surfaces don't flicker
        // against each other.
        const float s = 0.3f; float y = k + 0.004f;
        if (kw) kerb.Ground(x0, z0, x0 + s, z1, y);
        if (ke) kerb.Ground(x1 - s, z0, x1, z1, y);
        if (ks) kerb.Ground(x0, z0, x1, z0 + s, y);
        if (kn) kerb.Ground(x0, z1 - s, x1, z1, y);
    }

    /// <summary>What stands on every block, a block at a time: each step hands back the share done.</summary>
    static IEnumerable<float> BuildBlocks(CityContext c)
    {
        var n = c.roads;
        int blocks = (n.Columns - 1) * (n.Rows - 1), done = 0;
        for (int col = 0; col + 1 < n.Columns; col++)
            for (int row = 0; row + 1 < n.Rows; row++)
            {
                BuildBlock(c, col, row);
                // Counting before dividing makes the last block report exactly 1. With no blocks
                // the loop body never runs, so there is no division by zero.
                yield return ++done / (float)blocks;
            }
    }

    static void BuildBlock(CityContext c, int col, int row)
    {
        float pw = c.plan.pavementWidth;
        var a = Area(c, col, row);
        // The lot inside the pavements (no pavement where a missing street joins two blocks).
        float x0 = a.x0 + (a.roadW ? pw : 0f), z0 = a.z0 + (a.roadS ? pw : 0f);
        float x1 = a.x1 - (a.roadE ? pw : 0f), z1 = a.z1 - (a.roadN ? pw : 0f);
        // A landmark takes the whole lot and overrides the block's kind.
        if (c.plan.LandmarkAt(col, row) is { } landmark) { Landmark(c, landmark.kind, new Lot(x0, z0, x1, z1)); return; }
        switch (KindOf(c, col, row))
        {
            case BlockKind.Park: Park(c, x0, z0, x1, z1); break;
            // HotelLot does its work inside this test: when it returns true the lot is already
            // paved and its keep-clear spots are recorded. When it returns false nothing has been
            // built, and the plain plaza case below takes over.
            case BlockKind.Plaza when HotelLot(c, x0, z0, x1, z1): break;
            case BlockKind.Plaza: Plaza(c, x0, z0, x1, z1); break;
            default: DistrictBlock(c, c.plan.StyleOf(col, row), new Lot(x0, z0, x1, z1)); break;
        }
    }

    /// <summary>Fills a lot with buildings on parcels of 14–30 m, some of them towers, now and then a small green.</summary>
    static void Buildings(CityContext c, float x0, float z0, float x1, float z1, float minH, float maxH, float fill, float baseY)
    {
        // This overload of Cuts splits a length into parcels; the one taking a CityContext, used
        // further down, tests a rectangle against connectors.
        var xs = Cuts(c.rnd, x0, x1);
        var zs = Cuts(c.rnd, z0, z1);
        for (int i = 0; i + 1 < xs.Count; i++)
            for (int j = 0; j + 1 < zs.Count; j++)
            {
                // True only for parcels with neighbours on all four sides, so it takes at least
                // three parcels each way. Greens from the first draw therefore never open up the
                // block's street front.
                bool inner = i > 0 && j > 0 && i + 2 < xs.Count && j + 2 < zs.Count;
                float px0 = xs[i], px1 = xs[i + 1], pz0 = zs[j], pz1 = zs[j + 1];
                if (inner && c.rnd.Chance(0.35f)) { Courtyard(c, px0, pz0, px1, pz1, baseY); continue; }
                if (!c.rnd.Chance(fill)) { Courtyard(c, px0, pz0, px1, pz1, baseY); continue; }
                float gap = c.rnd.Range(0.4f, 1.6f);
                float bx0 = px0 + gap, bx1 = px1 - gap, bz0 = pz0 + gap, bz1 = pz1 - gap;
                // A connector running through the block keeps its pavement free of buildings.
                if (Cuts(c, bx0, bz0, bx1, bz1, c.plan.pavementWidth + 0.5f)) { Courtyard(c, px0, pz0, px1, pz1, baseY); continue; }
                // With heights of 10 to 30, about one building in six gets 20 to 30 and the others
                // get 10 to 19.
                float height = c.rnd.Chance(0.16f) ? c.rnd.Range((minH + maxH) / 2f, maxH) : c.rnd.Range(minH, minH + (maxH - minH) * 0.45f);
                // Whole floors, counting the parapet.
                height = MathF.Max(2f, MathF.Round(height / 3.2f)) * 3.2f - 0.7f;
                Building(c, bx0, bz0, bx1, bz1, height, c.rnd.Range(0, c.mats.facades.Length), baseY);
            }
    }

    /// <summary>
    /// Returns the parcel edges in ascending order, both ends included, so n edges make n - 1
    /// parcels. A length of 30 m or less stays whole.
    /// </summary>
    static List<float> Cuts(CityRandom rnd, float from, float to)
    {
        var list = new List<float> { from };
        float at = from;
        while (to - at > 30f)
        {
            at += rnd.Range(14f, 26f);
            // A cut that would leave under 12 m is dropped and the remainder joins the last
            // parcel, which can then reach nearly 38 m. For a length of 31 and a step of 20, the
            // 11 m left over is too short, so the parcel stays 31 m.
            if (to - at < 12f) break;
            list.Add(at);
        }
        list.Add(to);
        return list;
    }

    /// <summary>
    /// The height runs from the base k to the roof surface, without the parapet, and tint must be a
    /// valid index into the facades.
    /// </summary>
    static void Building(CityContext c, float x0, float z0, float x1, float z1, float height, int tint, float k)
    {
        var center = new Vector3((x0 + x1) / 2f, k + height / 2f, (z0 + z1) / 2f);
        var size = new Vector3(x1 - x0, height, z1 - z0);
        // The walls rise 0.7 m past the roof as a parapet; its inner faces go with the roof details.
        const float ph = 0.7f;
        // Adding 0.7 to the size but half of that to the centre keeps the foot of the wall at k
        // and lifts only its top. The 3.2 in the cell size equals the floor height used in
        // Buildings.
        c.Mesh("Buildings", $"Buildings {tint + 1}", c.mats.facades[tint], center).Box(center + new Vector3(0, ph / 2f, 0), size + new Vector3(0, ph, 0), 0f, top: false, uvCell: new Vector2(3f, 3.2f));
        var roofs = c.Mesh("Buildings", "Roofs", c.mats.roof, center);
        roofs.Ground(x0, z0, x1, z1, k + height);
        var details = c.Mesh("Buildings", "Roof details", c.mats.roofDetail, center);
        float r0 = k + height, r1 = r0 + ph;
        // These four faces point inwards, towards the roof, because the wall box covers only the
        // outside.
        details.Quad(new(x0, r0, z0), new(x0, r1, z0), new(x1, r1, z0), new(x1, r0, z0), Vector3.UnitZ);
        details.Quad(new(x0, r0, z1), new(x0, r1, z1), new(x1, r1, z1), new(x1, r0, z1), -Vector3.UnitZ);
        details.Quad(new(x0, r0, z0), new(x0, r1, z0), new(x0, r1, z1), new(x0, r0, z1), Vector3.UnitX);
        details.Quad(new(x1, r0, z0), new(x1, r1, z0), new(x1, r1, z1), new(x1, r0, z1), -Vector3.UnitX);
        if (c.rnd.Chance(0.6f) && size.X > 8f && size.Z > 8f)
        {
            var s = new Vector3(c.rnd.Range(2.5f, 5f), c.rnd.Range(1.5f, 3f), c.rnd.Range(2.5f, 5f));
            var p = new Vector3(c.rnd.Range(x0 + 3f, x1 - 3f - s.X) + s.X / 2f, k + height + s.Y / 2f, c.rnd.Range(z0 + 3f, z1 - 3f - s.Z) + s.Z / 2f);
            details.Box(p, s, 0f);
        }
        // Shop windows along the ground floor.
        c.Mesh("Buildings", "Shopfronts", c.mats.shopfront, center).Box(new Vector3(center.X, k + 1.7f, center.Z), new Vector3(size.X + 0.2f, 3.4f, size.Z + 0.2f), 0f, top: false, uvCell: new Vector2(4f, 3.4f));
        // The collider ends at the roof surface, below the top of the parapet.
        c.AddBox(center, size, 0f, "building");
    }

    /// <summary>A small green between buildings, with a tree or two.</summary>
    static void Courtyard(CityContext c, float x0, float z0, float x1, float z1, float baseY)
    {
        // The lawn stops a pavement's width short of a connector's road, leaving room for the
        // pavement when this parcel was kept free of a building for that reason.
        GroundAround(c, c.Mesh("Parks", "Lawns", c.mats.parkGrass), x0 + 1f, z0 + 1f, x1 - 1f, z1 - 1f, baseY + 0.01f, 4f, c.plan.pavementWidth);
        int trees = c.rnd.Range(1, 4);
        for (int i = 0; i < trees; i++)
            Tree(c, new Vector3(c.rnd.Range(x0 + 3f, x1 - 3f), baseY, c.rnd.Range(z0 + 3f, z1 - 3f)));
    }

    static void Park(CityContext c, float x0, float z0, float x1, float z1)
    {
        float y = c.Kerb + 0.01f;
        GroundAround(c, c.Mesh("Parks", "Lawns", c.mats.parkGrass), x0, z0, x1, z1, y, 4f, 0.5f);
        var paths = c.Mesh("Parks", "Park paths", c.mats.plaza);
        float cx = (x0 + x1) / 2f, cz = (z0 + z1) / 2f;
        // Paths lie 5 mm above the lawn, which runs on underneath them.
        GroundAround(c, paths, cx - 1.5f, z0, cx + 1.5f, z1, y + 0.005f, 3f, 0.5f);
        GroundAround(c, paths, x0, cz - 1.5f, x1, cz + 1.5f, y + 0.005f, 3f, 0.5f);
        // One try per 180 square metres: a 60 by 60 m park gets 20. Tries landing within 4 m of
        // either path's centre line are skipped, not repeated, so fewer trees may stand.
        int trees = (int)((x1 - x0) * (z1 - z0) / 180f);
        for (int i = 0; i < trees; i++)
        {
            var p = new Vector3(c.rnd.Range(x0 + 2.5f, x1 - 2.5f), c.Kerb, c.rnd.Range(z0 + 2.5f, z1 - 2.5f));
            if (MathF.Abs(p.X - cx) < 4f || MathF.Abs(p.Z - cz) < 4f) continue;
            Tree(c, p);
        }
        for (float x = x0 + 10f; x < x1 - 10f; x += 16f)
        {
            // Keeps benches away from the crossing and its fountain. From 0 to 60 the candidates
            // are 10, 26 and 42, and 26 is dropped for being 4 m from the centre at 30.
            if (MathF.Abs(x - cx) < 6f) continue;
            // A bench's back is on its own -Z side, so 180 degrees turns it to face the path; the
            // 90 degrees used along the other path does the same there.
            Bench(c, new Vector3(x, c.Kerb, cz + 2.4f), 180f);
            if (c.rnd.Chance(0.5f)) Bin(c, new Vector3(x + 1.8f, c.Kerb, cz + 2.3f));
        }
        for (float z = z0 + 10f; z < z1 - 10f; z += 16f)
        {
            if (MathF.Abs(z - cz) < 6f) continue;
            Bench(c, new Vector3(cx - 2.4f, c.Kerb, z), 90f);
        }
        Fountain(c, new Vector3(cx, c.Kerb, cz), 3.2f);
    }

    static void Plaza(CityContext c, float x0, float z0, float x1, float z1)
    {
        float y = c.Kerb + 0.01f;
        GroundAround(c, c.Mesh("Parks", "Plazas", c.mats.plaza), x0, z0, x1, z1, y, 3f, 0.5f);
        // Trees in planters round the edge, the middle left open.
        for (float x = x0 + 6f; x < x1 - 4f; x += 14f)
        {
            Planter(c, new Vector3(x, c.Kerb, z0 + 5f));
            Planter(c, new Vector3(x, c.Kerb, z1 - 5f));
        }
        // Starting 20 m in and stopping 18 m short keeps the side planters over 13 m from the
        // corner rows, which stand 5 m from each end.
        for (float z = z0 + 20f; z < z1 - 18f; z += 14f)
        {
            Planter(c, new Vector3(x0 + 5f, c.Kerb, z));
            Planter(c, new Vector3(x1 - 5f, c.Kerb, z));
        }
    }

    static void Planter(CityContext c, Vector3 at)
    {
        // This margin is wider than the 1.2 m Tree checks for itself, so a planter that passes
        // doesn't end up without its tree.
        if (NearConnector(c, at, 2f)) return;
        c.Mesh("Props", "Planters", c.mats.stone).Box(at + new Vector3(0, 0.35f, 0), new Vector3(2.2f, 0.7f, 2.2f), 0f);
        c.AddBox(at + new Vector3(0, 0.35f, 0), new Vector3(2.2f, 0.7f, 2.2f), 0f, "planter");
        // The tree stands on the planter's top and needs no collider, as the planter's own box
        // already blocks the way.
        Tree(c, at + new Vector3(0, 0.7f, 0), collider: false);
    }

    static void Fountain(CityContext c, Vector3 at, float radius)
    {
        if (NearConnector(c, at, radius + 1f)) return;
        var stone = c.Mesh("Props", "Fountains", c.mats.stone);
        stone.Cylinder(at, radius, 0.6f, 16, caps: false);
        stone.Cylinder(at + new Vector3(0, 0.6f, 0), 0.35f, 1.6f, 8);
        stone.Cylinder(at + new Vector3(0, 2.2f, 0), 1.1f, 0.25f, 12);
        // The water's surface is at 0.55 m, 5 cm below the basin's rim, and its smaller radius
        // keeps it inside the stone.
        c.Mesh("Props", "Fountain water", c.mats.water).Cylinder(at + new Vector3(0, 0.05f, 0), radius - 0.2f, 0.5f, 16, caps: true);
        // A square stands in for the round basin: at radius 3.2 it is 5.12 m wide, inside the rim
        // at mid-side and about 0.4 m beyond it at the corners.
        c.AddBox(at + new Vector3(0, 0.3f, 0), new Vector3(radius * 1.6f, 0.6f, radius * 1.6f), 0f, "fountain");
    }
}
