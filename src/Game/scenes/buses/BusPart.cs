namespace Busway.Game.Scenes;

/// <summary>The surfaces a bus body is made of; each becomes one merged mesh with its own material.</summary>
public enum BusPart
{
    Paint,
    Lower,
    Stripe,
    Roof,
    Glass,
    Trim,
    /// <summary>Dark insides seen through the wheel arches and an open door.</summary>
    Interior,
    Seat,
    Headlight,
    Taillight,
    Amber,
    Chrome,
}
