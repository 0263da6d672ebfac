/*
 * Shapes the two ends of a bus and finds the spot for its destination display. Build runs
 * FrontFace for every style but School, whose FrontOfPassengerBox shares Mirrors, and runs
 * RearFace for all. Outward is +Z at the front and -Z at the back, so the offsets change sign
 * between them. DisplayPlace adds no mesh and works from the design alone.
 */
namespace Busway.Game.Scenes;

public static partial class BusBodyBuilder
{
    /// <summary>The front: bumper, headlights, indicators and mirrors (the windscreen is the glass band's front).</summary>
    static void FrontFace(BusDesign d, BusMeshSet m, Bands b, float zf)
    {
        float hw = d.width / 2f, c = d.clearance;
        m.Box(BusPart.Trim, -hw + 0.04f, c - 0.05f, zf - 0.12f, hw - 0.04f, c + 0.3f, zf + 0.1f);
        m.Pair(BusPart.Headlight, hw - 0.6f, c + 0.42f, zf, hw - 0.22f, c + 0.6f, zf + 0.03f);
        m.Pair(BusPart.Amber, hw - 0.2f, c + 0.42f, zf, hw - 0.06f, c + 0.6f, zf + 0.03f);
        m.Box(BusPart.Chrome, -0.28f, c + 0.05f, zf + 0.1f, 0.28f, c + 0.2f, zf + 0.12f);
        if (d.style == BusStyle.Coach)
        {
            // The coach's windscreen reaches down below the side windows.
            m.Box(BusPart.Glass, -hw + 0.1f, 1.1f, zf - 0.05f, hw - 0.1f, b.windowBottom, zf + 0.012f);
        }
        Mirrors(d, m, d.decks > 1 ? b.windowTop - 0.1f : b.windowTop - 0.15f, zf);
    }

    /// <summary>
    /// y is the top of both arm and housing; the housing hangs 0.5 m below it and reaches 0.3 m
    /// past the body side.
    /// </summary>
    static void Mirrors(BusDesign d, BusMeshSet m, float y, float zf)
    {
        float hw = d.width / 2f;
        m.Pair(BusPart.Trim, hw - 0.02f, y - 0.04f, zf - 0.32f, hw + 0.26f, y, zf - 0.28f);
        m.Pair(BusPart.Trim, hw + 0.18f, y - 0.5f, zf - 0.36f, hw + 0.3f, y, zf - 0.22f);
    }

    /// <summary>The back: bumper, light clusters, engine grille and number plate.</summary>
    static void RearFace(BusDesign d, BusMeshSet m, Bands b, float zr)
    {
        float hw = d.width / 2f, c = d.clearance;
        m.Box(BusPart.Trim, -hw + 0.04f, c - 0.05f, zr - 0.1f, hw - 0.04f, c + 0.3f, zr + 0.12f);
        // Keeps the lamps below the stripe, which starts 0.14 m under the windows: the city bus
        // gets min(1.17, 1.40) = 1.17, the coach min(1.57, 1.45) = 1.45.
        float top = MathF.Min(b.windowBottom - 0.18f, c + 1.05f);
        m.Pair(BusPart.Taillight, hw - 0.34f, c + 0.45f, zr - 0.03f, hw - 0.08f, top, zr);
        m.Pair(BusPart.Amber, hw - 0.34f, top + 0.02f, zr - 0.03f, hw - 0.08f, top + 0.16f, zr);
        if (d.style != BusStyle.Electric)
            m.Box(BusPart.Trim, -hw + 0.5f, c + 0.4f, zr - 0.02f, hw - 0.5f, top, zr + 0.006f);
        m.Box(BusPart.Chrome, -0.28f, c + 0.05f, zr - 0.12f, 0.28f, c + 0.2f, zr - 0.1f);
    }

    /// <summary>Where the destination display goes: its centre and size on the front (width, height).</summary>
    public static (Vector3 centre, Vector2 size) DisplayPlace(BusDesign d)
    {
        var b = BandsOf(d);
        float hl = d.length / 2f;
        float aspect = (BusMaterials.DestinationOf(d).Length * 6 + 1) / 9f;
        if (d.decks > 1)
        {
            float h = b.deckTop - b.windowTop - 0.06f;
            return (new Vector3(0, (b.windowTop + b.deckTop) / 2f, hl + 0.006f), new Vector2(MathF.Min(h * aspect, d.width - 0.4f), h));
        }
        // Must match the 2.2 m hood length in Build, or the display leaves the windscreen.
        float zf = d.style == BusStyle.School ? hl - 2.2f : hl;
        float height = 0.3f;
        // The glass front lies at zf - 0.02, so this sits 6 mm ahead of it. Long names hit the
        // width cap while the height stays 0.3.
        return (new Vector3(0, b.windowTop - 0.04f - height / 2f, zf - 0.014f), new Vector2(MathF.Min(height * aspect, d.width - 0.5f), height));
    }
}
