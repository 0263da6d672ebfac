/*
 * Checks the simulated bus without scene objects, through a BusTestDrive that holds the physics
 * world, the floor and the bus. A test sets the controls with Inputs, lets time pass with Seconds,
 * Step or Until, and then reads the chassis and the wheels. Controls stay in force while time
 * runs, so a manoeuvre is a list of Inputs and Seconds pairs. The tests cover repeatability,
 * Reset, the wheel readouts and the ground filter.
 */
using System.Numerics;
using Busway.Engine;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Busway.Engine.Tests.Vehicles;

public class RaycastVehicleSimTests
{
    /// <summary>
    /// Runs 15.5 s of driving, turning, sliding, braking and reversing on a fresh drive, and
    /// returns the end state as a tuple so that two runs can be compared field by field.
    /// </summary>
    static (Vector3 position, Quaternion rotation, Vector3 velocity, int gear, float spin) ScriptedDrive()
    {
        using var d = new BusTestDrive().Settle();
        d.Inputs(throttle: 1f); d.Seconds(6f);
        d.Inputs(steer: 0.7f, throttle: 0.6f); d.Seconds(3f);
        d.Inputs(steer: -1f, handbrake: 1f); d.Seconds(1.5f);
        d.Inputs(steer: 0.3f, brake: 0.5f); d.Seconds(2f);
        d.Inputs(throttle: -1f); d.Seconds(3f);
        return (d.Position, d.Bus.Chassis.Orientation, d.Velocity, d.Bus.Gear, d.Bus.Wheels[2].SpinAngle);
    }

    [Fact]
    public void SameInputs_GiveTheSameDrive()
    {
        var a = ScriptedDrive();
        var b = ScriptedDrive();
        // The comparison has no tolerance: a difference in the last bit of one float fails it. The
        // distance check after it rules out two runs that agree because neither moved.
        Assert.Equal(a, b);
        Assert.True(a.position.Length() > 20f, "the drive went somewhere");
    }

    /// <summary>
    /// The first two names must match the cases of the switch in the test; "at speed" falls to its
    /// default and leaves the bus driving.
    /// </summary>
    public static TheoryData<string> Mishaps => new() { "on its side", "upside down", "at speed" };

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void Reset_PutsTheBusUprightWhereItIs_AtRest(string mishap)
    {
        using var d = new BusTestDrive().Settle();
        d.Inputs(steer: 0.4f, throttle: 1f);
        d.Seconds(5f);
        // The product heading * roll rolls the bus about its own length first and then turns it to
        // 0.6 rad, so its nose stays level in both tipped cases.
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        switch (mishap)
        {
            case "on its side":
                d.Bus.Chassis.Orientation = heading * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                d.Bus.Chassis.Position = d.Position + Vector3.UnitY * 2f;
                break;
            case "upside down":
                d.Bus.Chassis.Orientation = heading * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
                d.Bus.Chassis.Position = d.Position + Vector3.UnitY * 3f;
                break;
            default:
                break;
        }
        // A tipped bus gets 4 s without input to fall and come to rest. The "at speed" case skips
        // this, so that Reset meets a moving bus.
        if (mishap != "at speed") { d.Inputs(); d.Seconds(4f); }
        var where = d.Position;
        var forward = d.Bus.Forward;

        d.Bus.Reset();
        d.Inputs();
        // Read before time runs again, so Reset itself has to clear the velocity and the gear;
        // friction cannot do it.
        Assert.Equal(Vector3.Zero, d.Velocity);
        Assert.Equal(1, d.Bus.Gear);
        d.Seconds(2f);

        Assert.True(d.Bus.Up.Y > 0.9999f, $"up {d.Bus.Up}");
        Assert.True(d.Velocity.Length() < 0.01f, $"still moving at {d.Velocity.Length()} m/s");
        Assert.InRange(d.Position.Y, CityBusPreset.CentreOfMassHeight - 0.02f, CityBusPreset.CentreOfMassHeight + 0.02f);
        Assert.True(new Vector2(d.Position.X - where.X, d.Position.Z - where.Z).Length() < 0.05f, "stayed where it was");
        // A tipped bus may point a little up or down, so its old direction is flattened to compare
        // the compass heading alone.
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        Assert.True(Vector3.Dot(d.Bus.Forward, flat) > 0.999f, "kept its heading");
        Assert.All(d.Bus.Wheels, w => Assert.True(w.Grounded));
    }

    [Fact]
    public void WheelReadouts_FollowTheDrive()
    {
        using var d = new BusTestDrive().Settle();
        // At rest the wheels sit where the designer put them.
        for (int i = 0; i < 4; i++)
        {
            d.Bus.GetWheelPose(i, out var pos, out _);
            var designed = d.Position + CityBusPreset.Wheels()[i].Position;
            Assert.True(Vector3.Distance(pos, designed) < 0.01f, $"wheel {i} at {pos}, designed {designed}");
        }

        d.Inputs(throttle: 1f);
        d.Until(() => d.Speed >= 10f, 20f, "10 m/s");
        d.Inputs(throttle: 0.3f);
        d.Seconds(1f);
        var rear = d.Bus.Wheels[2];
        // A wheel that rolls without slip spins at v / r rad/s; the 2 % leaves room for slight
        // slip under light throttle.
        Assert.InRange(rear.SpinSpeed, d.Speed / CityBusPreset.WheelRadius * 0.98f, d.Speed / CityBusPreset.WheelRadius * 1.02f);
        float angle = rear.SpinAngle;
        d.Step();
        // SpinAngle is in degrees and wraps, so a step from 355 to 3 gives (3 − 355 + 360) % 360 =
        // 8. This holds for forward rolling of less than a turn.
        float turned = (rear.SpinAngle - angle + 360f) % 360f;
        Assert.InRange(turned, rear.SpinSpeed * BusTestDrive.Dt * Mathf.Rad2Deg * 0.99f, rear.SpinSpeed * BusTestDrive.Dt * Mathf.Rad2Deg * 1.01f);

        // Steering right: both fronts turn right, the inner (right) wheel more; the rears stay straight.
        d.Inputs(steer: 1f);
        d.Seconds(1f);
        var (left, right) = (d.Bus.Wheels[0].SteerAngle, d.Bus.Wheels[1].SteerAngle);
        Assert.True(left > 0f && right > left, $"left {left}, right {right}");
        Assert.Equal(0f, d.Bus.Wheels[2].SteerAngle);
        Assert.True(d.Bus.SteerAngle < CityBusPreset.Tuning().MaxSteerAngle, "full lock narrows at speed");
    }

    [Theory]
    [InlineData(false, 0.25f)]   // stands on the plate
    [InlineData(true, 0.0f)]     // sees through it (as through a trigger) and stands on the floor
    public void GroundFilter_DecidesWhatTheTyresStandOn(bool seeThrough, float expectedRoadHeight)
    {
        using var d = new BusTestDrive();
        // A thin plate lower than the bus' floor: only the tyres can ever touch it.
        var plate = d.World.CreateRigidBody();
        plate.AddShape(new BoxShape(20f, 0.1f, 20f));
        plate.Position = new Vector3(0f, 0.2f, 0f);
        plate.MotionType = MotionType.Static;
        // The plate's top is at 0.2 + 0.1 / 2 = 0.25 m. The bus starts 2 cm above its standing
        // height there, and drops 27 cm if the tyres see through the plate.
        d.Bus.Chassis.Position = new Vector3(0f, 0.25f + CityBusPreset.CentreOfMassHeight + 0.02f, 0f);
        if (seeThrough) d.Bus.GroundFilter = shape => shape.RigidBody != plate;
        d.Seconds(3f);
        Assert.InRange(d.Position.Y - CityBusPreset.CentreOfMassHeight, expectedRoadHeight - 0.02f, expectedRoadHeight + 0.02f);
        Assert.All(d.Bus.Wheels, w => Assert.Equal(seeThrough ? d.Floor : plate, w.GroundBody));
    }
}
