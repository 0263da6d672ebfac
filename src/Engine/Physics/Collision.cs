namespace Busway.Engine;

/// <summary>
/// What <c>OnCollisionEnter</c> is told: the other collider and its body, how fast the other body
/// moved relative to this one when they met, and a contact point with its normal. The physics hands
/// every callback the same object, filled in afresh for each contact, so contacts make no garbage:
/// a script that wants to keep what it was told copies the values out during its callback.
/// </summary>
public sealed class Collision
{
    Collider colliderV = null!;
    Rigidbody? rigidbodyV;
    Collider? thisColliderV;
    Vector3 relativeVelocityV, contactPointV, contactNormalV;

    /// <summary>The other collider.</summary>
    public required Collider collider { get => colliderV; init => colliderV = value; }
    /// <summary>The other side's rigid body, or null for a static collider.</summary>
    public Rigidbody? rigidbody { get => rigidbodyV; init => rigidbodyV = value; }
    /// <summary>This side's collider that made the contact.</summary>
    public Collider? thisCollider { get => thisColliderV; init => thisColliderV = value; }
    /// <summary>The other body: its rigid body's object if it has one, else the collider's.</summary>
    public GameObject gameObject => rigidbodyV?.gameObject ?? colliderV.gameObject;
    public Transform transform => gameObject.transform;
    /// <summary>The other body's velocity minus this body's, just before they met.</summary>
    public Vector3 relativeVelocity { get => relativeVelocityV; init => relativeVelocityV = value; }
    /// <summary>A world point where the two touch.</summary>
    public Vector3 contactPoint { get => contactPointV; init => contactPointV = value; }
    /// <summary>Unit normal at the contact, pointing from the other body towards this one.</summary>
    public Vector3 contactNormal { get => contactNormalV; init => contactNormalV = value; }

    public int contactCount => 1;
    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(index, 0);
        return new ContactPoint(contactPointV, contactNormalV, thisColliderV, colliderV);
    }
    public ContactPoint[] contacts => [GetContact(0)];

    /// <summary>Fills the shared object in for the next callback.</summary>
    internal Collision Set(Collider other, Rigidbody? otherBody, Collider self, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        colliderV = other;
        rigidbodyV = otherBody;
        thisColliderV = self;
        relativeVelocityV = relativeVelocity;
        contactPointV = point;
        contactNormalV = normal;
        return this;
    }

    /// <summary>Lets go of the objects of the last contact, so a shared object holds nothing alive.</summary>
    internal void Release()
    {
        colliderV = null!;
        rigidbodyV = null;
        thisColliderV = null;
    }
}
