/*
 * Computes two square textures pixel by pixel from each pixel's distance and angle to the centre.
 * Each is made when its property is first read, then kept, so every reader shares one instance.
 * The dial's ticks and DialAngle rest on the same two constants, which keeps anything turned by
 * DialAngle in line with the painted scale.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The pictures of the driving HUD's own gauges, painted in code: the speedometer's dial, and a disc
/// that fills like a pie (the parking progress).
/// </summary>
public static class HudTextures
{
    /// <summary>The dial's scale: <see cref="DialMax"/> units over <see cref="DialSweep"/> degrees, centred on straight up.</summary>
    public const float DialMax = 200f, DialSweep = 160f;

    static readonly Lazy<Texture2D> dial = new(MakeDial);
    static readonly Lazy<Texture2D> disc = new(MakeDisc);

    public static Texture2D Dial => dial.Value;
    public static Texture2D Disc => disc.Value;

    /// <summary>Degrees clockwise from straight up where the dial shows <paramref name="value"/>.</summary>
    public static float DialAngle(float value) => -DialSweep / 2f + value / DialMax * DialSweep;

    static Texture2D MakeDial()
    {
        const int n = 256;
        var t = new Texture2D(n, n) { name = "speed dial", wrapMode = TextureWrap.Clamp };
        var face = new Color(0.05f, 0.08f, 0.15f, 1f);
        var rim = new Color(0.85f, 0.9f, 1f, 0.95f);
        var tick = new Color(1f, 1f, 1f, 0.95f);
        var red = new Color(0.95f, 0.25f, 0.22f, 0.95f);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n - 0.5f, dy = (y + 0.5f) / n - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathF.Atan2(dx, dy) * Mathf.Rad2Deg;   // clockwise from up
                var c = new Color(0, 0, 0, 0);
                // Opacity falls to zero over the last 1/n of the radius, about one pixel, which
                // smooths the rim. Later assignments paint over earlier ones, so their order
                // matters.
                if (r < 0.5f) c = face.WithAlpha(face.a * Mathf.Clamp01((0.5f - r) * n));
                if (r > 0.455f && r < 0.485f) c = rim;
                // Inverse of DialAngle, so change both together: 48° gives (48 + 80) / 160 * 200 =
                // 160, where red begins.
                float value = (a + DialSweep / 2f) / DialSweep * DialMax;
                // The half-unit margin lets the end ticks reach 0.4° past the scale, while nearest
                // still rounds to 0 or 200.
                if (value >= -0.5f && value <= DialMax + 0.5f)
                {
                    float step = DialMax / 20f;
                    float nearest = MathF.Round(value / step) * step;
                    float off = MathF.Abs(Mathf.DeltaAngle(a, DialAngle(nearest)));
                    // Ticks fall every 10 units; multiples of 20 are the long, wide ones.
                    bool major = MathF.Abs(nearest % (step * 2f)) < 0.01f;
                    if (major && r > 0.36f && r < 0.45f && off < 1.6f) c = nearest >= 160f ? red : tick;
                    else if (!major && r > 0.4f && r < 0.45f && off < 0.9f) c = nearest >= 160f ? red : tick.WithAlpha(0.7f);
                    if (value >= 160f && r > 0.44f && r < 0.455f) c = red;
                }
                t.pixels[y * n + x] = c;
            }
        t.Apply();
        return t;
    }

    static Texture2D MakeDisc()
    {
        const int n = 128;
        var t = new Texture2D(n, n) { name = "fill disc", wrapMode = TextureWrap.Clamp };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n - 0.5f, dy = (y + 0.5f) / n - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float edge = Mathf.Clamp01((0.5f - r) * n);
                // White with a solid outer ring and a fainter middle, so the Image's colour alone
                // sets the tint.
                float a = r > 0.42f ? 1f : 0.55f;
                t.pixels[y * n + x] = new Color(1f, 1f, 1f, a * edge);
            }
        t.Apply();
        return t;
    }

}
