using Jitter2;

namespace Busway.Engine;

/// <summary>
/// The physics of one host over one Jitter2 world. Rigid bodies and colliders register as their
/// objects come and go; the bodies are made (or changed) lazily, before the next step or query.
/// Steps are deterministic: the same scene and inputs give the same poses every run.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    readonly GameHost host;
    World? world;
    Vector3 gravityValue = new(0f, -9.81f, 0f);
    bool disposed;

    readonly List<PhysicsBody> bodies = new();
    /// <summary>The bodies of rigid bodies (the rest are static colliders), in creation order.</summary>
    readonly List<PhysicsBody> rigidBodies = new();
    readonly List<PhysicsBody> rebuild = new();
    /// <summary>Static bodies whose transforms moved since the last step (the rest have nothing to take over).</summary>
    readonly List<PhysicsBody> movedStatics = new();
    /// <summary>Rigid bodies with something for the next step to take over; and the list the last step went through.</summary>
    List<PhysicsBody> touched = new(), touchedLast = new();
    /// <summary>The rigid bodies of this step: awake, or looked at before it; their poses are written back after it.</summary>
    readonly List<PhysicsBody> stepping = new();
    int stepNumber;
    float lastStepDt = -1f;
    readonly List<Rigidbody> pendingRigidbodies = new();
    readonly List<Collider> pendingColliders = new();
    /// <summary>Live colliders, in registration order.</summary>
    readonly List<Collider> registered = new();
    bool dirty;
    /// <summary>Counts the passes of <see cref="Flush"/>.</summary>
    int flushNumber;
    /// <summary>Colliders that left <see cref="registered"/> and bodies that were removed, still to be taken out of their lists (see <see cref="DropRemoved"/>).</summary>
    int unregistered;
    bool bodiesRemoved;
    /// <summary>Scratch for <see cref="PhysicsBody.Build"/>.</summary>
    internal readonly List<(Collider collider, Jitter2.Collision.Shapes.RigidBodyShape shape, Vector3 offset, Quaternion rotation, float volume)> BuildParts = new();
    int nextBodyId = 1;
    int nextColliderId = 1;

    internal PhysicsWorld(GameHost host)
    {
        this.host = host;
        rayPre = RayPre;
        rayPost = RayPost;
        rayCollect = RayCollect;
        onBeginCollide = OnBeginCollide;
        onEndCollide = OnEndCollide;
        triggerMoved = TriggerMoved;
    }

    /// <summary>Gravity in m/s², (0, −9.81, 0) unless the game sets another.</summary>
    public Vector3 Gravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
            if (world is not null) world.Gravity = value;
            if (aheadWorld is not null) aheadWorld.Gravity = value;
        }
    }

    /// <summary>Step with Jitter2's worker threads (the results stay the same: the solve is deterministic).</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Number of Jitter2 bodies (rigid bodies and static colliders) in the world.</summary>
    public int BodyCount { get { Flush(); return bodies.Count; } }

    /// <summary>Called after the poses were written to Jitter2 and before it steps, with the step time.</summary>
    internal event Action<float>? BeforeStep;
    /// <summary>Called after the step, once poses were read back and overlaps found.</summary>
    internal event Action<float>? AfterStep;

    /// <summary>The Jitter2 world (made on first use). For the vehicle layer.</summary>
    internal World Jitter => world ?? CreateWorld();

    World CreateWorld() => world = NewWorld();

    World NewWorld()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var w = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = gravityValue,
        };
        var filter = new TriggerFilter(w.NarrowPhaseFilter);
        w.NarrowPhaseFilter = filter;
        w.BroadPhaseFilter = filter;
        w.DynamicTree.Filter = ColliderShape.MayMeet;
        JitterRoom.Make(w);
        return w;
    }

    // Registration ---------------------------------------------------------------------------

    internal void MarkCollider(Collider c)
    {
        if (disposed) return;
        if (!c.pendingFlush) { c.pendingFlush = true; pendingColliders.Add(c); }
        dirty = true;
    }

    internal void MarkRigidbody(Rigidbody rb)
    {
        if (disposed) return;
        if (!rb.pendingFlush) { rb.pendingFlush = true; pendingRigidbodies.Add(rb); }
        dirty = true;
    }

    /// <summary>Makes, changes and removes bodies for everything that came, went or changed since the last call.</summary>
    internal void Flush()
    {
        while (dirty && !disposed)
        {
            dirty = false;
            flushNumber++;
            RetireIfEverythingLeaves();
            var w = Jitter;
            for (int i = 0; i < pendingRigidbodies.Count; i++) ResolveRigidbody(w, pendingRigidbodies[i]);
            pendingRigidbodies.Clear();
            for (int i = 0; i < pendingColliders.Count; i++) ResolveCollider(w, pendingColliders[i]);
            pendingColliders.Clear();
            if (dropDormant) DropDormant(w);
            DropRemoved();
            for (int i = 0; i < rebuild.Count; i++)
            {
                var b = rebuild[i];
                b.QueuedForRebuild = false;
                if (!b.Removed && b.ShapesDirty) b.Build();
            }
            rebuild.Clear();
            RefreshTriggerList();
        }
        if (roomAfterStart && !disposed) MakeRoom();
    }

    /// <summary>A scene started: its bodies are made at the next flush, and then room is made for more.</summary>
    bool roomAfterStart;

    /// <summary>Bodies, colliders and triggers a scene may add in play (passengers stepping out, a zone switched on, broken pieces).</summary>
    const int RoomInPlay = 256;

    /// <summary>
    /// Room in the lists of bodies, colliders and triggers for what a scene switches on in play:
    /// the lists fit the scene's start exactly, and the first body made in play doubled them.
    /// </summary>
    void MakeRoom()
    {
        roomAfterStart = false;
        room.Refill();
        bodies.EnsureCapacity(bodies.Count + RoomInPlay);
        rigidBodies.EnsureCapacity(rigidBodies.Count + RoomInPlay);
        registered.EnsureCapacity(registered.Count + RoomInPlay);
        triggers.EnsureCapacity(triggers.Count + RoomInPlay / 4);
        staticTriggers.EnsureCapacity(triggers.Count + RoomInPlay / 4);
        movingShapes.EnsureCapacity(movingShapes.Count + RoomInPlay);
        // And the lists of one flush or one step, for as many switched on or woken at once.
        pendingRigidbodies.EnsureCapacity(RoomInPlay / 4);
        pendingColliders.EnsureCapacity(RoomInPlay / 4);
        touched.EnsureCapacity(rigidBodies.Count + RoomInPlay / 4);
        touchedLast.EnsureCapacity(rigidBodies.Count + RoomInPlay / 4);
        stepping.EnsureCapacity(rigidBodies.Count + RoomInPlay / 4);
        // The overlaps of a step with triggers: a broken prop's pieces flying through a zone.
        foreach (var list in (ReadOnlySpan<List<TriggerPair>>)[overlapsNow, overlapsBefore, exits, enters, stays])
            list.EnsureCapacity(list.Count + RoomInPlay);
        steppedShapes.EnsureCapacity(movingShapes.Capacity);
        steppedBodies.EnsureCapacity(rigidBodies.Count + RoomInPlay / 4);
    }

    /// <summary>
    /// Removes the bodies of destroyed rigid bodies and colliders now (a scene unloaded), leaving
    /// the rest of what waits for the next flush, in its order: numbers are given out as before.
    /// </summary>
    internal void DropUnloaded()
    {
        if (disposed) return;
        if (aheadWorld is not null) TakeAheadWorld();
        if (!dirty) return;
        var w = Jitter;
        int kept = 0;
        for (int i = 0; i < pendingRigidbodies.Count; i++)
        {
            var rb = pendingRigidbodies[i];
            if (rb.destroyed) ResolveRigidbody(w, rb);
            else pendingRigidbodies[kept++] = rb;
        }
        pendingRigidbodies.RemoveRange(kept, pendingRigidbodies.Count - kept);
        kept = 0;
        for (int i = 0; i < pendingColliders.Count; i++)
        {
            var c = pendingColliders[i];
            if (c.destroyed) ResolveCollider(w, c);
            else pendingColliders[kept++] = c;
        }
        pendingColliders.RemoveRange(kept, pendingColliders.Count - kept);
        DropRemoved();
    }

    static bool WantsBody(Rigidbody rb) => rb.Attached && !rb.destroyed && rb.gameObject.liveActive;
    static bool WantsShape(Collider c) => c.Attached && !c.destroyed && c.liveEnabled;

    void ResolveRigidbody(World w, Rigidbody rb)
    {
        rb.pendingFlush = false;
        bool want = WantsBody(rb);
        if (want && rb.body is { Dormant: true } ahead)
        {
            WakeRigid(ahead);
        }
        else if (want && rb.body is null)
        {
            var b = new PhysicsBody(this, nextBodyId++, w.CreateRigidBody(), rb, null);
            Subscribe(b);
            rb.body = b;
            bodies.Add(b);
            rigidBodies.Add(b);
            MarkRebuild(b);
            AdoptColliders(rb.gameObject, rb);
        }
        else if (!want && rb.body is { } old)
        {
            rb.body = null;
            for (int i = 0; i < old.Colliders.Count; i++)
            {
                var c = old.Colliders[i];
                c.owner = null;
                c.shape = null;
                MarkCollider(c);
            }
            old.Colliders.Clear();
            RemoveBody(w, old);
        }
        else if (rb.body is { } same)
        {
            MarkRebuild(same);   // mass or centre of mass changed
        }
    }

    /// <summary>Marks the colliders of an object and its children (down to the next rigid body) to join <paramref name="rb"/>.</summary>
    void AdoptColliders(GameObject go, Rigidbody rb)
    {
        var list = go.components;
        if (go != rb.gameObject)
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody other && WantsBody(other)) return;   // that one has its own body
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider c && WantsShape(c)) MarkCollider(c);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) AdoptColliders(kids[i].gameObject, rb);
    }

    void ResolveCollider(World w, Collider c)
    {
        c.pendingFlush = false;
        if (!WantsShape(c))
        {
            Detach(w, c);
            if (c.registered) { c.registered = false; unregistered++; }
            return;
        }
        if (!c.registered)
        {
            // One that left and comes back in the same pass must not stand in the list twice.
            if (unregistered > 0) DropRemoved();
            c.registered = true;
            if (c.physicsId == 0) c.physicsId = nextColliderId++;
            registered.Add(c);
        }
        var target = FindOwner(c);
        if (target is not null)
        {
            if (c.owner != target)
            {
                Detach(w, c);
                c.owner = target;
                target.Colliders.Add(c);
                MarkRebuild(target);
            }
            // A body made ahead with this collider, woken in this flush, stands as built.
            else if (target.WokenInFlush != flushNumber) MarkRebuild(target);
        }
        else if (c.owner is { } own && own.StaticCollider == c)
        {
            // One made ahead for this scene while it loaded only has to come to life.
            if (own.Dormant) Wake(own);
            else MarkRebuild(own);
        }
        else
        {
            Detach(w, c);
            var b = new PhysicsBody(this, nextBodyId++, w.CreateRigidBody(), null, c);
            Subscribe(b);
            c.owner = b;
            bodies.Add(b);
            MarkRebuild(b);
        }
    }

    /// <summary>The body of the nearest live rigid body on the collider's object or above it.</summary>
    static PhysicsBody? FindOwner(Collider c)
    {
        for (Transform? t = c.transform; t is not null; t = t.parent)
        {
            // The city's holders carry thousands of colliders and no rigid body: skip their lists.
            var go = t.gameObject;
            if (go.rigidbodyCount == 0) continue;
            var rb = go.GetComponent<Rigidbody>();
            if (rb?.body is { } b) return b;
        }
        return null;
    }

    void Detach(World w, Collider c)
    {
        var o = c.owner;
        if (o is null) return;
        c.owner = null;
        c.shape = null;
        if (o.StaticCollider == c) RemoveBody(w, o);
        else
        {
            o.Colliders.Remove(c);
            MarkRebuild(o);
        }
    }

    void MarkRebuild(PhysicsBody b)
    {
        b.ShapesDirty = true;
        if (b.QueuedForRebuild) return;
        b.QueuedForRebuild = true;
        rebuild.Add(b);
    }

    void RemoveBody(World w, PhysicsBody b)
    {
        if (b.Removed) return;
        b.Removed = true;
        b.StopWatching();
        for (int i = 0; i < b.Colliders.Count; i++) b.Colliders[i].shape = null;
        bodiesRemoved = true;
        ForgetRemoved(b);
        b.Jitter.BeginCollide -= onBeginCollide;
        b.Jitter.EndCollide -= onEndCollide;
        // One made ahead for a scene still loading stands in the world of those.
        var home = b.Jitter.World;
        if (!home.IsDisposed) home.Remove(b.Jitter);
    }

    /// <summary>
    /// Takes the colliders and bodies that left out of their lists, keeping the order of the rest.
    /// Done once a pass: a scene of thousands of colliders going away one by one is not quadratic.
    /// </summary>
    void DropRemoved()
    {
        if (unregistered > 0)
        {
            registered.RemoveAll(static c => !c.registered);
            unregistered = 0;
        }
        if (bodiesRemoved)
        {
            ForgetRemovedContacts();
            bodies.RemoveAll(static b => b.Removed);
            rigidBodies.RemoveAll(static b => b.Removed);
            bodiesRemoved = false;
        }
    }

    /// <summary>A rigid body has something for the next step to take over (a move by code, forces, a new mode): it is looked at then.</summary>
    internal void Touch(PhysicsBody b)
    {
        if (b.Touched || b.Removed || b.Dormant || disposed) return;
        b.Touched = true;
        touched.Add(b);
    }

    internal void StaticMoved(PhysicsBody b)
    {
        if (b.InMovedList || b.Removed || disposed) return;
        b.InMovedList = true;
        movedStatics.Add(b);
    }

    void Subscribe(PhysicsBody b)
    {
        b.Jitter.BeginCollide += onBeginCollide;
        b.Jitter.EndCollide += onEndCollide;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world?.Dispose();
        world = null;
        aheadWorld?.Dispose();
        aheadWorld = null;
    }
}
