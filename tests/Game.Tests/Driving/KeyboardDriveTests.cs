using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Driving;

/// <summary>
/// A player with only a keyboard drives Level1's route through all its turns at 25–30 km/h: the
/// arrow keys, pressed and let go as a person does (never the on-screen controls, never a steer
/// value), looking a little way down the road.
/// </summary>
[Collection("Scenes")]
public class KeyboardDriveTests
{
    sealed class KeyboardDriver
    {
        readonly TestHost host;
        KeyCode? steer, pedal;
        public KeyboardDriver(TestHost host) => this.host = host;

        public void Steer(KeyCode? key) => Hold(ref steer, key);
        public void Pedal(KeyCode? key) => Hold(ref pedal, key);

        void Hold(ref KeyCode? held, KeyCode? key)
        {
            if (held == key) return;
            if (held is { } old) host.ReleaseKey(old);
            if (key is { } k) host.HoldKey(k);
            held = key;
        }
    }

    /// <summary>Something that moves (a car) in front of the bus's nose within <paramref name="range"/> metres.</summary>
    static bool CarAhead(GameObject bus, float range)
    {
        var t = bus.transform;
        for (int i = -1; i <= 1; i++)
        {
            var from = t.position + t.forward * 6.4f + t.right * (i * 1.1f) + Vector3.UnitY * 1.0f;
            if (Busway.Engine.Physics.Raycast(from, t.forward, out var hit, range) && hit.collider.attachedRigidbody is { } rb && rb.gameObject != bus && rb.gameObject.name.StartsWith("Traffic car", StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    [Fact]
    public void Level1_ByKeyboardAlone_At25To30KmH_StaysOnTheRoadThroughEveryTurn()
    {
        using var host = new TestHost(GameScenes.Create(), 1f / 60f);
        host.Load("Level1");
        host.Step();
        host.PressKey(KeyCode.Return);   // the objective dialog's OK, from the keyboard
        Assert.False(host.Get(OnFootBuilder.ObjectiveDialogName).activeSelf, "Enter answers the objective dialog");
        var gameplay = host.FindComponent<GameplayScript>()!;
        host.RunUntil(() => gameplay.CountdownOver, 8, "the countdown ends");
        var line = host.FindComponent<LevelRoute>()!.Line;
        // With the level's traffic about, as a player meets it.
        host.MakeCurrent();
        int cars = EngineObject.FindObjectsOfType<Rigidbody>().Count(r => r.gameObject.name.StartsWith("Traffic car", StringComparison.Ordinal));
        var bus = host.Get<BusSetup>("BusSetup").DrivenBus!;
        var vehicle = bus.GetComponent<VehicleController>()!;
        var rb = bus.GetComponent<Rigidbody>()!;
        var door = host.Get(LevelHudBuilder.OpenGateButtonName);
        int stopsServed = 0;
        float groundY = bus.transform.position.Y;
        var driver = new KeyboardDriver(host);

        int hint = 0, carStops = 0;
        float worstRight = 0f, worstLeft = 0f, highest = 0f, s = 0f;
        float slowest = float.MaxValue, slowestTurn = float.MaxValue, fastest = 0f, worstRightAt = 0f, worstLeftAt = 0f, highestAt = 0f;
        // To the last corner, short of the final bay.
        float end = line.Length - 30f;
        for (int frame = 0; frame < 60 * 240 && s < end; frame++)
        {
            if (door.activeInHierarchy)
            {
                // Parked at a stop: doors open with E, and on once the passenger is off.
                driver.Steer(null);
                driver.Pedal(null);
                host.PressKey(KeyCode.E);
                host.RunUntil(() => !rb.isKinematic && !door.activeInHierarchy, 20, "the passenger gets off and the stop lets the bus go");
                stopsServed++;
                continue;
            }
            var p = bus.transform.position;
            s = line.Project(p, ref hint);
            float kmh = vehicle.ForwardSpeed * 3.6f;

            // Look a few metres down the road (more when faster) and steer for that point, with a
            // little slack either way.
            var aim = line.PointAt(s + 4f + vehicle.ForwardSpeed * 0.6f) - p;
            var f = bus.transform.forward;
            float error = MathF.Atan2(f.X * aim.Z - f.Z * aim.X, f.X * aim.X + f.Z * aim.Z) * Mathf.Rad2Deg;   // + : aim to the left
            // Tapping the arrows as a person does: held while the steering is short of what the
            // road asks for (more the further off the aim is), let go once it is there.
            float want = Math.Clamp(-error / 12f, -1f, 1f);   // + : right
            host.MakeCurrent();
            float now = Input.GetAxis("Horizontal");
            driver.Steer(want > 0.05f && now < want ? KeyCode.RightArrow : want < -0.05f && now > want ? KeyCode.LeftArrow : null);
            // Hold 27–30 km/h, through the junctions' turns too; brake for a car close ahead.
            const float cruise = 30f;
            bool carAhead = CarAhead(bus, 5f + vehicle.ForwardSpeed * 1.3f);
            if (carAhead) carStops++;
            driver.Pedal(carAhead ? (kmh > 1f ? KeyCode.DownArrow : null) : kmh < cruise - 3f ? KeyCode.UpArrow : kmh > cruise ? KeyCode.DownArrow : null);
            host.Step();

            if (s < 40f || rb.isKinematic) continue;   // pulling away from the spawn, or held in a bay
            var on = line.PointAt(s);
            var ahead = line.PointAt(s + 1f) - line.PointAt(MathF.Max(0f, s - 1f));
            var off = p - on;
            float sideways = (ahead.Z * off.X - ahead.X * off.Z) / MathF.Max(1e-3f, new Vector2(ahead.X, ahead.Z).Length());   // + : right of the line
            if (sideways > worstRight) { worstRight = sideways; worstRightAt = s; }
            if (sideways < worstLeft) { worstLeft = sideways; worstLeftAt = s; }
            foreach (var w in vehicle.Simulation!.Wheels)
                if (w.Grounded && w.ContactPoint.Y - groundY > highest) { highest = w.ContactPoint.Y - groundY; highestAt = s; }
            slowest = MathF.Min(slowest, kmh);
            if (MathF.Abs(error) > 20f) slowestTurn = MathF.Min(slowestTurn, kmh);
            fastest = MathF.Max(fastest, kmh);
        }
        driver.Steer(null);
        driver.Pedal(null);
        Console.WriteLine($"keyboard drive: {s:0} m, {stopsServed} stops, right of the line {worstRight:0.00} m (at {worstRightAt:0} m), left {-worstLeft:0.00} m (at {worstLeftAt:0} m), {slowest:0}–{fastest:0} km/h (turns from {slowestTurn:0}), {cars} traffic cars, braked for one {carStops / 60f:0.0} s, highest tyre {highest:0.00} m (at {highestAt:0} m)");

        Assert.True(s >= end, $"the drive got to {s:0} m of {end:0} m");
        Assert.Equal(2, stopsServed);
        Assert.InRange(fastest, 25f, 31f);
        Assert.True(slowestTurn >= 25f, $"the turns were taken from {slowestTurn:0} km/h");
        // Every tyre stays on the road surface (a kerb is 0.15 m up), and the bus on its own side
        // of the far kerb: the line runs 2.5 m right of the road's middle, the road is 10 m wide.
        Assert.True(highest < 0.06f, $"a tyre rode {highest:0.00} m up, on a kerb, at {highestAt:0} m");
        Assert.True(worstLeft > -6f, $"{-worstLeft:0.00} m left of the line: across the road");
        Assert.DoesNotContain(host.LogTexts, t => t.StartsWith("Crash") || t.StartsWith("Knocked over"));
    }
}
