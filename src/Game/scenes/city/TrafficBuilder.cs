using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>Puts a level's traffic into the scene: a root "Traffic" with the traffic system, and the cars spread evenly round their loops.</summary>
public static class TrafficBuilder
{
    static readonly TrafficCarKind[] Kinds = [TrafficCarKind.Sedan, TrafficCarKind.Hatchback, TrafficCarKind.Van, TrafficCarKind.Sedan, TrafficCarKind.Taxi, TrafficCarKind.Hatchback];

    public static GameObject Build(LevelData level)
    {
        var root = new GameObject("Traffic");
        var system = root.AddComponent<TrafficSystem>();
        var rnd = new CityRandom(level.seed * 7919 + 17);
        int number = 0;
        for (int i = 0; i < level.traffic.Length; i++)
        {
            var loop = level.traffic[i];
            var path = new TrafficPath(loop.loop);
            float spacing = path.Length / loop.cars;
            float offset = rnd.Range(0f, spacing * 0.5f);
            for (int k = 0; k < loop.cars; k++)
            {
                number++;
                var kind = Kinds[rnd.Range(0, Kinds.Length)];
                var car = TrafficCarModels.Build(kind, rnd.Pick(TrafficCarModels.Paints), $"Traffic car {number}");
                car.transform.SetParent(root.transform, false);
                var body = car.AddComponent<Rigidbody>();
                body.isKinematic = true;
                body.useGravity = false;
                body.mass = 1200f;
                var size = TrafficCarModels.Size(kind);
                CityColliders.AddBox(car, new Vector3(0, size.Y / 2f, 0), size);
                var driver = car.AddComponent<TrafficDriver>();
                driver.halfSize = TrafficCarModels.HalfSize(kind);
                driver.cruiseSpeed = loop.speed * rnd.Range(0.92f, 1.06f);
                driver.Setup(path, offset + k * spacing, system);
            }
        }
        return root;
    }
}
