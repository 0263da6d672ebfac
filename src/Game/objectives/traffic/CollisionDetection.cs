using Busway.Engine;

namespace Busway.Game;

/// <summary>Writes "Colliding" to the log whenever its body hits another.</summary>
public sealed class CollisionDetection : Behaviour
{
    public override void OnCollisionEnter(Collision collision) => Debug.Log("Colliding");
}
