namespace Busway.Engine;

/// <summary>Two bodies that started touching in a step, as Jitter2 saw them when the contact began.</summary>
internal readonly struct CollisionEvent
{
    public readonly PhysicsBody Body1, Body2;
    public readonly Collider Collider1, Collider2;
    public readonly Vector3 Velocity1, Velocity2;
    public readonly Vector3 Point;
    /// <summary>Points from body 1 towards body 2.</summary>
    public readonly Vector3 Normal;

    public CollisionEvent(PhysicsBody body1, Collider collider1, Vector3 velocity1, PhysicsBody body2, Collider collider2, Vector3 velocity2, Vector3 point, Vector3 normal)
    {
        Body1 = body1; Collider1 = collider1; Velocity1 = velocity1;
        Body2 = body2; Collider2 = collider2; Velocity2 = velocity2;
        Point = point; Normal = normal;
    }
}
