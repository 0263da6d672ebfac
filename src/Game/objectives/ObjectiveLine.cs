using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Keeps the driving screen's objective line up to date with the chain of bays: which stop to
/// drive to, when to open the doors, and the final bay. The texts are made once; the line only
/// changes when the objective does.
/// </summary>
public sealed class ObjectiveLine : Behaviour
{
    public Text? text;
    /// <summary>The passenger stops in order, then the final bay.</summary>
    public ParkingBay[] bays = [];

    [NonSerialized] string[] driveTo = [];
    [NonSerialized] string[] parkedAt = [];
    const string GettingOff = "Your passenger is getting off";
    [NonSerialized] int shown = -1;

    public override void Start()
    {
        int stops = 0;
        foreach (var b in bays) if (b is ParkingPositionScript) stops++;
        driveTo = new string[bays.Length];
        parkedAt = new string[bays.Length];
        for (int i = 0; i < bays.Length; i++)
        {
            bool final = bays[i] is FinalPositionScript;
            driveTo[i] = final ? "Park in the final bay" : $"Drive to bus stop {i + 1} of {stops}";
            parkedAt[i] = final ? "Passengers are getting off" : "Open the door for your passenger";
        }
    }

    public override void Update()
    {
        if (text is null) return;
        for (int i = 0; i < bays.Length; i++)
        {
            var b = bays[i];
            if (!IsAlive(b) || b.isPassengerIsInTheBus) continue;
            // Driving to the bay, parked with the door to open, or the passenger on the way out.
            bool off = b.isReadyTostartParking && b is ParkingPositionScript stop && (stop.OpenGateButton is null || !stop.OpenGateButton.activeSelf);
            int state = i * 3 + (off ? 2 : b.isReadyTostartParking ? 1 : 0);
            if (state != shown)
            {
                shown = state;
                text.text = off ? GettingOff : b.isReadyTostartParking ? parkedAt[i] : driveTo[i];
            }
            return;
        }
    }
}
