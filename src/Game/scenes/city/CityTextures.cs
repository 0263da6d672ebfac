/*
 * Paints the city's surface textures texel by texel on the CPU. Each property reads a Lazy field,
 * so the matching maker runs on the first read and later reads get that same Texture2D. A change
 * made to a returned texture would therefore show wherever it is used. The makers fill pixels row
 * by row at index y * width + x and call Apply once the array is complete. The random ones start
 * from fixed seeds.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The city's textures, drawn in code once per run (they are never changed afterwards).</summary>
public static class CityTextures
{
    static readonly Lazy<Texture2D> facade = new(MakeFacade);
    static readonly Lazy<Texture2D> shopfront = new(MakeShopfront);
    static readonly Lazy<Texture2D> asphalt = new(() => Noise("asphalt", 64, 0.86f, 1.0f, 7));
    static readonly Lazy<Texture2D> grass = new(() => Noise("grass", 64, 0.82f, 1.0f, 13));
    static readonly Lazy<Texture2D> paving = new(MakePaving);
    static readonly Lazy<Texture2D> arrow = new(MakeArrow);

    /// <summary>One window bay of a building front (3 m × 3.2 m repeats), white wall to be tinted.</summary>
    public static Texture2D Facade => facade.Value;
    /// <summary>A ground-floor shop window with its frame.</summary>
    public static Texture2D Shopfront => shopfront.Value;
    public static Texture2D Asphalt => asphalt.Value;
    public static Texture2D Grass => grass.Value;
    /// <summary>Square paving slabs with joints.</summary>
    public static Texture2D Paving => paving.Value;
    /// <summary>A chevron pointing along +U on a clear ground, for guidance paths.</summary>
    public static Texture2D Arrow => arrow.Value;

    static Texture2D MakeFacade()
    {
        const int w = 32, h = 32;
        var t = new Texture2D(w, h) { name = "facade" };
        var wall = new Color(1f, 1f, 1f);
        var frame = new Color(0.82f, 0.82f, 0.8f);
        var glassTop = new Color(0.42f, 0.52f, 0.62f);
        var glassLow = new Color(0.22f, 0.28f, 0.36f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Color c = wall;
                // The frame covers x 6 to 25 and y 8 to 26, the glass one texel less on each side,
                // which leaves a one-texel border. Later assignments win, so the order of these
                // ifs matters.
                bool inFrame = x >= 6 && x < 26 && y >= 8 && y < 27;
                bool inGlass = x >= 7 && x < 25 && y >= 9 && y < 26;
                if (inFrame) c = frame;
                // Runs from glassLow at y = 9 to exactly glassTop at y = 25, the last glass row.
                if (inGlass) c = Color.Lerp(glassLow, glassTop, (y - 9) / 16f);
                if (inGlass && (x == 16)) c = frame;
                if (y < 2) c = new Color(0.88f, 0.88f, 0.86f);   // floor band
                t.pixels[y * w + x] = c;
            }
        t.Apply();
        return t;
    }

    static Texture2D MakeShopfront()
    {
        const int w = 32, h = 32;
        var t = new Texture2D(w, h) { name = "shopfront" };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Left for the rows no branch below claims: 2 to 14 and 22 to 23, between the side
                // frames.
                Color c = new(0.16f, 0.2f, 0.24f);
                if (y >= 24) c = new Color(0.9f, 0.9f, 0.88f);                 // fascia
                else if (x < 2 || x >= 30 || y < 2) c = new Color(0.3f, 0.3f, 0.32f);   // frame
                else if (y > 14 && y < 22) c = new Color(0.3f, 0.38f, 0.45f);   // reflection
                t.pixels[y * w + x] = c;
            }
        t.Apply();
        return t;
    }

    static Texture2D Noise(string name, int size, float lo, float hi, int seed)
    {
        var rnd = new CityRandom(seed);
        var t = new Texture2D(size, size) { name = name };
        for (int i = 0; i < t.pixels.Length; i++)
        {
            // One draw feeds all three channels, so texels differ in brightness but stay grey.
            float k = rnd.Range(lo, hi);
            t.pixels[i] = new Color(k, k, k);
        }
        t.Apply();
        return t;
    }

    static Texture2D MakePaving()
    {
        const int s = 32;
        var rnd = new CityRandom(5);
        var t = new Texture2D(s, s) { name = "paving" };
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float k = rnd.Range(0.93f, 1f);
                // Joints lie only on rows and columns 0 and 16, giving four 15-texel slabs. The
                // far edges have none because the next repeat's column or row 0 closes them;
                // adding one would double the joint.
                if (x % 16 == 0 || y % 16 == 0) k = 0.72f;
                t.pixels[y * s + x] = new Color(k, k, k);
            }
        t.Apply();
        return t;
    }

    static Texture2D MakeArrow()
    {
        const int w = 32, h = 32;
        // GuidancePath lets U grow past 1 along the ribbon, so the chevron must repeat.
        var t = new Texture2D(w, h) { name = "arrow", wrapMode = TextureWrap.Repeat };
        var on = new Color(1f, 0.85f, 0.15f, 0.95f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // A chevron: its tip at the +U side, arms going back to both edges.
                float across = MathF.Abs(y - (h - 1) / 2f) / (h / 2f);   // 0 mid, 1 edge
                float tip = 22f - across * 12f;
                // Each lit row is a run of 8 texels ending at the tip: x 14 to 21 at y = 15, x 4
                // to 11 at y = 2. The 0.85 limit keeps the two outermost rows on each side clear.
                bool lit = x <= tip && x >= tip - 8f && across < 0.85f;
                t.pixels[y * w + x] = lit ? on : Color.clear;
            }
        t.Apply();
        return t;
    }
}
