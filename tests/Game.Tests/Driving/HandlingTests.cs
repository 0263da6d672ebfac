using System.Numerics;
using Busway.Engine;

namespace Busway.Game.Tests.Driving;

/// <summary>
/// How the bus answers the arrow keys at town speed: how quickly the wheels reach full lock and come
/// back, and how tight it turns at 30 km/h.
/// </summary>
[Collection("Scenes")]
public class HandlingTests
{
    /// <summary>Brings the bus up to <paramref name="kmh"/> on the flat by the up arrow and holds it there.</summary>
    static void RollAt(TestHost host, float kmh)
    {
        var vehicle = DrivingScene.Vehicle(host);
        host.HoldKey(KeyCode.UpArrow);
        host.RunUntil(() => vehicle.ForwardSpeed * 3.6f >= kmh, 20, $"the bus reaches {kmh} km/h");
        host.ReleaseKey(KeyCode.UpArrow);
    }

    /// <summary>Keeps the speed near <paramref name="kmh"/> with the up arrow for <paramref name="seconds"/>.</summary>
    static void Hold(TestHost host, float kmh, double seconds, Action? eachStep = null)
    {
        var vehicle = DrivingScene.Vehicle(host);
        for (int i = 0; i < seconds * 60; i++)
        {
            if (vehicle.ForwardSpeed * 3.6f < kmh - 0.5f) host.HoldKey(KeyCode.UpArrow); else host.ReleaseKey(KeyCode.UpArrow);
            host.Step();
            eachStep?.Invoke();
        }
        host.ReleaseKey(KeyCode.UpArrow);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void AtTownSpeed_TheKeysTurnTheBusRoundAJunction_QuicklyAndUpright(int busNumber)
    {
        using var host = DrivingScene.Start(busNumber);
        var bus = DrivingScene.Bus(host);
        var vehicle = DrivingScene.Vehicle(host);
        host.RunSeconds(0.5);
        var sim = vehicle.Simulation!;
        RollAt(host, 30f);

        // Full lock by the right arrow, and how long it takes to get there.
        float lockAt30 = sim.MaxSteerAngleAt(vehicle.ForwardSpeed);
        host.HoldKey(KeyCode.RightArrow);
        double toLock = 0;
        var yaw = new List<(float heading, Vector3 at)>();
        float lowestUp = 1f, slowest = float.MaxValue;
        Hold(host, 30f, 4.0, () =>
        {
            if (toLock == 0 && sim.SteerAngle >= lockAt30 * 0.98f) toLock = host.Time.time;
            var f = bus.transform.forward;
            yaw.Add((MathF.Atan2(f.X, f.Z), bus.transform.position));
            lowestUp = MathF.Min(lowestUp, bus.transform.up.Y);
            slowest = MathF.Min(slowest, vehicle.ForwardSpeed * 3.6f);
        });
        double pressed = host.Time.time - 4.0;
        // The radius of the last second and a half of the turn, from the circle through three points.
        var a = yaw[^90].at; var b = yaw[^45].at; var c = yaw[^1].at;
        float radius = Circumradius(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z));

        host.ReleaseKey(KeyCode.RightArrow);
        double released = host.Time.time;
        host.RunUntil(() => MathF.Abs(sim.SteerAngle) < 0.5f, 3, "the wheels come back straight");
        double back = host.Time.time - released;
        Console.WriteLine($"bus {busNumber}: full lock at 30 km/h {lockAt30:0.0}° in {toLock - pressed:0.00} s, back in {back:0.00} s, turning radius {radius:0.0} m (down to {slowest:0} km/h), lowest up {lowestUp:0.00}");

        Assert.True(toLock - pressed < 0.7, $"full lock took {toLock - pressed:0.00} s");
        Assert.True(back < 0.6, $"straightening took {back:0.00} s");
        Assert.True(radius < 14f, $"at 30 km/h the bus turns on {radius:0.0} m: too wide for a junction");
        Assert.True(lowestUp > 0.9f, "the bus stays on its wheels");
    }

    static float Circumradius(Vector2 a, Vector2 b, Vector2 c)
    {
        float ab = Vector2.Distance(a, b), bc = Vector2.Distance(b, c), ca = Vector2.Distance(c, a);
        float cross = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
        return cross < 1e-5f ? float.PositiveInfinity : ab * bc * ca / (2f * cross);
    }
}
