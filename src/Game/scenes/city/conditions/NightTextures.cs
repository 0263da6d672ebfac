using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Night faces of the city's textures: four by four window bays of the day texture, some of
/// whose panes are lit (warm, with alpha 1 where the glow shows) and the rest dark (alpha 0).
/// A material using one repeats it every four windows (texture scale ¼).
/// </summary>
public static class NightTextures
{
    public const int Cells = 4;
    static readonly Color Warm = new(1f, 0.84f, 0.52f);
    static readonly Dictionary<(Texture2D, float), Texture2D> made = new();
    static readonly object gate = new();

    /// <summary>The night variant of a day texture, with about <paramref name="lit"/> of its windows lit.</summary>
    public static Texture2D For(Texture2D day, float lit)
    {
        lock (gate)
        {
            if (made.TryGetValue((day, lit), out var t)) return t;
            made[(day, lit)] = t = Make(day, lit);
            return t;
        }
    }

    /// <summary>Glass: the bluish dark pixels of a window (walls, frames and shutters are not).</summary>
    public static bool IsGlass(Color c) => c.b - c.r >= 0.075f && c.b < 0.7f;

    static Texture2D Make(Texture2D day, float lit)
    {
        int w = day.width, h = day.height;
        var t = new Texture2D(w * Cells, h * Cells) { name = day.name + " at night" };
        var rnd = new CityRandom(day.name.Length * 31 + (int)(lit * 100));
        for (int cy = 0; cy < Cells; cy++)
            for (int cx = 0; cx < Cells; cx++)
            {
                bool on = rnd.Chance(lit);
                float warmth = rnd.Range(0.8f, 1.05f);
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                    {
                        var c = day.pixels[y * w + x];
                        var glass = IsGlass(c);
                        t.pixels[(cy * h + y) * t.width + cx * w + x] = glass && on
                            ? new Color(Warm.r * warmth, Warm.g * warmth, Warm.b * warmth, 1f)
                            : new Color(c.r, c.g, c.b, 0f);
                    }
            }
        t.Apply();
        return t;
    }
}
