namespace Busway.Engine;

/// <summary>A collision shape on an object. (Filled in by the physics layer.)</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
    public Vector3 center;
    [NonSerialized] internal object? physicsState;
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}
