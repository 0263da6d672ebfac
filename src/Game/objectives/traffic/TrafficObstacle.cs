using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Something traffic cars stop for (the bus, a walker, a road block): its footprint as half the
/// size across (x) and along (z) its own heading. Registers with the scene's traffic while enabled.
/// </summary>
public sealed class TrafficObstacle : Behaviour
{
    public Vector2 halfSize = new(1.3f, 6f);
    [NonSerialized] TrafficSystem? system;

    public override void OnEnable()
    {
        system = FindObjectOfType<TrafficSystem>();
        system?.Add(this);
    }

    public override void OnDisable()
    {
        system?.Remove(this);
        system = null;
    }
}
