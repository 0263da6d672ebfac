using Jitter2.Collision.Shapes;

namespace Busway.Engine;

/// <summary>
/// A collision shape on an object. With a <see cref="Rigidbody"/> on the object or above it, the
/// collider is a shape of that body; otherwise it is a static body of its own. A trigger never
/// pushes: it reports what overlaps it. Changing the shape, the centre or the trigger flag at run
/// time rebuilds the body's shapes before the next physics step.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Friction of a collider unless the scene sets another.</summary>
    public const float DefaultFriction = 0.6f;

    bool trigger;
    Vector3 centerValue;
    float frictionValue = DefaultFriction;
    float bouncinessValue;

    [NonSerialized] internal PhysicsBody? owner;
    [NonSerialized] internal ColliderShape? shape;
    /// <summary>Order of first registration with the physics world; 0 = never registered.</summary>
    [NonSerialized] internal int physicsId;
    [NonSerialized] internal bool pendingFlush;
    [NonSerialized] internal bool registered;

    public bool isTrigger
    {
        get => trigger;
        set { if (trigger == value) return; trigger = value; ShapeChanged(); }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector3 center
    {
        get => centerValue;
        set { if (centerValue == value) return; centerValue = value; ShapeChanged(); }
    }

    /// <summary>Friction coefficient. A body with several colliders uses its first solid collider's.</summary>
    public float friction
    {
        get => frictionValue;
        set { frictionValue = Math.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>Restitution, 0 (no bounce) to 1. A body with several colliders uses its first solid collider's.</summary>
    public float bounciness
    {
        get => bouncinessValue;
        set { bouncinessValue = Math.Clamp(value, 0f, 1f); ShapeChanged(); }
    }

    /// <summary>The rigid body this collider belongs to (on its object or above it), or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => FindRigidbody();

    /// <summary>The world-space box around the collider; empty while the collider is off.</summary>
    public Bounds bounds
    {
        get
        {
            if (!Attached || !enabled || !gameObject.activeInHierarchy) return new Bounds(Attached ? transform.position : Vector3.Zero, Vector3.Zero);
            var t = transform;
            var scale = AbsScale(t.lossyScale);
            return ComputeBounds(t.TransformPoint(center), t.rotation * ShapeAxes, scale);
        }
    }

    /// <summary>The point on or in the collider nearest to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var t = transform;
        var c = t.TransformPoint(center);
        var r = t.rotation * ShapeAxes;
        var local = Vector3.Transform(position - c, Quaternion.Conjugate(r));
        var closest = ClosestPointInShape(local, AbsScale(t.lossyScale));
        return c + Vector3.Transform(closest, r);
    }

    /// <summary>Rotation from the collider's axes to the shape's own axes (a capsule lies along the shape's Y).</summary>
    internal virtual Quaternion ShapeAxes => Quaternion.Identity;

    /// <summary>The Jitter2 shape at the origin of its axes, sized with the object's absolute scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 absScale);

    /// <summary>The nearest point of the shape to <paramref name="p"/>, both in the shape's axes about its centre.</summary>
    internal abstract Vector3 ClosestPointInShape(Vector3 p, Vector3 absScale);

    internal abstract Bounds ComputeBounds(Vector3 worldCenter, Quaternion shapeRotation, Vector3 absScale);

    internal static Vector3 AbsScale(Vector3 s) => new(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));

    /// <summary>Half-sizes of a box turned by <paramref name="r"/>, as an axis-aligned box.</summary>
    internal static Vector3 RotatedExtents(Quaternion r, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(r);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    internal Rigidbody? FindRigidbody()
    {
        if (!Attached) return null;
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null) return rb;
        }
        return null;
    }

    /// <summary>Size, centre or flags changed: the physics world rebuilds the shape before its next step.</summary>
    protected void ShapeChanged()
    {
        // A body made ahead for a scene still loading is made again, when its scene starts.
        if (registered || liveEnabled || owner is not null) GameHost.Current.Physics.MarkCollider(this);
    }

    internal override void OnLiveEnabledChanged(bool live) => GameHost.Current.Physics.MarkCollider(this);

    /// <summary>One destroyed before its scene started may have a body made ahead: that goes too.</summary>
    internal override void OnComponentDestroyed()
    {
        if (owner is not null) GameHost.Current.Physics.MarkCollider(this);
    }
}
