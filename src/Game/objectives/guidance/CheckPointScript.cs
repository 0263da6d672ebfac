using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// A checkpoint trigger on the route: when the bus's checkpoint sensor (a collider tagged
/// "checkpoint") enters it, the guidance path leading here is hidden. No count, no order, no sound.
/// </summary>
public sealed class CheckPointScript : Behaviour
{
    public const string SensorTag = "checkpoint";

    /// <summary>The guidance path that leads to this checkpoint.</summary>
    public GameObject? checkpointpath;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != SensorTag) return;
        checkpointpath?.SetActive(false);
    }
}
