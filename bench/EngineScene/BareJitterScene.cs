/*
 * Builds a physics world directly on Jitter2 from the poses and sizes in SceneLayout, and advances
 * it with Step. The constructor adds static boxes, kinematic cars and one dynamic bus, all held by
 * the world that Dispose releases. Each Step turns the cars' next poses and the bus's driving
 * accelerations into velocities, and only then lets the world integrate them.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busway.Bench;

/// <summary>
/// The same bodies straight in a Jitter2 world, with the least a game must do per step: steer
/// the kinematic cars, push the bus, step. The yardstick for the engine's own cost.
/// </summary>
internal sealed class BareJitterScene : IDisposable
{
    readonly World world;
    readonly RigidBody bus;
    readonly RigidBody[] movers = new RigidBody[SceneLayout.Movers];
    double time;

    /// <summary>Rejects contacts with the checkpoint triggers, as the engine's filter does.</summary>
    sealed class NoTriggerContacts(INarrowPhaseFilter? inner) : INarrowPhaseFilter
    {
        /// <summary>
        /// A trigger tag on either body drops the contact before the inner filter is asked; with no
        /// inner filter, other contacts pass.
        /// </summary>
        public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pa, ref JVector pb, ref JVector n, ref float pen)
            => a.RigidBody.Tag is not "trigger" && b.RigidBody.Tag is not "trigger" && (inner is null || inner.Filter(a, b, ref pa, ref pb, ref n, ref pen));
    }

    public BareJitterScene()
    {
        world = new World { SolveMode = SolveMode.Deterministic, Gravity = new JVector(0f, -9.81f, 0f) };
        world.NarrowPhaseFilter = new NoTriggerContacts(world.NarrowPhaseFilter);
        Static(SceneLayout.FloorCentre, SceneLayout.FloorSize, SceneLayout.FloorFriction, null);
        for (int i = 0; i < SceneLayout.Buildings; i++) { var (c, s) = SceneLayout.Building(i); Static(c, s, 0.6f, null); }
        for (int i = 0; i < SceneLayout.Triggers; i++) { var (c, s) = SceneLayout.Trigger(i); Static(c, s, 0.6f, "trigger"); }
        for (int i = 0; i < SceneLayout.Movers; i++)
        {
            var m = world.CreateRigidBody();
            m.AddShape(new BoxShape(SceneLayout.MoverSize));
            var (p, r) = SceneLayout.MoverPose(i, 0);
            m.Position = p;
            m.Orientation = r;
            m.MotionType = MotionType.Kinematic;
            movers[i] = m;
        }
        bus = world.CreateRigidBody();
        bus.AddShape(new BoxShape(SceneLayout.BusSize));
        // Set after AddShape, which recomputes the mass from the shape and would overwrite this
        // value.
        bus.SetMassInertia(SceneLayout.BusMass);
        bus.Position = SceneLayout.BusStart;
        bus.Friction = SceneLayout.FloorFriction;
        bus.Damping = (0f, 0.001f);
    }

    void Static(Vector3 centre, Vector3 size, float friction, string? tag)
    {
        var b = world.CreateRigidBody();
        b.AddShape(new BoxShape(size));
        b.Position = centre;
        b.MotionType = MotionType.Static;
        b.Friction = friction;
        b.Tag = tag;
    }

    public void Step(float dt)
    {
        time += dt;
        for (int i = 0; i < movers.Length; i++)
        {
            var m = movers[i];
            var (p, _) = SceneLayout.MoverPose(i, time);
            // time already stands at the end of this step, so this velocity carries the car onto
            // its target; dt must not be zero.
            m.Velocity = (p - (Vector3)m.Position) / dt;
            // MoverPose's yaw is atan2(−sin a, cos a) = −a, which falls as the angle a grows,
            // hence the minus.
            m.AngularVelocity = new JVector(0f, -SceneLayout.MoverTurnRate, 0f);
        }
        Vector3 forward = JVector.Transform(JVector.UnitZ, bus.Orientation);
        // Drive returns accelerations, so dt scales them below: from rest, push is 4 + 0.981 =
        // 4.981 m/s², adding about 0.083 m/s at dt = 1/60.
        var (push, turn) = SceneLayout.Drive(bus.Position, bus.Velocity, forward, bus.AngularVelocity.Y);
        bus.Velocity = (Vector3)bus.Velocity + push * dt;
        bus.AngularVelocity = (Vector3)bus.AngularVelocity + new Vector3(0f, turn * dt, 0f);
        world.Step(dt, false);
    }

    public float BusZ => bus.Position.Z;

    public void Dispose() => world.Dispose();
}
