namespace Busway.Game.Scenes;

public static partial class BusBodyBuilder
{
    /// <summary>The school bus's engine hood, grille, fenders and bumper, and its black rub rails.</summary>
    static void SchoolHood(BusDesign d, BusMeshSet m, float z0, float zf)
    {
        float hw = d.width / 2f, c = d.clearance, hood = hw - 0.2f, top = 1.6f;
        Skirt(d, m, BusPart.Paint, -hood, hood, c + 0.1f, top - 0.08f, z0, zf - 0.12f);
        m.Box(BusPart.Paint, -hood + 0.06f, top - 0.08f, z0, hood - 0.06f, top, zf - 0.2f);
        m.Box(BusPart.Chrome, -0.5f, c + 0.3f, zf - 0.14f, 0.5f, top - 0.16f, zf - 0.1f);
        m.Box(BusPart.Trim, -0.42f, c + 0.38f, zf - 0.1f, 0.42f, top - 0.24f, zf - 0.09f);
        m.Pair(BusPart.Headlight, hood - 0.32f, 1.05f, zf - 0.14f, hood - 0.06f, 1.3f, zf - 0.1f);
        m.Pair(BusPart.Amber, hood - 0.3f, 0.8f, zf - 0.14f, hood - 0.08f, 0.95f, zf - 0.1f);
        m.Box(BusPart.Trim, -hw + 0.02f, c - 0.02f, zf - 0.16f, hw - 0.02f, c + 0.34f, zf);
        // Black fenders over the front wheels, standing out beside the narrower hood.
        float half = ArchHalf(d), arch = ArchTop(d);
        m.Pair(BusPart.Trim, hood - 0.05f, arch - 0.16f, d.frontAxle - half, hw, arch, d.frontAxle + half);
        // Rub rails along the passenger box.
        float hl = d.length / 2f;
        foreach (var y in new[] { 0.92f, 1.28f })
            m.Box(BusPart.Stripe, -hw - 0.014f, y, -hl - 0.012f, hw + 0.014f, y + 0.08f, z0 + 0.01f);
        // The stop arm folded against the driver's side.
        m.Box(BusPart.Taillight, -hw - 0.05f, 1.62f, z0 - 0.9f, -hw - 0.01f, 2.08f, z0 - 0.44f);
    }

    /// <summary>The school bus's front above the hood: mirrors and the warning lamps over the windscreen.</summary>
    static void FrontOfPassengerBox(BusDesign d, BusMeshSet m, Bands b, float zf)
    {
        float hw = d.width / 2f;
        Mirrors(d, m, b.windowTop - 0.1f, zf + 1.2f);
        m.Pair(BusPart.Amber, hw - 0.5f, d.height - 0.32f, zf, hw - 0.25f, d.height - 0.14f, zf + 0.04f);
        m.Pair(BusPart.Taillight, hw - 0.22f, d.height - 0.32f, zf, hw - 0.04f, d.height - 0.14f, zf + 0.04f);
    }

    /// <summary>The rubber bellows of the bendy bus, ribbed, between its two halves.</summary>
    static void Bellows(BusDesign d, BusMeshSet m, float z0, float z1)
    {
        float hw = d.width / 2f;
        m.Box(BusPart.Interior, -hw + 0.1f, d.clearance + 0.15f, z0, hw - 0.1f, d.height - 0.12f, z1);
        for (float z = z0 + 0.08f; z < z1 - 0.05f; z += 0.16f)
            m.Box(BusPart.Trim, -hw + 0.05f, d.clearance + 0.2f, z, hw - 0.05f, d.height - 0.16f, z + 0.06f);
    }

    /// <summary>The air-conditioning housing on the city bus's roof.</summary>
    static void RoofUnit(BusDesign d, BusMeshSet m, float z0, float z1)
    {
        m.Box(BusPart.Chrome, -0.85f, d.height, z0, 0.85f, d.height + 0.26f, z1);
        m.Box(BusPart.Trim, -0.7f, d.height + 0.26f, z0 + 0.3f, 0.7f, d.height + 0.29f, z1 - 0.3f);
    }

    /// <summary>The electric bus's battery packs along the roof, and its green stripe sweeping up at the back.</summary>
    static void BatteryPacks(BusDesign d, BusMeshSet m)
    {
        float h = d.height;
        foreach (var z in new[] { 1.6f, -0.4f, -2.4f })
            m.Box(BusPart.Trim, -1.0f, h, z - 0.85f, 1.0f, h + 0.32f, z + 0.85f);
        m.Box(BusPart.Roof, -1.05f, h, -4.3f, 1.05f, h + 0.2f, 3.2f);
        var b = BandsOf(d);
        float hw = d.width / 2f, hl = d.length / 2f;
        for (int i = 0; i < 4; i++)
        {
            float z0 = -hl + i * 0.9f, y = b.windowBottom + 0.05f + (3 - i) * 0.28f;
            m.Box(BusPart.Stripe, -hw - 0.012f, b.windowBottom - 0.14f, z0, hw + 0.012f, y, z0 + 0.9f);
        }
    }

    /// <summary>The coach's luggage lockers between the axles, and its swoosh rising to the back.</summary>
    static void Lockers(BusDesign d, BusMeshSet m, Bands b)
    {
        float hw = d.width / 2f, half = ArchHalf(d);
        float z0 = d.rearAxle + half + 0.25f, z1 = d.frontAxle - half - 0.25f;
        float y0 = d.clearance + 0.12f, y1 = b.windowBottom - 0.3f;
        int n = 3;
        float step = (z1 - z0) / n;
        for (int i = 0; i <= n; i++)
        {
            float z = z0 + i * step;
            m.Pair(BusPart.Trim, hw, y0, z - 0.02f, hw + 0.012f, y1, z + 0.02f);
        }
        m.Pair(BusPart.Trim, hw, y1 - 0.02f, z0, hw + 0.012f, y1 + 0.02f, z1);
        m.Pair(BusPart.Chrome, hw, y1 - 0.2f, z0 + step / 2f - 0.15f, hw + 0.02f, y1 - 0.14f, z0 + step / 2f + 0.15f);
        float hl = d.length / 2f;
        for (int i = 0; i < 5; i++)
        {
            float za = -hl + i * 1.3f;
            float top = b.windowBottom + 0.02f - i * 0.16f;
            m.Box(BusPart.Stripe, -hw - 0.014f, top - 0.42f, za, hw + 0.014f, top, za + 1.3f);
        }
    }

    /// <summary>The sightseeing bus's open upper deck: low walls, a rail, seats in rows and a low windscreen.</summary>
    static void OpenDeck(BusDesign d, BusMeshSet m, Bands b)
    {
        float hw = d.width / 2f, hl = d.length / 2f;
        float floor = b.deckTop, wall = floor + 0.78f, rail = floor + 1.1f;
        m.Box(BusPart.Roof, -hw + 0.08f, floor, -hl + 0.08f, hw - 0.08f, floor + 0.03f, hl - 0.08f);
        m.Pair(BusPart.Paint, hw - 0.08f, floor, -hl, hw, wall, hl);
        m.Box(BusPart.Paint, -hw, floor, hl - 0.08f, hw, wall, hl);
        m.Box(BusPart.Paint, -hw, floor, -hl, hw, wall, -hl + 0.08f);
        m.Box(BusPart.Stripe, -hw - 0.012f, wall - 0.12f, -hl - 0.012f, hw + 0.012f, wall, hl + 0.012f);
        m.Box(BusPart.Glass, -hw + 0.1f, wall, hl - 0.07f, hw - 0.1f, wall + 0.45f, hl - 0.03f);
        for (float z = -hl + 0.4f; z <= hl - 0.4f; z += 1.4f)
            m.Pair(BusPart.Chrome, hw - 0.06f, wall, z - 0.03f, hw - 0.02f, rail, z + 0.03f);
        m.Pair(BusPart.Chrome, hw - 0.07f, rail - 0.04f, -hl + 0.3f, hw - 0.01f, rail, hl - 0.3f);
        for (float z = -hl + 1.0f; z < hl - 1.2f; z += 0.85f)
            foreach (var x in new[] { -0.72f, 0.72f })
            {
                m.Box(BusPart.Seat, x - 0.42f, floor + 0.03f, z - 0.22f, x + 0.42f, floor + 0.48f, z + 0.2f);
                m.Box(BusPart.Seat, x - 0.42f, floor + 0.48f, z - 0.24f, x + 0.42f, floor + 0.95f, z - 0.14f);
            }
    }
}
