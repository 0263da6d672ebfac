using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Busway.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Registered trigger colliders with shapes, in registration order.</summary>
    readonly List<Collider> triggers = new();
    // Sized up front so that the first overlaps of a level do not allocate in the middle of play.
    List<TriggerPair> overlapsNow = new(64), overlapsBefore = new(64);
    readonly List<TriggerPair> exits = new(64), enters = new(64), stays = new(64);
    readonly List<IDynamicTreeProxy> treeHits = new(64);

    void RefreshTriggerList()
    {
        // After any registration change a trigger may have come, gone or changed: rebuild the short list.
        triggers.Clear();
        for (int i = 0; i < registered.Count; i++)
        {
            var c = registered[i];
            if (c.isTrigger && c.shape is not null) triggers.Add(c);
        }
        triggers.Sort(ByRegistration);
        sweepListsStale = true;
    }

    /// <summary>
    /// Finds every collider overlapping a trigger after the step (exact shape tests on the step's
    /// final poses) and turns the difference from the step before into exits, enters and stays,
    /// each list in the order of the colliders' registration. A pair counts when at least one side
    /// belongs to a rigid body (kinematic or not); two triggers count too. Static triggers are swept
    /// against the shapes of rigid bodies only; triggers on rigid bodies ask the tree for
    /// everything near them.
    /// </summary>
    void FindTriggerEvents(World w)
    {
        var now = overlapsNow;
        now.Clear();
        SweepStaticTriggers(now);
        var tree = w.DynamicTree;
        // Gathered with the sweep's lists (a town's static triggers are many, those on bodies few).
        var moving = movingTriggers;
        for (int i = 0; i < moving.Count; i++)
        {
            var t = moving[i];
            var ts = t.shape;
            var tb = t.owner;
            if (ts is null || tb is null || tb.Removed || tb.Rigidbody is null) continue;
            treeHits.Clear();
            tree.Query(treeHits, ts.WorldBoundingBox);
            for (int k = 0; k < treeHits.Count; k++)
            {
                if (treeHits[k] is not ColliderShape os || os.Dormant) continue;
                var o = os.Collider;
                var ob = o.owner;
                if (ob is null || o.shape != os) continue;
                if (os.IsTrigger && (ob.Rigidbody is null || o.physicsId < t.physicsId)) continue;   // found from the other trigger
                TestPair(t, ts, tb, o, os, ob, now);
            }
        }
        treeHits.Clear();
        now.Sort();

        var before = overlapsBefore;
        exits.Clear(); enters.Clear(); stays.Clear();
        int a = 0, b = 0;
        while (a < before.Count || b < now.Count)
        {
            if (b >= now.Count || (a < before.Count && before[a].Key < now[b].Key)) exits.Add(before[a++]);
            else if (a >= before.Count || now[b].Key < before[a].Key) enters.Add(now[b++]);
            else { stays.Add(now[b]); a++; b++; }
        }
        overlapsBefore = now;
        overlapsNow = before;
    }

    /// <summary>Adds the pair if the two shapes really overlap.</summary>
    static void TestPair(Collider t, ColliderShape ts, PhysicsBody tb, Collider o, ColliderShape os, PhysicsBody ob, List<TriggerPair> found)
    {
        if (ob == tb) return;
        JVector tp = tb.Jitter.Position, op = ob.Jitter.Position;
        JQuaternion tq = tb.Jitter.Orientation, oq = ob.Jitter.Orientation;
        if (NarrowPhase.Overlap(ts, os, tq, oq, tp, op)) found.Add(new TriggerPair(t, tb.Rigidbody, o, ob.Rigidbody));
    }

    void DispatchTriggerEvents()
    {
        Send(exits, 2);
        Send(enters, 0);
        Send(stays, 1);
        exits.Clear(); enters.Clear(); stays.Clear();
    }

    void Send(List<TriggerPair> list, int phase)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            SendSide(p.A, p.BodyA, phase, p.B);
            SendSide(p.B, p.BodyB, phase, p.A);
        }
    }

    /// <summary>The callbacks of one side: the scripts on the collider's object, then those on its rigid body's object.</summary>
    void SendSide(Collider self, Rigidbody? body, int phase, Collider other)
    {
        if (self.destroyed) return;
        var go = self.gameObject;
        host.Loop.SendTrigger(go, phase, other);
        if (body is not null && !body.destroyed && body.gameObject != go) host.Loop.SendTrigger(body.gameObject, phase, other);
    }

    /// <summary>Colliders in registration order.</summary>
    // A comparison made once: sorting with a comparer object makes a delegate of it at every sort,
    // and the list is sorted whenever a trigger comes or goes in play.
    static readonly Comparison<Collider> ByRegistration = static (x, y) => x.physicsId.CompareTo(y.physicsId);
}
