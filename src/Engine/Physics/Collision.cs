namespace Busway.Engine;

/// <summary>
/// What <c>OnCollisionEnter</c> is told: the other collider and its body, how fast the other body
/// moved relative to this one when they met, and a contact point with its normal.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public required Collider collider { get; init; }
    /// <summary>The other side's rigid body, or null for a static collider.</summary>
    public Rigidbody? rigidbody { get; init; }
    /// <summary>This side's collider that made the contact.</summary>
    public Collider? thisCollider { get; init; }
    /// <summary>The other body: its rigid body's object if it has one, else the collider's.</summary>
    public GameObject gameObject => rigidbody?.gameObject ?? collider.gameObject;
    public Transform transform => gameObject.transform;
    /// <summary>The other body's velocity minus this body's, just before they met.</summary>
    public Vector3 relativeVelocity { get; init; }
    /// <summary>A world point where the two touch.</summary>
    public Vector3 contactPoint { get; init; }
    /// <summary>Unit normal at the contact, pointing from the other body towards this one.</summary>
    public Vector3 contactNormal { get; init; }

    public int contactCount => 1;
    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(index, 0);
        return new ContactPoint(contactPoint, contactNormal, thisCollider, collider);
    }
    public ContactPoint[] contacts => [GetContact(0)];
}
