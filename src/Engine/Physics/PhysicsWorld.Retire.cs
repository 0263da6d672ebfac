namespace Busway.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Below this many bodies, taking them out one by one costs less than a thought.</summary>
    const int RetireFrom = 64;

    /// <summary>How many times every body left at once and the Jitter2 world was replaced by a fresh one (for tests and the benches).</summary>
    internal int WorldsRetired { get; private set; }

    /// <summary>
    /// When everything in the world goes away in this pass and nothing comes or stays (a level left
    /// for a screen with no bodies of its own), the Jitter2 world is dropped whole and the next body
    /// starts a fresh one: taking thousands of bodies out of Jitter2 one at a time made one long
    /// frame. The next scene's bodies then meet a world as new as the first scene of a run does.
    /// </summary>
    void RetireIfEverythingLeaves()
    {
        if (world is null || bodies.Count < RetireFrom) return;
        // Each body goes only if what it stands for is waiting in this pass, so there must be as many of those.
        if (pendingRigidbodies.Count + pendingColliders.Count < bodies.Count) return;
        for (int i = 0; i < pendingRigidbodies.Count; i++)
            if (WantsBody(pendingRigidbodies[i])) return;
        for (int i = 0; i < pendingColliders.Count; i++)
            if (WantsShape(pendingColliders[i])) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Removed) continue;
            bool leaving = b.Rigidbody is { } rb ? rb.pendingFlush : b.StaticCollider is { pendingFlush: true };
            if (!leaving) return;
        }
        // Bodies made ahead in this world (the pieces a prop breaks into, waiting) go only with their objects.
        for (int i = 0; i < dormant.Count; i++)
            if (dormant[i].Jitter.World == world && !Goes(dormant[i])) return;
        for (int i = 0; i < dormant.Count; i++)
            if (dormant[i].Jitter.World == world) LetGo(dormant[i]);
        for (int i = 0; i < bodies.Count; i++) LetGo(bodies[i]);
        bodiesRemoved = true;
        // Nothing is left to touch anything.
        touching.Clear();
        removedIds.Clear();
        world.Dispose();
        world = null;
        WorldsRetired++;
    }
}
