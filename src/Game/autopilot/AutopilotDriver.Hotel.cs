using Busway.Engine;

namespace Busway.Game;

public sealed partial class AutopilotDriver
{
    /// <summary>Where the autopilot is in a hotel story, after the level's stops.</summary>
    public enum HotelStage { None, Approach, AtTheDoor, Parked }

    [NonSerialized] HotelParkingScript? hotelBay;
    [NonSerialized] float hotelAlong;
    [NonSerialized] HotelStage hotelStage;
    [NonSerialized] float hotelFor;

    public HotelStage CurrentHotelStage => hotelStage;
    bool HasHotel => hotelBay is not null;

    /// <summary>Finds the hotel's drop-off bay, if the level has one, and where it lies along the line after the bays.</summary>
    void ResolveHotel(float after)
    {
        hotelBay = FindObjectOfType<HotelParkingScript>(includeInactive: true);
        if (hotelBay is null) return;
        hotelAlong = line!.ProjectAfter(hotelBay.transform.position, after);
        hotelStage = HotelStage.Approach;
        Debug.Log($"Autopilot: the hotel's bay is {hotelAlong:0} m along the line");
    }

    /// <summary>The speed that stops the bus at the hotel's door once the stops are done; at the door the hotel takes over.</summary>
    float HotelApproach(float root, float v)
    {
        if (hotelStage != HotelStage.Approach || hotelBay is null) return float.MaxValue;
        float left = hotelAlong - root;
        float stop = left < 0.4f ? 0f : MathF.Max(0.9f, MathF.Sqrt(2f * bayBraking * (left - 0.25f)));
        if ((left < 1.2f && v < 0.5f) || hotelBay.isparkingtrue && v < 0.3f)
        {
            phase = Phase.Hotel;
            hotelStage = HotelStage.AtTheDoor;
            hotelFor = 0f;
            Debug.Log("Autopilot: at the hotel's door");
        }
        return stop;
    }

    /// <summary>The hotel story step by step; returns the speed to aim for.</summary>
    float HotelStep()
    {
        hotelFor += Time.fixedDeltaTime;
        switch (hotelStage)
        {
            case HotelStage.AtTheDoor:
                if (hotelBay!.parkingboypath is { activeSelf: true })
                {
                    hotelStage = HotelStage.Parked;
                    Debug.Log("Autopilot: guest dropped at the hotel");
                }
                else if (hotelFor > 4f && !hotelBay.isparkingtrue)
                {
                    phase = Phase.Driving;
                    hotelStage = HotelStage.Approach;
                    Debug.LogWarning("Autopilot: the hotel's bay did not take the bus; moving up");
                }
                return 0f;
            default:
                return 0f;
        }
    }
}
