using Jitter2.LinearMath;

namespace Busway.Engine;

/// <summary>A shape with its world box, for the sweep of static triggers along X.</summary>
internal struct SweepEntry
{
    public JBoundingBox Box;
    public readonly ColliderShape Shape;
    public readonly PhysicsBody Body;

    public SweepEntry(ColliderShape shape, PhysicsBody body)
    {
        Shape = shape;
        Body = body;
        Box = shape.WorldBoundingBox;
    }
}
