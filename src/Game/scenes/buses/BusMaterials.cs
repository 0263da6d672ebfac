/*
 * Builds the set of materials that a single bus model is drawn with, taking colours from its
 * BusDesign and fixed values. BusModels.BuildModel creates one set and hands it to the mesh, sign,
 * door and wheel builders. Body surfaces are looked up by BusPart through the indexer, while
 * wheels and the destination display use the named fields.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The materials of one bus model, made fresh per model so that one bus's lights or paint never change another's.</summary>
public sealed class BusMaterials
{
    /// <summary>
    /// Indexed by the numeric value of BusPart.
    /// </summary>
    readonly Material[] parts;
    public readonly Material tyre = new(Color.Rgb(26, 26, 28), "tyre");
    public readonly Material hub = new(Color.Rgb(196, 198, 204), "wheel hub");
    public readonly Material hubDark = new(Color.Rgb(70, 72, 78), "wheel nut ring");
    public readonly Material destination;

    public BusMaterials(BusDesign d)
    {
        // Sizing by the number of names works because BusPart counts up from 0 without gaps. A
        // part added to the enum also needs a Set call below, or its slot stays null.
        parts = new Material[Enum.GetValues<BusPart>().Length];
        Set(BusPart.Paint, new Material(d.paint, "bus paint"));
        Set(BusPart.Lower, new Material(d.lower, "bus skirt"));
        Set(BusPart.Stripe, new Material(d.stripe, "bus stripe"));
        Set(BusPart.Roof, new Material(d.roof, "bus roof"));
        Set(BusPart.Glass, new Material(d.glass, "bus glass"));
        Set(BusPart.Trim, new Material(d.trim, "bus trim"));
        Set(BusPart.Interior, new Material(Color.Rgb(20, 22, 26), "bus interior"));
        Set(BusPart.Seat, new Material(d.style == BusStyle.OpenTop ? Color.Rgb(170, 40, 40) : Color.Rgb(60, 70, 110), "bus seats"));
        Set(BusPart.Headlight, new Material(Color.Rgb(255, 250, 226), "bus headlight") { unlit = true });
        Set(BusPart.Taillight, new Material(Color.Rgb(170, 18, 18), "bus taillight") { unlit = true });
        Set(BusPart.Amber, new Material(Color.Rgb(255, 160, 20), "bus indicator") { unlit = true });
        Set(BusPart.Chrome, new Material(Color.Rgb(200, 204, 210), "bus chrome"));
        // The text is drawn once, here, and its length sets the texture's shape: "CITY TOUR" has 9
        // characters, giving 9 * 6 + 1 = 55 dots, or 165 by 27 texels.
        destination = new Material(Color.white, "destination display")
        {
            unlit = true,
            mainTexture = LedText.Render(DestinationOf(d), Color.Rgb(255, 176, 24), Color.Rgb(14, 12, 10)),
        };
    }

    public Material this[BusPart part] => parts[(int)part];

    void Set(BusPart part, Material m) => parts[(int)part] = m;

    /// <summary>What the bus shows over its windscreen.</summary>
    public static string DestinationOf(BusDesign d) => d.style switch
    {
        BusStyle.School => "SCHOOL",
        BusStyle.Coach => "EXPRESS",
        BusStyle.OpenTop => "CITY TOUR",
        BusStyle.Electric => "7 ECO LINE",
        BusStyle.Articulated => "5 STATION",
        BusStyle.DoubleDecker => "3 HARBOUR",
        _ => "1 CENTRAL",
    };
}
