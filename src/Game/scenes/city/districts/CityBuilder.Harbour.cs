using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    /// <summary>Open water lies just above the block's paving, which runs under it.</summary>
    const float WaterAboveKerb = 0.03f;
    static readonly Vector3 ContainerSize = new(6.1f, 2.6f, 2.44f);

    /// <summary>
    /// The harbour: a dock basin of open water ringed by concrete quays with bollards, stacked
    /// containers, a gantry crane reaching over the water and a ship at its berth; or a yard of
    /// warehouses and container stacks where a road cuts through or the block is small.
    /// </summary>
    static void HarbourBlock(CityContext c, Lot lot)
    {
        bool open = !Cuts(c, lot.x0, lot.z0, lot.x1, lot.z1, 0f);
        float quay = MathF.Min(16f, MathF.Min(lot.Width, lot.Depth) * 0.22f);
        if (open && quay >= 11f && c.rnd.Chance(0.7f)) DockBasin(c, lot, quay);
        else HarbourYard(c, lot);
    }

    static void DockBasin(CityContext c, Lot lot, float quay)
    {
        float k = c.Kerb;
        var dm = c.dmats;
        var basin = lot.Inset(quay);
        var ground = c.Mesh("Harbour", "Quays", dm.concrete, lot.Center(0));
        ground.Ground(lot.x0, lot.z0, lot.x1, basin.z0, k + 0.01f, 4f);
        ground.Ground(lot.x0, basin.z1, lot.x1, lot.z1, k + 0.01f, 4f);
        ground.Ground(lot.x0, basin.z0, basin.x0, basin.z1, k + 0.01f, 4f);
        ground.Ground(basin.x1, basin.z0, lot.x1, basin.z1, k + 0.01f, 4f);
        c.Mesh("Harbour", "Harbour water", dm.water, lot.Center(0)).Ground(basin.x0, basin.z0, basin.x1, basin.z1, k + WaterAboveKerb, 8f);
        QuayEdge(c, basin);

        // Containers stacked along the south quay, a crane and a few more on the north one.
        ContainerRows(c, new Lot(lot.x0 + 3f, lot.z0 + 2f, lot.x1 - 3f, basin.z0 - 2.5f));
        float craneX = c.rnd.Range(basin.x0 + 10f, MathF.Max(basin.x0 + 10f, basin.x1 - 10f));
        GantryCrane(c, new Vector3(craneX, k, basin.z1), quay);
        ContainerRows(c, new Lot(craneX + 9f, basin.z1 + 3f, lot.x1 - 3f, lot.z1 - 2f));
        Ship(c, basin);
    }

    /// <summary>A raised concrete edge with bollards round the basin; it keeps the traffic off the water.</summary>
    static void QuayEdge(CityContext c, Lot b)
    {
        float k = c.Kerb;
        var edge = c.Mesh("Harbour", "Quay edges", c.dmats.concrete, b.Center(0));
        var posts = c.Mesh("Harbour", "Bollards", c.dmats.bollard, b.Center(0));
        void Side(Vector3 a, Vector3 z)
        {
            var mid = (a + z) / 2f + new Vector3(0, k + 0.25f, 0);
            float len = Vector3.Distance(a, z);
            float yaw = MathF.Abs(z.X - a.X) > 0.5f ? 90f : 0f;
            edge.Box(mid, new Vector3(0.5f, 0.5f, len), yaw);
            c.AddBox(mid, new Vector3(0.5f, 0.5f, len), yaw, "quay");
            var dir = Vector3.Normalize(z - a);
            for (float s = 4f; s < len - 2f; s += 9f)
                posts.Cylinder(a + dir * s + new Vector3(0, k + 0.5f, 0), 0.22f, 0.5f, 6, topRadius: 0.3f);
        }
        Side(new(b.x0, 0, b.z0), new(b.x1, 0, b.z0));
        Side(new(b.x0, 0, b.z1), new(b.x1, 0, b.z1));
        Side(new(b.x0, 0, b.z0), new(b.x0, 0, b.z1));
        Side(new(b.x1, 0, b.z0), new(b.x1, 0, b.z1));
    }

    /// <summary>Rows of containers, one to three high, in an area along x.</summary>
    static void ContainerRows(CityContext c, Lot area)
    {
        float k = c.Kerb;
        var dm = c.dmats;
        var s = ContainerSize;
        int row = 0;
        for (float z = area.z0 + s.Z / 2f; z + s.Z / 2f <= area.z1; z += s.Z + (++row % 2 == 0 ? 6f : 0.4f))
            for (float x = area.x0 + s.X / 2f; x + s.X / 2f <= area.x1; x += s.X + 0.5f)
            {
                // Rows in pairs with lanes between them, and gaps where containers were taken away.
                if (c.rnd.Chance(0.35f)) continue;
                var at = new Vector3(x, k, z);
                if (!ClearOfConnectors(c, at, s.X, s.Z, 0f)) continue;
                int high = c.rnd.Range(1, 4);
                for (int h = 0; h < high; h++)
                {
                    var box = at + new Vector3(c.rnd.Range(-0.1f, 0.1f), s.Y * (h + 0.5f), 0);
                    var m = c.Mesh("Harbour", "Containers", dm.container, at);
                    m.Tint = DistrictMaterials.Pick(c.rnd, DistrictMaterials.ContainerTints);
                    m.Box(box, s, 0f, uvCell: new Vector2(0.6f, s.Y));
                }
                c.AddBox(at + new Vector3(0, s.Y * high / 2f, 0), new Vector3(s.X, s.Y * high, s.Z), 0f, "container");
            }
    }

    /// <summary>A gantry crane standing on the quay at <paramref name="edge"/> (on the basin's north side), its boom out over the water.</summary>
    static void GantryCrane(CityContext c, Vector3 edge, float quay)
    {
        var dm = c.dmats;
        var steel = c.Mesh("Harbour", "Cranes", dm.craneYellow, edge);
        var red = c.Mesh("Harbour", "Crane cabs", dm.craneRed, edge);
        float span = MathF.Min(10f, quay - 3f), h = 20f, x = edge.X, y = edge.Y;
        float zNear = edge.Z + 1.5f, zFar = zNear + span;
        foreach (var lx in new[] { x - 5f, x + 5f })
            foreach (var lz in new[] { zNear, zFar })
            {
                var leg = new Vector3(lx, y + h / 2f, lz);
                steel.Box(leg, new Vector3(0.9f, h, 0.9f), 0f);
                c.AddBox(leg, new Vector3(0.9f, h, 0.9f), 0f, "crane");
            }
        steel.Box(new Vector3(x - 5f, y + h, (zNear + zFar) / 2f), new Vector3(1.2f, 1.4f, span + 1f), 0f);
        steel.Box(new Vector3(x + 5f, y + h, (zNear + zFar) / 2f), new Vector3(1.2f, 1.4f, span + 1f), 0f);
        // The boom runs out over the water and back over the quay.
        steel.Box(new Vector3(x, y + h + 1.4f, zNear - 8f + span / 2f), new Vector3(2f, 1.6f, span + 26f), 0f);
        steel.Box(new Vector3(x, y + h + 6f, zFar - 1f), new Vector3(1.6f, 8f, 1.6f), 0f);
        red.Box(new Vector3(x, y + h - 1.2f, zNear - 2f), new Vector3(3f, 2.4f, 3f), 0f);
        red.Box(new Vector3(x, y + h + 4f, zFar + 3f), new Vector3(4f, 3f, 5f), 0f);
        c.Mesh("Harbour", "Crane cables", c.mats.pole, edge).Box(new Vector3(x, y + h - 4f, zNear - 12f), new Vector3(0.08f, 10f, 0.08f), 0f);
    }

    /// <summary>A cargo ship at its berth in the basin.</summary>
    static void Ship(CityContext c, Lot basin)
    {
        float len = MathF.Min(basin.Width * 0.6f, 50f), beam = MathF.Min(basin.Depth * 0.3f, 10f);
        if (len < 12f || beam < 4f) return;
        var dm = c.dmats;
        var at = new Vector3(basin.x0 + 3f + len / 2f, c.Kerb - 0.6f, basin.z0 + 2.5f + beam / 2f);
        c.Mesh("Harbour", "Ship hulls", dm.craneRed, at).Box(at + new Vector3(0, 1.2f, 0), new Vector3(len, 3.6f, beam), 0f);
        c.Mesh("Harbour", "Ship decks", c.mats.roof, at).Box(at + new Vector3(0, 3.05f, 0), new Vector3(len - 0.4f, 0.1f, beam - 0.4f), 0f);
        c.Mesh("Harbour", "Ship bridges", dm.white, at).Box(at + new Vector3(-len / 2f + 5f, 5.6f, 0), new Vector3(6f, 5f, beam - 1f), 0f);
        for (float x = -len / 2f + 11f; x < len / 2f - 5f; x += 6.6f)
        {
            var m = c.Mesh("Harbour", "Containers", dm.container, at);
            m.Tint = DistrictMaterials.Pick(c.rnd, DistrictMaterials.ContainerTints);
            m.Box(at + new Vector3(x, 4.4f, 0), new Vector3(ContainerSize.X, ContainerSize.Y, beam - 2f), 0f, uvCell: new Vector2(0.6f, ContainerSize.Y));
        }
    }

    /// <summary>Warehouses with corrugated walls and low roofs, and container stacks round them.</summary>
    static void HarbourYard(CityContext c, Lot lot)
    {
        float k = c.Kerb;
        var dm = c.dmats;
        GroundAround(c, c.Mesh("Harbour", "Quays", dm.concrete, lot.Center(0)), lot.x0, lot.z0, lot.x1, lot.z1, k + 0.01f, 4f, 0.5f);
        float shedDepth = MathF.Min(22f, lot.Depth * 0.4f), shedLen = lot.Width - 12f;
        var shed = new Vector3(lot.Center(0).X, k + 4.5f, lot.z1 - 4f - shedDepth / 2f);
        if (shedLen > 10f && ClearOfConnectors(c, shed, shedLen, shedDepth, 0f))
        {
            var walls = c.Mesh("Buildings", "Warehouses", dm.shed, shed);
            walls.Box(shed, new Vector3(shedLen, 9f, shedDepth), 0f, top: false, uvCell: new Vector2(0.8f, 9f));
            DistrictShapes.GableRoof(c.Mesh("Buildings", "Warehouse roofs", c.mats.roof, shed), walls, new Vector3(shed.X, k + 9f, shed.Z), shedDepth, shedLen, 2.5f, 90f);
            for (float x = shed.X - shedLen / 2f + 6f; x < shed.X + shedLen / 2f - 4f; x += 12f)
                c.Mesh("Buildings", "Doors", dm.timber, shed).Box(new Vector3(x, k + 2.5f, shed.Z - shedDepth / 2f - 0.05f), new Vector3(5f, 5f, 0.1f), 0f);
            c.AddBox(shed, new Vector3(shedLen, 9f, shedDepth), 0f, "building");
        }
        for (float x = lot.x0 + 6f; x < lot.x1 - 6f; x += 3f)
            if (c.rnd.Chance(0.5f)) ParkedCar(c, new Vector3(x, k, lot.z1 - shedDepth - 9f), 0f);
        ContainerRows(c, new Lot(lot.x0 + 3f, lot.z0 + 3f, lot.x1 - 3f, lot.z1 - shedDepth - 14f));
    }
}
