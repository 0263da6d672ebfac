using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    /// <summary>
    /// The suburbs: detached houses with pitched roofs, each on its own plot with a front garden,
    /// a picket fence along the pavement, a driveway, hedges between neighbours and a tree behind.
    /// </summary>
    static void SuburbBlock(CityContext c, Lot lot)
    {
        float k = c.Kerb;
        var dm = c.dmats;
        GroundAround(c, c.Mesh("Parks", "Gardens", dm.lawn), lot.x0, lot.z0, lot.x1, lot.z1, k + 0.01f, 4f, 0.5f);
        float depth = MathF.Min(26f, MathF.Min(lot.Width, lot.Depth) / 2f);
        foreach (var plot in Frontage(c, lot, depth, 15f, 21f)) SuburbPlot(c, plot);
    }

    static void SuburbPlot(CityContext c, Plot plot)
    {
        float k = c.Kerb;
        var dm = c.dmats;
        float yaw = plot.Yaw;
        // The house stands back from the fence behind its front garden, off to one side of the driveway.
        float hw = MathF.Min(plot.width - 6f, c.rnd.Range(8f, 11f)), hd = MathF.Min(plot.depth - 9f, c.rnd.Range(7.5f, 10f));
        float setback = c.rnd.Range(6f, 8f);
        float side = (plot.width - hw) / 2f - 1f;
        var center = plot.At(setback + hd / 2f, side) + new Vector3(0, k, 0);
        float floors = c.rnd.Chance(0.55f) ? 2f : 1f, height = floors * 3f;
        var wallsAt = center + new Vector3(0, height / 2f, 0);
        if (hw > 5f && hd > 5f && ClearOfConnectors(c, wallsAt, hw, hd, yaw))
        {
            var walls = c.Mesh("Buildings", "Houses", dm.houseFacade, center);
            walls.Tint = DistrictMaterials.Pick(c.rnd, DistrictMaterials.HouseTints);
            walls.Box(wallsAt, new Vector3(hw, height, hd), yaw, top: false, uvCell: new Vector2(3.4f, 3f));
            var roofMat = c.rnd.Chance(0.6f) ? dm.tiles : dm.slate;
            // Gables face the street or its side, house by house.
            bool ridgeAlong = c.rnd.Chance(0.5f);
            DistrictShapes.GableRoof(c.Mesh("Buildings", "Roofs " + roofMat.name, roofMat, center), walls,
                center + new Vector3(0, height, 0), ridgeAlong ? hd : hw, ridgeAlong ? hw : hd, c.rnd.Range(2.2f, 3.4f), ridgeAlong ? yaw + 90f : yaw);
            walls.Tint = Color.white;
            c.AddBox(wallsAt, new Vector3(hw, height, hd), yaw, "building");
            // A front door.
            var door = plot.At(setback - 0.06f, side) + new Vector3(0, k + 1.05f, 0);
            c.Mesh("Buildings", "Doors", dm.timber, center).Box(door, new Vector3(1.1f, 2.1f, 0.12f), yaw);
        }
        // The driveway from the street to the house's side.
        var driveMid = plot.At(setback / 2f + 2f, -plot.width / 2f + 2.4f) + new Vector3(0, k + 0.02f, 0);
        if (!NearConnector(c, driveMid, 3f))
        {
            c.Mesh("Parks", "Driveways", dm.drive, driveMid).Box(driveMid, new Vector3(3.2f, 0.02f, setback + 4f), yaw, top: true, sides: false);
            // Every other house has its car on the drive, nose to the garage.
            if (c.rnd.Chance(0.5f))
            {
                var inward = -plot.outward;
                ParkedCar(c, new Vector3(driveMid.X, k, driveMid.Z) + inward * 1.5f, MathF.Atan2(inward.X, inward.Z) * 180f / MathF.PI);
            }
        }
        Fence(c, plot);
        if (c.rnd.Chance(0.5f))
        {
            var a = plot.At(1f, plot.width / 2f - 0.4f); var b = plot.At(plot.depth - 1f, plot.width / 2f - 0.4f);
            var hedgeAt = (a + b) / 2f + new Vector3(0, k + 0.6f, 0);
            if (!NearConnector(c, hedgeAt, plot.depth / 2f))
            {
                c.Mesh("Props", "Hedges", dm.hedge, hedgeAt).Box(hedgeAt, new Vector3(0.8f, 1.2f, plot.depth - 2f), yaw);
                c.AddBox(hedgeAt, new Vector3(0.8f, 1.2f, plot.depth - 2f), yaw, "hedge");
            }
        }
        if (c.rnd.Chance(0.8f)) Tree(c, plot.At(plot.depth - 4f, c.rnd.Range(-plot.width / 3f, plot.width / 3f)) + new Vector3(0, k, 0));
    }

    /// <summary>A white picket fence along a plot's front, open where the driveway comes in.</summary>
    static void Fence(CityContext c, Plot plot)
    {
        float k = c.Kerb;
        var m = c.Mesh("Props", "Fences", c.dmats.fence, plot.front);
        float from = -plot.width / 2f + 4.2f, to = plot.width / 2f - 0.3f;
        if (to - from < 1f) return;
        var a = plot.At(0.4f, from); var b = plot.At(0.4f, to);
        var mid = (a + b) / 2f;
        if (NearConnector(c, mid, (to - from) / 2f + 0.5f)) return;
        float len = to - from, yaw = plot.Yaw + 90f;
        for (float s = from; s <= to + 0.01f; s += 1.2f)
            m.Box(plot.At(0.4f, s) + new Vector3(0, k + 0.5f, 0), new Vector3(0.09f, 1f, 0.09f), 0f);
        m.Box(mid + new Vector3(0, k + 0.75f, 0), new Vector3(0.05f, 0.1f, len), yaw);
        m.Box(mid + new Vector3(0, k + 0.35f, 0), new Vector3(0.05f, 0.1f, len), yaw);
        c.AddBox(mid + new Vector3(0, k + 0.5f, 0), new Vector3(0.15f, 1f, len), yaw, "fence");
    }
}
