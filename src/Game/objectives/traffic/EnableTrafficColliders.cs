using Busway.Engine;

namespace Busway.Game;

/// <summary>The traffic cars' box colliders start off; one second of game time into the level they go on, in order.</summary>
public sealed class EnableTrafficColliders : Behaviour
{
    public BoxCollider?[] trafficCars = [];

    public override void Start() => Invoke(nameof(EnableBoxCollidersOfTrafficCars), 1f);

    [InvokedByName]
    public void EnableBoxCollidersOfTrafficCars()
    {
        foreach (var c in trafficCars) if (c is not null && !c.IsDestroyed) c.enabled = true;
    }
}
