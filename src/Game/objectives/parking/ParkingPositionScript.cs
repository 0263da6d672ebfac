using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// A passenger stop. Parked, the player taps the door-open button and the passenger walks off to
/// the walk target; on the frame after the arrival the stop gives the bus back, shows the next
/// objective and destroys itself. Only one stop is active at a time (they share one count).
/// </summary>
public sealed class ParkingPositionScript : ParkingBay
{
    /// <summary>Passengers that reached the current stop's walk target (shared by every stop).</summary>
    public static int PassengerCount;

    public GameObject? OpenGateButton;
    /// <summary>The next objective: another stop or the final bay.</summary>
    public GameObject? FinalPosition;

    protected override int Count { get => PassengerCount; set => PassengerCount = value; }

    protected override void ActivateParking()
    {
        base.ActivateParking();
        OpenGateButton?.SetActive(true);
        HideMarkers();
    }

    /// <summary>The door-open button: the passenger starts walking.</summary>
    public void DoorOpenButtonClicked()
    {
        StartPassengerWalking();
        SetBusDoors(true);
        OpenGateButton?.SetActive(false);
    }

    protected override void Serve()
    {
        isPassengerIsInTheBus = true;
        MainCamera?.SetActive(true);
        ParkingCamera?.SetActive(false);
        ReleaseBuses();
        SetBusDoors(false);
        // Destroyed, the stop never hears the bus leave: put its progress away now.
        HideParkingImage();
        FinalPosition?.SetActive(true);
        Destroy(gameObject);
    }
}
