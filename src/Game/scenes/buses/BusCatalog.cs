/*
 * Holds the figures that set the buses apart, one private method per bus, with Design choosing
 * among them by number. Prices and Info both go through Design, so a figure changed in a bus's
 * method reaches them too. Nothing is cached between calls. A field that a bus leaves out keeps
 * its BusDesign default, such as a width of 2.55 or a clearance of 0.35.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The seven buses of the showroom, in showroom order (bus 1 is the free one). Bus n is child
/// n − 1 of "Cars" in every playable scene, built from <see cref="Design"/>(n).
/// </summary>
public static class BusCatalog
{
    /// <summary>
    /// Prices loops up to this number, so raising it without adding an arm to Design's switch makes
    /// Prices throw.
    /// </summary>
    public const int Count = 7;

    /// <summary>The design of bus <paramref name="number"/> (1 to 7), made fresh so callers may change it.</summary>
    public static BusDesign Design(int number) => number switch
    {
        1 => CityBus(),
        2 => SchoolBus(),
        3 => DoubleDecker(),
        4 => Coach(),
        5 => BendyBus(),
        6 => OpenTop(),
        7 => ElectricBus(),
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "buses are numbered 1 to 7"),
    };

    /// <summary>Prices of buses 2 to 7, in that order (the showroom's price list).</summary>
    public static int[] Prices()
    {
        var p = new int[Count - 1];
        // Bus n lands at index n - 2, because bus 1 is left out: bus 2's 2000 is at index 0 and
        // bus 7's 12000 at index 5.
        for (int n = 2; n <= Count; n++) p[n - 2] = Design(n).price;
        return p;
    }

    /// <summary>What the showroom panel shows about bus <paramref name="number"/>.</summary>
    public static BusInfo Info(int number) => BusInfo.From(Design(number));

    /// <summary>
    /// The front door must stay first in doors, since FrontDoorStep reads entry 0. It spans z 3.825
    /// to 5.075, just ahead of the front wheel arch, which ends at 3.05 + 0.7 = 3.75.
    /// </summary>
    static BusDesign CityBus() => new()
    {
        number = 1, name = "Metro City", style = BusStyle.City, price = 0, seats = 38,
        tagline = "The town's workhorse: low floor, two wide doors, easy to place in a bay.",
        length = 12f, height = 3.2f,
        paint = Color.Rgb(242, 242, 238), lower = Color.Rgb(28, 84, 168), stripe = Color.Rgb(226, 52, 44), roof = Color.Rgb(228, 228, 224),
        doors = [(4.45f, 1.25f), (-0.4f, 1.25f)],
        frontAxle = 3.05f, rearAxle = -2.85f,
        mass = 12_000f, topSpeed = 25f, torqueScale = 1f, maxSteerAngle = 32f,
    };

    /// <summary>
    /// The length includes the hood: Build ends the passenger box 2.2 m short of the front, at z
    /// 3.3, and SchoolHood fills the rest up to 5.5.
    /// </summary>
    static BusDesign SchoolBus() => new()
    {
        number = 2, name = "Yellow Scholar", style = BusStyle.School, price = 2000, seats = 48,
        tagline = "Light and nimble, with a long hood and a stop arm for the school run.",
        length = 11f, height = 3.05f, clearance = 0.45f, width = 2.45f,
        paint = Color.Rgb(250, 184, 20), lower = Color.Rgb(250, 184, 20), stripe = Color.Rgb(24, 24, 24), roof = Color.Rgb(248, 196, 40),
        doors = [(3.15f, 0.95f)],
        frontAxle = 3.35f, rearAxle = -2.45f, wheelRadius = 0.48f, halfTrack = 1.0f,
        mass = 9_500f, topSpeed = 22f, torqueScale = 0.9f, maxSteerAngle = 33f,
    };

    /// <summary>
    /// Style and decks must agree: style picks the band heights in BandsOf, while decks makes Shell
    /// add the upper deck. The height puts the top of the upper windows at 4.35 - 0.3 = 4.05.
    /// </summary>
    static BusDesign DoubleDecker() => new()
    {
        number = 3, name = "Twin Deck", style = BusStyle.DoubleDecker, price = 3500, seats = 80,
        tagline = "Eighty seats on two decks. Tall, so take the corners gently.",
        length = 11.2f, height = 4.35f, decks = 2,
        paint = Color.Rgb(204, 28, 34), lower = Color.Rgb(204, 28, 34), stripe = Color.Rgb(246, 206, 60), roof = Color.Rgb(196, 24, 30),
        doors = [(4.0f, 1.15f), (-0.9f, 1.15f)],
        frontAxle = 3.0f, rearAxle = -2.6f,
        mass = 13_000f, centreOfMassHeight = 1.45f, topSpeed = 22f, torqueScale = 1.1f, maxSteerAngle = 32f,
    };

    /// <summary>
    /// Lockers fills the space between the wheel arches, here z -2.08 to 2.58, so moving an axle
    /// resizes the lockers. A top speed above 25 also makes Drivetrain scale the final drive, by 25
    /// / 30.
    /// </summary>
    static BusDesign Coach() => new()
    {
        number = 4, name = "Highway Star", style = BusStyle.Coach, price = 5000, seats = 52,
        tagline = "A long-distance coach: the strongest engine and the highest top speed.",
        length = 13f, height = 3.6f, clearance = 0.4f,
        paint = Color.Rgb(232, 234, 238), lower = Color.Rgb(150, 156, 166), stripe = Color.Rgb(112, 44, 150), roof = Color.Rgb(236, 238, 240),
        doors = [(5.05f, 1.0f)],
        frontAxle = 3.55f, rearAxle = -3.05f, wheelRadius = 0.52f,
        mass = 14_000f, centreOfMassHeight = 1.3f, topSpeed = 30f, torqueScale = 1.4f, maxSteerAngle = 35f,
    };

    /// <summary>
    /// Build fixes the bellows at z -3.4 to -2.6, whatever the length, so the rear axle's arch has
    /// to end ahead of it, here at -2.2. The dummy axle gets an arch but no wheel in
    /// BusHandling.Wheels, which leaves the wheelbase at 6.1.
    /// </summary>
    static BusDesign BendyBus() => new()
    {
        number = 5, name = "Long Link", style = BusStyle.Articulated, price = 7000, seats = 60,
        tagline = "Fifteen metres with a bellows in the middle: swing wide at every corner.",
        length = 15f, height = 3.2f,
        paint = Color.Rgb(246, 246, 244), lower = Color.Rgb(236, 110, 22), stripe = Color.Rgb(236, 110, 22), roof = Color.Rgb(230, 230, 228),
        doors = [(6.0f, 1.2f), (1.9f, 1.2f), (-4.6f, 1.2f)],
        frontAxle = 4.6f, rearAxle = -1.5f, dummyAxle = -5.4f,
        mass = 16_000f, topSpeed = 23f, torqueScale = 1.45f, maxSteerAngle = 34f,
    };

    /// <summary>
    /// Shell stops after the band between the decks for this style, and OpenDeck builds upward from
    /// deckTop, 2.58. The rail therefore stands at 3.68 whatever height says.
    /// </summary>
    static BusDesign OpenTop() => new()
    {
        number = 6, name = "Sky Tour", style = BusStyle.OpenTop, price = 9000, seats = 74,
        tagline = "The sightseeing bus: the upper deck is open to the sky.",
        length = 11.2f, height = 4.1f, decks = 2,
        paint = Color.Rgb(34, 120, 74), lower = Color.Rgb(34, 120, 74), stripe = Color.Rgb(244, 226, 170), roof = Color.Rgb(244, 226, 170),
        doors = [(4.0f, 1.15f)],
        frontAxle = 3.0f, rearAxle = -2.6f,
        mass = 12_500f, centreOfMassHeight = 1.35f, topSpeed = 21f, torqueScale = 1.05f, maxSteerAngle = 32f,
    };

    /// <summary>
    /// Height is the bare roof; BatteryPacks adds 0.32 on top, reaching 3.67. The packs sit at
    /// fixed z positions, so a shorter length would not pull them in.
    /// </summary>
    static BusDesign ElectricBus() => new()
    {
        number = 7, name = "Volt E12", style = BusStyle.Electric, price = 12000, seats = 40,
        tagline = "Battery power: silent, and the quickest off the line.",
        length = 12f, height = 3.35f,
        paint = Color.Rgb(244, 246, 246), lower = Color.Rgb(18, 150, 140), stripe = Color.Rgb(120, 210, 60), roof = Color.Rgb(60, 66, 72),
        doors = [(4.45f, 1.25f), (-0.4f, 1.25f)],
        frontAxle = 3.05f, rearAxle = -2.85f,
        mass = 13_000f, topSpeed = 27f, torqueScale = 1.6f, maxSteerAngle = 32f,
    };
}
