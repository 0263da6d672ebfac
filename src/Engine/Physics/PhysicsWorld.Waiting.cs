using Jitter2;

namespace Busway.Engine;

public sealed partial class PhysicsWorld
{
    readonly List<Collider> waitingColliders = new();
    readonly List<Rigidbody> waitingRigid = new();

    /// <summary>
    /// Makes the bodies of an object that waits switched off to be switched on in play (a broken
    /// prop's pieces) now, as a loading scene's are made ahead: switching it on then wakes them,
    /// numbered then, and makes none in the middle of play. A move of the object while it waits is
    /// taken over at the first step after it wakes.
    /// </summary>
    internal void MakeAhead(GameObject waiting)
    {
        if (disposed || waiting.destroyed || waiting.liveActive) return;
        // What a scene's start left to do goes first: its flush drops the bodies made ahead that did not wake.
        Flush();
        waitingColliders.Clear();
        waitingRigid.Clear();
        // The object itself is off: what it holds is gathered as if it were on.
        var list = waiting.components;
        if (waiting.rigidbodyCount > 0)
        {
            foreach (var c in list) if (c is Rigidbody { destroyed: false } rb) { waitingRigid.Add(rb); break; }
        }
        else
        {
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Collider { enabled: true, destroyed: false } c) waitingColliders.Add(c);
            var kids = waiting.transform.children;
            for (int i = 0; i < kids.Count; i++) Gather(kids[i].gameObject, waitingColliders, waitingRigid);
        }
        var w = Jitter;
        foreach (var rb in waitingRigid)
            if (rb.body is null && !rb.pendingFlush) MakeDormant(w, rb);
        foreach (var c in waitingColliders)
            if (c.owner is null && !c.registered && !c.pendingFlush) MakeDormant(w, c);
        waitingColliders.Clear();
        waitingRigid.Clear();
    }
}
