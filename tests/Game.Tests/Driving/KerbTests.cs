using System.Numerics;
using Busway.Engine;

namespace Busway.Game.Tests.Driving;

/// <summary>
/// A bus driven onto the pavement at an angle rides up over the kerb under throttle, as a real one
/// does; a wall of the same kind stops it.
/// </summary>
[Collection("Scenes")]
public class KerbTests
{
    /// <summary>
    /// A raised slab <paramref name="height"/> metres high whose near edge passes through
    /// (0, 0, 20) at <paramref name="angle"/> degrees to the bus's way (+Z), the rest of it beyond.
    /// </summary>
    static void Slab(float height, float angle)
    {
        var slab = new GameObject("Slab");
        var box = slab.AddComponent<BoxCollider>();
        box.size = new Vector3(400f, height, 400f);
        // The slab's near face runs along its own X axis: turned so that axis makes the angle with +Z.
        var turn = Rotation.Euler(0f, 90f - angle, 0f);
        slab.transform.SetPositionAndRotation(new Vector3(0f, height / 2f, 20f) + turn.Rotate(new Vector3(0f, 0f, 200f)), turn);
    }

    /// <summary>Rolls the bus at <paramref name="kmh"/> along +Z with the throttle held for four seconds; its speed afterwards and how high its tyres stand.</summary>
    static (float kmh, float lowestTyre, float highestTyre, float pastEdge) DriveAt(float height, float angle, float kmh = 30f)
    {
        using var host = DrivingScene.Start(extra: () => Slab(height, angle));
        var vehicle = DrivingScene.Vehicle(host);
        var rb = DrivingScene.Bus(host).GetComponent<Rigidbody>()!;
        host.RunSeconds(0.5);
        rb.velocity = Vector3.UnitZ * (kmh / 3.6f);
        host.HoldKey(KeyCode.UpArrow);
        host.RunSeconds(4.0);
        float lowest = float.MaxValue, highest = float.MinValue;
        foreach (var w in vehicle.Simulation!.Wheels)
        {
            Assert.True(w.Grounded, "every tyre stands on something");
            lowest = MathF.Min(lowest, w.ContactPoint.Y);
            highest = MathF.Max(highest, w.ContactPoint.Y);
        }
        Assert.True(DrivingScene.Bus(host).transform.up.Y > 0.95f, "the bus stays on its wheels");
        float after = vehicle.ForwardSpeed * 3.6f;
        Console.WriteLine($"slab {height:0.00} m at {angle:0}° from {kmh:0} km/h: {after:0} km/h after, tyres from {lowest:0.00} to {highest:0.00} m");
        Assert.DoesNotContain(host.LogTexts, t => t.Contains("Exception"));
        // How far the bus's middle got past the slab's near edge (negative: still short of it).
        var slab = host.Get("Slab").transform;
        float pastEdge = slab.InverseTransformPoint(DrivingScene.Bus(host).transform.position).Z + 200f;
        return (after, lowest, highest, pastEdge);
    }

    [Theory]
    [InlineData(0.15f, 30f, 30f)]
    [InlineData(0.15f, 60f, 30f)]
    [InlineData(0.15f, 90f, 30f)]
    [InlineData(0.2f, 30f, 30f)]
    [InlineData(0.15f, 30f, 66f)]   // at speed: a jolt, not a dead stop
    [InlineData(0.15f, 30f, 8f)]    // crawling
    public void AKerbTakenAtAnAngle_IsClimbed_AndTheBusKeepsMostOfItsSpeed(float height, float angle, float kmh)
    {
        var (after, lowest, _, _) = DriveAt(height, angle, kmh);
        Assert.True(lowest > height - 0.03f, $"all four tyres are up on the pavement (lowest at {lowest:0.00} m)");
        Assert.True(after > MathF.Min(kmh * 0.75f, 22f), $"the bus drove on at {after:0} km/h");
    }

    [Fact]
    public void AWallTakenAtTheSameAngle_IsNotClimbed()
    {
        var (_, _, highest, pastEdge) = DriveAt(1.2f, 30f);
        Assert.True(highest < 0.05f, $"no tyre got up the wall (highest at {highest:0.00} m)");
        Assert.True(pastEdge < -1f, $"the bus stayed in front of the wall ({pastEdge:0.0} m past its face)");
    }
}
