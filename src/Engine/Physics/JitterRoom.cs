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
    static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<RigidBody> Connections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    static extern ref Stack<Arbiter> SpareContacts(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    static extern ref HashSet<RigidBody> Members(Island island);

    /// <summary>Moving bodies in one island (a heap of a broken prop's pieces, a car against the bus) that its list is made for.</summary>
    const int IslandRoom = 16;

    /// <summary>
    /// A new body: what its first touch would have made. One that can move gets room for a few
    /// contacts at once, for its connections to other moving bodies, and in its island for the
    /// bodies it may be heaped with (the islands of touching bodies are merged into one).
    /// </summary>
    public static void Make(RigidBody body, bool moving)
    {
        // A fixed piece gets as many as a moving one: the road under a heap of a broken prop's
        // pieces takes several in one step, more than the room handed over between steps allows for.
        Contacts(body).EnsureCapacity(7);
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
    }
}
