namespace Busway.Game;

/// <summary>What a level asks of the player, as its button's icon shows it.</summary>
public enum LevelStory
{
    /// <summary>Passenger stops, then the final bay.</summary>
    Stops,
    /// <summary>Pull a car over and hand its driver the fine.</summary>
    Fine,
    /// <summary>Drop the guests at the hotel and leave the bus to the valet.</summary>
    Hotel,
    /// <summary>A stunt course to the finish line.</summary>
    Stunt,
}
