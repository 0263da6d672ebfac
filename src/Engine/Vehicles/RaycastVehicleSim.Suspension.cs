using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busway.Engine;

public sealed partial class RaycastVehicleSim
{
    const float BumpStopFactor = 10f;   // bump stop stiffness as a multiple of the spring rate

    /// <summary>Casts every wheel, works out its spring and damper force and pushes the chassis up with it.</summary>
    void Suspend(float dt, Vector3 p, Quaternion q, in Frame frame, ref Vector3 v, ref Vector3 w, in MassProps mass)
    {
        var tree = World.DynamicTree;
        JVector down = -frame.Up;
        Span<float> raw = stackalloc float[wheels.Length];
        Span<float> rate = stackalloc float[wheels.Length];

        for (int i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            var setup = wheel.Setup;
            Vector3 origin = p + q.Rotate(wheel.attachLocal);
            float reach = setup.SuspensionRestLength + setup.Radius;
            raw[i] = 0f; rate[i] = 0f;
            if (!tree.RayCast(origin, down, reach, rayFilter, null, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
                || proxy is not RigidBodyShape shape)
            {
                wheel.Grounded = false;
                wheel.GroundBody = null;
                wheel.Compression = 0f;
                wheel.Load = 0f;
                wheel.suspensionLength = setup.SuspensionRestLength;
                continue;
            }

            if (setup.ProfileReach > 0f) FeelAheadAndBehind(wheel, origin, frame, ref proxy, ref normal, ref lambda);
            shape = (RigidBodyShape)proxy!;

            Vector3 n = normal;
            float nl = n.Length();
            n = nl > 1e-6f ? n / nl : frame.Up;   // a ray that starts inside the ground has no normal
            wheel.Grounded = true;
            wheel.GroundBody = shape.RigidBody;
            wheel.ContactPoint = origin - frame.Up * lambda;
            wheel.ContactNormal = n;
            raw[i] = reach - lambda;
            wheel.Compression = MathF.Min(raw[i], setup.SuspensionRestLength);
            wheel.suspensionLength = Math.Clamp(lambda - setup.Radius, 0f, setup.SuspensionRestLength);

            Vector3 chassisPoint = v + Vector3.Cross(w, origin - p);
            Vector3 relative = chassisPoint - GroundVelocityAt(wheel.GroundBody, wheel.ContactPoint);
            rate[i] = -Vector3.Dot(relative, frame.Up);
        }

        for (int i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            if (!wheel.Grounded) continue;
            var setup = wheel.Setup;
            float travel = setup.SuspensionRestLength;
            float bump = MathF.Max(0f, raw[i] - travel);
            float force = setup.SpringStiffness * wheel.Compression
                        + setup.DamperStiffness * rate[i]
                        + setup.SpringStiffness * BumpStopFactor * bump;
            int partner = wheel.antiRollPartner;
            if (partner >= 0) force += Tuning.AntiRollStiffness * (wheel.Compression - wheels[partner].Compression);
            force = MathF.Max(0f, force);
            wheel.Load = force;

            Vector3 origin = p + q.Rotate(wheel.attachLocal);
            Vector3 impulse = frame.Up * (force * dt);
            mass.Apply(ref v, ref w, origin - p, impulse);
            PushGround(wheel.GroundBody, -impulse, wheel.ContactPoint);
        }
    }

    /// <summary>
    /// Feels the ground a little ahead of and behind the tyre's centre, along its heading: a raised
    /// edge there (a kerb) lifts the round tyre before its centre is over it. Where the edge lifts it
    /// more than the ground under the centre, the tyre stands on the edge.
    /// </summary>
    void FeelAheadAndBehind(WheelState wheel, Vector3 origin, in Frame frame, ref IDynamicTreeProxy? proxy, ref JVector normal, ref float lambda)
    {
        var setup = wheel.Setup;
        float r = setup.Radius;
        float far = Math.Clamp(setup.ProfileReach, 0f, 0.95f) * r;
        // How much higher than its bottom point the tyre's round face is at the farthest place felt.
        float highest = r - MathF.Sqrt(r * r - far * far);
        int samples = Math.Max(1, setup.ProfileSamples);
        float steer = wheel.SteerAngle * Mathf.Deg2Rad;
        Vector3 heading = frame.Forward * MathF.Cos(steer) + frame.Right * MathF.Sin(steer);
        JVector down = -frame.Up;
        for (int k = 1; k <= samples; k++)
        {
            // Ground felt here lifts the tyre only where it stands higher than the tyre's face.
            float rise = highest * k / samples;
            float x = MathF.Sqrt(MathF.Max(0f, r * r - (r - rise) * (r - rise)));
            for (int side = -1; side <= 1; side += 2)
            {
                Vector3 from = origin + heading * (x * side);
                if (!World.DynamicTree.RayCast(from, down, MathF.Max(0f, lambda - rise), rayFilter, null, out IDynamicTreeProxy? p, out JVector n, out float l)
                    || p is not RigidBodyShape) continue;
                float felt = l + rise;
                if (felt >= lambda) continue;
                lambda = MathF.Max(0f, felt);
                proxy = p;
                normal = n;
            }
        }
    }

    static Vector3 GroundVelocityAt(RigidBody? ground, Vector3 point)
    {
        if (ground is null || ground.MotionType == MotionType.Static) return Vector3.Zero;
        Vector3 gv = ground.Velocity;
        Vector3 gw = ground.AngularVelocity;
        return gv + Vector3.Cross(gw, point - (Vector3)ground.Position);
    }

    static void PushGround(RigidBody? ground, Vector3 impulse, Vector3 at)
    {
        if (ground is null || ground.MotionType != MotionType.Dynamic) return;
        JVector j = impulse, pos = at;
        ground.ApplyImpulse(j, pos);
    }
}
