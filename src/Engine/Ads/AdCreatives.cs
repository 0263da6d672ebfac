/*
 * Hands out adverts from a fixed table shared by all instances, while each instance keeps its own
 * place in the rotation.
 */
namespace Busway.Engine;

/// <summary>The adverts the simulated networks serve, in turn.</summary>
internal sealed class AdCreatives
{
    /// <summary>
    /// Arguments are positional and several neighbours share a type, so a swapped pair, such as the
    /// two colours, still compiles.
    /// </summary>
    static readonly AdCreative[] all =
    {
        new("Harbour Line Ferries", "Island hops every hour. Bring the bike, leave the traffic.", "Harbour Line", "Ferry Store", "Book a seat", Color.Rgb(22, 78, 122), Color.Rgb(250, 196, 60)),
        new("Lumen Lemonade", "Squeezed this morning, cold by noon. Now in glass bottles.", "Lumen Drinks", "Corner Shops", "Find a shop", Color.Rgb(248, 226, 90), Color.Rgb(60, 140, 70)),
        new("Ridgeback Boots", "Soles that outlast the mountain. Free resoling for life.", "Ridgeback", "Outfitters", "Shop now", Color.Rgb(96, 62, 40), Color.Rgb(240, 240, 230)),
        new("Night Owl Radio", "Late-night jazz for long drives. Tune in on 98.4.", "Night Owl", "", "Listen", Color.Rgb(30, 26, 60), Color.Rgb(190, 140, 255)),
        new("Greenway Bikes", "Electric bikes for hilly towns. Test ride this weekend.", "Greenway", "Bike Shops", "Ride one", Color.Rgb(40, 120, 90), Color.Rgb(255, 255, 255)),
    };

    int next;

    public AdCreative Next()
    {
        var c = all[next];
        // Wraps by the table's length, so entries can be added freely: with five, index 4 gives 5
        // % 5 = 0 and the sixth call repeats the first advert.
        next = (next + 1) % all.Length;
        return c;
    }
}
