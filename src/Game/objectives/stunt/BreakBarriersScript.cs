using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// On the bus: a barrier it hits is freed from its fixed state, tipped 30 degrees back and given a
/// token push along the bus's heading; gravity does the rest. Each barrier reacts once.
/// </summary>
public sealed class BreakBarriersScript : Behaviour
{
    /// <summary>The tilt a hit barrier is given, euler degrees relative to its parent.</summary>
    public static readonly Vector3 Tilt = new(330f, 0f, 0f);
    /// <summary>The push, times the bus's forward direction, in newtons.</summary>
    public const float Push = 0.0001f;

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other.tag != StuntTags.Barrier) return;
        var rb = other.GetComponent<Rigidbody>();
        if (rb is not null) rb.isKinematic = false;
        other.transform.localRotation = Rotation.Euler(Tilt);
        rb?.AddForce(transform.forward * Push, ForceMode.Force);
        other.tag = StuntTags.Untagged;
        Debug.Log("breeeeaaaaaak");
    }
}
