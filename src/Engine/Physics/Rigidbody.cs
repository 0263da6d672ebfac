namespace Busway.Engine;

/// <summary>Makes an object a physics body. (Filled in by the physics layer.)</summary>
public class Rigidbody : Component
{
    public float mass = 1f;
    public bool isKinematic;
    public bool useGravity = true;
}
