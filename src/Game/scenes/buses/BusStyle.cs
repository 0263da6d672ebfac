namespace Busway.Game.Scenes;

/// <summary>The kind of body a bus model has; each kind adds its own details to the common shell.</summary>
public enum BusStyle
{
    /// <summary>A low-floor single-deck city bus.</summary>
    City,
    /// <summary>A yellow school bus with an engine hood in front.</summary>
    School,
    /// <summary>A two-deck bus with a roof over both decks.</summary>
    DoubleDecker,
    /// <summary>A tall long-distance coach with luggage lockers.</summary>
    Coach,
    /// <summary>A long bus with a bellows joint in the middle and a third axle.</summary>
    Articulated,
    /// <summary>A sightseeing bus whose upper deck has no roof.</summary>
    OpenTop,
    /// <summary>A battery bus with packs on the roof and no exhaust.</summary>
    Electric,
}
