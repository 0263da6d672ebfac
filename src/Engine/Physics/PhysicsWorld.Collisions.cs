using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Busway.Engine;

public sealed partial class PhysicsWorld
{
    readonly Action<Arbiter> onBeginCollide, onEndCollide;
    /// <summary>Per pair of bodies, how many contact notifications are open (several shapes touch more than once).</summary>
    readonly Dictionary<long, int> touching = new(256);
    // Sized for a heap of a broken prop's pieces cleared away at once, with their contacts.
    readonly List<long> forgetKeys = new(256);
    /// <summary>The numbers of the bodies removed in this flush, whose open contacts are dropped together in one pass over them.</summary>
    readonly HashSet<int> removedIds = new(256);
    readonly List<CollisionEvent> collisions = new(32);
    readonly object contactLock = new();
    /// <summary>What each collision callback is told, filled in afresh for each.</summary>
    readonly Collision shared = new() { collider = null! };
    /// <summary>Bigger lists for Jitter2's bodies, handed over between steps.</summary>
    readonly ContactRoom room = new();

    /// <summary>Pairs of bodies in touch as far as the collision callbacks go (for tests).</summary>
    internal int OpenContactCount => touching.Count;

    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    void OnBeginCollide(Arbiter arb)
    {
        if (arb.Body1.Tag is not PhysicsBody b1 || arb.Body2.Tag is not PhysicsBody b2) return;
        lock (contactLock)
        {
            room.Noted(b1);
            room.Noted(b2);
            ref int open = ref CollectionsMarshal.GetValueRefOrAddDefault(touching, PairKey(b1.Id, b2.Id), out _);
            open++;
            if (open > 1) return;

            ref var data = ref arb.Handle.Data;
            var s1 = b1.FindShape(data.Key.Key1) ?? b1.FindShape(data.Key.Key2);
            var s2 = b2.FindShape(data.Key.Key2) ?? b2.FindShape(data.Key.Key1);
            var c1 = s1?.Collider ?? (b1.Colliders.Count > 0 ? b1.Colliders[0] : null);
            var c2 = s2?.Collider ?? (b2.Colliders.Count > 0 ? b2.Colliders[0] : null);
            if (c1 is null || c2 is null) return;

            Vector3 point = arb.Body1.Position, normal = Vector3.UnitY;
            uint mask = data.UsageMask;
            if ((mask & ContactData.MaskContact0) != 0) { point = Midpoint(arb, data.Contact0.RelativePosition1, data.Contact0.RelativePosition2); normal = data.Contact0.Normal; }
            else if ((mask & ContactData.MaskContact1) != 0) { point = Midpoint(arb, data.Contact1.RelativePosition1, data.Contact1.RelativePosition2); normal = data.Contact1.Normal; }
            else if ((mask & ContactData.MaskContact2) != 0) { point = Midpoint(arb, data.Contact2.RelativePosition1, data.Contact2.RelativePosition2); normal = data.Contact2.Normal; }
            else if ((mask & ContactData.MaskContact3) != 0) { point = Midpoint(arb, data.Contact3.RelativePosition1, data.Contact3.RelativePosition2); normal = data.Contact3.Normal; }
            collisions.Add(new CollisionEvent(b1, c1, arb.Body1.Velocity, b2, c2, arb.Body2.Velocity, point, normal));
        }
    }

    /// <summary>Halfway between the contact's points on the two bodies (they overlap a little).</summary>
    static Vector3 Midpoint(Arbiter arb, Vector3 relative1, Vector3 relative2)
        => ((Vector3)arb.Body1.Position + relative1 + (Vector3)arb.Body2.Position + relative2) * 0.5f;

    void OnEndCollide(Arbiter arb)
    {
        if (arb.Body1.Tag is not PhysicsBody b1 || arb.Body2.Tag is not PhysicsBody b2) return;
        lock (contactLock)
        {
            long key = PairKey(b1.Id, b2.Id);
            ref int open = ref CollectionsMarshal.GetValueRefOrNullRef(touching, key);
            if (Unsafe.IsNullRef(ref open)) return;
            if (--open <= 0) touching.Remove(key);
        }
    }

    /// <summary>
    /// Drops the open contacts of a body whose contacts Jitter2 discards without telling (removal,
    /// new shapes, a change of motion type); touching again counts as a new collision.
    /// </summary>
    internal void ForgetContacts(PhysicsBody b)
    {
        // A body made ahead for a scene still loading meets nothing, so it has nothing to forget (and
        // the thousands of them would each go through the running scene's contacts).
        if (touching.Count == 0 || b.Dormant) return;
        forgetKeys.Clear();
        foreach (var key in touching.Keys)
            if ((int)(key >> 32) == b.Id || (int)(uint)key == b.Id) forgetKeys.Add(key);
        for (int i = 0; i < forgetKeys.Count; i++) touching.Remove(forgetKeys[i]);
        forgetKeys.Clear();
    }

    /// <summary>
    /// A removed body's open contacts are dropped with those of every other body removed in the same
    /// flush: leaving a level removes thousands of bodies, and going through the contacts once for
    /// each of them made one long frame.
    /// </summary>
    void ForgetRemoved(PhysicsBody b)
    {
        if (b.Dormant || touching.Count == 0) return;
        removedIds.Add(b.Id);
    }

    /// <summary>Drops the open contacts of the bodies removed since the last call, in one pass.</summary>
    void ForgetRemovedContacts()
    {
        if (removedIds.Count == 0) return;
        forgetKeys.Clear();
        foreach (var key in touching.Keys)
            if (removedIds.Contains((int)(key >> 32)) || removedIds.Contains((int)(uint)key)) forgetKeys.Add(key);
        for (int i = 0; i < forgetKeys.Count; i++) touching.Remove(forgetKeys[i]);
        forgetKeys.Clear();
        removedIds.Clear();
    }

    void DispatchCollisionEvents()
    {
        for (int i = 0; i < collisions.Count; i++)
        {
            var e = collisions[i];
            // Each side hears of the other: its collider and body, its velocity relative to this one,
            // and the contact normal pointing from the other body towards this one.
            SendCollisionSide(e.Collider1, e.Body1, e.Collider2, e.Body2, e.Velocity2 - e.Velocity1, e.Point, -e.Normal);
            SendCollisionSide(e.Collider2, e.Body2, e.Collider1, e.Body1, e.Velocity1 - e.Velocity2, e.Point, e.Normal);
        }
        if (collisions.Count > 0) shared.Release();
        collisions.Clear();
    }

    void SendCollisionSide(Collider self, PhysicsBody selfBody, Collider other, PhysicsBody otherBody, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        if (self.destroyed) return;
        var go = self.gameObject;
        var rbGo = selfBody.Rigidbody is { destroyed: false } rb ? rb.gameObject : null;
        if (!HasCollisionReceiver(go) && (rbGo is null || rbGo == go || !HasCollisionReceiver(rbGo))) return;
        // One object for every callback, filled in again for each (scripts copy out what they keep).
        var collision = shared.Set(other, otherBody.Rigidbody, self, relativeVelocity, point, normal);
        host.Loop.SendCollision(go, collision);
        if (rbGo is not null && rbGo != go) host.Loop.SendCollision(rbGo, collision.Set(other, otherBody.Rigidbody, self, relativeVelocity, point, normal));
    }

    static bool HasCollisionReceiver(GameObject go)
    {
        var list = go.scripts;
        if (list is null) return false;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { destroyed: false } b && b.callbacks.OnCollisionEnter) return true;
        return false;
    }
}
