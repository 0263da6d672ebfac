using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The hotel's own textures, drawn in code once per run.</summary>
public static class HotelTextures
{
    static readonly Lazy<Texture2D> windows = new(MakeWindows);
    static readonly Lazy<Texture2D> wall = new(MakeWall);

    /// <summary>One window bay (3 m × 3.2 m repeats): warm lit panes (or a drawn curtain) on a clear wall, for a glowing layer over the facade.</summary>
    public static Texture2D Windows => windows.Value;
    /// <summary>Stone courses with a cornice line at each floor, white to be tinted.</summary>
    public static Texture2D Wall => wall.Value;

    static Texture2D MakeWindows()
    {
        const int w = 64, h = 32;
        var t = new Texture2D(w, h) { name = "hotel windows" };
        var clear = new Color(0f, 0f, 0f, 0f);
        var lit = Color.Rgb(255, 222, 150);
        var warm = Color.Rgb(255, 190, 110);
        var curtain = Color.Rgb(150, 60, 50);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Two windows a tile, one lit warm and bright, one with its curtain half drawn.
                int local = x % 32;
                bool second = x >= 32;
                bool glass = local >= 8 && local < 24 && y >= 9 && y < 26;
                Color c = clear;
                if (glass)
                {
                    float k = (y - 9) / 16f;
                    c = Color.Lerp(warm, lit, k);
                    if (second && local < 14) c = curtain;
                    if (local == 16) c = Color.Rgb(120, 96, 70);
                }
                t.pixels[y * w + x] = c;
            }
        t.Apply();
        return t;
    }

    static Texture2D MakeWall()
    {
        const int w = 32, h = 32;
        var t = new Texture2D(w, h) { name = "hotel wall" };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float shade = ((y / 4) % 2 == 0 ? 1f : 0.96f) - ((x + (y / 4) * 5) % 16 == 0 ? 0.06f : 0f);
                if (y < 2) shade = 0.78f;   // the cornice line at each floor
                t.pixels[y * w + x] = new Color(shade, shade, shade);
            }
        t.Apply();
        return t;
    }
}
