namespace Busway.Engine;

/// <summary>What a collision callback is told: the other collider, its object and body, the contact.</summary>
public sealed class Collision
{
    public required Collider collider { get; init; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Vector3 relativeVelocity { get; init; }
    public Vector3 contactPoint { get; init; }
    public Vector3 contactNormal { get; init; }
}
