namespace Busway.Engine;

/// <summary>
/// Makes an object (with its colliders and those of its children that have no rigid body of their
/// own) one physics body. Dynamic bodies move by physics and write their pose to the transform
/// after each step; kinematic bodies follow their transform and push dynamic bodies out of the way.
/// </summary>
public partial class Rigidbody : Component
{
    float massValue = 1f;
    bool kinematic;
    bool gravity = true;
    float dragValue;
    float angularDragValue = 0.05f;
    RigidbodyConstraints constraintsValue;
    Vector3 comValue;
    bool comSet;

    public RigidbodyInterpolation interpolation;

    [NonSerialized] internal PhysicsBody? body;
    [NonSerialized] internal bool pendingFlush;
    // Values set while the body does not exist yet; they seed it.
    [NonSerialized] Vector3 velocityValue;
    [NonSerialized] Vector3 angularVelocityValue;

    /// <summary>Mass in kilograms (at least 1e-6).</summary>
    public float mass
    {
        get => massValue;
        set
        {
            float v = Math.Max(value, 1e-6f);
            if (v == massValue) return;
            massValue = v;
            if (body is not null) body.ShapesDirty = true;
            MarkChanged();
        }
    }

    /// <summary>Kinematic bodies are moved by code (they follow the transform), not by forces.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            body?.ApplyMotionType();
        }
    }

    public bool useGravity
    {
        get => gravity;
        set { gravity = value; if (body is not null) body.Jitter.AffectedByGravity = value; }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float drag
    {
        get => dragValue;
        set { dragValue = Math.Max(0f, value); body?.ResetDamping(); }
    }

    /// <summary>Angular drag per second.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set { angularDragValue = Math.Max(0f, value); body?.ResetDamping(); }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set { constraintsValue = value; body?.ApplyMotionType(); }
    }

    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraintsValue | RigidbodyConstraints.FreezeRotation : constraintsValue & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>
    /// Centre of mass from the transform's origin, along the transform's axes, in metres. Worked out
    /// from the solid colliders (by volume) unless set.
    /// </summary>
    public Vector3 centerOfMass
    {
        get { EnsureBody(); return comSet || body is null ? comValue : body.Com; }
        set
        {
            comValue = value;
            comSet = true;
            if (body is not null) body.ShapesDirty = true;
            MarkChanged();
        }
    }

    /// <summary>Goes back to the centre of mass worked out from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        comSet = false;
        if (body is not null) body.ShapesDirty = true;
        MarkChanged();
    }

    internal bool CenterOfMassSet => comSet;
    internal Vector3 CenterOfMassValue => comValue;
    internal Vector3 SeedVelocity => velocityValue;
    internal Vector3 SeedAngularVelocity => angularVelocityValue;

    public Vector3 worldCenterOfMass
    {
        get
        {
            EnsureBody();
            if (body is not null) return body.Jitter.Position;
            return transform.position + Vector3.Transform(comValue, transform.rotation);
        }
    }

    public Vector3 velocity
    {
        get { EnsureBody(); return body is null ? velocityValue : body.Jitter.Velocity; }
        set
        {
            EnsureBody();
            if (body is null) { velocityValue = value; return; }
            if (kinematic) return;
            body.Jitter.Velocity = value;
            if (value != Vector3.Zero) body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes (a positive Y turn swings +Z towards +X).</summary>
    public Vector3 angularVelocity
    {
        get { EnsureBody(); return body is null ? angularVelocityValue : body.Jitter.AngularVelocity; }
        set
        {
            EnsureBody();
            if (body is null) { angularVelocityValue = value; return; }
            if (kinematic) return;
            body.Jitter.AngularVelocity = value;
            if (value != Vector3.Zero) body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>The body's position (its transform's origin). Setting it moves body and transform at once.</summary>
    public Vector3 position
    {
        get
        {
            EnsureBody();
            if (body is null) return transform.position;
            return body.Jitter.Position - Vector3.Transform(body.Com, (Quaternion)body.Jitter.Orientation);
        }
        set
        {
            transform.position = value;
            EnsureBody();
            body?.SnapToTransform();
        }
    }

    public Quaternion rotation
    {
        get { EnsureBody(); return body is null ? transform.rotation : body.Jitter.Orientation; }
        set
        {
            transform.rotation = value;
            EnsureBody();
            body?.SnapToTransform();
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next physics step: a kinematic body
    /// travels there (pushing what is in the way), a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        EnsureBody();
        if (body is null) { transform.position = target; return; }
        body.SetMoveTarget(target, body.HasMoveTarget ? body.MoveRotation : transform.rotation);
    }

    public void MoveRotation(Quaternion target)
    {
        EnsureBody();
        if (body is null) { transform.rotation = target; return; }
        body.SetMoveTarget(body.HasMoveTarget ? body.MovePositionTarget : transform.position, Quaternion.Normalize(target));
    }

    public void WakeUp() { EnsureBody(); body?.Jitter.SetActivationState(true); }
    public void Sleep() { EnsureBody(); body?.Jitter.SetActivationState(false); }
    public bool IsSleeping() { EnsureBody(); return body is not null && !body.Jitter.IsActive; }

    /// <summary>Velocity of the body at a world point, rotation included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        EnsureBody();
        if (body is null) return velocityValue;
        var j = body.Jitter;
        Vector3 w = j.AngularVelocity;
        return (Vector3)j.Velocity + Vector3.Cross(w, worldPoint - (Vector3)j.Position);
    }

    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(transform.TransformPoint(localPoint));

    // Engine hooks ---------------------------------------------------------------------------

    /// <summary>The Jitter2 body, once the object is live (null before and after). For the vehicle layer.</summary>
    internal Jitter2.Dynamics.RigidBody? Body { get { EnsureBody(); return body?.Jitter; } }
    /// <summary>The physics world this body lives in.</summary>
    internal PhysicsWorld World => body?.World ?? GameHost.Current.Physics;

    void EnsureBody()
    {
        if (pendingFlush) GameHost.Current.Physics.Flush();
    }

    void MarkChanged()
    {
        if (Attached && (body is not null || gameObject.liveActive)) GameHost.Current.Physics.MarkRigidbody(this);
    }

    internal override void OnActiveChanged(bool active) => GameHost.Current.Physics.MarkRigidbody(this);
    internal override void OnComponentDestroyed() => GameHost.Current.Physics.MarkRigidbody(this);
}
