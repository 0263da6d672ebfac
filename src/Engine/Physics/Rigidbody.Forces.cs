namespace Busway.Engine;

public partial class Rigidbody
{
    /// <summary>
    /// Pushes the body through its centre of mass. Force and acceleration act over the next physics
    /// step (forces added in <c>FixedUpdate</c> show in the velocity right after that step); impulse and
    /// velocity change act at once. Kinematic and inactive bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var b = DynamicBody();
        if (b is null || !Finite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: b.PendingForce += force; break;
            case ForceMode.Acceleration: b.PendingForce += force * massValue; break;
            case ForceMode.Impulse: b.ChangeVelocity(force / massValue); break;
            case ForceMode.VelocityChange: b.ChangeVelocity(force); break;
        }
        b.Jitter.SetActivationState(true);
        b.World.Touch(b);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>As <see cref="AddForce(Vector3, ForceMode)"/>, with the vector in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    public void AddRelativeForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeForce(new Vector3(x, y, z), mode);

    /// <summary>Turns the body about world axes. Velocity change and acceleration ignore the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var b = DynamicBody();
        if (b is null || !Finite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: b.PendingTorque += torque; break;
            case ForceMode.Acceleration: b.PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: b.ChangeAngularVelocity(b.InverseInertiaWorld(torque)); break;
            case ForceMode.VelocityChange: b.ChangeAngularVelocity(torque); break;
        }
        b.Jitter.SetActivationState(true);
        b.World.Touch(b);
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, rotation), mode);

    public void AddRelativeTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeTorque(new Vector3(x, y, z), mode);

    /// <summary>A push at a world point: the force, and the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        var b = DynamicBody();
        if (b is null || !Finite(force) || !Finite(position)) return;
        var torque = Vector3.Cross(position - (Vector3)b.Jitter.Position, force);
        switch (mode)
        {
            case ForceMode.Force: b.PendingForce += force; b.PendingTorque += torque; break;
            case ForceMode.Acceleration: b.PendingForce += force * massValue; b.PendingTorque += torque * massValue; break;
            case ForceMode.Impulse:
                b.ChangeVelocity(force / massValue);
                b.ChangeAngularVelocity(b.InverseInertiaWorld(torque));
                break;
            case ForceMode.VelocityChange:
                b.ChangeVelocity(force);
                b.ChangeAngularVelocity(b.InverseInertiaWorld(torque * massValue));
                break;
        }
        b.Jitter.SetActivationState(true);
        b.World.Touch(b);
    }

    PhysicsBody? DynamicBody()
    {
        EnsureBody();
        return body is not null && !kinematic ? body : null;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
