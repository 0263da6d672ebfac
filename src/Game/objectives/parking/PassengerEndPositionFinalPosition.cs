using Busway.Engine;

namespace Busway.Game;

/// <summary>The walk target of the final bay: a passenger arriving counts for the final bay and leaves the scene.</summary>
public sealed class PassengerEndPositionFinalPosition : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(PassengerEndPosition.PassengerTag)) return;
        FinalPositionScript.PassengerCount++;
        other.gameObject.SetActive(false);
    }
}
