using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The objective line through the hotel story, once no passenger stop is left: drive to the hotel,
/// walk to the valet, hand over the keys, park the bus, done. It writes only when the objective changes.
/// </summary>
public sealed class HotelObjectiveLine : Behaviour
{
    public Text? text;
    /// <summary>The level's passenger stops (their own line speaks while any is left).</summary>
    public ParkingBay[] stops = [];
    public HotelParkingScript? bay;
    public ParkingboyScript? valet;
    public Hotelfinallparking? finalSpot;

    static readonly string[] Lines =
    [
        "Drop your guest at the hotel door",
        "Leave the bus and walk to the valet",
        "Hand the keys to the valet",
        "Valet: park the bus in the hotel car park",
        "The valet has parked the bus",
    ];
    [NonSerialized] int shown = -1;

    public override void Update()
    {
        if (text is null || bay is null) return;
        foreach (var s in stops) if (IsAlive(s) && !s.isPassengerIsInTheBus) return;
        int state = State();
        // Once the valet has the keys the story does not go back (he hides when he gets in the bus).
        if (shown >= 3) state = Math.Max(state, 3);
        if (state == shown) return;
        shown = state;
        text.text = Lines[state];
    }

    int State()
    {
        if (finalSpot is not null && finalSpot.Isfinalparking && finalSpot.parkingimage is { } f && f.fillAmount >= 1f) return 4;
        if (valet?.parkingboyoriginal is { activeSelf: true }) return 3;
        if (valet?.parkingboydialouge is { activeSelf: true } || valet?.parkingcharacters is { activeSelf: true }) return 2;
        if (bay!.parkingboypath is { activeSelf: true }) return 1;
        return 0;
    }
}
