using Busway.Engine;

namespace Busway.Game;

/// <summary>City mode's line on the HUD: there is no stop to drive to, so it invites the player to roam.</summary>
public class CityModeObjective : Behaviour
{
    public const string Line = "Free drive: explore the city";

    public override void Start()
    {
        var line = FindObjectOfType<ObjectiveLine>();
        if (line?.text is { } text) text.text = Line;
    }
}
