using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The stunt course of a scene as built: its track (for the autopilot and tests) and the pieces made from it.</summary>
public sealed class StuntCourse : Behaviour
{
    [NonSerialized] public StuntTrack? track;
    /// <summary>The jump triggers in track order, one at each ramp's lip.</summary>
    [NonSerialized] public GameObject[] jumps = [];
    /// <summary>The finish line's trigger, or null for a stunt park.</summary>
    [NonSerialized] public GameObject? finishLine;
    /// <summary>The fail zones (under raised decks, in gaps, round the finish).</summary>
    [NonSerialized] public List<GameObject> failZones = new();
    /// <summary>Where the nitro pickups of the track stand.</summary>
    [NonSerialized] public List<Vector3> nitro = new();
}
