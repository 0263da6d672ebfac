using Busway.Engine;

namespace Busway.Game;

/// <summary>The hotel of a level as the autopilot reads it: the valet's drive from the drop-off bay to the final spot.</summary>
public sealed class HotelPlan : Behaviour
{
    public Vector3[] parkingRoute = [];
    public HotelParkingScript? dropOff;
    public ParkingboyScript? valet;
    public Hotelfinallparking? finalSpot;
}
