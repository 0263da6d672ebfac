using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Busway.Engine;

/// <summary>
/// Bigger lists made ahead for Jitter2's per-body contacts and connections and per-island bodies,
/// handed over between steps to a body whose list is nearly full. Jitter2 grows those lists itself
/// the moment they fill, in the middle of a step: a heap of a broken prop's pieces landing on one
/// road piece, or the bus ploughing through them, grew dozens of them in play.
/// A list is handed over only while it has no gaps left by removals (a gap is filled by the next
/// add, where a bigger copy would put it at the end): the copy then holds the same items in the
/// same slots, so Jitter2 goes through them in the same order and every play stays as it was.
/// </summary>
internal sealed class ContactRoom
{
    /// <summary>New contacts one body can take in one step: a list with less free room than this after a step gets a bigger one.</summary>
    const int Margin = 3;
    /// <summary>An island takes a whole island's bodies at once when two merge.</summary>
    const int IslandMargin = 8;

    /// <summary>Sizes made ahead and how many of each a running scene keeps in hand.</summary>
    static readonly (int size, int keep)[] SetSizes = [(17, 256), (37, 64), (79, 16), (163, 4)];
    static readonly (int size, int keep)[] ListSizes = [(16, 64), (32, 16), (64, 4)];

    readonly Stack<HashSet<Arbiter>>[] contactSets = Stacks<HashSet<Arbiter>>(SetSizes);
    readonly Stack<HashSet<RigidBody>>[] islandSets = Stacks<HashSet<RigidBody>>(SetSizes);
    readonly Stack<List<RigidBody>>[] connectionLists = Stacks<List<RigidBody>>(ListSizes);
    readonly List<PhysicsBody> filling = new(256);
    bool usable = true;

    /// <summary>Lists handed over so far (for tests).</summary>
    public int HandedOver { get; private set; }

    public ContactRoom() => Refill();

    static Stack<T>[] Stacks<T>((int size, int keep)[] sizes)
    {
        var s = new Stack<T>[sizes.Length];
        for (int i = 0; i < s.Length; i++) s[i] = new Stack<T>(sizes[i].keep);
        return s;
    }

    /// <summary>Makes what was taken since the last time (as a scene starts: the loading frames take the cost, not play).</summary>
    public void Refill()
    {
        for (int i = 0; i < SetSizes.Length; i++)
        {
            var (size, keep) = SetSizes[i];
            while (contactSets[i].Count < keep) contactSets[i].Push(new HashSet<Arbiter>(size));
            while (islandSets[i].Count < keep / 4) islandSets[i].Push(new HashSet<RigidBody>(size));
        }
        for (int i = 0; i < ListSizes.Length; i++)
        {
            var (size, keep) = ListSizes[i];
            while (connectionLists[i].Count < keep) connectionLists[i].Push(new List<RigidBody>(size));
        }
    }

    /// <summary>A body just got a contact (Jitter2's collision start, inside the step): looked at after the step.</summary>
    public void Noted(PhysicsBody body)
    {
        if (!usable || body.RoomNoted) return;
        body.RoomNoted = true;
        filling.Add(body);
    }

    /// <summary>After a step: every noted body whose lists are nearly full gets bigger ones.</summary>
    public void HandOver()
    {
        if (filling.Count == 0) return;
        try
        {
            for (int i = 0; i < filling.Count; i++)
            {
                var b = filling[i];
                b.RoomNoted = false;
                var body = b.Jitter;
                if (b.Removed || !body.IsValid) continue;
                Bigger(ref Contacts(body), Margin, contactSets);
                if (body.MotionType == Jitter2.Dynamics.MotionType.Static) continue;
                ref var connections = ref Connections(body);
                if (connections.Count + Margin > connections.Capacity && Take(connectionLists, ListSizes, connections.Count + 2 * Margin) is { } list)
                {
                    list.AddRange(connections);
                    connections = list;
                    HandedOver++;
                }
                if (body.Island is { } island) Bigger(ref Members(island), IslandMargin, islandSets);
            }
        }
        catch (MissingMemberException)
        {
            // Jitter2 or the runtime keeps these by other names: Jitter2 grows its lists itself.
            usable = false;
            foreach (var b in filling) b.RoomNoted = false;
        }
        filling.Clear();
    }

    void Bigger<T>(ref HashSet<T> set, int margin, Stack<HashSet<T>>[] spares)
    {
        if (set.Count + margin <= set.Capacity || Gaps<T>.Of(set) != 0) return;
        if (Take(spares, SetSizes, set.Count + 2 * margin) is not { } bigger) return;
        foreach (var item in set) bigger.Add(item);
        set = bigger;
        HandedOver++;
    }

    static T? Take<T>(Stack<T>[] spares, (int size, int keep)[] sizes, int needed) where T : class
    {
        for (int i = 0; i < sizes.Length; i++)
            if (sizes[i].size >= needed && spares[i].Count > 0) return spares[i].Pop();
        return null;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<RigidBody> Connections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    static extern ref HashSet<RigidBody> Members(Island island);

    /// <summary>Slots a set's removals left empty, which its next adds fill.</summary>
    static class Gaps<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_freeCount")]
        public static extern ref int Of(HashSet<T> set);
    }
}
