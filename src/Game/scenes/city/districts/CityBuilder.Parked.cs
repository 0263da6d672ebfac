using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    /// <summary>
    /// A parked car standing on <paramref name="at"/>, facing <paramref name="yaw"/>: body, cabin,
    /// lights and wheels merged into the city's meshes (it never moves), with a solid box.
    /// </summary>
    static void ParkedCar(CityContext c, Vector3 at, float yaw, int paint = -1)
    {
        if (NearConnector(c, at, 3f)) return;
        var dm = c.dmats;
        if (paint < 0) paint = c.rnd.Range(0, DistrictMaterials.CarTints.Length);
        var q = Rotation.Euler(0, yaw, 0);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), q);
        bool van = c.rnd.Chance(0.2f);
        float len = van ? 4.8f : 4.2f, bodyH = van ? 1.5f : 0.75f;
        var body = c.Mesh("Parked cars", "Parked cars", dm.carPaint, at);
        body.Tint = DistrictMaterials.CarTints[paint];
        body.Box(P(0, 0.35f + bodyH / 2f, 0), new Vector3(1.8f, bodyH, len), yaw);
        var glass = c.Mesh("Parked cars", "Parked car glass", dm.carGlass, at);
        if (van) glass.Box(P(0, 1.45f, len / 2f - 0.6f), new Vector3(1.7f, 0.6f, 0.9f), yaw, top: false);
        else glass.Box(P(0, 1.42f, -0.2f), new Vector3(1.6f, 0.6f, 2.1f), yaw);
        var tyres = c.Mesh("Parked cars", "Parked car wheels", dm.tyre, at);
        foreach (var sx in new[] { -0.82f, 0.82f })
            foreach (var sz in new[] { -len / 2f + 0.8f, len / 2f - 0.8f })
                tyres.Box(P(sx, 0.33f, sz), new Vector3(0.24f, 0.66f, 0.66f), yaw, top: false);
        c.Mesh("Parked cars", "Parked car lights", dm.tailLight, at).Box(P(0, 0.85f, -len / 2f - 0.02f), new Vector3(1.5f, 0.14f, 0.04f), yaw);
        c.AddBox(P(0, 0.9f, 0), new Vector3(1.8f, 1.8f, len), yaw, "parked car");
    }

    /// <summary>A surface car park: an asphalt lot with painted bays in rows, cars in most of them, trees round the edge.</summary>
    static void CarPark(CityContext c, Lot lot)
    {
        float k = c.Kerb;
        GroundAround(c, c.Mesh("Parks", "Car parks", c.mats.asphalt), lot.x0, lot.z0, lot.x1, lot.z1, k + 0.01f, 4f, 0.5f);
        var lines = c.Mesh("Roads", "Car park lines", c.mats.marking, lot.Center(0));
        float y = k + 0.02f;
        // Rows of bays facing each other across an aisle, 2.6 m wide and 5 m deep.
        for (float z = lot.z0 + 4f; z + 16f <= lot.z1 - 2f; z += 17f)
            for (float x = lot.x0 + 3f; x + 2.6f <= lot.x1 - 3f; x += 2.6f)
            {
                lines.Strip(new Vector3(x, 0, z), new Vector3(x, 0, z + 5f), 0.12f, y);
                lines.Strip(new Vector3(x, 0, z + 11f), new Vector3(x, 0, z + 16f), 0.12f, y);
                if (c.rnd.Chance(0.7f)) ParkedCar(c, new Vector3(x + 1.3f, k, z + 2.5f), 0f);
                if (c.rnd.Chance(0.7f)) ParkedCar(c, new Vector3(x + 1.3f, k, z + 13.5f), 180f);
            }
        for (float x = lot.x0 + 4f; x < lot.x1 - 3f; x += 12f) Tree(c, new Vector3(x, k, lot.z1 - 1.5f), small: true);
    }
}
