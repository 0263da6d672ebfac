using Jitter2;

namespace Busway.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Static bodies made ahead for a scene still loading, not yet come to life (woken ones stay until the list is next gone through).</summary>
    readonly List<PhysicsBody> dormant = new();
    /// <summary>A scene started: what it did not wake is dropped at the next flush.</summary>
    bool dropDormant;

    /// <summary>
    /// The Jitter2 world the bodies of a scene being loaded are made in, apart from the running
    /// scene's: the loading screen's steps never go through them, and when the scene starts and
    /// every running body goes with the old scene, this world simply takes the old one's place.
    /// </summary>
    World? aheadWorld;
    /// <summary>The world of the bodies made ahead, while a scene loads (for tests).</summary>
    internal World? AheadJitter => aheadWorld;

    /// <summary>Colliders made ahead between two steps of the loading work: a few hundred keep a slice short.</summary>
    const int AheadBatch = 300;

    /// <summary>
    /// Makes the static bodies of a scene being loaded ahead of its start, a batch a step (for a
    /// loading screen): every enabled collider on an active object with no rigid body on it or above
    /// it. They stand in a Jitter2 world of their own (<see cref="aheadWorld"/>) and nothing meets
    /// them (rays, contacts, overlaps) until the scene starts; then each comes to life as its
    /// collider does, in the same order and with the same numbers as if made then, and the scene's
    /// first frame is spared making thousands of them.
    /// </summary>
    internal IEnumerable<float> MakeAhead(Scene scene)
    {
        var colliders = new List<Collider>();
        var rigid = new List<Rigidbody>();
        foreach (var root in scene.Roots.ToArray()) Gather(root, colliders, rigid);
        if (rigid.Count + colliders.Count == 0) yield break;
        var w = aheadWorld ??= NewWorld();
        int done = 0, all = rigid.Count + colliders.Count;
        foreach (var rb in rigid)
        {
            if (disposed) yield break;
            if (++done % AheadBatch == 0) yield return done / (float)all;
            if (rb.destroyed || rb.body is not null || rb.pendingFlush) continue;
            MakeDormant(w, rb);
        }
        foreach (var c in colliders)
        {
            if (disposed) yield break;
            if (++done % AheadBatch == 0) yield return done / (float)all;
            if (c.destroyed || c.owner is not null || c.registered || c.pendingFlush) continue;
            MakeDormant(w, c);
        }
    }

    /// <summary>A rigid body's Jitter2 body, made ahead in <paramref name="w"/> and kept still until its scene starts.</summary>
    void MakeDormant(Jitter2.World w, Rigidbody rb)
    {
        var b = new PhysicsBody(this, 0, w.CreateRigidBody(), rb, null) { Dormant = true };
        Subscribe(b);
        rb.body = b;
        Own(rb.gameObject, rb, b);
        b.Build();
        // Still until its scene starts: a static body in Jitter2 keeps its mass and shapes.
        b.Jitter.MotionType = Jitter2.Dynamics.MotionType.Static;
        dormant.Add(b);
    }

    /// <summary>A static collider's Jitter2 body, made ahead in <paramref name="w"/>, asleep.</summary>
    void MakeDormant(Jitter2.World w, Collider c)
    {
        var b = new PhysicsBody(this, 0, w.CreateRigidBody(), null, c) { Dormant = true };
        Subscribe(b);
        c.owner = b;
        b.Build();
        // Asleep from the start: a new static body would stay awake for its first second, and
        // the thousands of a town, passed through every step of the loading screen and of the
        // level's first second, only cost time (nothing moves it, so nothing else changes).
        b.Jitter.SetActivationState(false);
        dormant.Add(b);
    }

    /// <summary>The colliders and rigid bodies that will be live when the scene starts: static colliders, and rigid bodies (their colliders go with them).</summary>
    static void Gather(GameObject go, List<Collider> colliders, List<Rigidbody> rigid)
    {
        if (!go.activeSelf || go.destroyed) return;
        var list = go.components;
        if (go.rigidbodyCount > 0)
        {
            // The colliders below belong to this body (down to the next rigid body), made with it;
            // rigid bodies further down are made when the scene starts, as any body is.
            foreach (var c in list) if (c is Rigidbody { destroyed: false } rb) { rigid.Add(rb); break; }
            return;
        }
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider { enabled: true, destroyed: false } c) colliders.Add(c);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) Gather(kids[i].gameObject, colliders, rigid);
    }

    /// <summary>The colliders a body made ahead carries: those on its object and below, down to the next rigid body (as when it is made live).</summary>
    static void Own(GameObject go, Rigidbody rb, PhysicsBody b)
    {
        var list = go.components;
        if (go != rb.gameObject)
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody { destroyed: false }) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider { enabled: true, destroyed: false } c && c.owner is null)
            {
                c.owner = b;
                b.Colliders.Add(c);
            }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.activeSelf) Own(kids[i].gameObject, rb, b);
    }

    /// <summary>A body made ahead comes to life with its collider: numbered now, in the lists, met by everything.</summary>
    void Wake(PhysicsBody b)
    {
        b.Dormant = false;
        b.Id = nextBodyId++;
        bodies.Add(b);
        var shape = b.StaticCollider!.shape;
        if (shape is not null) shape.Dormant = false;
        if (b.ShapesDirty) MarkRebuild(b);
        ShapesChanged();
    }

    /// <summary>A rigid body made ahead comes to life: numbered now, in the lists, in its own mode and moving as it was told to.</summary>
    void WakeRigid(PhysicsBody b)
    {
        b.Dormant = false;
        b.WokenInFlush = flushNumber;
        b.Id = nextBodyId++;
        bodies.Add(b);
        rigidBodies.Add(b);
        var rb = b.Rigidbody!;
        // Its number is new, so none of the running scene's open contacts (hundreds as a level
        // starts, gone through once for each of its thousand props) can be its own.
        b.ApplyMotionType(fresh: true);
        if (!rb.isKinematic)
        {
            b.Jitter.Velocity = rb.SeedVelocity;
            b.Jitter.AngularVelocity = rb.SeedAngularVelocity;
        }
        foreach (var c in b.Colliders)
            if (c.shape is { } shape) shape.Dormant = false;
        if (b.ShapesDirty) MarkRebuild(b);
        ShapesChanged();
    }

    /// <summary>
    /// As a scene loaded ahead starts, once the old scene is gone: if every body of the running
    /// world went with it, the world of the bodies made ahead takes its place and the old one is
    /// dropped whole (thousands of bodies taken out one by one made one long frame). If something
    /// stays (a body kept across loads), the bodies made ahead are let go and made in the running
    /// world when their scene first needs them, as for a scene built at once.
    /// </summary>
    void TakeAheadWorld()
    {
        var ahead = aheadWorld!;
        aheadWorld = null;
        // The running world's bodies, and those made ahead in it for objects waiting to be switched
        // on in play (a broken prop's pieces), all go with the old scene, or the swap is off.
        bool everythingGoes = true;
        for (int i = 0; i < bodies.Count && everythingGoes; i++) everythingGoes = Goes(bodies[i]);
        for (int i = 0; i < dormant.Count && everythingGoes; i++)
            if (dormant[i].Jitter.World != ahead) everythingGoes = Goes(dormant[i]);
        if (!everythingGoes)
        {
            int kept = 0;
            for (int i = 0; i < dormant.Count; i++)
            {
                var b = dormant[i];
                if (b.Jitter.World != ahead) { dormant[kept++] = b; continue; }
                if (b.Removed) continue;
                foreach (var c in b.Colliders)
                    if (c.owner == b) { c.owner = null; c.shape = null; }
                b.Colliders.Clear();
                if (b.Rigidbody is { } rb && rb.body == b) rb.body = null;
                b.Removed = true;
            }
            dormant.RemoveRange(kept, dormant.Count - kept);
            ahead.Dispose();
            return;
        }
        for (int i = 0; i < bodies.Count; i++) LetGo(bodies[i]);
        for (int i = 0; i < dormant.Count; i++)
            if (dormant[i].Jitter.World != ahead) LetGo(dormant[i]);
        bodiesRemoved = true;
        dirty = true;
        // Nothing that stays touches anything.
        touching.Clear();
        removedIds.Clear();
        world?.Dispose();
        world = ahead;
    }

    static bool Goes(PhysicsBody b) => b.Removed || (b.Rigidbody is { } rb ? rb.destroyed : b.StaticCollider is { destroyed: true });

    /// <summary>A body of a Jitter2 world dropped whole: out of every list at the next pass, with nothing to take out of Jitter2.</summary>
    static void LetGo(PhysicsBody b)
    {
        if (b.Removed) return;
        b.Removed = true;
        b.StopWatching();
        for (int k = 0; k < b.Colliders.Count; k++) b.Colliders[k].shape = null;
    }

    /// <summary>A scene has started (its colliders come to life at the next flush).</summary>
    internal void SceneStarted()
    {
        if (dormant.Count > 0) { dropDormant = true; dirty = true; }
        roomAfterStart = true;
    }

    /// <summary>Drops the bodies made ahead that did not come to life (their scene never started, or they were switched off since).</summary>
    void DropDormant(World w)
    {
        dropDormant = false;
        foreach (var b in dormant)
        {
            if (!b.Dormant || b.Removed) continue;
            foreach (var c in b.Colliders)
                if (c.owner == b) { c.owner = null; c.shape = null; }
            b.Colliders.Clear();
            if (b.Rigidbody is { } rb && rb.body == b) rb.body = null;
            RemoveBody(w, b);
        }
        dormant.Clear();
    }
}
