namespace Busway.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    /// <summary>Unit normal of the surface at <see cref="point"/>, facing the ray's origin side.</summary>
    public Vector3 normal;
    /// <summary>Distance from the ray's origin to <see cref="point"/>, in metres.</summary>
    public float distance;
    public Collider collider;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
    /// <summary>The transform of the hit body (its rigid body's, if it has one, else the collider's).</summary>
    public readonly Transform? transform => collider is null ? null : rigidbody?.transform ?? collider.transform;
}
