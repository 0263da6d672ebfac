using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    /// <summary>
    /// The old town: narrow plastered houses of two to four floors shoulder to shoulder round the
    /// block, with tiled roofs pitched along the street and shops at street level; or, now and
    /// then, a cobbled square with a fountain, café umbrellas and a church tower.
    /// </summary>
    static void OldTownBlock(CityContext c, Lot lot)
    {
        bool open = !Cuts(c, lot.x0, lot.z0, lot.x1, lot.z1, 0f);
        if (open && c.rnd.Chance(0.3f)) { TownSquare(c, lot); return; }
        float depth = c.rnd.Range(10f, 13f);
        foreach (var plot in Frontage(c, lot, depth, 6f, 9.5f)) TownHouse(c, plot);
        var inner = new Lot(lot.x0 + depth, lot.z0 + depth, lot.x1 - depth, lot.z1 - depth);
        if (inner.Width > 6f && inner.Depth > 6f) Courtyard(c, inner.x0, inner.z0, inner.x1, inner.z1, c.Kerb);
    }

    static void TownHouse(CityContext c, Plot plot)
    {
        float k = c.Kerb, floors = c.rnd.Range(2, 5), height = floors * 3.2f;
        float width = plot.width - 0.05f, depth = plot.depth;
        var center = plot.At(depth / 2f) + new Vector3(0, k + height / 2f, 0);
        float yaw = plot.Yaw;
        if (!ClearOfConnectors(c, center, width, depth, yaw)) return;
        var dm = c.dmats;
        var walls = c.Mesh("Buildings", "Town houses", dm.townFacade, center);
        walls.Tint = DistrictMaterials.Pick(c.rnd, DistrictMaterials.TownTints);
        walls.Box(center, new Vector3(width, height, depth), yaw, top: false, uvCell: new Vector2(3f, 3.2f));
        if (c.rnd.Chance(0.6f))
            c.Mesh("Buildings", "Shopfronts", c.mats.shopfront, center).Box(new Vector3(center.X, k + 1.6f, center.Z), new Vector3(width + 0.15f, 3.2f, depth + 0.15f), yaw, top: false, uvCell: new Vector2(3f, 3.2f));
        var roofMat = c.rnd.Chance(0.8f) ? dm.tiles : dm.slate;
        float rise = depth * c.rnd.Range(0.35f, 0.5f);
        // The ridge runs along the street: the roof's length is the house's width.
        DistrictShapes.GableRoof(c.Mesh("Buildings", "Roofs " + roofMat.name, roofMat, center), walls,
            new Vector3(center.X, k + height, center.Z), depth, width, rise, yaw + 90f, overhang: 0.4f);
        walls.Tint = Color.white;
        if (c.rnd.Chance(0.3f))
        {
            var chimney = plot.At(depth * 0.3f, c.rnd.Range(-width / 3f, width / 3f)) + new Vector3(0, k + height + rise * 0.5f, 0);
            c.Mesh("Buildings", "Chimneys", dm.brick, center).Box(chimney + new Vector3(0, 0.8f, 0), new Vector3(0.7f, 1.6f, 0.7f), 0f);
        }
        c.AddBox(center, new Vector3(width, height, depth), yaw, "building");
    }

    /// <summary>A cobbled square: a fountain in the middle, café tables under umbrellas, trees, and a church on one side.</summary>
    static void TownSquare(CityContext c, Lot lot)
    {
        float k = c.Kerb;
        var dm = c.dmats;
        GroundAround(c, c.Mesh("Parks", "Cobbled squares", dm.cobbles), lot.x0, lot.z0, lot.x1, lot.z1, k + 0.01f, 3f, 0.5f);
        var mid = lot.Center(k);
        Fountain(c, mid, 3.6f);
        // The church stands back along the north edge, its tower at one end.
        float cw = MathF.Min(lot.Width * 0.45f, 30f), cd = 14f, ch = 11f;
        var church = new Vector3(mid.X, k + ch / 2f, lot.z1 - cd / 2f - 2f);
        var stone = c.Mesh("Buildings", "Church", dm.station, church);
        stone.Box(church, new Vector3(cw, ch, cd), 0f, top: false, uvCell: new Vector2(4f, 4f));
        DistrictShapes.GableRoof(c.Mesh("Buildings", "Roofs slate", dm.slate, church), stone, new Vector3(church.X, k + ch, church.Z), cd, cw, 6f, 90f);
        var tower = new Vector3(church.X - cw / 2f + 3.5f, k + 14f, church.Z);
        stone.Box(tower, new Vector3(6f, 28f, 6f), 0f, top: false);
        c.Mesh("Buildings", "Roofs slate", dm.slate, church).Cylinder(new Vector3(tower.X, k + 28f, tower.Z), 4.4f, 9f, 4, topRadius: 0f);
        c.Mesh("Props", "Clock faces", dm.clockFace).Box(new Vector3(tower.X, k + 23f, tower.Z - 3.05f), new Vector3(2.4f, 2.4f, 0.1f), 0f);
        c.AddBox(church, new Vector3(cw, ch, cd), 0f, "building");
        c.AddBox(tower, new Vector3(6f, 28f, 6f), 0f, "building");
        // Café tables under umbrellas on the south side of the square.
        for (float x = lot.x0 + 8f; x < lot.x1 - 8f; x += 7f)
        {
            var at = new Vector3(x, k, lot.z0 + 9f + c.rnd.Range(-1f, 1f));
            if (MathF.Abs(x - mid.X) < 7f || NearConnector(c, at, 2f)) continue;
            var umbrellas = c.Mesh("Props", "Umbrellas", dm.awning);
            umbrellas.Tint = DistrictMaterials.Pick(c.rnd, DistrictMaterials.AwningTints);
            umbrellas.Cylinder(at + new Vector3(0, 2.2f, 0), 1.6f, 0.6f, 8, topRadius: 0.05f, caps: true);
            c.Mesh("Props", "Bench legs", c.mats.pole).Cylinder(at, 0.05f, 2.3f, 4, caps: false);
            c.Mesh("Props", "Benches", c.mats.wood).Cylinder(at + new Vector3(0, 0.72f, 0), 0.6f, 0.05f, 8);
        }
        for (float z = lot.z0 + 14f; z < lot.z1 - cd - 6f; z += 11f)
        {
            Tree(c, new Vector3(lot.x0 + 5f, k, z), small: true);
            Tree(c, new Vector3(lot.x1 - 5f, k, z), small: true);
        }
    }
}
