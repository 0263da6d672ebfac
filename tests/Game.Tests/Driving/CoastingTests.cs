using System.Numerics;
using Busway.Engine;

namespace Busway.Game.Tests.Driving;

[Collection("Scenes")]
public class CoastingTests
{
    /// <summary>Sets the bus rolling straight ahead at <paramref name="kmh"/> with no pedal, then measures its slowing over two seconds (m/s²).</summary>
    static float Deceleration(TestHost host, float kmh)
    {
        var bus = DrivingScene.Bus(host);
        var rb = bus.GetComponent<Rigidbody>()!;
        host.RunSeconds(0.5);   // settled on its wheels
        rb.velocity = bus.transform.forward * (kmh / 3.6f);
        host.RunSeconds(0.3);   // the tyres take up the speed
        float v0 = DrivingScene.Vehicle(host).ForwardSpeed;
        host.RunSeconds(2.0);
        float v1 = DrivingScene.Vehicle(host).ForwardSpeed;
        return (v0 - v1) / 2f;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void OffThePedal_ABusSlowsLikeABus_FirmlyAtSpeed_AndRollsOnWhenSlow(int busNumber)
    {
        using (var host = DrivingScene.Start(busNumber))
        {
            float fast = Deceleration(host, 70f);
            Console.WriteLine($"bus {busNumber}: coasting from 70 km/h {fast:0.00} m/s²");
            Assert.InRange(fast, 0.8f, 1.2f);
        }
        using (var host = DrivingScene.Start(busNumber))
        {
            float slow = Deceleration(host, 20f);
            Console.WriteLine($"bus {busNumber}: coasting from 20 km/h {slow:0.00} m/s²");
            Assert.InRange(slow, 0.15f, 0.6f);
        }
    }
}
