using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Busway.Engine;

public sealed partial class RaycastVehicleSim
{
    /// <summary>
    /// Puts the vehicle back on its wheels where it is: same place and heading, upright, standing
    /// on the ground below it at rest height, not moving, in first gear.
    /// </summary>
    public void Reset()
    {
        FindUprightPose(out var position, out var rotation);
        Chassis.Position = position;
        Chassis.Orientation = rotation;
        Chassis.Velocity = JVector.Zero;
        Chassis.AngularVelocity = JVector.Zero;
        Chassis.SetActivationState(true);
        ClearMotion();
    }

    /// <summary>
    /// Where <see cref="Reset"/> puts the chassis: its centre of mass over the same spot, at rest
    /// height above the ground below it (where it is, if there is no ground), level, same heading.
    /// </summary>
    public void FindUprightPose(out Vector3 centreOfMass, out Quaternion rotation)
    {
        Quaternion q = Chassis.Orientation;
        Vector3 p = Chassis.Position;
        Vector3 f = q.Rotate(Vector3.UnitZ);
        Vector3 flat = new(f.X, 0f, f.Z);
        if (flat.LengthSquared() < 1e-4f)
        {
            // Nose straight up or down: take the heading from the roof instead.
            Vector3 u = q.Rotate(Vector3.UnitY) * -MathF.Sign(f.Y);
            flat = new Vector3(u.X, 0f, u.Z);
            if (flat.LengthSquared() < 1e-4f) flat = Vector3.UnitZ;
        }
        rotation = Rotation.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);

        // Stand on whatever is under the vehicle: cast from a little above its centre (low enough
        // to stay under a bridge), skipping anything the ray starts inside.
        float restHeight = 0f;
        foreach (var wheel in wheels) restHeight = MathF.Max(restHeight, wheel.Setup.Radius - wheel.Setup.Position.Y);
        const float above = 1f;
        JVector from = p + Vector3.UnitY * above;
        JVector down = -JVector.UnitY;
        if (World.DynamicTree.RayCast(from, down, above + restHeight + 50f, rayFilter, startsOutside, out IDynamicTreeProxy? _, out JVector _, out float lambda))
            p.Y = p.Y + above - lambda + restHeight + 0.02f;
        centreOfMass = p;
    }

    static bool StartsOutside(DynamicTree.RayCastResult hit) => hit.Lambda > 0f;

    /// <summary>Forgets the wheels' and the gearbox' motion: first gear, wheels straight and still.</summary>
    public void ClearMotion()
    {
        Gear = 1;
        EngineRpm = Drivetrain.IdleRpm;
        SteerAngle = 0f;
        shiftTimer = 0f;
        sinceShift = ShiftHoldTime;
        foreach (var wheel in wheels) wheel.ResetMotion();
    }
}
