using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busway.Engine;

/// <summary>
/// One Jitter2 body and what it stands for: a <see cref="Engine.Rigidbody"/> with the colliders of
/// its hierarchy, or a single static collider. Keeps the pose last exchanged with the transform so
/// that moves made by code are seen, and the forces waiting for the next step.
/// </summary>
internal sealed partial class PhysicsBody
{
    /// <summary>Order of making (a body made ahead for a scene being loaded gets its number when the scene starts).</summary>
    public int Id;
    public readonly PhysicsWorld World;
    public readonly RigidBody Jitter;
    public readonly Rigidbody? Rigidbody;
    public readonly Collider? StaticCollider;
    /// <summary>The colliders whose shapes this body carries, in registration order.</summary>
    public readonly List<Collider> Colliders = new(2);
    public bool ShapesDirty = true;
    /// <summary>In its transform's list of bodies to tell when it moves.</summary>
    bool watching;
    /// <summary>Writing its pose back after a step: that move is the body's own, not one to take over.</summary>
    bool writingBack;
    /// <summary>A static body in the world's list of those whose transform moved since the last step.</summary>
    public bool InMovedList;
    /// <summary>A rigid body in the world's list of those to look at before the next step.</summary>
    public bool Touched;
    /// <summary>In the list of bodies whose Jitter2 lists are looked at after the step (<see cref="ContactRoom"/>).</summary>
    public bool RoomNoted;
    /// <summary>The last steps (the world's count) whose sync before and after this body took part in.</summary>
    public int SyncedBefore, SyncedAfter;
    /// <summary>In the world's list of bodies to build before the next step or query.</summary>
    public bool QueuedForRebuild;
    public bool Removed;
    /// <summary>Made ahead for a scene still loading: in the Jitter2 world, but nothing meets it until the scene starts.</summary>
    public bool Dormant;
    /// <summary>The flush pass (the world's count) in which a body made ahead came to life.</summary>
    public int WokenInFlush;
    /// <summary>Its overlaps with static triggers on the last step it took part in; kept while it rests.</summary>
    public List<TriggerPair>? StaticTriggerPairs;
    /// <summary>Of a static trigger: the last step (the world's count) before which code moved it.</summary>
    public int TriggerMovedStep;

    /// <summary>Centre of mass from the transform's origin along its axes (the Jitter2 body's origin).</summary>
    public Vector3 Com;
    /// <summary>The transform that places the body: the rigid body's, or the static collider's.</summary>
    public Transform Transform { get; private set; }
    /// <summary>The transform's pose version and scale when poses were last exchanged.</summary>
    int syncedVersion = -1;
    public Vector3 SyncedScale;
    /// <summary>The Jitter2 pose last written to the transform.</summary>
    JVector readPos;
    JQuaternion readRot;
    float dampingStep = -1f;

    public Vector3 PendingForce, PendingTorque, PendingAngularAcceleration;
    public bool HasMoveTarget;
    public Vector3 MovePositionTarget;
    public Quaternion MoveRotation;

    public PhysicsBody(PhysicsWorld world, int id, RigidBody jitter, Rigidbody? rigidbody, Collider? staticCollider)
    {
        World = world;
        Id = id;
        Jitter = jitter;
        Rigidbody = rigidbody;
        StaticCollider = staticCollider;
        jitter.Tag = this;
        JitterRoom.Make(jitter, staticCollider is null);
        Transform = (rigidbody?.transform ?? staticCollider?.transform)!;
        if (staticCollider is not null)
        {
            jitter.MotionType = MotionType.Static;
            Colliders.Add(staticCollider);
        }
        else
        {
            var rb = rigidbody!;
            jitter.AffectedByGravity = rb.useGravity;
            ApplyMotionType();
            if (!rb.isKinematic)
            {
                jitter.Velocity = rb.SeedVelocity;
                jitter.AngularVelocity = rb.SeedAngularVelocity;
            }
        }
    }


    /// <summary>The body hears of its transform's moves from here on.</summary>
    public void WatchTransform()
    {
        if (watching) return;
        watching = true;
        var t = Transform;
        var list = t.physicsBodies ??= new List<PhysicsBody>(1);
        if (t.physicsBodiesRemoved > 0 && t.physicsBodiesRemoved >= list.Count / 2) TidyWatchers(t);
        list.Add(this);
    }

    /// <summary>A removed body no longer needs to hear of moves; it leaves the transform's list when that is next tidied.</summary>
    public void StopWatching()
    {
        if (!watching) return;
        watching = false;
        Transform.physicsBodiesRemoved++;
    }

    static void TidyWatchers(Transform t)
    {
        t.physicsBodies!.RemoveAll(static b => !b.watching);
        t.physicsBodiesRemoved = 0;
    }

    /// <summary>The transform of bodies moved (or a parent of it did): their world looks at them before its next step.</summary>
    internal static void TransformMoved(Transform t)
    {
        var list = t.physicsBodies!;
        if (t.physicsBodiesRemoved > 0) TidyWatchers(t);
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.writingBack) continue;
            if (b.StaticCollider is not null) b.World.StaticMoved(b);
            else b.World.Touch(b);
        }
    }

    public bool IsDynamic => Rigidbody is { isKinematic: false };
    public bool IsKinematic => Rigidbody is { isKinematic: true };

    /// <summary>
    /// Puts the Jitter2 body in the rigid body's mode: kinematic ones follow their transform, dynamic
    /// ones obey the constraints. Its open contacts are dropped, unless the body was only just given
    /// its number (<paramref name="fresh"/>): then no contact can name it yet.
    /// </summary>
    public void ApplyMotionType(bool fresh = false)
    {
        var rb = Rigidbody;
        if (rb is null) return;
        var j = Jitter;
        PendingForce = PendingTorque = PendingAngularAcceleration = Vector3.Zero;
        if (rb.isKinematic)
        {
            j.MotionType = MotionType.Kinematic;
            j.AllowedMotion = MotionAxes.All;   // code moves kinematic bodies freely
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
        }
        else
        {
            if (j.MotionType != MotionType.Dynamic)
            {
                j.MotionType = MotionType.Dynamic;
                j.Velocity = JVector.Zero;
                j.AngularVelocity = JVector.Zero;
            }
            j.AllowedMotion = AllowedMotion(rb.constraints);
            j.SetActivationState(true);
        }
        if (!fresh) World.ForgetContacts(this);
        World.Touch(this);
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    public void ResetDamping()
    {
        dampingStep = -1f;
        World.Touch(this);
    }

    public void ChangeVelocity(Vector3 dv) => Jitter.Velocity = (Vector3)Jitter.Velocity + dv;
    public void ChangeAngularVelocity(Vector3 dw) => Jitter.AngularVelocity = (Vector3)Jitter.AngularVelocity + dw;

    /// <summary>The world inverse inertia applied to <paramref name="v"/>.</summary>
    public Vector3 InverseInertiaWorld(Vector3 v)
    {
        Quaternion q = Jitter.Orientation;
        JVector local = Vector3.Transform(v, Quaternion.Conjugate(q));
        var inv = Jitter.InverseInertia;
        JVector r = JVector.Transform(local, inv);
        return Vector3.Transform(r, q);
    }

    public void SetMoveTarget(Vector3 position, Quaternion rotation)
    {
        World.Touch(this);
        HasMoveTarget = true;
        MovePositionTarget = position;
        MoveRotation = rotation;
    }

    /// <summary>Places the Jitter2 body where the transform is, at once (the position and rotation setters).</summary>
    public void SnapToTransform()
    {
        var t = Transform;
        HasMoveTarget = false;
        var rot = t.rotation;
        Jitter.Position = t.position + Vector3.Transform(Com, rot);
        Jitter.Orientation = rot;
        MarkSynced(t);
    }

    void MarkSynced(Transform t)
    {
        _ = t.localToWorldMatrix;   // brings the world pose up to date: a later change bumps the version
        syncedVersion = t.poseVersion;
        SyncedScale = t.lossyScale;
        readPos = Jitter.Position;
        readRot = Jitter.Orientation;
    }

    /// <summary>Before a step: take over moves made by code, steer kinematic bodies, apply waiting forces.</summary>
    public void SyncBeforeStep(float dt)
    {
        var t = Transform;
        bool moved = t.poseVersion != syncedVersion;
        if (StaticCollider is not null)
        {
            if (!moved) return;
            if (t.lossyScale != SyncedScale) { Build(); return; }
            Jitter.Position = t.position;
            Jitter.Orientation = t.rotation;
            MarkSynced(t);
            return;
        }

        var rb = Rigidbody!;
        if (moved && t.lossyScale != SyncedScale) Build();
        if (dampingStep != dt)
        {
            dampingStep = dt;
            Jitter.Damping = (Math.Clamp(rb.drag * dt, 0f, 1f), Math.Clamp(rb.angularDrag * dt, 0f, 1f));
        }

        if (rb.isKinematic)
        {
            if (moved || HasMoveTarget)
            {
                Vector3 pos; Quaternion rot;
                if (HasMoveTarget) { pos = MovePositionTarget; rot = MoveRotation; }
                else { pos = t.position; rot = t.rotation; syncedVersion = t.poseVersion; }
                SteerKinematic(pos + Vector3.Transform(Com, rot), rot, dt);
                // Next step it stops where it was sent, unless it is sent on.
                World.Touch(this);
            }
            else if (Jitter.Velocity != JVector.Zero || Jitter.AngularVelocity != JVector.Zero)
            {
                // Not moved since the last step: it has arrived, so it stops (put exactly in place if
                // the integration of a turn left it a little off).
                Jitter.Velocity = JVector.Zero;
                Jitter.AngularVelocity = JVector.Zero;
                var rot = t.rotation;
                var target = t.position + Vector3.Transform(Com, rot);
                if (Vector3.DistanceSquared(target, Jitter.Position) > 1e-8f || MathF.Abs(Quaternion.Dot(rot, Jitter.Orientation)) < 0.9999999f)
                {
                    Jitter.Position = target;
                    Jitter.Orientation = rot;
                }
            }
            return;
        }

        if (moved || HasMoveTarget)
        {
            Vector3 pos; Quaternion rot;
            if (HasMoveTarget) { pos = MovePositionTarget; rot = MoveRotation; }
            else { pos = t.position; rot = t.rotation; syncedVersion = t.poseVersion; }
            Jitter.Position = pos + Vector3.Transform(Com, rot);
            Jitter.Orientation = rot;
        }
        if (PendingForce != Vector3.Zero || PendingTorque != Vector3.Zero || PendingAngularAcceleration != Vector3.Zero)
        {
            ChangeVelocity(PendingForce * (dt / rb.mass));
            ChangeAngularVelocity((InverseInertiaWorld(PendingTorque) + PendingAngularAcceleration) * dt);
            PendingForce = PendingTorque = PendingAngularAcceleration = Vector3.Zero;
        }
    }

    /// <summary>Beyond these a kinematic body is placed, not driven (a teleport would fling what it touches).</summary>
    const float TeleportDistance = 2f;
    const float TeleportAngle = MathF.PI / 4f;

    static readonly float CosHalfTeleportAngle = MathF.Cos(TeleportAngle / 2f);

    void SteerKinematic(Vector3 target, Quaternion rot, float dt)
    {
        var j = Jitter;
        ref var data = ref j.Data;
        Vector3 dp = target - (Vector3)data.Position;
        var dq = rot * Quaternion.Conjugate(data.Orientation);
        if (dq.W < 0f) dq = Quaternion.Negate(dq);

        if (dp.LengthSquared() > TeleportDistance * TeleportDistance || dq.W < CosHalfTeleportAngle)
        {
            j.Position = target;
            j.Orientation = rot;
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            return;
        }
        Vector3 v = dp.LengthSquared() < 1e-12f ? Vector3.Zero : dp / dt;
        // The turn dq = (axis·sin(a/2), cos(a/2)) done in dt: ω = axis·a/dt.
        var xyz = new Vector3(dq.X, dq.Y, dq.Z);
        float sinHalf = xyz.Length();
        Vector3 w = sinHalf < 5e-7f ? Vector3.Zero : xyz * (2f * MathF.Atan2(sinHalf, dq.W) / (sinHalf * dt));
        if (data.IsActive)
        {
            // Awake and free to move (kinematic bodies have no axis locks): write straight through.
            data.Velocity = v;
            data.AngularVelocity = w;
        }
        else
        {
            if ((Vector3)j.Velocity != v) j.Velocity = v;
            if ((Vector3)j.AngularVelocity != w) j.AngularVelocity = w;
        }
    }

    /// <summary>After a step: dynamic bodies move their transforms; kinematic moves reach their targets.</summary>
    public void SyncAfterStep()
    {
        var rb = Rigidbody;
        if (rb is null) return;
        var t = Transform;
        if (HasMoveTarget && rb.isKinematic)
        {
            HasMoveTarget = false;
            writingBack = true;
            t.SetWorldPoseFromPhysics(MovePositionTarget, MoveRotation);
            writingBack = false;
            MarkSynced(t);
            return;
        }
        HasMoveTarget = false;
        if (rb.isKinematic) return;
        var j = Jitter;
        JVector p = j.Position;
        JQuaternion q = j.Orientation;
        if (p == readPos && q == readRot) return;
        Quaternion rot = q;
        writingBack = true;
        t.SetWorldPoseFromPhysics((Vector3)p - Vector3.Transform(Com, rot), rot);
        writingBack = false;
        MarkSynced(t);
    }

    public ColliderShape? FindShape(ulong shapeId)
    {
        for (int i = 0; i < Colliders.Count; i++)
            if (Colliders[i].shape is { } s && s.ShapeId == shapeId) return s;
        return null;
    }

    public override string ToString() => Rigidbody?.name ?? StaticCollider?.name ?? "body";
}
