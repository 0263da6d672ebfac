namespace Busway.Game.Scenes;

/// <summary>
/// A level's hotel: the building on its plaza block with its front door facing the road, the
/// drop-off bay in the kerb lane before the door, the valet's stand on the pavement, the car park
/// with the valet's final spot, and the way the valet drives from the bay to that spot.
/// </summary>
public sealed class HotelData : ILevelStory
{
    public string Section => "hotel";
    /// <summary>The valet's parking at the final spot completes the level.</summary>
    public bool EndsLevel => true;
    /// <summary>A guest to drop off is story enough: stops before the hotel are optional.</summary>
    public bool NeedsStops => false;

    /// <summary>The middle of the hotel's front (its door), on the lot behind the pavement.</summary>
    public Vector3 position;
    /// <summary>The way the front faces, degrees (towards the road).</summary>
    public float heading;
    /// <summary>The drop-off bay in front of the door.</summary>
    public HotelSpotData bay = new();
    /// <summary>Where the valet stands, on the pavement by the door.</summary>
    public Vector3 valet;
    /// <summary>The spot in the hotel's car park where the valet leaves the bus.</summary>
    public HotelSpotData finalSpot = new();
    /// <summary>The valet's drive from the drop-off bay to the final spot (first point at the bay, last at the spot).</summary>
    public Vector3[] parkingRoute = [];
    /// <summary>Marked spots beside the final spot: so many to its left and to its right.</summary>
    public int spotsLeft = 1, spotsRight = 1;
    /// <summary>Spots (by offset from the final spot: −1 is the one on its left) with a car parked in them.</summary>
    public int[] parked = [];

    /// <summary>Route index of the drop-off bay (filled by the loader).</summary>
    public int bayRouteIndex = -1;

    public Quaternion Rotation => Busway.Engine.Rotation.Euler(0, heading, 0);

    /// <summary>The centre of a marked spot of the car park by its offset from the final spot (positive: to its right).</summary>
    public Vector3 SpotCentre(int offset)
    {
        var right = Vector3.Transform(Vector3.UnitX, finalSpot.Rotation);
        return finalSpot.position + right * (offset * (finalSpot.size.X + HotelSpotData.LineGap));
    }
}
