namespace Busway.Game.Scenes;

/// <summary>
/// Fills a bus's meshes from its design: the common shell (skirt with wheel arches, stripe,
/// window bands with pillars, roof), the front and rear faces, the door wells, and what each
/// style adds (hood, second deck, open top, lockers, bellows, battery packs).
/// </summary>
public static partial class BusBodyBuilder
{
    /// <summary>Heights of one bus's bands, worked out once from its design.</summary>
    public readonly record struct Bands(float windowBottom, float windowTop, float deckTop, float upperBottom, float upperTop);

    public static Bands BandsOf(BusDesign d)
    {
        float c = d.clearance, h = d.height;
        return d.style switch
        {
            BusStyle.DoubleDecker or BusStyle.OpenTop => new(c + 0.95f, 2.3f, 2.58f, 2.58f, h - 0.3f),
            BusStyle.Coach => new(1.75f, h - 0.32f, h, h, h),
            BusStyle.School => new(1.6f, h - 0.45f, h, h, h),
            _ => new(c + 1.0f, h - 0.34f, h, h, h),
        };
    }

    /// <summary>Top of the wheel arches above the road.</summary>
    public static float ArchTop(BusDesign d) => 2f * d.wheelRadius + 0.12f;
    public static float ArchHalf(BusDesign d) => d.wheelRadius + 0.2f;

    /// <summary>The z of every axle that shows (driving axles and the dummy one).</summary>
    public static float[] AxlesOf(BusDesign d)
        => float.IsNaN(d.dummyAxle) ? [d.frontAxle, d.rearAxle] : [d.frontAxle, d.rearAxle, d.dummyAxle];

    public static void Build(BusDesign d, BusMeshSet m)
    {
        var b = BandsOf(d);
        float hl = d.length / 2f;
        switch (d.style)
        {
            case BusStyle.School:
                Shell(d, m, b, -hl, hl - 2.2f, front: false, rear: true);
                SchoolHood(d, m, hl - 2.2f, hl);
                break;
            case BusStyle.Articulated:
                Shell(d, m, b, -2.6f, hl, front: true, rear: false);
                Shell(d, m, b, -hl, -3.4f, front: false, rear: true);
                Bellows(d, m, -3.4f, -2.6f);
                break;
            default:
                Shell(d, m, b, -hl, hl, front: true, rear: true);
                break;
        }
        Arches(d, m);
        DoorWells(d, m, b);
        if (d.style is BusStyle.School) FrontOfPassengerBox(d, m, b, hl - 2.2f);
        else FrontFace(d, m, b, hl);
        RearFace(d, m, b, -hl);
        switch (d.style)
        {
            case BusStyle.City: RoofUnit(d, m, -hl + 1.1f, -hl + 3.6f); break;
            case BusStyle.Electric: BatteryPacks(d, m); break;
            case BusStyle.Coach: Lockers(d, m, b); break;
            case BusStyle.OpenTop: OpenDeck(d, m, b); break;
        }
    }

    /// <summary>One length of body from <paramref name="z0"/> to <paramref name="z1"/>: skirt, stripe, glass, pillars, bands and roof.</summary>
    static void Shell(BusDesign d, BusMeshSet m, Bands b, float z0, float z1, bool front, bool rear)
    {
        float hw = d.width / 2f, c = d.clearance;
        Skirt(d, m, BusPart.Lower, -hw, hw, c, b.windowBottom - 0.14f, z0, z1);
        m.Box(BusPart.Stripe, -hw - 0.012f, b.windowBottom - 0.14f, z0 - (rear ? 0.012f : 0f), hw + 0.012f, b.windowBottom, z1 + (front ? 0.012f : 0f));
        m.Box(BusPart.Glass, -hw + 0.02f, b.windowBottom, z0 + 0.02f, hw - 0.02f, b.windowTop, z1 - 0.02f);
        Pillars(d, m, b.windowBottom, b.windowTop, z0, z1, front, rear, 1.55f);

        bool twoDecks = d.decks > 1;
        if (twoDecks)
        {
            // The band between the decks, then the upper deck (its glass and roof unless open-top).
            m.Box(BusPart.Paint, -hw, b.windowTop, z0, hw, b.deckTop, z1);
            if (d.style == BusStyle.OpenTop) return;
            m.Box(BusPart.Glass, -hw + 0.02f, b.upperBottom, z0 + 0.02f, hw - 0.02f, b.upperTop, z1 - 0.02f);
            Pillars(d, m, b.upperBottom, b.upperTop, z0, z1, front, rear, 1.4f, upper: true);
            m.Box(BusPart.Paint, -hw, b.upperTop, z0, hw, d.height - 0.06f, z1);
        }
        else
        {
            m.Box(BusPart.Paint, -hw, b.windowTop, z0, hw, d.height - 0.06f, z1);
        }
        m.Box(BusPart.Roof, -hw + 0.06f, d.height - 0.06f, z0 + 0.08f, hw - 0.06f, d.height, z1 - 0.08f);
    }

    /// <summary>A full-width box of body from y0 to y1 that leaves room for the wheels below the arch tops.</summary>
    static void Skirt(BusDesign d, BusMeshSet m, BusPart part, float x0, float x1, float y0, float y1, float z0, float z1)
    {
        float arch = ArchTop(d), half = ArchHalf(d);
        if (y1 > arch) m.Box(part, x0, MathF.Max(y0, arch), z0, x1, y1, z1);
        if (y0 >= arch) return;
        float top = MathF.Min(y1, arch);
        var axles = AxlesOf(d);
        Array.Sort(axles);
        float from = z0;
        foreach (var a in axles)
        {
            float g0 = a - half, g1 = a + half;
            if (g1 <= from || g0 >= z1) continue;
            if (g0 > from) m.Box(part, x0, y0, from, x1, top, g0);
            from = MathF.Max(from, g1);
        }
        if (from < z1) m.Box(part, x0, y0, from, x1, top, z1);
    }

    /// <summary>Body-coloured pillars between the side windows, and the corner posts; none over a door.</summary>
    static void Pillars(BusDesign d, BusMeshSet m, float y0, float y1, float z0, float z1, bool front, bool rear, float spacing, bool upper = false)
    {
        float hw = d.width / 2f;
        const float pw = 0.13f;
        int n = Math.Max(1, (int)MathF.Round((z1 - z0) / spacing));
        float step = (z1 - z0) / n;
        for (int i = 1; i < n; i++)
        {
            float z = z0 + i * step;
            m.Box(BusPart.Paint, -hw - 0.005f, y0, z - pw / 2f, -hw + 0.03f, y1, z + pw / 2f);
            if (upper || !OverDoor(d, z, pw)) m.Box(BusPart.Paint, hw - 0.03f, y0, z - pw / 2f, hw + 0.005f, y1, z + pw / 2f);
        }
        if (front) m.Pair(BusPart.Paint, hw - 0.16f, y0, z1 - 0.16f, hw + 0.005f, y1, z1 + 0.005f);
        if (rear) m.Pair(BusPart.Paint, hw - 0.16f, y0, z0 - 0.005f, hw + 0.005f, y1, z0 + 0.16f);
    }

    static bool OverDoor(BusDesign d, float z, float margin)
    {
        foreach (var (dz, w) in d.doors) if (MathF.Abs(z - dz) < w / 2f + margin) return true;
        return false;
    }

    /// <summary>Dark liners behind the wheels and a rubber rim over each arch.</summary>
    static void Arches(BusDesign d, BusMeshSet m)
    {
        float hw = d.width / 2f, arch = ArchTop(d), half = ArchHalf(d), inner = d.halfTrack - 0.24f;
        foreach (var a in AxlesOf(d))
        {
            m.Box(BusPart.Interior, -inner, d.clearance * 0.5f, a - half, inner, arch, a + half);
            m.Pair(BusPart.Trim, hw - 0.03f, arch - 0.02f, a - half - 0.06f, hw + 0.016f, arch + 0.06f, a + half + 0.06f);
        }
    }

    /// <summary>The dark openings behind the doors, seen when they slide open.</summary>
    static void DoorWells(BusDesign d, BusMeshSet m, Bands b)
    {
        float hw = d.width / 2f;
        foreach (var (z, w) in d.doors)
            m.Box(BusPart.Interior, hw - 0.02f, d.clearance + 0.08f, z - w / 2f, hw + 0.006f, DoorTop(d, b), z + w / 2f);
    }

    /// <summary>Top of the door openings.</summary>
    public static float DoorTop(BusDesign d, Bands b) => d.decks > 1 ? b.windowTop - 0.05f : b.windowTop;
}
