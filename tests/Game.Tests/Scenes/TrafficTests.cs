/*
 * Runs the traffic of built-in levels, and of a small crossing grid written out below, in a
 * headless host and measures what the cars do. TrafficBuilder.Build fills the scene, the
 * TrafficSystem's Drivers list gives the cars, and the tests step the host and read each driver's
 * distance, speed and position. CarBehindBus and TwoCarsHeldByARoadBlock set up the
 * standing-obstacle scenes; they return a running host, which the calling test must dispose. Other
 * tests check the lanes, the number of cars, repeatability, memory use and the objects a car is
 * made of.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

public class TrafficTests
{
    /// <summary>
    /// One case for each level the loader lists, so the loops of a new level file are checked as
    /// soon as it is there.
    /// </summary>
    public static TheoryData<string> LevelNames() => new(LevelLoader.Available());

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void LoopsRunInTheRightHandLane_AndTheirRoundedCornersStayOnTheRoad(string name)
    {
        var level = LevelLoader.Load(name);
        var roads = new RoadNetwork(level.city);
        foreach (var t in level.traffic)
        {
            for (int i = 0; i < t.loop.Length; i++)
            {
                // The remainder joins the last point to the first, so the closing leg is checked
                // like the others.
                var a = t.loop[i]; var b = t.loop[(i + 1) % t.loop.Length];
                // Samples the leg at steps of a fiftieth of its length. LaneError gives null where
                // no lane applies, as inside a junction square, and the pattern skips those
                // samples; only points with a lane to measure are held to 0.3 m.
                for (float f = 0; f <= 1f; f += 0.02f)
                    if (roads.LaneError(Vector3.Lerp(a, b, f), b - a) is { } e)
                        Assert.True(e < 0.3f, $"{name}: loop leg {i} runs {e:0.00} m off its lane");
            }
            // The legs above are the straight lines of the file, while a car drives this path with
            // its corners rounded off. The corners need their own check, because cutting one could
            // take the car over the kerb.
            var path = new TrafficPath(t.loop, TrafficPath.CornerRadiusFor(level.city));
            int leg = 0;
            for (float s = 0; s < path.Length; s += 0.5f)
            {
                // The same leg variable goes back into each call while s only grows, so the
                // samples follow the path in driving order.
                path.Sample(s, ref leg, out var p, out _);
                Assert.True(roads.IsOnRoad(p, 1.2f), $"{name}: the car's path leaves the road at ({p.X:0.0}, {p.Z:0.0})");
            }
        }
    }

    /// <summary>A small grid: one loop round the south-west block, one round the north-east, and a straight pair crossing at the middle junction.</summary>
    const string CrossingLevel = """
    {
      "name": "Crossing", "levelTime": 0,
      "city": { "columns": [-100, 0, 100], "rows": [-100, 0, 100],
                "streets": [[0,0,2,0],[0,1,2,1],[0,2,2,2],[0,0,0,2],[1,0,1,2],[2,0,2,2]] },
      "spawn": { "position": [2.5, -90], "heading": 0 },
      "traffic": [
        { "loop": [[-97.5,-97.5],[-97.5,-2.5],[-2.5,-2.5],[-2.5,-97.5]], "cars": 4, "speed": 11 },
        { "loop": [[2.5,2.5],[2.5,97.5],[97.5,97.5],[97.5,2.5]], "cars": 3, "speed": 9 },
        { "loop": [[2.5,-97.5],[2.5,97.5],[97.5,97.5],[97.5,-97.5]], "cars": 2, "speed": 12 },
        { "loop": [[-97.5,-2.5],[97.5,-2.5],[97.5,-97.5],[-97.5,-97.5]], "cars": 2, "speed": 10 }
      ]
    }
    """;

    /// <summary>
    /// Compares each pair once and gives the distance between centres, not between bodies. With
    /// fewer than two cars it returns float.MaxValue, which passes any "further apart than" check.
    /// </summary>
    static float MinCentreDistance(IReadOnlyList<TrafficDriver> cars)
    {
        float best = float.MaxValue;
        for (int i = 0; i < cars.Count; i++)
            for (int j = i + 1; j < cars.Count; j++)
                best = MathF.Min(best, Vector3.Distance(cars[i].transform.position, cars[j].transform.position));
        return best;
    }

    [Theory]
    [InlineData("Level1", 120, 1f)]
    [InlineData("CityStuntMode", 120, 1f)]
    [InlineData("Crossing", 180, 1f)]
    [InlineData("Level1", 120, 1.6f)]     // the busy traffic setting, on the levels' own streets
    [InlineData("Level11", 120, 1.6f)]
    [InlineData("Level16", 120, 1.6f)]
    [InlineData("CityStuntMode", 120, 1.6f)]
    public void CarsKeepTheirGap_NeverTouch_AndAllKeepMoving(string name, int seconds, float share)
    {
        // "Crossing" is no level file, so its text is parsed here; the other names are loaded.
        var level = name == "Crossing" ? LevelLoader.Parse(CrossingLevel, "Crossing.json") : LevelLoader.Load(name);
        using var host = SceneTestHelpers.Run(() => TrafficBuilder.Build(level, share));
        var cars = host.FindComponent<TrafficSystem>()!.Drivers;
        // At share 1 the count must match the file exactly: 4 + 3 + 2 + 2 = 11 cars for Crossing.
        // A busy setting has only to add some, since the room on each loop limits how many fit.
        if (share == 1f) Assert.Equal(level.traffic.Sum(t => t.cars), cars.Count);
        else Assert.True(cars.Count > level.traffic.Sum(t => t.cars), $"busy traffic has {cars.Count} cars");
        var travelled = new float[cars.Count];
        var last = cars.Select(c => c.Distance).ToArray();
        float closest = float.MaxValue, closestSameLoop = float.MaxValue;
        // The host runs at its default of 50 frames a second, so 120 seconds are 6000 steps, and
        // the distances are checked after each one.
        for (int frame = 0; frame < seconds * 50; frame++)
        {
            host.Step();
            for (int i = 0; i < cars.Count; i++)
            {
                // Adds up the small moves of each frame, because Distance starts again when a car
                // passes the loop's start. On a 400 m loop a step from 399.8 to 0.1 is -399.7,
                // which wraps to 0.3 m driven.
                travelled[i] += cars[i].Path!.Wrap(cars[i].Distance - last[i]);
                last[i] = cars[i].Distance;
                for (int j = 0; j < cars.Count; j++)
                    if (j != i && cars[j].Path == cars[i].Path)
                    {
                        // The way from car i forward along the loop to car j, less half of each
                        // car's length, is the space between bumpers. With centres 7 m apart and
                        // half lengths adding up to 4.4 m, that leaves 2.6 m. Both orders of a
                        // pair are visited, so each car is measured as the one behind.
                        float gap = cars[i].Path!.Wrap(cars[j].Distance - cars[i].Distance) - cars[i].halfSize.Y - cars[j].halfSize.Y;
                        closestSameLoop = MathF.Min(closestSameLoop, gap);
                    }
            }
            // The gap along a path says nothing about cars on different loops that meet at a
            // junction, so the straight distance between centres covers those.
            closest = MathF.Min(closest, MinCentreDistance(cars));
        }
        Assert.True(closestSameLoop > 1.5f, $"cars on one loop came within {closestSameLoop:0.00} m bumper to bumper");
        Assert.True(closest > 2.2f, $"two cars' centres came within {closest:0.00} m");
        // Asks for an average of 3 m/s, or 360 m in 120 seconds. A car may wait at junctions, but
        // one stuck for most of the run falls short.
        for (int i = 0; i < cars.Count; i++)
            Assert.True(travelled[i] > seconds * 3f, $"{cars[i].name} drove only {travelled[i]:0} m in {seconds} s");
    }

    /// <summary>
    /// In figures: 4 × 1.6 = 6.4 gives 6 cars. On 80 m only 80 / 16 = 5 fit, so the 6 become 5. On
    /// 60 m there is room for 3, fewer than the level's own 6, so the 6 stay. A loop with no cars
    /// stays empty even in busy traffic.
    /// </summary>
    [Theory]
    // the level's cars on a loop, its length, the setting's share: the cars it gets
    [InlineData(4, 400f, 1f, 4)]
    [InlineData(4, 400f, 0.5f, 2)]
    [InlineData(1, 400f, 0.5f, 1)]      // light traffic still has its car
    [InlineData(4, 400f, 1.6f, 6)]
    [InlineData(4, 80f, 1.6f, 5)]       // no more than fit 16 m apart
    [InlineData(6, 60f, 1.6f, 6)]       // but never fewer than the level's own
    [InlineData(0, 400f, 1.6f, 0)]
    public void TheTrafficSetting_ScalesEachLoop_WithinItsRoom(int cars, float length, float share, int expected)
        => Assert.Equal(expected, TrafficBuilder.CarsOn(cars, length, share));

    [Fact]
    public void CarsCruiseAtTownSpeed_AndSlowDownForCorners()
    {
        var level = LevelLoader.Parse(CrossingLevel, "Crossing.json");
        // Keeps the loop round the north-east block with a single car, so no other car can slow it
        // and the speeds show only its cruising and its cornering. This loop turns at each
        // junction it meets, so a junction square here is always a corner.
        level.traffic = [level.traffic[1]];
        level.traffic[0].cars = 1;
        using var host = SceneTestHelpers.Run(() => TrafficBuilder.Build(level));
        var car = host.FindComponent<TrafficDriver>()!;
        // Both start at 0, so a car that never moves, or never comes to a corner, fails the lower
        // bounds below.
        float top = 0, cornerTop = 0;
        for (int frame = 0; frame < 60 * 50; frame++)
        {
            host.Step();
            top = MathF.Max(top, car.Speed);
            var p = car.transform.position;
            // Inside a corner's junction square of the loop.
            bool inCorner = (MathF.Abs(p.X - 0) < 5 || MathF.Abs(p.X - 100) < 5) && (MathF.Abs(p.Z - 0) < 5 || MathF.Abs(p.Z - 100) < 5);
            if (inCorner) cornerTop = MathF.Max(cornerTop, car.Speed);
        }
        Assert.InRange(top, 8f, 12f);
        Assert.InRange(cornerTop, 1.5f, 5.5f);
    }

    /// <summary>One car alone on a loop, and a "bus" standing in its lane ahead.</summary>
    static (TestHost host, TrafficDriver car, GameObject bus) CarBehindBus(Vector3 busAt, float busHeading, float colliderLength = 0f)
    {
        // The loop kept here starts with a long leg north at x = 2.5, from z = -97.5 to 97.5; the
        // tests place their obstacles on or beside it. The bus is made inside the scene's build
        // action, so the variable is filled only once Run has loaded the scene.
        var level = LevelLoader.Parse(CrossingLevel, "Crossing.json");
        level.traffic = [level.traffic[2]];
        level.traffic[0].cars = 1;
        GameObject bus = null!;
        var host = SceneTestHelpers.Run(() =>
        {
            TrafficBuilder.Build(level);
            bus = new GameObject("Bus") { tag = "Player" };
            // A kinematic body is not moved by gravity or by pushes, so the bus stays exactly
            // where it is put.
            bus.AddComponent<Rigidbody>().isKinematic = true;
            // With no length given the bus has no collider, and the traffic has to work with a
            // size of its own for it. Otherwise the box sits on a child object, which follows the
            // bus when it is placed below.
            if (colliderLength > 0f)
            {
                var body = new GameObject("body");
                body.transform.SetParent(bus.transform, false);
                CityColliders.AddBox(body, new Vector3(0, 1.5f, 0), new Vector3(2.5f, 3f, colliderLength));
            }
            bus.transform.SetPositionAndRotation(busAt, Rotation.Euler(0, busHeading, 0));
        });
        // Start from the loop's first point, well south of the bus, driving north.
        var car = host.FindComponent<TrafficDriver>()!;
        car.Setup(car.Path!, 0f, host.FindComponent<TrafficSystem>()!);
        return (host, car, bus);
    }

    [Theory]
    // A bus standing in the lane, in line with the car; one turned across it; and one whose size comes from its box collider.
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(0f, true)]
    public void CarStopsBehindTheBus_AndMovesOffWhenTheWayIsClear(float busHeading, bool withCollider)
    {
        var (host, car, bus) = CarBehindBus(new Vector3(2.5f, 0, 10f), busHeading, withCollider ? 9f : 0f);
        using (host)
        {
            // A stop counts only beyond 30 m of the path, so the car standing at its start does
            // not end the wait.
            host.RunUntil(() => car.IsStopped && car.Distance > 30f, 60, "the car stops behind the bus");
            host.RunSeconds(3);
            Assert.True(car.IsStopped);
            // The z of the bus's near side, its centre being at 10. A 9 m collider reaches back
            // 4.5 m, to 5.5; without one, the bus in line reaches back 6.2 m, to 3.8, and the bus
            // turned across the lane only half its width, 1.35 m, to 8.65.
            float busBack = withCollider ? 10f - 4.5f : busHeading == 0f ? 10f - 6.2f : 10f - 1.35f;
            float front = car.transform.position.Z + car.halfSize.Y;
            Assert.InRange(busBack - front, car.stopGap - 0.6f, car.stopGap + 1.5f);
            // The car must wait in its lane, not swing out round the bus.
            Assert.Equal(2.5f, car.transform.position.X, 2);

            // A bus that is switched off must stop counting as an obstacle while its object still
            // exists.
            bus.SetActive(false);
            host.RunSeconds(4);
            Assert.False(car.IsStopped);
            Assert.True(car.transform.position.Z > 12f, "the car drives on past where the bus stood");
        }
    }

    [Fact]
    public void ACarIsSolid_ItPushesALooseCrateOutOfItsWay()
    {
        var (host, car, bus) = CarBehindBus(new Vector3(2.5f, 0, 200f), 0f);
        using (host)
        {
            // The bus comes with the shared set-up and has no part here; it is switched off so
            // that only the crate is in the way.
            bus.SetActive(false);
            // A box 1 m high with its centre at -0.5 has its top at y = 0, the height the car
            // drives at.
            CityColliders.AddBox(new GameObject("floor"), new Vector3(0, -0.5f, 0), new Vector3(400f, 1f, 400f));
            // Not tagged "Player": the car does not stop for it, it drives into it.
            var crate = new GameObject("crate");
            var body = crate.AddComponent<Rigidbody>();
            body.mass = 30f;
            CityColliders.AddBox(crate, new Vector3(0, 0.5f, 0), Vector3.One);
            crate.transform.position = new Vector3(2.5f, 0.02f, -60f);
            // Waits until the car's centre is 10 m past the place where the crate stood, so the
            // crate has either been pushed along or been driven through.
            host.RunUntil(() => car.transform.position.Z > -50f, 30, "the car reaches the crate");
            float carFront = car.transform.position.Z + car.halfSize.Y;
            // The crate is 1 m deep, so when pushed its centre lies about 0.5 m in front of the
            // car; the check leaves room for some overlap.
            Assert.True(crate.transform.position.Z > carFront - 0.2f, $"the crate at {crate.transform.position.Z:0.0} was driven through (car front {carFront:0.0})");
            Assert.True(crate.transform.position.Y > -0.1f, "the crate stays on the floor");
        }
    }

    /// <summary>Two cars of one line, the second right behind the first, which a road block 5 m ahead holds: both stopped.</summary>
    static (TestHost host, TrafficSystem system, IReadOnlyList<TrafficDriver> cars, GameObject block) TwoCarsHeldByARoadBlock()
    {
        var level = LevelLoader.Parse(CrossingLevel, "Crossing.json");
        level.traffic = [level.traffic[2]];
        level.traffic[0].cars = 2;
        var host = SceneTestHelpers.Run(() => TrafficBuilder.Build(level));
        var system = host.FindComponent<TrafficSystem>()!;
        var cars = system.Drivers;
        // Puts the first car 40 m along the path and the second 10 m behind it, in place of the
        // positions the builder chose.
        cars[0].Setup(cars[0].Path!, 40f, system);
        cars[1].Setup(cars[1].Path!, 30f, system);
        var block = new GameObject("road block");
        // Half sizes: the block is 6 m wide, enough to close the lane, and 2 m deep along the
        // street.
        block.AddComponent<TrafficObstacle>().halfSize = new Vector2(3f, 1f);
        block.transform.position = cars[0].transform.position + cars[0].transform.forward * 5f;
        host.RunSeconds(5);
        // Both cars must be standing before a test goes on; otherwise a later move could not be
        // put down to what the test changed.
        Assert.True(cars[0].IsStopped && cars[1].IsStopped);
        return (host, system, cars, block);
    }

    [Fact]
    public void ADestroyedCarNoLongerHoldsUpTheCarBehindIt()
    {
        var (host, system, cars, block) = TwoCarsHeldByARoadBlock();
        using var _ = host;
        float waitingAt = cars[1].Distance;
        // Destroyed while the scene runs, so the traffic must cope with a car that was in its list
        // and is gone.
        EngineObject.Destroy(cars[0].gameObject);
        host.RunSeconds(6);
        // It moves up into the gap and stops at the road block itself.
        Assert.True(cars[1].Distance > waitingAt + 4f, $"the car behind moved only {cars[1].Distance - waitingAt:0.0} m");
        // Stopping again shows that the second car still looks ahead: it closed up to the block
        // and did not simply drive off.
        Assert.True(cars[1].IsStopped);
    }

    [Theory]
    [InlineData("its object is switched off")]
    [InlineData("its driver is switched off")]
    public void ACarTakenOutOfTraffic_NoLongerHoldsUpTheCarBehindIt_UntilItComesBack(string how)
    {
        var (host, system, cars, block) = TwoCarsHeldByARoadBlock();
        using var _ = host;
        float waitingAt = cars[1].Distance;
        // The argument is the state to set, so false takes the first car out of traffic and true
        // brings it back.
        void TakeOut(bool on)
        {
            if (how == "its object is switched off") cars[0].gameObject.SetActive(on);
            else cars[0].enabled = on;
        }
        TakeOut(false);
        host.RunSeconds(6);
        Assert.True(cars[1].Distance > waitingAt + 4f, $"the car behind moved only {cars[1].Distance - waitingAt:0.0} m");
        Assert.True(cars[1].IsStopped, "it stops at the road block");
        // Back in traffic 7 m ahead of the car behind (2.6 m bumper to bumper): that one sees it again.
        block.SetActive(false);
        TakeOut(true);
        // The car behind has moved up since, so the returning car is placed from that one's
        // present distance. The road block is switched off first, as this spot may lie where it
        // stood.
        cars[0].Setup(cars[0].Path!, cars[1].Distance + 7f, system);
        // Five steps are enough for the car behind to look ahead again, and too few for the 2.6 m
        // gap to change much.
        host.RunSeconds(0.1);
        Assert.True(cars[1].lastGap < 3f, $"the car behind sees the car back in traffic (gap {cars[1].lastGap:0.0} m)");
        Assert.DoesNotContain(host.LogTexts, t => t.Contains("Exception"));
    }

    [Fact]
    public void BusInTheOtherLane_DoesNotStopTheCar()
    {
        // The bus faces south in the oncoming lane, its centre 5 m to the side of the car's line.
        // Getting past z = 20, beyond the bus at z = 10, is the whole check.
        var (host, car, _) = CarBehindBus(new Vector3(-2.5f, 0, 10f), 180f);
        using (host)
        {
            host.RunUntil(() => car.transform.position.Z > 20f, 30, "the car passes the oncoming bus");
        }
    }

    [Fact]
    public void Traffic_RepeatsExactly()
    {
        // Each call builds a new host and drives for 40 seconds. The positions are compared
        // without tolerance, so chance, clock time or state left over from the first run would
        // show as a difference.
        static Vector3[] Run()
        {
            var level = LevelLoader.Load("Level1");
            using var host = SceneTestHelpers.Run(() => TrafficBuilder.Build(level));
            host.Step(40 * 50);
            return host.FindComponent<TrafficSystem>()!.Drivers.Select(d => d.transform.position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void DrivingAStep_AllocatesNothing()
    {
        var level = LevelLoader.Load("CityStuntMode");
        using var host = SceneTestHelpers.Run(() =>
        {
            TrafficBuilder.Build(level);
            // Gives the drivers a bus to look out for, so that part of their step is measured too.
            new GameObject("Bus") { tag = "Player" }.AddComponent<Rigidbody>();
        });
        // Lets the scene settle first, so memory taken once at the start is not counted.
        host.Step(100);
        var cars = host.FindComponent<TrafficSystem>()!.Drivers;
        // The least of three rounds: one round can allocate once while the runtime compiles the
        // hot loop again on a busy machine; a driver that makes garbage makes it every round.
        long least = long.MaxValue;
        for (int round = 0; round < 3 && least > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Calls the drivers directly instead of stepping the host, so memory the rest of the
            // engine uses does not enter the figure. The counter covers this thread only.
            for (int step = 0; step < 500; step++)
                for (int i = 0; i < cars.Count; i++) cars[i].FixedUpdate();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void EachCar_IsAKinematicBody_WithAFewObjects()
    {
        var level = LevelLoader.Load("Level1");
        using var host = SceneTestHelpers.Run(() => TrafficBuilder.Build(level));
        var root = host.Get("Traffic");
        Assert.Equal(8, root.transform.childCount);
        foreach (var car in root.transform)
        {
            var body = car.GetComponent<Rigidbody>();
            Assert.NotNull(body);
            Assert.True(body!.isKinematic);
            // An emergency car carries its light bar too: the bar, two lamps, the beacon and its sweep.
            int lights = car.Find(EmergencyLights.BarName) is null ? 0 : 5;
            // Tree counts the car's own object as well. The upper limit is 16 objects for an
            // ordinary car and 21 for one with a light bar, which keeps a street full of cars
            // cheap.
            Assert.InRange(SceneTestHelpers.Tree(car.gameObject).Count(), 10, 16 + lights);
        }
    }
}
