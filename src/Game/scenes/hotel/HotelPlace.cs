namespace Busway.Game.Scenes;

/// <summary>A level's hotel story as <see cref="HotelStory.Build"/> made it.</summary>
public sealed class HotelPlace
{
    public required Engine.GameObject Root { get; init; }
    public required HotelParkingScript DropOff { get; init; }
    public required ParkingboyScript Valet { get; init; }
    public required Hotelfinallparking FinalSpot { get; init; }
}
