using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Busway.Engine;

/// <summary>
/// Room made in a new Jitter2 body's own lists of contacts and connections for its first few: Jitter2
/// starts them empty and grows them when the body first touches something, which made garbage in
/// the middle of play each time the bus or a car met a building, a kerb or another car for the
/// first time. The room is what the first touch would have made.
/// </summary>
internal static class JitterRoom
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<RigidBody> Connections(RigidBody body);

    /// <summary>Contacts for every body; connections (to other moving bodies) only for a body that can move.</summary>
    public static void Make(RigidBody body, bool moving)
    {
        Contacts(body).EnsureCapacity(3);
        if (moving)
        {
            var connections = Connections(body);
            if (connections.Capacity < 4) connections.Capacity = 4;
        }
    }
}
