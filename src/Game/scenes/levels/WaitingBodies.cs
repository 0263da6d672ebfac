using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Objects of a level that wait switched off to be switched on in play (the bays after the first,
/// the passengers of the final bay): their bodies are made as the level starts, so switching one
/// on in the middle of play wakes its zone and its passenger instead of making them.
/// </summary>
public sealed class WaitingBodies : Behaviour
{
    public GameObject[] waiting = [];

    public override void Start()
    {
        foreach (var go in waiting)
            if (IsAlive(go) && !go.activeInHierarchy) Physics.MakeBodiesAhead(go);
    }
}
