using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The level's final bay. Parked, its passengers show and start walking by themselves 1.5 s later;
/// the arrival completes the level through the gameplay controller, once, at once. The bus stays
/// frozen and the parking camera stays on behind the level-complete dialog.
/// </summary>
public sealed partial class FinalPositionScript : ParkingBay
{
    /// <summary>Passengers that reached the final bay's walk target.</summary>
    public static int PassengerCount;

    /// <summary>The passengers shown when the doors open.</summary>
    public GameObject? Characters;

    /// <summary>Seconds from parking to the doors opening.</summary>
    public const float DoorDelay = 1.5f;

    protected override int Count { get => PassengerCount; set => PassengerCount = value; }

    protected override void ActivateParking()
    {
        base.ActivateParking();
        HideMarkers();
        Invoke(nameof(DoorOpenButtonClicked), DoorDelay);
    }

    [InvokedByName]
    public void DoorOpenButtonClicked()
    {
        Characters?.SetActive(true);
        StartPassengerWalking();
        SetBusDoors(true);
    }

    protected override void Serve()
    {
        isPassengerIsInTheBus = true;
        CompleteLevel();
    }
}
