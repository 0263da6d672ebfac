using System.Runtime.InteropServices;

namespace Busway.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Static trigger shapes, kept in order of their boxes' lower X from step to step.</summary>
    readonly List<SweepEntry> staticTriggers = new();
    /// <summary>The triggers on rigid bodies, in registration order: they ask the tree for what is near them.</summary>
    readonly List<Collider> movingTriggers = new(16);
    /// <summary>The shapes of rigid bodies, kept in order of their boxes' lower X from step to step.</summary>
    readonly List<SweepEntry> movingShapes = new();
    readonly List<int> openShapes = new(64);
    /// <summary>Shapes were made or dropped: the sweep lists are gathered again.</summary>
    bool sweepListsStale = true;
    /// <summary>Static triggers moved by code before this step.</summary>
    readonly List<PhysicsBody> movedTriggers = new();
    readonly Predicate<TriggerPair> triggerMoved;
    /// <summary>Rigid bodies that overlapped a static trigger on the last step, each keeping its pairs.</summary>
    readonly List<PhysicsBody> resting = new(64);
    /// <summary>The shapes of the bodies that took part in this step, in order of their boxes' lower X.</summary>
    readonly List<SweepEntry> steppedShapes = new(256);
    /// <summary>Their lower X, to sort them by.</summary>
    float[] steppedKeys = new float[256];
    /// <summary>Lists for the bodies' kept pairs, handed back when a body leaves every static trigger: a prop that first rolls into a zone in play makes no garbage.</summary>
    readonly Stack<List<TriggerPair>> sparePairLists = MakeSparePairLists();

    static Stack<List<TriggerPair>> MakeSparePairLists()
    {
        var spare = new Stack<List<TriggerPair>>(64);
        // Room for the bus resting in a stunt's many zones at once (4 grew to 8 in play).
        for (int i = 0; i < 64; i++) spare.Push(new List<TriggerPair>(16));
        return spare;
    }

    /// <summary>A body no longer overlaps any static trigger: its list goes back for another.</summary>
    void HandBack(PhysicsBody b)
    {
        if (b.StaticTriggerPairs is not { } list) return;
        list.Clear();
        b.StaticTriggerPairs = null;
        sparePairLists.Push(list);
    }
    /// <summary>The rigid bodies that took part in the last step (see <see cref="SyncAfter"/>).</summary>
    readonly List<PhysicsBody> steppedBodies = new(64);

    /// <summary>A body got new shapes (its old ones must not be swept any more).</summary>
    internal void ShapesChanged() => sweepListsStale = true;

    void GatherSweepLists()
    {
        sweepListsStale = false;
        staticTriggers.Clear();
        movingTriggers.Clear();
        for (int i = 0; i < triggers.Count; i++)
        {
            if (triggers[i] is { owner: { Rigidbody: null } b, shape: { } s }) staticTriggers.Add(new SweepEntry(s, b));
            else if (triggers[i] is { owner.Rigidbody: not null, shape: not null } t) movingTriggers.Add(t);
        }
        movingShapes.Clear();
        for (int i = 0; i < rigidBodies.Count; i++)
        {
            var b = rigidBodies[i];
            var cs = b.Colliders;
            for (int k = 0; k < cs.Count; k++)
                if (cs[k].shape is { } s) movingShapes.Add(new SweepEntry(s, b));
        }
    }

    /// <summary>
    /// Pairs every static trigger with the rigid-body shapes whose boxes overlap it. Only the bodies
    /// that took part in this step (awake, or moved by code) and the static triggers moved by code
    /// (a spinning pickup) can have met or parted: the other bodies, a town's parked cars and
    /// sleeping street props, keep the pairs they had with the triggers that stood still. Once
    /// shapes come or go, everything is paired afresh.
    /// </summary>
    void SweepStaticTriggers(List<TriggerPair> found)
    {
        if (sweepListsStale) SweepAll(found);
        else SweepMoving(found);
        movedTriggers.Clear();
    }

    /// <summary>
    /// Every static trigger against every rigid-body shape: both lists in order of lower X, each
    /// trigger meets the shapes that began before it and still reach it, and those that begin within
    /// its span. Static–static pairs never count, so nothing else is needed. Each body keeps its
    /// pairs for the steps it rests.
    /// </summary>
    void SweepAll(List<TriggerPair> found)
    {
        bool gathered = sweepListsStale;
        if (gathered) GatherSweepLists();
        for (int i = 0; i < resting.Count; i++) HandBack(resting[i]);
        resting.Clear();
        if (staticTriggers.Count == 0) return;
        var trig = gathered ? SortBoxes(staticTriggers) : RefreshBoxes(staticTriggers);
        if (movingShapes.Count == 0) return;
        var moving = gathered ? SortBoxes(movingShapes) : RefreshBoxes(movingShapes);
        Sweep(trig, moving, found);
    }

    /// <summary>
    /// Takes the shapes' current boxes and puts a list just gathered in order by lower X (ties by
    /// body and collider, so the order is always the same). Gathered in the order the bodies were
    /// made, a town's thousand shapes are far from that order: the insertion sort that keeps the
    /// order from step to step took a millisecond over them.
    /// </summary>
    static Span<SweepEntry> SortBoxes(List<SweepEntry> list)
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < span.Length; i++) span[i].Box = span[i].Shape.WorldBoundingBox;
        span.Sort(ByLowerXThenId);
        return span;
    }

    static readonly Comparison<SweepEntry> ByLowerXThenId = static (a, b) =>
    {
        int c = a.Box.Min.X.CompareTo(b.Box.Min.X);
        if (c != 0) return c;
        c = a.Body.Id.CompareTo(b.Body.Id);
        return c != 0 ? c : a.Shape.Collider.physicsId.CompareTo(b.Shape.Collider.physicsId);
    };

    /// <summary>
    /// Pairs triggers and shapes, both in order of lower X: each trigger meets the shapes that began
    /// before it and still reach it, and those that begin within its span.
    /// </summary>
    void Sweep(ReadOnlySpan<SweepEntry> trig, ReadOnlySpan<SweepEntry> moving, List<TriggerPair> found)
    {
        openShapes.Clear();
        int next = 0;
        for (int i = 0; i < trig.Length; i++)
        {
            ref readonly var t = ref trig[i];
            float lo = t.Box.Min.X, hi = t.Box.Max.X;
            while (next < moving.Length && moving[next].Box.Min.X < lo) openShapes.Add(next++);
            for (int k = openShapes.Count - 1; k >= 0; k--)
            {
                ref readonly var m = ref moving[openShapes[k]];
                if (m.Box.Max.X < lo)
                {
                    // Ends before this trigger, so before every later one too.
                    openShapes[k] = openShapes[^1];
                    openShapes.RemoveAt(openShapes.Count - 1);
                    continue;
                }
                Keep(t, m, found);
            }
            for (int k = next; k < moving.Length && moving[k].Box.Min.X <= hi; k++) Keep(t, moving[k], found);
        }
        openShapes.Clear();
    }

    /// <summary>
    /// The shapes stand as before: the resting bodies' pairs again (but those with a trigger that
    /// moved), the shapes of this step's bodies against every static trigger, and every moved
    /// trigger against the resting bodies the tree finds round it.
    /// </summary>
    void SweepMoving(List<TriggerPair> found)
    {
        int w = 0;
        for (int i = 0; i < resting.Count; i++)
        {
            var b = resting[i];
            var pairs = b.StaticTriggerPairs!;
            if (b.Removed || b.SyncedAfter == stepNumber) { HandBack(b); continue; }
            if (movedTriggers.Count > 0) pairs.RemoveAll(triggerMoved);
            if (pairs.Count == 0) { HandBack(b); continue; }
            found.AddRange(pairs);
            resting[w++] = b;
        }
        resting.RemoveRange(w, resting.Count - w);
        if (staticTriggers.Count == 0) return;
        // Back in order of lower X after the moves (an insertion sort: few move, and not far).
        var trig = movedTriggers.Count > 0 ? RefreshBoxes(staticTriggers) : CollectionsMarshal.AsSpan(staticTriggers);
        steppedShapes.Clear();
        for (int i = 0; i < steppedBodies.Count; i++)
        {
            var b = steppedBodies[i];
            if (b.Removed) continue;
            var cs = b.Colliders;
            for (int k = 0; k < cs.Count; k++)
                if (cs[k].shape is { } s) steppedShapes.Add(new SweepEntry(s, b));
        }
        if (steppedShapes.Count > 0)
        {
            var shapes = CollectionsMarshal.AsSpan(steppedShapes);
            // Sorted by a key of their own (a sort by comparison took 4 µs a step for a town's 30 awake shapes).
            if (steppedKeys.Length < shapes.Length) steppedKeys = new float[Math.Max(shapes.Length, steppedKeys.Length * 2)];
            var keys = steppedKeys.AsSpan(0, shapes.Length);
            for (int i = 0; i < shapes.Length; i++) keys[i] = shapes[i].Box.Min.X;
            keys.Sort(shapes);
            Sweep(trig, shapes, found);
        }
        if (movedTriggers.Count == 0) return;
        var tree = Jitter.DynamicTree;
        for (int t = 0; t < trig.Length; t++)
        {
            ref readonly var e = ref trig[t];
            if (e.Body.TriggerMovedStep != stepNumber) continue;
            treeHits.Clear();
            tree.Query(treeHits, e.Box);
            for (int k = 0; k < treeHits.Count; k++)
            {
                if (treeHits[k] is not ColliderShape os || os.Collider.owner is not { Rigidbody: not null } ob) continue;
                if (os.Collider.shape != os || ob.Removed || ob.SyncedAfter == stepNumber) continue;
                Keep(e, new SweepEntry(os, ob), found);
            }
        }
        treeHits.Clear();
    }

    /// <summary>A kept pair whose static trigger moved on this step.</summary>
    bool TriggerMoved(TriggerPair p) => (p.BodyA is null ? p.A.owner : p.B.owner) is not { } t || t.TriggerMovedStep == stepNumber;

    /// <summary>Tests a static trigger against a rigid body's shape; a pair found is also kept by the body for the steps it rests.</summary>
    void Keep(in SweepEntry trigger, in SweepEntry other, List<TriggerPair> found)
    {
        int before = found.Count;
        Test(trigger, other, found);
        if (found.Count == before) return;
        var b = other.Body;
        var pairs = b.StaticTriggerPairs;
        if (pairs is null)
        {
            pairs = b.StaticTriggerPairs = sparePairLists.Count > 0 ? sparePairLists.Pop() : new List<TriggerPair>(16);
            resting.Add(b);
        }
        pairs.Add(found[^1]);
    }

    static void Test(in SweepEntry trigger, in SweepEntry other, List<TriggerPair> found)
    {
        ref readonly var a = ref trigger.Box;
        ref readonly var b = ref other.Box;
        if (a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y || a.Max.Z < b.Min.Z || b.Max.Z < a.Min.Z || a.Max.X < b.Min.X || b.Max.X < a.Min.X) return;
        TestPair(trigger.Shape.Collider, trigger.Shape, trigger.Body, other.Shape.Collider, other.Shape, other.Body, found);
    }

    /// <summary>Takes the shapes' current boxes and restores the order by lower X (insertion sort: it hardly changes between steps).</summary>
    static Span<SweepEntry> RefreshBoxes(List<SweepEntry> list)
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < span.Length; i++) span[i].Box = span[i].Shape.WorldBoundingBox;
        for (int i = 1; i < span.Length; i++)
        {
            if (span[i - 1].Box.Min.X <= span[i].Box.Min.X) continue;
            var e = span[i];
            float x = e.Box.Min.X;
            int k = i - 1;
            while (k >= 0 && span[k].Box.Min.X > x) { span[k + 1] = span[k]; k--; }
            span[k + 1] = e;
        }
        return span;
    }
}
