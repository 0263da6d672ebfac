using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>Small pictures the menus draw with: soft gradients for shading the backdrop and round page dots.</summary>
public static class MenuTextures
{
    static readonly Lazy<Texture2D> fadeUp = new(() => Gradient("fade up", 0.92f, 0f));
    static readonly Lazy<Texture2D> fadeDown = new(() => Gradient("fade down", 0f, 0.92f));
    static readonly Lazy<Texture2D> fadeRight = new(MakeFadeRight);
    static readonly Lazy<Texture2D> dot = new(() => Pill("page dot", 18, 18));
    static readonly Lazy<Texture2D> pill = new(() => Pill("page pill", 44, 18));

    /// <summary>White (tint it), opaque at the bottom and clear at the top.</summary>
    public static Texture2D FadeUp => fadeUp.Value;
    /// <summary>White (tint it), opaque at the top and clear at the bottom.</summary>
    public static Texture2D FadeDown => fadeDown.Value;
    /// <summary>White (tint it), opaque at the left and clear at the right.</summary>
    public static Texture2D FadeRight => fadeRight.Value;
    public static Texture2D Dot => dot.Value;
    public static Texture2D PagePill => pill.Value;

    static Texture2D Gradient(string name, float bottom, float top)
    {
        const int h = 128;
        var t = new Texture2D(2, h) { name = name, wrapMode = TextureWrap.Clamp };
        for (int y = 0; y < h; y++)
        {
            float k = y / (h - 1f);
            float a = bottom + (top - bottom) * (k * k * (3f - 2f * k));
            for (int x = 0; x < 2; x++) t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
        }
        t.Apply();
        return t;
    }

    static Texture2D MakeFadeRight()
    {
        const int w = 128;
        var t = new Texture2D(w, 2) { name = "fade right", wrapMode = TextureWrap.Clamp };
        for (int x = 0; x < w; x++)
        {
            float k = x / (w - 1f);
            float a = 0.9f * (1f - k * k * (3f - 2f * k));
            for (int y = 0; y < 2; y++) t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
        }
        t.Apply();
        return t;
    }

    /// <summary>A white rounded pill (a circle when square) with a soft edge, one pixel per UI unit so its native size is its size.</summary>
    static Texture2D Pill(string name, int w, int h)
    {
        var t = new Texture2D(w, h) { name = name, wrapMode = TextureWrap.Clamp };
        float r = h / 2f;
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                float cx = Math.Clamp(x + 0.5f, r, t.width - r);
                float dx = x + 0.5f - cx, dy = y + 0.5f - r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Mathf.Clamp01(r - d);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        t.Apply();
        return t;
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(int, Color, Color, Color, Color), Texture2D> skylines = new();

    /// <summary>A painted skyline, 320 × 140: a sky fading to the horizon and towers with lit windows. Made once per look.</summary>
    public static Texture2D Skyline(int seed, Color skyTop, Color skyLow, Color tower, Color window)
        => skylines.GetOrAdd((seed, skyTop, skyLow, tower, window), k => MakeSkyline(k.Item1, k.Item2, k.Item3, k.Item4, k.Item5));

    static Texture2D MakeSkyline(int seed, Color skyTop, Color skyLow, Color tower, Color window)
    {
        const int w = 320, h = 140;
        var t = new Texture2D(w, h) { name = "skyline " + seed, wrapMode = TextureWrap.Clamp };
        for (int y = 0; y < h; y++)
        {
            var sky = Color.Lerp(skyLow, skyTop, y / (h - 1f));
            for (int x = 0; x < w; x++) t.SetPixel(x, y, sky);
        }
        var rng = new CityRandom(seed);
        // Two rows of towers: a paler one far off, then the near one with windows.
        var far = Color.Lerp(tower, skyLow, 0.55f);
        for (int row = 0; row < 2; row++)
        {
            int x = rng.Range(-10, 4);
            while (x < w)
            {
                int tw = rng.Range(18, row == 0 ? 34 : 46);
                int th = rng.Range(row == 0 ? 40 : 22, row == 0 ? 96 : 84);
                var c = row == 0 ? far : tower;
                for (int y = 0; y < th; y++)
                    for (int px = Math.Max(0, x); px < Math.Min(w, x + tw); px++) t.SetPixel(px, y, c);
                if (row == 1)
                    for (int wy = 6; wy < th - 6; wy += 7)
                        for (int wx = x + 3; wx < x + tw - 4; wx += 6)
                            if (rng.Chance(0.5f))
                                for (int dy = 0; dy < 3; dy++)
                                    for (int dx = 0; dx < 3; dx++) t.SetPixel(wx + dx, wy + dy, window);
                x += tw + rng.Range(1, row == 0 ? 6 : 4);
            }
        }
        t.Apply();
        return t;
    }
}
