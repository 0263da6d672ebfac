using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The driving screen's parts that belong to the bus and the bays, as <see cref="LevelHudBuilder"/> made them.</summary>
public sealed class LevelHud
{
    public required SpeedMeter SpeedMeter { get; init; }
    public required Image NitroBar { get; init; }
    /// <summary>The parking progress (the bays' <c>parkingImage</c>), hidden until the bus is in a bay.</summary>
    public required Image ParkingFill { get; init; }
    /// <summary>The door-open button of the passenger stops, hidden until the bus is parked at one.</summary>
    public required Button OpenGateButton { get; init; }
    public required SteeringWheel SteeringWheel { get; init; }
}
