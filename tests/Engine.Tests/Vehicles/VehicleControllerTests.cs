/*
 * Checks VehicleController on whole scene objects, as a game would use it. Scene makes the host
 * and the floor, TestBus.Build adds a bus, and a test sets the input fields, runs the host and
 * reads the transform, the Rigidbody, the wheel models or the underlying Simulation. Frames come
 * at 60 a second and physics steps at 50, a difference that several tests depend on. They cover
 * driving, model motion, Reset, parking, freezing and cloning.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.Vehicles;

public class VehicleControllerTests
{
    /// <summary>
    /// The host comes before the floor so that the floor is made in it. The caller owns the host
    /// and disposes it.
    /// </summary>
    static TestHost Scene(float slopeDegrees = 0f)
    {
        var host = new TestHost(frameDelta: 1f / 60f);
        TestBus.Floor(slopeDegrees);
        return host;
    }

    [Fact]
    public void Drives_AndReportsTheSignedForwardSpeedEveryPhysicsStep()
    {
        using var host = Scene();
        var bus = TestBus.Build("Bus", Vector3.Zero, headingDegrees: 30f);
        int steps = 0;
        float reported = float.NaN;
        // The handler keeps the count and the latest value, so the test sees both how often the
        // event is raised and what it carries.
        bus.SpeedStep += v => { steps++; reported = v.ForwardSpeed; };
        host.RunSeconds(1.0);
        Assert.InRange(bus.transform.position.Y, -0.02f, 0.02f);   // standing on its wheels

        steps = 0;
        bus.throttleInput = 1f;
        host.RunSeconds(6.0);
        // 6 s at 50 physics steps a second. The count was cleared after the first second, which
        // let the bus settle.
        Assert.Equal(300, steps);
        var rb = bus.GetComponent<Rigidbody>()!;
        Assert.InRange(bus.ForwardSpeed, 10f, 16f);
        Assert.Equal(Vector3.Dot(rb.velocity, bus.transform.forward), bus.ForwardSpeed, 4);
        Assert.Equal(bus.ForwardSpeed, reported, 0.5f);
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * Mathf.Deg2Rad).Rotate(Vector3.UnitZ);
        // The bus started at the origin, so the direction to where it is now is the direction it
        // drove: (0.5, 0, 0.87) for 30°.
        Assert.True(Vector3.Dot(Vector3.Normalize(bus.transform.position), heading) > 0.999f, "drove straight ahead");

        bus.throttleInput = 0f;
        bus.brakeInput = 1f;
        host.RunSeconds(4.0);
        bus.brakeInput = 0f;
        bus.throttleInput = -1f;
        host.RunSeconds(3.0);
        // The sign matters here: a plain speed would be positive in reverse too.
        Assert.True(bus.ForwardSpeed < -1f, $"reversing at {bus.ForwardSpeed}");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void WheelModels_RideTheSuspension_SteerAndSpin()
    {
        using var host = Scene();
        var bus = TestBus.Build("Bus", Vector3.Zero);
        host.RunSeconds(1.0);
        var fl = bus.wheels[0].wheelMesh!;
        Assert.True(Vector3.Distance(fl.position, bus.wheels[0].wheelTransform!.position) < 0.02f, "at rest the model sits on its marker");
        // Measured in the bus' own space, so that its travel and turning drop out. The model was
        // turned 90° about Z, so its up points to −X at rest.
        var restAxle = bus.transform.InverseTransformDirection(fl.up);   // the cylinder's axis lies along the axle

        bus.throttleInput = 0.5f;
        bus.steerInput = 1f;
        host.RunSeconds(1.0);
        Assert.True(bus.SteerAngle > 20f);
        // The axle of a front wheel turned with its steering angle; the model spins about that axle.
        float steer = bus.Simulation!.Wheels[0].SteerAngle;
        Assert.True(steer > 20f, $"steer {steer}");
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steer * Mathf.Deg2Rad).Rotate(restAxle);
        var axle = bus.transform.InverseTransformDirection(fl.up);
        Assert.True(Vector3.Dot(axle, expected) > 0.999f, $"axle {axle}, expected {expected}");
        var rl = bus.wheels[2].wheelMesh!;
        // The model's right is square to the axle and sweeps round as the wheel rolls, while its
        // up would show no spin.
        var before = bus.transform.InverseTransformDirection(rl.right);
        // Two frames last 33 ms, enough to include a 20 ms physics step.
        host.Step(2);
        var after = bus.transform.InverseTransformDirection(rl.right);
        Assert.True(Vector3.Dot(before, after) < 0.99999f, "the rear wheel rolls");
        // The absolute value is needed because the axle points to −X.
        Assert.True(MathF.Abs(bus.transform.InverseTransformDirection(rl.up).X) > 0.999f, "a rear axle stays straight");
    }

    [Fact]
    public void TheModelGlidesBetweenPhysicsSteps_WhileTheBodyMovesInSteps()
    {
        using var host = Scene();
        var bus = TestBus.Build("Bus", Vector3.Zero);
        bus.throttleInput = -1f;   // reverse is governed: a steady 5 m/s
        host.RunSeconds(8.0);
        var model = bus.visualRoot!;
        var bodySteps = new List<float>();
        var modelSteps = new List<float>();
        Vector3 lastBody = bus.transform.position, lastModel = model.position;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            bodySteps.Add(Vector3.Distance(lastBody, bus.transform.position));
            modelSteps.Add(Vector3.Distance(lastModel, model.position));
            lastBody = bus.transform.position;
            lastModel = model.position;
        }
        float perFrame = MathF.Abs(bus.ForwardSpeed) / 60f;
        Assert.Contains(bodySteps, d => d < perFrame * 0.1f);   // frames with no physics step
        // At 5 m/s the body moves 0.1 m in a physics step, and about ten of 60 frames have no
        // step. The model has to cover 5 / 60 = 0.083 m in every frame, within 3 %.
        Assert.All(modelSteps, d => Assert.InRange(d, perFrame * 0.97f, perFrame * 1.03f));
    }

    public static TheoryData<string> Mishaps => new() { "on its side", "rolling" };

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void Reset_StandsTheBusUpWhereItIs(string mishap)
    {
        using var host = Scene();
        var bus = TestBus.Build("Bus", new Vector3(5f, 0f, 5f), headingDegrees: 70f);
        var rb = bus.GetComponent<Rigidbody>()!;
        host.RunSeconds(1.0);
        if (mishap == "on its side")
        {
            // Multiplied on the right, the roll is about the bus' own length, whatever its
            // heading.
            rb.rotation = bus.transform.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            host.RunSeconds(3.0);
            // Makes sure Reset has something to put right: 0.3 means a tilt of more than 72°.
            Assert.True(bus.transform.up.Y < 0.3f, "it lies on its side");
        }
        else
        {
            bus.throttleInput = 1f;
            host.RunSeconds(3.0);
            // Released before Reset, so that the bus is not driven off again in the 2 s that
            // follow.
            bus.throttleInput = 0f;
        }
        var where = bus.transform.position;
        bus.Reset();
        Assert.True(bus.transform.up.Y > 0.9999f);
        Assert.Equal(Vector3.Zero, rb.velocity);
        host.RunSeconds(2.0);
        Assert.True(rb.velocity.Length() < 0.02f, $"moving at {rb.velocity.Length()}");
        Assert.InRange(bus.transform.position.Y, -0.03f, 0.03f);
        // The origin is under the bus, not at its middle, so standing up a bus that lies on its
        // side can shift it sideways. That is why this limit is wide.
        Assert.True(new Vector2(bus.transform.position.X - where.X, bus.transform.position.Z - where.Z).Length() < 1.6f, "reset where it was");
    }

    [Fact]
    public void SwitchedOff_TheBusStandsParkedOnItsWheels_EvenOnAHill()
    {
        using var host = Scene(slopeDegrees: 6f);
        var bus = TestBus.Build("Bus", Vector3.Zero);
        // The same turn as the floor gets, so the bus starts flat on the slope with its nose
        // uphill.
        bus.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -6f * Mathf.Deg2Rad);
        bus.enabled = false;
        host.RunSeconds(1.0);
        // Taken after a second, so that settling on the springs does not count as rolling away.
        var start = bus.transform.position;
        host.RunSeconds(5.0);
        Assert.True(bus.IsParked);
        Assert.True(Vector3.Distance(start, bus.transform.position) < 0.01f, $"moved {Vector3.Distance(start, bus.transform.position)} m");
        Assert.True(bus.Simulation!.Wheels.All(w => w.Grounded), "on its wheels");
    }

    [Fact]
    public void Frozen_AsKinematic_ItStaysPut_AndDrivesAgainWhenFreed()
    {
        using var host = Scene();
        var bus = TestBus.Build("Bus", Vector3.Zero);
        var rb = bus.GetComponent<Rigidbody>()!;
        host.RunSeconds(1.0);
        rb.isKinematic = true;
        bus.throttleInput = 1f;
        var at = bus.transform.position;
        host.RunSeconds(2.0);
        // Compared exactly: full throttle must not move a kinematic body at all.
        Assert.Equal(at, bus.transform.position);
        // The throttle is still at 1, so the bus drives off without new input.
        rb.isKinematic = false;
        host.RunSeconds(3.0);
        Assert.True(bus.ForwardSpeed > 5f);
    }

    [Fact]
    public void AClonedBus_TurnsItsOwnWheels()
    {
        using var host = Scene();
        var template = TestBus.Build("Bus", Vector3.Zero);
        var copy = EngineObject.Instantiate(template.gameObject, new Vector3(10f, 0f, 0f), Quaternion.Identity).GetComponent<VehicleController>()!;
        for (int i = 0; i < 4; i++)
        {
            // References inside the template have to lead to the copy's own children; otherwise
            // driving the copy would turn the template's wheels.
            Assert.True(copy.wheels[i].wheelMesh!.IsChildOf(copy.transform));
            Assert.True(copy.wheels[i].wheelTransform!.IsChildOf(copy.transform));
        }
        // With a tuning object of its own, a change to one bus leaves the other as it was.
        Assert.NotSame(template.tuning, copy.tuning);
        Assert.Same(copy.transform.Find("carCom"), copy.cameraTarget);
        copy.throttleInput = 1f;
        host.RunSeconds(3.0);
        Assert.True(copy.ForwardSpeed > 3f);
        Assert.True(MathF.Abs(template.ForwardSpeed) < 0.05f, "the template stood still");
    }
}
