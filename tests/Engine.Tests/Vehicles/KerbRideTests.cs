using System.Numerics;
using Busway.Engine;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Busway.Engine.Tests.Vehicles;

/// <summary>A round tyre meets a kerb before its centre is over it, and rides up the edge.</summary>
public class KerbRideTests
{
    [Theory]
    [InlineData(0.75f, true)]   // the bus's tyres feel the edge coming
    [InlineData(0f, false)]     // a tyre that feels only under its centre pops up onto the kerb
    public void AtACrawl_AFrontTyreRidesUpTheKerbEdge_RatherThanPoppingUpOntoIt(float reach, bool smooth)
    {
        using var d = new BusTestDrive();
        foreach (var w in d.Bus.Wheels) w.Setup.ProfileReach = reach;
        // A 15 cm kerb square across the way, its face 8 m ahead of the bus' centre.
        const float face = 8f, kerb = 0.15f;
        var slab = d.World.CreateRigidBody();
        slab.AddShape(new BoxShape(40f, kerb, 40f));
        slab.Position = new Vector3(0f, kerb / 2f, face + 20f);
        slab.MotionType = MotionType.Static;
        d.Settle();
        d.Bus.GetWheelPose(0, out var rest, out _);

        d.Bus.Chassis.Velocity = new Vector3(0f, 0f, 1.2f);
        d.Inputs(throttle: 0.12f);
        float liftShortOfFace = 0f, biggestStep = 0f, last = rest.Y;
        d.Until(() =>
        {
            d.Bus.GetWheelPose(0, out var at, out _);
            float lift = at.Y - rest.Y;
            // Where the tyre's centre is still 10 cm short of the face.
            if (at.Z < face - 0.1f) liftShortOfFace = MathF.Max(liftShortOfFace, lift);
            biggestStep = MathF.Max(biggestStep, at.Y - last);
            last = at.Y;
            return at.Z > face + 0.6f;
        }, 15f, "the front tyre gets over the kerb");

        Console.WriteLine($"reach {reach}: lifted {liftShortOfFace * 100f:0.0} cm short of the face, biggest rise in one step {biggestStep * 100f:0.0} cm");
        if (smooth)
        {
            Assert.True(liftShortOfFace > 0.04f, $"the tyre was lifted {liftShortOfFace * 100f:0.0} cm before its centre reached the kerb");
            Assert.True(biggestStep < 0.06f, $"it rose {biggestStep * 100f:0.0} cm in one step");
        }
        else Assert.True(biggestStep > 0.1f, $"it rose at most {biggestStep * 100f:0.0} cm in one step");
    }
}
