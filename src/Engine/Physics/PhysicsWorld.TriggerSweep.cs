using System.Runtime.InteropServices;

namespace Busway.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Static trigger shapes, kept in order of their boxes' lower X from step to step.</summary>
    readonly List<SweepEntry> staticTriggers = new();
    /// <summary>The shapes of rigid bodies, kept in order of their boxes' lower X from step to step.</summary>
    readonly List<SweepEntry> movingShapes = new();
    readonly List<int> openShapes = new(64);
    /// <summary>Shapes were made or dropped: the sweep lists are gathered again.</summary>
    bool sweepListsStale = true;

    /// <summary>A body got new shapes (its old ones must not be swept any more).</summary>
    internal void ShapesChanged() => sweepListsStale = true;

    void GatherSweepLists()
    {
        sweepListsStale = false;
        staticTriggers.Clear();
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i] is { owner: { Rigidbody: null } b, shape: { } s }) staticTriggers.Add(new SweepEntry(s, b));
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
    /// Pairs every static trigger with the rigid-body shapes whose boxes overlap it: both lists in
    /// order of lower X, each trigger meets the shapes that began before it and still reach it, and
    /// those that begin within its span. Static–static pairs never count, so nothing else is needed.
    /// </summary>
    void SweepStaticTriggers(List<TriggerPair> found)
    {
        if (sweepListsStale) GatherSweepLists();
        if (staticTriggers.Count == 0 || movingShapes.Count == 0) return;
        var trig = RefreshBoxes(staticTriggers);
        var moving = RefreshBoxes(movingShapes);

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
                Test(t, m, found);
            }
            for (int k = next; k < moving.Length && moving[k].Box.Min.X <= hi; k++) Test(t, moving[k], found);
        }
        openShapes.Clear();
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
