using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game;

/// <summary>
/// The streets of a free-roam city, for what needs them while playing: the reset puts a stuck bus
/// back on the nearest of them, as there is no route to return to.
/// </summary>
public sealed class FreeRoamStreets : Behaviour
{
    public RoadNetwork? roads;
}
