using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Busway.Engine;

/// <summary>
/// Bigger lists made ahead for Jitter2's per-body contacts and connections and per-island bodies,
/// handed over between steps to a body whose list is nearly full. Jitter2 grows those lists itself
/// the moment they fill, in the middle of a step: a heap of a broken prop's pieces landing on one
/// road piece, or the bus ploughing through them, grew dozens of them in play.
/// The copy holds the same items in the same slots, and its gaps (left by removals, filled by the
/// next adds, newest first) in the same places and order: stand-ins fill the gaps while the items
/// are copied and are taken out of the copy again. Jitter2 then goes through the items in the
/// same order as in a list it had grown itself, so every play stays as it was.
/// </summary>
internal sealed class ContactRoom
{
    /// <summary>New contacts one body can take in one step: a list with less free room than this after a step gets a bigger one.</summary>
    const int Margin = 3;
    /// <summary>A heavy body (a bus, a car) ploughing into a heap of pieces meets a dozen or more of them in one step.</summary>
    const int HeavyMargin = 16;
    const float Heavy = 500f;
    /// <summary>
    /// An island takes a whole island's bodies at once when two merge (the bus ploughing into a
    /// heap of broken pieces): a heap's island, once two bodies or more, gets room for that many more.
    /// </summary>
    const int IslandMargin = 48;

    /// <summary>Sizes made ahead and how many of each a running scene keeps in hand.</summary>
    static readonly (int size, int keep)[] SetSizes = [(17, 256), (37, 64), (79, 16), (163, 4)];
    static readonly (int size, int keep)[] IslandSizes = [(163, 48), (331, 8)];
    static readonly (int size, int keep)[] ListSizes = [(16, 64), (32, 32), (64, 8)];

    readonly Stack<HashSet<Arbiter>>[] contactSets = Stacks<HashSet<Arbiter>>(SetSizes);
    readonly Stack<HashSet<RigidBody>>[] islandSets = Stacks<HashSet<RigidBody>>(IslandSizes);
    /// <summary>Stand-ins for the gaps of a set being copied: contacts never used, and the world's own null body.</summary>
    readonly Arbiter[] spareArbiters = MakeArbiters(64);
    readonly RigidBody[] nullBody = new RigidBody[1];
    readonly Stack<List<RigidBody>>[] connectionLists = Stacks<List<RigidBody>>(ListSizes);
    readonly List<PhysicsBody> filling = new(256);
    bool usable = true;

    /// <summary>Lists handed over so far (for tests).</summary>
    public int HandedOver { get; private set; }

    public ContactRoom() => Refill();

    static Arbiter[] MakeArbiters(int n)
    {
        var a = new Arbiter[n];
        for (int i = 0; i < n; i++) a[i] = new Arbiter();
        return a;
    }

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
        }
        for (int i = 0; i < IslandSizes.Length; i++)
        {
            var (size, keep) = IslandSizes[i];
            while (islandSets[i].Count < keep) islandSets[i].Push(new HashSet<RigidBody>(size));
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
                bool heavy = body.MotionType == Jitter2.Dynamics.MotionType.Dynamic && body.Mass >= Heavy;
                Bigger(ref JitterRoom.Contacts(body), heavy ? HeavyMargin : Margin, contactSets, SetSizes, spareArbiters);
                if (body.MotionType == Jitter2.Dynamics.MotionType.Static) continue;
                ref var connections = ref JitterRoom.Connections(body);
                int margin = heavy ? HeavyMargin : Margin;
                if (connections.Count + margin > connections.Capacity && Take(connectionLists, ListSizes, connections.Count + 2 * margin) is { } list)
                {
                    list.AddRange(connections);
                    connections = list;
                    HandedOver++;
                }
                if (body.Island is not { } island) continue;
                ref var members = ref JitterRoom.Members(island);
                if (members.Count < 2) continue;
                nullBody[0] = body.World.NullBody;
                Bigger(ref members, IslandMargin, islandSets, IslandSizes, nullBody);
                nullBody[0] = null!;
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

    /// <summary>A bigger copy of a nearly full set, slot for slot (see the class); passed over when it has more gaps than stand-ins.</summary>
    void Bigger<T>(ref HashSet<T> set, int margin, Stack<HashSet<T>>[] spares, (int size, int keep)[] sizes, T[] standIns) where T : class
    {
        if (set.Count + margin <= set.Capacity) return;
        int gaps = Gaps<T>.Of(set);
        if (gaps > standIns.Length) return;
        if (Take(spares, sizes, set.Count + 2 * margin) is not { } bigger) return;
        // The gaps are filled newest first; with the stand-ins in them every slot is copied in place.
        for (int k = 0; k < gaps; k++) set.Add(standIns[k]);
        foreach (var item in set) bigger.Add(item);
        // Taken out oldest first, so the newest gap is again the first to be filled.
        for (int k = gaps - 1; k >= 0; k--) bigger.Remove(standIns[k]);
        set = bigger;
        HandedOver++;
    }

    static T? Take<T>(Stack<T>[] spares, (int size, int keep)[] sizes, int needed) where T : class
    {
        for (int i = 0; i < sizes.Length; i++)
            if (sizes[i].size >= needed && spares[i].Count > 0) return spares[i].Pop();
        return null;
    }

    /// <summary>Slots a set's removals left empty, which its next adds fill.</summary>
    static class Gaps<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_freeCount")]
        public static extern ref int Of(HashSet<T> set);
    }
}
