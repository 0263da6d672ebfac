/*
 * Checks the autopilot from its geometry up to its driving. Two tests build the line from Level1's
 * route and examine its samples, speed limits and bays without running a scene, and a third feeds
 * boxes to the overlap test directly. The last one runs a bus in a small driving scene behind a
 * standing car, which then moves off.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Driving;

namespace Busway.Game.Tests.Levels;

/// <summary>
/// xUnit runs the classes of one collection one after another, which the scene tests need because
/// they read static state such as GameplayScript.isGameStarted.
/// </summary>
[Collection("Scenes")]
public class AutopilotTests
{
    /// <summary>
    /// Static because xUnit makes a new instance for each test; the tests only read it.
    /// </summary>
    static readonly LevelData Level1 = LevelLoader.Load("Level1");

    [Fact]
    public void Level1sLine_StaysOnTheRoad_AndSwingsWideAtTheRightTurns()
    {
        var line = AutopilotPath.Build(Level1.route);
        var roads = new RoadNetwork(Level1.city);
        // The last RunOut metres are left out of the road check.
        float end = line.Length - AutopilotPath.RunOut;
        for (int i = 0; i < line.Count; i++)
        {
            if (line.Along(i) > end) break;
            Assert.True(roads.IsOnRoad(line.Point(i), inset: 1.2f), $"sample {i} at {line.Point(i)} is off the road");
        }
        // The first corner turns right from the lane on x = -147.5 into z = -52.5: the kerb corner
        // on the inside is at (-145, -55); a bus following the lanes would cut over it.
        float nearest = float.MaxValue;
        // Taken on the ground plane. The two lanes meet at (-147.5, -52.5), 2.5 m from the kerb
        // corner each way and so about 3.5 m off; a line through that point would fail the 4.5 m
        // asked for below.
        for (int i = 0; i < line.Count; i++) nearest = MathF.Min(nearest, Vector2.Distance(new(line.Point(i).X, line.Point(i).Z), new(-145f, -55f)));
        Assert.True(nearest > 4.5f, $"the line passes {nearest:0.0} m from the inner kerb corner");
    }

    [Fact]
    public void TheLine_SlowsForItsCorners_AndFindsTheBaysInOrder()
    {
        var line = AutopilotPath.Build(Level1.route);
        var style = new AutopilotPath.Style();
        float slowest = float.MaxValue;
        for (int i = 0; i < line.Count; i++) slowest = MathF.Min(slowest, line.Limit(i));
        // A bend of radius r taken at speed v pulls v²/r sideways, so the highest speed is the
        // root of acceleration times radius. The slowest sample must match the right-turn radius.
        Assert.Equal(MathF.Sqrt(style.cornerAcceleration * style.rightRadius), slowest, 2);
        // Approaching the first corner the allowed speed falls towards the corner's.
        float far = line.SpeedAhead(0f, 80f, 1.5f), near = line.SpeedAhead(60f, 80f, 1.5f);
        Assert.True(far > near && near > slowest);
        float after = 0f, last = -1f;
        foreach (var bay in Level1.stops.Select(s => s.position).Append(Level1.finalBay!.position))
        {
            // Each search starts from the previous bay's distance along the line, so a bay that
            // came earlier on the route could not be found in its order. The -1 start of last lets
            // the first bay lie at 0.
            after = line.ProjectAfter(bay, after);
            Assert.True(after > last);
            var p = line.PointAt(after);
            Assert.True(Vector2.Distance(new(p.X, p.Z), new(bay.X, bay.Z)) < 0.5f, $"bay {bay} is on the line");
            last = after;
        }
    }

    /// <summary>
    /// The fixed box reaches 1 m sideways and 5 m ahead, the other has half sizes 1 and 2. Nose to
    /// tail they meet at 5 + 2 = 7, which counts as overlap; turned by 90 degrees the other reaches
    /// 1 + 2 = 3 sideways, so 2.5 overlaps. At 45 degrees its reach is about 2.1 each way, so 2.8
    /// is inside 3.1 and 4.5 is clear.
    /// </summary>
    [Theory]
    // centre, heading of B, half sizes of B against a 2 × 10 box at the origin facing +Z
    [InlineData(0f, 7f, 0f, true)]      // nose to tail, touching
    [InlineData(0f, 8.2f, 0f, false)]   // just clear ahead
    [InlineData(2.9f, 0f, 0f, false)]   // alongside, clear
    [InlineData(2.5f, 0f, 90f, true)]   // across the side
    [InlineData(2.8f, 6f, 45f, true)]   // a turned corner reaching in
    [InlineData(4.5f, 6f, 45f, false)]
    public void FootprintOverlap(float x, float z, float heading, bool overlap)
    {
        var fb = Rotation.Euler(0, heading, 0).Rotate(Vector3.UnitZ);
        Assert.Equal(overlap, AutopilotDriver.Overlap(Vector3.Zero, Vector3.UnitZ, new Vector2(1f, 5f), new Vector3(x, 0, z), fb, new Vector2(1f, 2f)));
    }

    [Fact]
    public void TheAutopilot_StopsBehindACarStandingInItsLane_AndGoesOnWhenItMoves()
    {
        // Assigned inside the callback that builds the scene and kept here so that the test can
        // change its speed later.
        TrafficDriver? car = null;
        using var host = DrivingScene.Start(extra: () =>
        {
            var route = new GameObject("Level").AddComponent<LevelRoute>();
            route.route = [new Vector3(0, 0, 0), new Vector3(0, 0, 400)];
            route.gameObject.AddComponent<AutopilotDriver>();
            var traffic = new GameObject("Traffic").AddComponent<TrafficSystem>();
            var model = TrafficCarModels.Build(TrafficCarKind.Sedan, Color.white, "Car");
            model.transform.SetParent(traffic.transform, false);
            var rb = model.AddComponent<Rigidbody>();
            rb.isKinematic = true;
            var box = model.AddComponent<BoxCollider>();
            box.size = TrafficCarModels.Size(TrafficCarKind.Sedan);
            box.center = new Vector3(0, box.size.Y / 2f, 0);
            car = model.AddComponent<TrafficDriver>();
            car.halfSize = TrafficCarModels.HalfSize(TrafficCarKind.Sedan);
            car.cruiseSpeed = 0f;
            // The first leg of the car's loop runs along x = 0 from z = 60 to 330, in the same
            // lane as the bus's route.
            car.Setup(new TrafficPath([new Vector3(0, 0, 60), new Vector3(0, 0, 330), new Vector3(-30, 0, 330), new Vector3(-30, 0, 60)]), 12f, traffic);
        });
        var bus = DrivingScene.Bus(host);
        host.RunUntil(() => GameplayScript.isGameStarted, 10, "the countdown ends");
        host.RunSeconds(20);
        var v = DrivingScene.Vehicle(host);
        Assert.InRange(v.ForwardSpeed, -0.1f, 0.3f);
        Assert.Equal(0f, car!.transform.position.X, 2);   // standing in the bus's lane
        // The gap is measured bumper to bumper: 6 m from the bus's position to its front, and half
        // the car's length back from its centre.
        float front = bus.transform.position.Z + 6f, carBack = car.transform.position.Z - car.halfSize.Y;
        Assert.InRange(carBack - front, 1.5f, 9f);
        car.cruiseSpeed = 9f;
        host.RunSeconds(12);
        Assert.True(bus.transform.position.Z > 80f, $"on its way again: {bus.transform.position}");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
