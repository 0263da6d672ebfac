using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Busway.Engine;

/// <summary>
/// Room made ahead in Jitter2's own lists, which it starts empty and grows the first time they
/// fill: a body's contacts and connections (grown when it first touched something), the world's
/// table of contacts (one small table a shard, each grown when a pair of shapes first hashed to
/// it) and its spare contacts. Each of those made garbage in the middle of play, when the bus or a
/// car met a building, a kerb or another car.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Contacts open at once that the world's table and spares are made for.</summary>
    const int WorldContacts = 2048;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    internal static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    internal static extern ref List<RigidBody> Connections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    static extern ref Stack<Arbiter> SpareContacts(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    internal static extern ref HashSet<RigidBody> Members(Island island);

    /// <summary>Moving bodies in one island (a heap of a broken prop's pieces, a car against the bus) that its list is made for.</summary>
    const int IslandRoom = 16;

    /// <summary>
    /// A new body: what its first touch would have made. One that can move gets room for a few
    /// contacts at once, for its connections to other moving bodies, and in its island for the
    /// bodies it may be heaped with (the islands of touching bodies are merged into one).
    /// </summary>
    public static void Make(RigidBody body, bool moving)
    {
        // A fixed piece gets room for several: the road under a heap of a broken prop's pieces takes
        // several in one step, more than the room handed over between steps allows for. A moving
        // one more: a prop's pieces fly apart touching one another, each a dozen contacts in one step.
        Contacts(body).EnsureCapacity(moving ? 17 : 7);
        if (!moving) return;
        var connections = Connections(body);
        if (connections.Capacity < 4) connections.Capacity = 4;
        if (body.Island is { } island) Members(island).EnsureCapacity(IslandRoom);
    }

    /// <summary>A new world: its contact table and spare contacts for <see cref="WorldContacts"/> contacts.</summary>
    public static void Make(World world)
    {
        var spare = SpareContacts(world);
        spare.EnsureCapacity(WorldContacts);
        while (spare.Count < WorldContacts) spare.Push(new Arbiter());
        // The table is Jitter2's own (not public): found by name, and passed over if it is not there.
        var table = typeof(World).GetField("arbiters", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(world);
        if (table?.GetType().GetField("dictionaries", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(table)
            is Dictionary<ArbiterKey, Arbiter>[] shards)
            foreach (var shard in shards) shard.EnsureCapacity(WorldContacts / shards.Length + 8);
        // The world's lists of one step, which it starts empty: a stunt's break (a burst of new
        // contacts, islands merging and splitting, pieces coming to rest) grew them in play.
        foreach (var (name, room) in WorldLists) Grow(world, typeof(World), name, room);
        Grow(world.DynamicTree, typeof(DynamicTree), "movedProxies", 1024);
        Grow(world.DynamicTree, typeof(DynamicTree), "freeNodes", 1024);
        if (!searchesMade)
        {
            // Jitter2's search of an island splitting in two keeps its lists for every world.
            searchesMade = true;
            var helper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper");
            if (helper is not null)
                foreach (var name in (ReadOnlySpan<string>)["leftSearchQueue", "rightSearchQueue", "visitedBodiesLeft", "visitedBodiesRight"])
                    MakeSearchList(helper, name, 256);
        }
    }

    static readonly (string name, int room)[] WorldLists =
    [
        ("sortedContacts", WorldContacts), ("islandRanges", 1024), ("islandPool", 1024), ("inactivateIslands", 256),
        ("dispatchArbiters", 256), ("retiredArbiters", 256), ("deferredArbiters", 256), ("brokenArbiters", 256),
    ];

    static bool searchesMade;

    /// <summary>Room for <paramref name="room"/> items in a list, stack or Jitter2 bag that <paramref name="owner"/> keeps in a field (found by name: passed over if it is not there).</summary>
    static void Grow(object owner, Type type, string name, int room)
    {
        if (type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(owner) is not { } list) return;
        var t = list.GetType();
        if (t.GetMethod("EnsureCapacity", [typeof(int)]) is { } ensure) { ensure.Invoke(list, [room]); return; }
        // A bag: a bigger array while it is still empty.
        if (t.GetField("array", BindingFlags.Instance | BindingFlags.NonPublic) is { } array && t.GetField("counter", BindingFlags.Instance | BindingFlags.NonPublic) is { } counter
            && counter.GetValue(list) is 0 && array.FieldType.GetElementType() is { } element && array.GetValue(list) is Array old && old.Length < room)
            array.SetValue(list, Array.CreateInstance(element, room));
    }

    static void MakeSearchList(Type helper, string name, int room)
    {
        if (helper.GetField(name, BindingFlags.Static | BindingFlags.NonPublic) is not { } field || field.GetValue(null) is not null) return;
        var list = Activator.CreateInstance(field.FieldType, room);
        field.SetValue(null, list);
    }
}
