using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Puts a level's traffic into the scene: a root "Traffic" with the traffic system, and the cars
/// spread evenly round their loops, as many as the player's traffic setting makes of the level's.
/// </summary>
public static class TrafficBuilder
{
    /// <summary>The closest two cars of one loop start apart, bumper room included: a busy loop fills up to it.</summary>
    public const float MinSpacing = 16f;

    static readonly TrafficCarKind[] Kinds = [TrafficCarKind.Sedan, TrafficCarKind.Hatchback, TrafficCarKind.Van, TrafficCarKind.Sedan, TrafficCarKind.Taxi, TrafficCarKind.Hatchback];

    public static GameObject Build(LevelData level) => Build(level, GameSettings.TrafficShare);

    /// <summary>
    /// The cars a loop gets for <paramref name="share"/> of its own number: at least one where it
    /// has any, and never so many more than its own that they stand closer than <see cref="MinSpacing"/>.
    /// </summary>
    public static int CarsOn(int cars, float loopLength, float share)
    {
        if (cars <= 0) return 0;
        int wanted = Math.Max(1, (int)MathF.Round(cars * share));
        int room = Math.Max(cars, (int)(loopLength / MinSpacing));
        return Math.Min(wanted, room);
    }

    public static GameObject Build(LevelData level, float share)
    {
        var root = new GameObject("Traffic");
        var system = root.AddComponent<TrafficSystem>();
        var rnd = new CityRandom(level.seed * 7919 + 17);
        int number = 0;
        var placed = new List<Vector3>();
        for (int i = 0; i < level.traffic.Length; i++)
        {
            var loop = level.traffic[i];
            var path = new TrafficPath(loop.loop, TrafficPath.CornerRadiusFor(level.city));
            int cars = CarsOn(loop.cars, path.Length, share);
            float spacing = path.Length / Math.Max(1, cars);
            float offset = rnd.Range(0f, spacing * 0.5f);
            for (int k = 0; k < cars; k++)
            {
                number++;
                var kind = Kinds[rnd.Range(0, Kinds.Length)];
                var car = TrafficCarModels.Build(kind, rnd.Pick(TrafficCarModels.Paints), $"Traffic car {number}");
                car.transform.SetParent(root.transform, false);
                if (EmergencyTraffic.IsEmergency(number)) EmergencyTraffic.Dress(car, kind);
                var body = car.AddComponent<Rigidbody>();
                body.isKinematic = true;
                body.useGravity = false;
                body.mass = 1200f;
                var size = TrafficCarModels.Size(kind);
                CityColliders.AddBox(car, new Vector3(0, size.Y / 2f, 0), size);
                var driver = car.AddComponent<TrafficDriver>();
                driver.halfSize = TrafficCarModels.HalfSize(kind);
                driver.cruiseSpeed = loop.speed * rnd.Range(0.92f, 1.06f);
                driver.Setup(path, ClearSpot(path, offset + k * spacing, spacing * 0.8f, placed), system);
                TrafficWheelSpin.Add(car, driver);
                placed.Add(car.transform.position);
            }
        }
        return root;
    }

    /// <summary>The first distance from <paramref name="s"/> on (within <paramref name="slack"/>) where a car stands clear of the cars placed before, where loops share a lane.</summary>
    static float ClearSpot(TrafficPath path, float s, float slack, List<Vector3> placed)
    {
        int leg = 0;
        for (float extra = 0f; extra <= slack; extra += 2f)
        {
            path.Sample(s + extra, ref leg, out var p, out _);
            bool clear = true;
            foreach (var q in placed) if (Vector3.Distance(p, q) < 12f) { clear = false; break; }
            if (clear) return s + extra;
        }
        return s;
    }
}
