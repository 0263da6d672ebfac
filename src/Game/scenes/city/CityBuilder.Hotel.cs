namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    /// <summary>
    /// The lot of a level's hotel (a plaza block holding the hotel's door): paved over with no
    /// planters, since the hotel, its forecourt and its car park fill it; and the pavement by the
    /// drop-off bay, the valet's stand and the car park's entrance kept clear of lamps and trees.
    /// Returns false for any other lot.
    /// </summary>
    static bool HotelLot(CityContext c, float x0, float z0, float x1, float z1)
    {
        if (c.level.hotel is not { } h) return false;
        var door = h.position;
        if (door.X < x0 - c.plan.pavementWidth - 0.5f || door.X > x1 + c.plan.pavementWidth + 0.5f
            || door.Z < z0 - c.plan.pavementWidth - 0.5f || door.Z > z1 + c.plan.pavementWidth + 0.5f) return false;
        GroundAround(c, c.Mesh("Parks", "Plazas", c.mats.plaza), x0, z0, x1, z1, c.Kerb + 0.01f, 3f, 0.5f);
        c.keepClear.Add((h.bay.position, 12f));
        c.keepClear.Add((h.valet, 6f));
        foreach (var p in h.parkingRoute) c.keepClear.Add((p, 8f));
        return true;
    }
}
