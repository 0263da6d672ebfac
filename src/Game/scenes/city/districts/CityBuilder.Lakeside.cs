using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    /// <summary>
    /// The lakeside: a lake in a park, a sandy shore with reeds, a paved walk round it with
    /// benches facing the water, a pier with a boathouse, and trees thick round the edge.
    /// Where a road cuts the block it is a wooded park instead.
    /// </summary>
    static void LakesideBlock(CityContext c, Lot lot)
    {
        float k = c.Kerb, y = k + 0.01f;
        var dm = c.dmats;
        GroundAround(c, c.Mesh("Parks", "Lawns", c.mats.parkGrass), lot.x0, lot.z0, lot.x1, lot.z1, y, 4f, 0.5f);
        var mid = lot.Center(k);
        bool open = !Cuts(c, lot.x0, lot.z0, lot.x1, lot.z1, 0f);
        float rx = lot.Width * 0.33f, rz = lot.Depth * 0.3f;
        if (!open || rx < 8f || rz < 8f) { Woods(c, lot, mid, 0f, 0f); return; }

        DistrictShapes.Disc(c.Mesh("Harbour", "Lake water", dm.water, mid), mid + new Vector3(0, 0.04f, 0), rx, rz, 20, 8f);
        DistrictShapes.Ring(c.Mesh("Parks", "Shores", dm.sand, mid), mid + new Vector3(0, 0.03f, 0), rx, rz, 1.6f, 20, 3f);
        DistrictShapes.Ring(c.Mesh("Parks", "Park paths", c.mats.plaza, mid), mid + new Vector3(0, 0.035f, 0), rx + 4f, rz + 4f, 2.6f, 24, 3f);
        // Reeds in clumps at the water's edge.
        var reeds = c.Mesh("Parks", "Reeds", dm.reeds, mid);
        for (int i = 0; i < 14; i++)
        {
            float a = c.rnd.Range(0f, MathF.Tau);
            var at = mid + new Vector3(MathF.Sin(a) * (rx - 0.6f), 0, MathF.Cos(a) * (rz - 0.6f));
            for (int j = 0; j < 4; j++)
                reeds.Cylinder(at + new Vector3(c.rnd.Range(-0.6f, 0.6f), 0, c.rnd.Range(-0.6f, 0.6f)), 0.05f, c.rnd.Range(0.8f, 1.4f), 3, topRadius: 0f, caps: false);
        }
        // Benches on the walk, looking over the water.
        for (int i = 0; i < 10; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / 10f;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var at = mid + new Vector3(dir.X * (rx + 8.2f), 0, dir.Z * (rz + 8.2f));
            Bench(c, at, MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI + 180f);
        }
        Pier(c, mid, rz);
        Woods(c, lot, mid, rx + 9.5f, rz + 9.5f);
    }

    /// <summary>A wooden pier from the south shore into the lake, with a boathouse beside its root.</summary>
    static void Pier(CityContext c, Vector3 mid, float rz)
    {
        var dm = c.dmats;
        float k = c.Kerb;
        var deck = new Vector3(mid.X, k + 0.25f, mid.Z - rz + 4f);
        c.Mesh("Props", "Piers", c.mats.wood, mid).Box(deck, new Vector3(2.4f, 0.15f, 12f), 0f);
        for (float z = -5f; z <= 5f; z += 2.5f)
        {
            c.Mesh("Props", "Bench legs", c.mats.pole).Cylinder(deck + new Vector3(-1.1f, -0.4f, z), 0.1f, 0.4f, 4, caps: false);
            c.Mesh("Props", "Bench legs", c.mats.pole).Cylinder(deck + new Vector3(1.1f, -0.4f, z), 0.1f, 0.4f, 4, caps: false);
        }
        var house = new Vector3(mid.X + 7f, k + 1.6f, mid.Z - rz - 3.5f);
        var walls = c.Mesh("Buildings", "Boathouses", dm.timber, mid);
        walls.Box(house, new Vector3(7f, 3.2f, 5f), 0f, top: false);
        DistrictShapes.GableRoof(c.Mesh("Buildings", "Roofs " + dm.slate.name, dm.slate, mid), walls, new Vector3(house.X, k + 3.2f, house.Z), 5f, 7f, 2f, 90f);
        c.AddBox(house, new Vector3(7f, 3.2f, 5f), 0f, "building");
    }

    /// <summary>Trees thick over a lot, outside the ellipse (rx, rz) round its middle.</summary>
    static void Woods(CityContext c, Lot lot, Vector3 mid, float rx, float rz)
    {
        int trees = (int)(lot.Width * lot.Depth / 90f);
        for (int i = 0; i < trees; i++)
        {
            var p = new Vector3(c.rnd.Range(lot.x0 + 2.5f, lot.x1 - 2.5f), c.Kerb, c.rnd.Range(lot.z0 + 2.5f, lot.z1 - 2.5f));
            if (rx > 0f)
            {
                float ex = (p.X - mid.X) / rx, ez = (p.Z - mid.Z) / rz;
                if (ex * ex + ez * ez < 1f) continue;
            }
            Tree(c, p);
        }
    }
}
