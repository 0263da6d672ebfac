namespace Busway.Game.Scenes;

/// <summary>
/// Checks a level's traffic-fine story against its city: the fine point on a pavement, the cars'
/// loops on the roads, each walk ending at the fine point, the stop zones on the roads with one of
/// them on the story car's loop (or it would never stop there), and no final bay (the story ends at
/// the fine point).
/// </summary>
internal static class FineValidator
{
    /// <summary>How far a walk's last point may lie from the fine point, metres.</summary>
    public const float WalkEndTolerance = 3f;

    public static void Check(LevelData level, FineData fine, RoadNetwork roads)
    {
        string file = level.fileName;
        LevelDataException Fail(string at, string message) => new($"{file}: {at}: {message}");

        if (level.finalBay is not null) throw Fail("finalBay", "a level with a fine story ends at the fine point, not in a final bay");
        float pavement = level.city.pavementWidth;
        if (roads.IsOnRoad(fine.point, -0.3f)) throw Fail("fine.point.position", "is on the road (the police post stands on the pavement)");
        if (!roads.IsOnRoad(fine.point, -(pavement + 1f))) throw Fail("fine.point.position", "is not beside a road (the police post stands on the pavement)");

        for (int i = 0; i < fine.cars.Length; i++)
        {
            var car = fine.cars[i];
            for (int k = 0; k < car.loop.Length; k++)
            {
                var next = car.loop[(k + 1) % car.loop.Length];
                if (roads.FirstOffRoad(car.loop[k], next) is { } off)
                    throw Fail($"fine.cars[{i}].loop[{k}]", $"the way to the next point leaves the road near ({off.X:0.#}, {off.Z:0.#})");
            }
            var end = car.walk[^1] - fine.point;
            end.Y = 0f;
            if (end.Length() > WalkEndTolerance)
                throw Fail($"fine.cars[{i}].walk[{car.walk.Length - 1}]", $"must end at the fine point (within {WalkEndTolerance} m; it is {end.Length():0.#} m away)");
        }

        for (int i = 0; i < fine.stopZones.Length; i++)
            if (!roads.IsOnRoad(fine.stopZones[i].position)) throw Fail($"fine.stopZones[{i}].position", "not on a road");
        if (!fine.stopZones.Any(z => CrossesLoop(z, fine.cars[0].loop)))
            throw Fail("fine.stopZones", "none lies on fine.cars[0].loop: the car to pull over would never be halted");
    }

    /// <summary>Whether a point of the closed loop, sampled every metre, lies inside the zone.</summary>
    static bool CrossesLoop(StopZoneData zone, Vector3[] loop)
    {
        for (int k = 0; k < loop.Length; k++)
        {
            var a = loop[k]; var b = loop[(k + 1) % loop.Length];
            float len = Vector3.Distance(a, b);
            for (float s = 0f; s <= len; s += 1f)
                if (Inside(zone, Vector3.Lerp(a, b, len > 0f ? s / len : 0f))) return true;
        }
        return false;
    }

    public static bool Inside(StopZoneData zone, Vector3 p)
    {
        float r = zone.heading * MathF.PI / 180f;
        var d = p - zone.position;
        float along = d.X * MathF.Sin(r) + d.Z * MathF.Cos(r);
        float across = d.X * MathF.Cos(r) - d.Z * MathF.Sin(r);
        return MathF.Abs(across) <= zone.size.X / 2f && MathF.Abs(along) <= zone.size.Y / 2f;
    }
}
