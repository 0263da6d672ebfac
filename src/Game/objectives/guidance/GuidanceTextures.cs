using Busway.Engine;

namespace Busway.Game;

/// <summary>Pictures made in code for the route guidance: the chevrons that flow along a path, and the glow of a bay.</summary>
public static class GuidanceTextures
{
    static readonly Lazy<Texture2D> chevrons = new(MakeChevrons);
    static readonly Lazy<Texture2D> glow = new(MakeGlow);

    /// <summary>A bold chevron pointing along +U with a dark rim, on a clear ground; repeats along U.</summary>
    public static Texture2D Chevrons => chevrons.Value;
    /// <summary>A soft-edged square, bright at the rim: the highlight of a bay waiting for the bus.</summary>
    public static Texture2D Glow => glow.Value;

    static Texture2D MakeChevrons()
    {
        const int w = 64, h = 64;
        var t = new Texture2D(w, h) { name = "guidance chevrons", wrapMode = TextureWrap.Repeat };
        var fill = new Color(1f, 0.82f, 0.1f, 0.96f);
        var rim = new Color(0.35f, 0.2f, 0f, 0.75f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Distance along U past the chevron's front edge, folded about the middle row.
                float across = MathF.Abs(y + 0.5f - h / 2f);
                float d = (x + 0.5f) - 40f + across * 0.85f;
                bool inside = across < h * 0.42f;
                Color c = new(0, 0, 0, 0);
                if (inside && d < 0f && d > -17f) c = fill;
                else if (across < h * 0.47f && d < 3f && d > -20f) c = rim;
                t.pixels[y * w + x] = c;
            }
        t.Apply();
        return t;
    }

    static Texture2D MakeGlow()
    {
        const int n = 32;
        var t = new Texture2D(n, n) { name = "bay glow", wrapMode = TextureWrap.Clamp };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float ex = MathF.Min(x + 0.5f, n - x - 0.5f) / (n / 2f), ey = MathF.Min(y + 0.5f, n - y - 0.5f) / (n / 2f);
                float edge = MathF.Min(ex, ey);   // 0 at the rim, 1 in the middle
                float a = 0.18f + 0.55f * MathF.Pow(1f - edge, 3f);
                t.pixels[y * n + x] = new Color(1f, 1f, 1f, a);
            }
        t.Apply();
        return t;
    }
}
