/*
 * Tests the signal cycle as plain arithmetic, then runs built cities step by step to watch cars at
 * stop lines and people on pavements. Level1With puts lights and a head count into the level 1
 * JSON and parses it, so bad values throw from that helper. The two city tests find their cars,
 * signals and walkers after the build and sample them as the host steps. One test assembles a
 * single walker by hand to measure its limbs.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Scenes;

namespace Busway.Game.Tests.City;

/// <summary>Traffic lights that the traffic stops at, and people walking the pavements.</summary>
[Collection("Scenes")]
public class StreetLifeTests
{
    /// <summary>
    /// One way takes 12 + 2.5 + 1.5 = 16 seconds and the full cycle 32. At 28.2 the east–west way
    /// is 12.2 seconds into its turn, so it is amber. A phase includes its first moment, as the
    /// rows at 12, 16 and 32 show, and -1 wraps round to 31.
    /// </summary>
    [Theory]
    // Seconds into the cycle (green 12, amber 2.5, clear 1.5): north–south, east–west.
    [InlineData(0f, SignalLight.Green, SignalLight.Red)]
    [InlineData(11.9f, SignalLight.Green, SignalLight.Red)]
    [InlineData(12f, SignalLight.Amber, SignalLight.Red)]
    [InlineData(14.6f, SignalLight.Red, SignalLight.Red)]      // both red while the junction clears
    [InlineData(16f, SignalLight.Red, SignalLight.Green)]
    [InlineData(28.2f, SignalLight.Red, SignalLight.Amber)]
    [InlineData(31f, SignalLight.Red, SignalLight.Red)]
    [InlineData(32f, SignalLight.Green, SignalLight.Red)]       // the next cycle
    [InlineData(-1f, SignalLight.Red, SignalLight.Red)]
    public void TheCycle_GivesEachWayGreenThenAmber_WithAllRedBetween(float t, SignalLight ns, SignalLight ew)
    {
        var cycle = new SignalCycle();
        Assert.Equal(ns, cycle.At(t, true));
        // The offset is added to the time: with an offset of 5, asking at t - 5 must give what the
        // plain cycle gives at t.
        Assert.Equal(ew, cycle.At(t, false));
        // An offset shifts the whole cycle.
        Assert.Equal(ns, new SignalCycle(offset: 5f).At(t - 5f, true));
    }

    /// <summary>
    /// Overwrites the level's own lights and head count. The loader's exceptions pass straight
    /// through to the caller.
    /// </summary>
    static LevelData Level1With(string trafficLights, int pedestrians)
    {
        var root = JsonNode.Parse(SceneTestHelpers.Level1Text())!;
        root["city"]!["trafficLights"] = JsonNode.Parse(trafficLights);
        root["city"]!["pedestrians"] = pedestrians;
        return LevelLoader.Parse(root.ToJsonString(), "Level1.json");
    }

    [Fact]
    public void TrafficStopsAtARedLight_AndNoCarCrossesAStopLineOnRed()
    {
        var level = Level1With("[[1, 1], [2, 1], [2, 2], [1, 2]]", 0);
        using var host = SceneTestHelpers.Run(() => CityBuilder.Build(level, withTraffic: true));
        var signals = EngineObject.FindObjectsOfType<TrafficSignal>();
        Assert.Equal(4, signals.Length);
        var cars = EngineObject.FindObjectsOfType<TrafficDriver>();
        // Flattens the stop lines into one array. The ns flag goes with each line because it
        // decides which of the signal's two lights governs it.
        var lines = signals.SelectMany(s => s.northSouthStops.Select(o => (s, o, ns: true)).Concat(s.eastWestStops.Select(o => (s, o, ns: false)))).ToArray();
        // Where each car stands against each stop line: metres before it along its lane (+), past it (−), or out of its lane (null).
        float? Before(TrafficDriver car, TrafficObstacle line)
        {
            var t = line.transform;
            // The offset is split along the line's own axes. Along grows in the driving direction,
            // so a car 3 metres short of the line has along = -3 and the function returns 3.
            var d = car.transform.position - t.position;
            float across = Vector3.Dot(d, t.right), along = Vector3.Dot(d, t.forward);
            // More than 2 metres to the side, or a heading more than about 26 degrees off the
            // line's (cosine under 0.9), counts as out of the lane.
            if (MathF.Abs(across) > 2f || Vector3.Dot(car.transform.forward, t.forward) < 0.9f) return null;
            return -along;
        }
        // Holds each car's distance to each line at the previous step. Entries start as null, and
        // null is not > 0, so the first step cannot count as a crossing.
        var last = new float?[cars.Length, lines.Length];
        int stoppedAtRed = 0;
        for (int frame = 0; frame < 50 * 90; frame++)
        {
            host.Step();
            for (int i = 0; i < cars.Length; i++)
                for (int k = 0; k < lines.Length; k++)
                {
                    var (signal, line, ns) = lines[k];
                    var now = Before(cars[i], line.GetComponent<TrafficObstacle>()!);
                    var red = (ns ? signal.NorthSouth : signal.EastWest) == SignalLight.Red;
                    // A crossing is a change of sign between two steps, such as 0.3 to -0.1, while
                    // the light is red. A car that passed on amber is already negative when red
                    // comes and does not fail the test.
                    if (red && last[i, k] is > 0f && now is <= 0f)
                        Assert.Fail($"{cars[i].name} crossed the stop line of {signal.name} on red");
                    // Counts steps, not cars: one car waiting within 6 metres of the line adds one
                    // for each step it stands there.
                    if (red && now is > 0f and < 6f && cars[i].IsStopped) stoppedAtRed++;
                    last[i, k] = now;
                }
        }
        // Without this, a run in which no car ever met a red light would pass the crossing check
        // with nothing tested.
        Assert.True(stoppedAtRed > 0, "no car ever waited at a red light");
        // The lamps show the way's light.
        var s0 = signals[0];
        // The lamp arrays are ordered red, amber, green, so the light picks the index, and that
        // lamp must wear one of the signal's lit materials.
        var shown = s0.northSouthLamps[s0.NorthSouth switch { SignalLight.Red => 0, SignalLight.Amber => 1, _ => 2 }].sharedMaterial;
        Assert.Contains(shown, s0.lit);
    }

    [Fact]
    public void Pedestrians_WalkThePavements_AndWaitAtTheCrossings()
    {
        var level = Level1With("[]", 24);
        using var host = SceneTestHelpers.Run(() => CityBuilder.Build(level, withTraffic: true));
        var people = EngineObject.FindObjectsOfType<Pedestrian>();
        Assert.Equal(24, people.Length);
        var start = people.Select(p => p.transform.position).ToArray();
        // A road network made afresh from the plan judges where people stand.
        var roads = new RoadNetwork(level.city);
        bool anyWaited = false;
        for (int frame = 0; frame < 50 * 60; frame++)
        {
            host.Step();
            // Samples 120 of the 3000 steps, one in 25.
            if (frame % 25 != 0) continue;
            foreach (var p in people)
            {
                Assert.False(roads.IsOnRoad(p.transform.position), $"{p.name} walked onto the road at {p.transform.position}");
                anyWaited |= p.IsWaiting;
            }
        }
        Assert.True(anyWaited, "nobody waited at a crossing");
        // Someone who ends within 1 metre of the start passes only if waiting at that moment.
        for (int i = 0; i < people.Length; i++)
            Assert.True(Vector3.Distance(start[i], people[i].transform.position) > 1f || people[i].IsWaiting, $"{people[i].name} stood still");
    }

    [Fact]
    public void AWalker_SwingsEachLegAgainstTheOther_AndEachArmAgainstItsLeg_AndStandsStraightWhileWaiting()
    {
        using var host = new TestHost();
        host.MakeCurrent();
        var body = new GameObject("walker");
        Transform Limb(string name) { var t = new GameObject(name).transform; t.SetParent(body.transform, false); return t; }
        var walker = body.AddComponent<Pedestrian>();
        // A path of 3 metres with a wait at both ends, so the walker soon reaches a stop.
        walker.corners = [Vector3.Zero, new Vector3(0f, 0f, 3f)];
        walker.waitAt = [true, true];
        (walker.leftLeg, walker.rightLeg, walker.leftArm, walker.rightArm) = (Limb("left leg"), Limb("right leg"), Limb("left arm"), Limb("right arm"));
        // Turns an angle from the upper half of the circle into a negative one, 350 into -10, so
        // that opposite swings compare as opposite signs.
        static float Swing(Transform t) { float x = t.localEulerAngles.X; return x > 180f ? x - 360f : x; }
        host.Step(20);
        float leg = Swing(walker.leftLeg);
        // The swing must be clear of zero first, or the comparisons below would hold for limbs
        // that hang still. With a leg at 20 degrees they expect the other leg at -20 and the arms
        // at -16 and 16.
        Assert.True(MathF.Abs(leg) > 5f, $"the legs swing as it walks ({leg:0.0} degrees)");
        Assert.Equal(-leg, Swing(walker.rightLeg), 0.01f);
        Assert.Equal(-0.8f * leg, Swing(walker.leftArm), 0.01f);
        Assert.Equal(0.8f * leg, Swing(walker.rightArm), 0.01f);

        host.RunUntil(() => walker.IsWaiting, 10, "the walker reaches the corner and waits");
        // One more step runs after the wait begins, before the limbs are read.
        host.Step();
        foreach (var limb in new[] { walker.leftLeg, walker.rightLeg, walker.leftArm, walker.rightArm })
            Assert.Equal(0f, Swing(limb), 0.01f);
    }

    [Theory]
    [InlineData("[[0, 0]]", "Level1.json: city.trafficLights[0]: traffic lights need a junction of three or four streets")]
    [InlineData("[[9, 1]]", "Level1.json: city.trafficLights[0]: junction outside the grid")]
    [InlineData("[[1, 1], [1, 1]]", "Level1.json: city.trafficLights[1]: junction already has traffic lights")]
    public void BadTrafficLights_AreRefused(string lights, string message)
    {
        // The 0 people are within the allowed 0 to 120, so the lights are what gets refused. The
        // second call swaps this round, with no lights and 500 people.
        var e = Assert.Throws<LevelDataException>(() => Level1With(lights, 0));
        Assert.Equal(message, e.Message);
        var people = Assert.Throws<LevelDataException>(() => Level1With("[]", 500));
        Assert.Equal("Level1.json: city.pedestrians: expected 0 to 120 people", people.Message);
    }
}
