using Busway.Engine;

namespace Busway.Game;

/// <summary>The walk target of a passenger stop: a passenger arriving counts for the stops and leaves the scene.</summary>
public sealed class PassengerEndPosition : Behaviour
{
    public const string PassengerTag = "passengers";

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(PassengerTag)) return;
        ParkingPositionScript.PassengerCount++;
        other.gameObject.SetActive(false);
    }
}
