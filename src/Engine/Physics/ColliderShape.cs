using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Busway.Engine;

/// <summary>
/// One collider as a shape of a Jitter2 body: the scaled base shape placed at the collider's pose
/// relative to the body's origin, tagged with the collider it stands for.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider Collider;
    /// <summary>Fixed when the shape is built (a change of the flag rebuilds the shape), so worker threads may read it.</summary>
    public readonly bool IsTrigger;
    /// <summary>Of a body made ahead for a scene still loading: rays, contacts and overlaps pass it by. Changed between steps only.</summary>
    public bool Dormant;
    /// <summary>Of a static collider's own body, which never moves of itself (a building, a kerb, the road): set as it is built.</summary>
    public bool Fixed { get; init; }

    /// <summary>
    /// The pairs of shapes the broad phase keeps track of: not two of one body, and not two fixed
    /// ones. A town's thousands of walls, kerbs and road pieces touch one another, and their pairs,
    /// which never make a contact, filled Jitter2's pair table past what it holds at its smallest:
    /// it grew during a load and shrank again in play, a new table of 128 KB in the middle of a
    /// step, and every step went through them.
    /// </summary>
    public static bool MayMeet(IDynamicTreeProxy a, IDynamicTreeProxy b)
        => Jitter2.World.DefaultDynamicTreeFilter(a, b) && !(a is ColliderShape { Fixed: true } && b is ColliderShape { Fixed: true });

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Collider = collider;
        IsTrigger = collider.isTrigger;
    }
}
