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

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Collider = collider;
        IsTrigger = collider.isTrigger;
    }
}
