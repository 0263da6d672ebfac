/*
 * Checks how a rigidbody answers forces, torques, constraints, gravity changes, kinematic
 * switching, copying and deactivation. Bodies come from PhysicsFixture in a host whose frames are
 * single 0.02 s steps, so expected speeds and distances follow from step counts by simple
 * mechanics. Tests that need a push in every step, or a platform that keeps moving, hand a
 * callback to StepDriver before stepping. Many bodies have gravity switched off so that the tested
 * push is the only thing that moves them.
 */
using System.Numerics;
using static Busway.Engine.Tests.Physics.PhysicsFixture;

namespace Busway.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// A 2 kg box without gravity, turned 90° about +Y (its forward is world +X), pushed once before
    /// one 0.02 s step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, false, 10f, 0f, 0f, 5f, true)]
    [InlineData(ForceMode.VelocityChange, false, 10f, 0f, 0f, 10f, true)]
    [InlineData(ForceMode.Force, false, 10f, 0f, 0f, 0.1f, false)]
    [InlineData(ForceMode.Acceleration, false, 10f, 0f, 0f, 0.2f, false)]
    [InlineData(ForceMode.VelocityChange, true, 0f, 0f, 10f, 10f, true)]   // own forward = world +X
    [InlineData(ForceMode.Force, true, 0f, 0f, 10f, 0.1f, false)]
    public void ForceModes_ChangeVelocityByTheRightAmount_AtTheRightTime(ForceMode mode, bool ownAxes, float x, float y, float z, float expectedX, bool atOnce)
    {
        using var host = Host();
        var go = Box("Body", Vector3.Zero);
        go.transform.rotation = Rotation.Euler(0f, 90f, 0f);
        var rb = go.Body(mass: 2f, gravity: false);
        host.Step();

        var push = new Vector3(x, y, z);
        // The push is given in the body's own axes: (0, 0, 10) along its forward becomes world +X
        // after the 90° turn.
        if (ownAxes) rb.AddRelativeForce(push, mode);
        else rb.AddForce(push, mode);
        // Impulse gives 10 / 2 = 5 and VelocityChange 10, both readable immediately. Force and
        // Acceleration must still read zero here, as they need a step's time to act: 10 / 2 × 0.02
        // = 0.1 and 10 × 0.02 = 0.2.
        PhysicsFixture.AssertNear(atOnce ? new Vector3(expectedX, 0f, 0f) : Vector3.Zero, rb.velocity, 1e-4f);
        host.Step();

        // The at-once modes must keep their value through the step, which shows that the push is
        // not applied a second time.
        PhysicsFixture.AssertNear(new Vector3(expectedX, 0f, 0f), rb.velocity, 1e-4f);
    }

    [Fact]
    public void ForceEveryStep_AddsUpOverASecond()
    {
        using var host = Host();
        var go = Box("Body", Vector3.Zero);
        var rb = go.Body(mass: 12000f, gravity: false);
        // A force lasts for one step, so it is added again in each: 24000 / 12000 = 2 m/s², which
        // over 50 steps (1 s) gives 2 m/s.
        StepDriver.On(go, () => rb.AddForce(new Vector3(0f, 0f, 24000f)));
        host.Step(50);
        PhysicsFixture.AssertNear(new Vector3(0f, 0f, 2f), rb.velocity, 1e-3f);
        // The exact distance is 1 m; summing in 0.02 s steps gives 0.98 or 1.02, depending on
        // whether position or velocity is advanced first, and the range admits both.
        Assert.InRange(go.transform.position.Z, 0.95f, 1.05f);
    }

    [Fact]
    public void PositiveYawTorque_TurnsForwardTowardsRight()
    {
        using var host = Host();
        var go = Box("Body", Vector3.Zero);
        var rb = go.Body(gravity: false);
        // With any angular drag the spin would fall below the 1 rad/s expected after half a
        // second.
        rb.angularDrag = 0f;
        rb.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.VelocityChange);
        host.RunSeconds(0.5);
        PhysicsFixture.AssertNear(new Vector3(0f, 1f, 0f), rb.angularVelocity, 1e-3f);
        // Half a second at 1 rad/s turns the body 0.5 rad, swinging forward from +Z towards +X, to
        // about (0.479, 0, 0.878).
        PhysicsFixture.AssertNear(new Vector3(MathF.Sin(0.5f), 0f, MathF.Cos(0.5f)), go.transform.forward, 0.01f);
    }

    /// <summary>An impulse of 1 N·s along +Z at the +X face of a 1 kg unit cube (inverse inertia 6).</summary>
    [Theory]
    [InlineData(RigidbodyConstraints.None, -3f, 2.5f)]
    [InlineData(RigidbodyConstraints.FreezeRotation, 0f, 1f)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 0f, 1f)]
    public void ImpulseOffCentre_SpinsTheBodyUnlessRotationIsFrozen(RigidbodyConstraints constraints, float spinY, float edgeSpeed)
    {
        using var host = Host();
        var go = Box("Body", Vector3.Zero);
        var rb = go.Body(gravity: false);
        rb.constraints = constraints;
        host.Step();
        var edge = new Vector3(0.5f, 0f, 0f);

        // The arm (0.5, 0, 0) crossed with the impulse (0, 0, 1) gives (0, -0.5, 0); times the
        // inverse inertia 6, that is a spin of -3 about Y. At the edge this spin adds 3 × 0.5 =
        // 1.5 to the body's own 1 m/s, hence 2.5. With the spin frozen, 1 remains.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 1f), edge, ForceMode.Impulse);

        PhysicsFixture.AssertNear(new Vector3(0f, 0f, 1f), rb.velocity, 1e-4f);
        PhysicsFixture.AssertNear(new Vector3(0f, spinY, 0f), rb.angularVelocity, 1e-3f);
        PhysicsFixture.AssertNear(new Vector3(0f, 0f, edgeSpeed), rb.GetPointVelocity(edge), 1e-3f);
        host.RunSeconds(0.5);
        // Unfrozen, the body turns roughly 1.5 rad, which brings the dot product down to about
        // 0.73. Freezing Y alone is enough to prevent it, because the impulse turns the body about
        // no other axis.
        Assert.Equal(constraints == RigidbodyConstraints.None, Quaternion.Dot(go.transform.rotation, Quaternion.Identity) < 0.99f);
    }

    [Fact]
    public void FrozenHeight_KeepsTheBodyFromFalling()
    {
        using var host = Host();
        var go = Box("Body", new Vector3(0f, 3f, 0f));
        var rb = go.Body();
        rb.constraints = RigidbodyConstraints.FreezePositionY;
        rb.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        host.RunSeconds(1);
        Assert.Equal(3f, go.transform.position.Y, 4);
        // Only height is frozen: the sideways 1 m/s must still carry the body about 1 m.
        Assert.InRange(go.transform.position.X, 0.95f, 1.05f);
    }

    [Fact]
    public void KinematicSwitch_AtRunTime_StopsTheFallFollowsTheTransformAndFallsAgain()
    {
        using var host = Host();
        Floor();
        var ball = Ball("Ball", new Vector3(0f, 5f, 0f));
        var rb = ball.Body();
        host.RunSeconds(0.4);
        rb.isKinematic = true;
        float y = ball.transform.position.Y;
        // Falling for 0.4 s covers about 0.8 m, so the ball is near y = 4.2 and still in the air.
        Assert.InRange(y, 3.9f, 4.5f);

        host.RunSeconds(0.5);
        // Compared without tolerance: a kinematic body must not drift at all.
        Assert.Equal(y, ball.transform.position.Y);
        Assert.Equal(Vector3.Zero, rb.velocity);

        ball.transform.position = new Vector3(1f, y, 0f);
        host.Step();
        PhysicsFixture.AssertNear(new Vector3(1f, y, 0f), rb.position, 1e-4f);
        Assert.True(Busway.Engine.Physics.Raycast(new Vector3(1f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Ball", hit.collider.name);

        rb.isKinematic = false;
        host.RunSeconds(3);
        // The ball must land directly below where it was put. The 1 m jump made while kinematic,
        // which is 50 m/s over one step, must not live on as sideways speed.
        PhysicsFixture.AssertNear(new Vector3(1f, 0.5f, 0f), ball.transform.position, 0.02f);
    }

    /// <summary>A kinematic platform driven by its transform carries what rests on it (friction needs its velocity).</summary>
    [Fact]
    public void KinematicPlatform_CarriesABoxRestingOnIt()
    {
        using var host = Host();
        var platform = Box("Platform", new Vector3(0f, -0.25f, 0f), new Vector3(6f, 0.5f, 6f));
        platform.Body(kinematic: true);
        var box = Box("Box", new Vector3(0f, 0.5f, 0f));
        var rb = box.Body();
        host.RunSeconds(0.5);
        // 0.02 m in each 0.02 s step makes 1 m/s; the box has already settled by now.
        StepDriver.On(platform, () => platform.transform.position += new Vector3(0.02f, 0f, 0f));

        host.Step(100);

        // The platform moves 2 m in 100 steps; the box may trail a little, since friction first
        // has to bring it up to speed.
        Assert.InRange(box.transform.position.X, 1.8f, 2.05f);
        Assert.InRange(rb.velocity.X, 0.9f, 1.1f);
        Assert.InRange(platform.GetComponent<Rigidbody>()!.velocity.X, 0.99f, 1.01f);
    }

    [Fact]
    public void Gravity_CanBeTurnedAtRunTime()
    {
        using var host = Host();
        var ball = Ball("Ball", Vector3.Zero);
        var rb = ball.Body();
        host.Step(10);
        Busway.Engine.Physics.gravity = new Vector3(0f, 0f, -9.81f);
        // Two steps under the new gravity come before the baseline is read. The downward speed
        // gained earlier is in both readings and cancels out, leaving one second's gain of 9.81.
        host.Step(2);
        var before = rb.velocity;
        host.Step(50);
        Assert.Equal(new Vector3(0f, 0f, -9.81f), Busway.Engine.Physics.gravity);
        PhysicsFixture.AssertNear(new Vector3(0f, 0f, -9.81f), rb.velocity - before, 1e-3f);
    }

    [Fact]
    public void Instantiate_CopiesTheBodyAndItsColliders_AndTheCopyLivesOnItsOwn()
    {
        using var host = Host();
        Floor();
        var template = Box("Crate", new Vector3(0f, 1f, 0f), new Vector3(2f));
        template.Body(mass: 5f).drag = 0.5f;
        host.RunSeconds(1);

        var copy = EngineObject.Instantiate(template, new Vector3(6f, 4f, 0f), Quaternion.Identity);
        host.RunSeconds(2);

        var rb = copy.GetComponent<Rigidbody>()!;
        Assert.NotSame(template.GetComponent<Rigidbody>(), rb);
        Assert.Equal(5f, rb.mass);
        Assert.Equal(0.5f, rb.drag);
        Assert.Equal(new Vector3(2f), copy.GetComponent<BoxCollider>()!.size);
        // The 2 m crate rests with its centre at y = 1, so the copy has dropped 3 m while the
        // template stayed where it was.
        PhysicsFixture.AssertNear(new Vector3(6f, 1f, 0f), copy.transform.position, 0.02f);
        PhysicsFixture.AssertNear(new Vector3(0f, 1f, 0f), template.transform.position, 0.02f);
    }

    [Fact]
    public void AddForce_OnKinematicOrInactiveBody_DoesNothing()
    {
        using var host = Host();
        var a = Box("A", Vector3.Zero);
        var ka = a.Body(kinematic: true);
        var b = Box("B", new Vector3(3f, 0f, 0f));
        var kb = b.Body(gravity: false);
        // Inactive while it is pushed, so the push must be dropped, not saved up for when the
        // object is switched on again.
        b.SetActive(false);
        host.Step();
        ka.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        kb.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        host.Step(5);
        Assert.Equal(Vector3.Zero, a.transform.position);
        b.SetActive(true);
        host.Step(5);
        // A push of 1 m/s that had been kept would have moved the box 0.1 m in these five steps.
        Assert.Equal(new Vector3(3f, 0f, 0f), b.transform.position);
    }
}
