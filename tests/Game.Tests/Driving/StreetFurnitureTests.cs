/*
 * Drives a real bus in Level1 into a lamp post and into a building and compares the outcomes: the
 * post goes over and the bus keeps most of its speed, while the building counts as a crash and
 * stops it. Level1Driving brings the level to the point where the bus may be driven, RunAt then
 * places it at speed in front of its target, and the test runs until the hit shows in the game's
 * state or log.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Driving;

[Collection("Scenes")]
public class StreetFurnitureTests
{
    /// <summary>
    /// The objective has to be closed and the countdown over before a test takes hold of the bus.
    /// The caller disposes the host.
    /// </summary>
    static TestHost Level1Driving(out GameObject bus)
    {
        var host = new TestHost(GameScenes.Create(), 1f / 60f);
        host.Load("Level1");
        host.Step();
        host.Click("ObjectiveOkButton");
        host.RunUntil(() => host.FindComponent<GameplayScript>()!.CountdownOver, 8, "the countdown ends");
        bus = host.Get<BusSetup>("BusSetup").DrivenBus!;
        return host;
    }

    /// <summary>Sets the bus rolling at <paramref name="kmh"/> from <paramref name="from"/> straight at <paramref name="towards"/>, throttle held.</summary>
    static void RunAt(TestHost host, GameObject bus, Vector3 from, Vector3 towards, float kmh)
    {
        // Height is dropped so that the bus starts level. The two points must differ on the
        // ground, or there is no direction to normalize.
        var dir = towards - from; dir.Y = 0f; dir = Vector3.Normalize(dir);
        var rb = bus.GetComponent<Rigidbody>()!;
        rb.position = new Vector3(from.X, from.Y + 0.4f, from.Z);
        rb.rotation = Rotation.LookRotation(dir, Vector3.UnitY);
        // Turns km/h into m/s: 30 becomes 8.33. Only the speed is set here; holding the throttle
        // is left to the caller, which the lamp post test does and the building test does not.
        rb.velocity = dir * (kmh / 3.6f);
        rb.angularVelocity = Vector3.Zero;
    }

    [Fact]
    public void ABusDrivenIntoALampPost_KnocksItOver_WithDust_AndDrivesOn()
    {
        using var host = Level1Driving(out var bus);
        var lamps = host.Get(CityBuilder.StreetPropsGroup).GetComponentsInChildren<KnockOver>().Where(k => k.kind == "lamp post").ToArray();
        Assert.NotEmpty(lamps);
        var lamp = lamps[0].transform;
        Assert.True(lamp.up.Y > 0.99f, "it stands up straight until hit");
        var start = lamp.position;
        // Onto the pavement at an angle, at 30 km/h.
        var outward = Vector3.Normalize(new Vector3(lamp.forward.X, 0f, lamp.forward.Z));   // the arm reaches over the road
        var side = new Vector3(outward.Z, 0f, -outward.X);
        // Starts 22 m back along the road and 3.5 m out from the post, so the bus meets it at
        // about 9 degrees. The 22.3 m take about 2.7 s at 30 km/h, within the 4 s allowed.
        var from = start + outward * 3.5f - side * 22f;
        from.Y = 0f;
        RunAt(host, bus, from, start, 30f);
        host.HoldKey(KeyCode.UpArrow);
        host.RunUntil(() => lamps[0].Knocked, 4, "the bus reaches the lamp post");
        float speedAtHit = DrivingScene.Vehicle(host).ForwardSpeed;
        float fallen = 1f;
        // The lowest value over the 60 frames is kept, as the post may not be at its flattest in
        // the last one.
        for (int i = 0; i < 60; i++) { host.Step(); fallen = MathF.Min(fallen, lamp.up.Y); }
        float speedAfter = DrivingScene.Vehicle(host).ForwardSpeed;
        host.ReleaseKey(KeyCode.UpArrow);
        host.RunSeconds(0.5);
        Assert.True(fallen < 0.3f, $"the lamp post went over (up at its lowest {fallen:0.00})");
        Assert.Contains("Knocked over: lamp post", host.LogTexts);
        Assert.NotNull(host.Find("Street impacts/Dust"));
        Assert.True(speedAfter > speedAtHit * 0.6f, $"the bus drove on: {speedAtHit * 3.6f:0} → {speedAfter * 3.6f:0} km/h");
        Assert.DoesNotContain(host.LogTexts, t => t.StartsWith("Crash"));
    }

    [Fact]
    public void ABusDrivenIntoABuilding_Crashes_WithSparksAndAShake_AndStops()
    {
        using var host = Level1Driving(out var bus);
        // Square across the street towards the first building that stands beside the route.
        var line = host.FindComponent<LevelRoute>()!.Line;
        Vector3 from = default, across = default;
        RaycastHit wall = default;
        bool found = false;
        // Looks every 5 m along the route, and stops at the first hit so that from, across and
        // wall all belong to the same place.
        for (float s = 30f; s < line.Length && !found; s += 5f)
        {
            from = line.PointAt(s);
            var ahead = Vector3.Normalize(line.PointAt(s + 2f) - line.PointAt(s - 2f));
            across = new Vector3(ahead.Z, 0f, -ahead.X);
            // The ray runs level, 2 m up, at a right angle to the route. A collider with no
            // rigidbody is something fixed and not a vehicle or a loose prop, and more than 8 m of
            // distance leaves the bus room to start.
            found = Busway.Engine.Physics.Raycast(from + Vector3.UnitY * 2f, across, out wall, 20f) && wall.collider.attachedRigidbody is null && wall.distance > 8f;
        }
        Assert.True(found, "a building beside the route");
        RunAt(host, bus, from, from + across, 30f);
        var rig = host.Get<VehicleCamera>("Main Camera");
        float shake = 0f;
        host.RunUntil(() => { shake = MathF.Max(shake, rig.ShakeAmount); return host.LogTexts.Any(t => t.StartsWith("Crash at")); }, 4, "the bus hits the building");
        host.Step();
        Assert.True(rig.ShakeAmount > 0.1f, "the camera shakes");
        Assert.NotNull(host.Find("Street impacts/Sparks"));
        Assert.Contains(host.LogTexts, t => t.StartsWith("Crash at") && t.EndsWith(" km/h into building"));
        host.RunSeconds(1.5);
        Assert.InRange(DrivingScene.Vehicle(host).ForwardSpeed, -2f, 2f);
        // Negative means the bus's position is still on the street's side of the point the ray
        // hit.
        Assert.True(Vector3.Dot(bus.transform.position - wall.point, across) < 0f, "stopped at the wall, not through it");
        Assert.Equal(0f, rig.ShakeAmount, 2);   // and the shake dies away
    }
}
