/*
 * Paints small pictures pixel by pixel and keeps them for the rest of the run. Each public member
 * reads a Lazy, so a picture is drawn on first use and later callers get the same object, which
 * they should not alter. The shapes come from distance formulas: a pixel's distance to an edge
 * decides its colour or its alpha, which also gives the soft outlines. The news photos are the
 * exception, as MenuTextures.Skyline draws them from a table of colours.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Pictures the effects draw with, painted once in code: the nitro flame's four frames, the glow
/// that spins behind the play button, the news feed's photos, the share mark, and the decal the
/// model showcase blends into a paint.
/// </summary>
public static class EffectTextures
{
    /// <summary>
    /// The first request for any frame draws all four, so the animation does not stop to paint
    /// later ones.
    /// </summary>
    static readonly Lazy<Sprite[]> flames = new(() => [Flame(0), Flame(1), Flame(2), Flame(3)]);
    static readonly Lazy<Sprite> glow = new(() => Sprite.FromTexture(MakeGlow(), "glow rays"));
    static readonly Lazy<Sprite> share = new(() => Sprite.FromTexture(MakeShare(), "share mark"));
    static readonly Lazy<Texture2D[]> photos = new(MakePhotos);
    static readonly Lazy<Texture2D> decal = new(MakeDecal);
    static readonly Lazy<Texture2D> arrowLeft = new(() => MakeArrowPlate(false));
    static readonly Lazy<Texture2D> arrowRight = new(() => MakeArrowPlate(true));

    /// <summary>Flame frame <paramref name="i"/> (0 to 3): a tongue of fire, a little taller and leaning otherwise in each.</summary>
    public static Sprite FlameFrame(int i) => flames.Value[i];
    public static Sprite Glow => glow.Value;
    public static Sprite ShareMark => share.Value;
    /// <summary>Ten small pictures of the town for the news items.</summary>
    public static Texture2D[] Photos => photos.Value;
    /// <summary>White with dark chevrons: multiplied over a paint it lays the livery's decal on.</summary>
    public static Texture2D Decal => decal.Value;
    /// <summary>The model showcase's previous and next buttons: a white arrow on a rounded blue plate.</summary>
    public static Texture2D ArrowPlate(bool right) => right ? arrowRight.Value : arrowLeft.Value;

    /// <summary>
    /// Draws one plate; the two directions differ only in the sign of the arrow's horizontal axis,
    /// so they mirror each other.
    /// </summary>
    static Texture2D MakeArrowPlate(bool right)
    {
        const int w = 110, h = 40;
        var t = new Texture2D(w, h) { name = right ? "next plate" : "previous plate", wrapMode = TextureWrap.Clamp };
        var plate = Color.Rgb(46, 120, 220);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Rounded ends: distance outside the plate's inner bar.
                float cx = Math.Clamp(x + 0.5f, h / 2f, w - h / 2f), dy = y + 0.5f - h / 2f, dx = x + 0.5f - cx;
                // Negative inside the plate. The radius is 19, not 20, which leaves a pixel of
                // margin for the soft edge.
                float outside = MathF.Sqrt(dx * dx + dy * dy) - (h / 2f - 1f);
                if (outside > 0.5f) { t.SetPixel(x, y, Color.clear); continue; }
                // The arrow: a triangle pointing left or right in the middle.
                float ax = (right ? x + 0.5f - w / 2f : w / 2f - x - 0.5f) + 8f;
                // The half-height shrinks evenly from 12 at the base to 0 at the tip; halfway
                // along, at 9, it is 6.
                bool arrow = ax >= 0f && ax <= 18f && MathF.Abs(dy) <= 12f * (1f - ax / 18f);
                // Alpha falls from 1 to 0 between half a pixel inside the edge and half a pixel
                // outside it.
                t.SetPixel(x, y, arrow ? Color.white : plate with { a = Mathf.Clamp01(0.5f - outside) });
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Heights and widths here are fractions of the picture, so the shape does not depend on n.
    /// </summary>
    static Sprite Flame(int frame)
    {
        const int n = 64;
        var t = new Texture2D(n, n) { name = "flame " + (frame + 1), wrapMode = TextureWrap.Clamp };
        // Gives 0.72, 0.80, 0.88 and 0.96 for frames 0 to 3, all below the picture's top.
        float height = 0.72f + 0.08f * frame;
        // Integer division makes the pairs: frames 0 to 3 lean by 0.06, -0.06, 0.12 and -0.12,
        // swinging from side to side.
        float lean = (frame % 2 == 0 ? 1f : -1f) * 0.06f * (1 + frame / 2);
        var hot = Color.Rgb(255, 248, 190);
        var mid = Color.Rgb(255, 170, 30);
        var edge = Color.Rgb(230, 60, 20);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float v = (y + 0.5f) / n;                 // 0 at the bottom
                // Distance from the flame's middle line, which shifts further sideways with
                // height, so the foot stays put while the tip leans.
                float u = (x + 0.5f) / n - 0.5f - lean * v;
                // The square root narrows the flame to nothing at its height. The last bracket
                // comes to 0.8 + 0.2 × sine, so it ripples between 0.6 and 1, with a phase that
                // moves on by 1.7 per frame.
                float width = 0.34f * MathF.Sqrt(MathF.Max(0f, 1f - v / height)) * (0.6f + 0.4f * MathF.Sin(v * 9f + frame * 1.7f) * 0.5f + 0.2f);
                // Share of the half-width, 0 in the middle and 1 at the edge. Above the tip the
                // width is 0, and the value 2 avoids dividing by it and counts as outside.
                float d = width <= 0f ? 2f : MathF.Abs(u) / width;
                if (d >= 1f) { t.SetPixel(x, y, Color.clear); continue; }
                // Both blends give mid at 0.45, so no seam shows where they meet.
                var c = d < 0.45f ? Color.Lerp(hot, mid, d / 0.45f) : Color.Lerp(mid, edge, (d - 0.45f) / 0.55f);
                // The sides fade over the outer third of the width and the tip over the top sixth
                // of the picture's height below the flame's end.
                t.SetPixel(x, y, c with { a = Mathf.Clamp01((1f - d) * 3f) * Mathf.Clamp01((height - v) * 6f) });
            }
        t.Apply();
        return Sprite.FromTexture(t, t.name);
    }

    static Texture2D MakeGlow()
    {
        const int n = 128;
        var t = new Texture2D(n, n) { name = "glow rays", wrapMode = TextureWrap.Clamp };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Pixel centres mapped to -1..1 on both axes, with 0 in the middle.
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Twelve rays. The number must be whole, or the pattern would break where Atan2
                // jumps from π to -π.
                float rays = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(dy, dx) * 12f);
                // Fades to nothing at radius 1, so the corners are clear and no square outline
                // shows when the picture spins. Between rays 0.35 of the strength remains.
                float a = Mathf.Clamp01(1f - r) * (0.35f + 0.65f * rays);
                // Squaring sharpens the contrast: near the centre a gap drops from 0.35 to about
                // 0.12, while a ray stays near 1.
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        t.Apply();
        return t;
    }

    static Texture2D MakeShare()
    {
        const int n = 96;
        var t = new Texture2D(n, n) { name = "share mark", wrapMode = TextureWrap.Clamp };
        // The three dots of the mark: one at the left and two at the right, with both bars
        // starting from the left one.
        Vector2 a = new(0.28f, 0.5f), b = new(0.72f, 0.76f), c = new(0.72f, 0.24f);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                var p = new Vector2((x + 0.5f) / n, (y + 0.5f) / n);
                // Signed distance to the nearest dot of radius 0.12, negative inside.
                float d = MathF.Min(MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)), Vector2.Distance(p, c)) - 0.12f;
                // Taking the smaller distance joins dots and bars into one shape, without seams
                // where they overlap. The bars are 0.07 thick.
                d = MathF.Min(d, MathF.Min(Segment(p, a, b), Segment(p, a, c)) - 0.035f);
                // Multiplying by n turns the distance into pixels, so the edge is one pixel wide
                // at any size.
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01(0.5f - d * n)));
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Distance from p to the segment, not to the endless line: clamping k holds the nearest point
    /// between a and b. The two ends must differ, since the squared length is a divisor.
    /// </summary>
    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float k = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * k);
    }

    static Texture2D[] MakePhotos()
    {
        // Town views at different hours: dawn, noon, dusk, night … each with its own skyline.
        (Color top, Color low, Color tower, Color window)[] looks =
        [
            (Color.Rgb(90, 150, 230), Color.Rgb(200, 225, 250), Color.Rgb(60, 70, 90), Color.Rgb(255, 230, 150)),
            (Color.Rgb(250, 150, 90), Color.Rgb(255, 220, 160), Color.Rgb(90, 60, 70), Color.Rgb(255, 240, 180)),
            (Color.Rgb(20, 30, 70), Color.Rgb(60, 60, 120), Color.Rgb(20, 22, 36), Color.Rgb(255, 210, 90)),
            (Color.Rgb(120, 190, 220), Color.Rgb(230, 240, 240), Color.Rgb(80, 100, 110), Color.Rgb(250, 250, 210)),
            (Color.Rgb(170, 90, 150), Color.Rgb(250, 170, 120), Color.Rgb(60, 40, 70), Color.Rgb(255, 220, 120)),
            (Color.Rgb(60, 120, 200), Color.Rgb(170, 210, 240), Color.Rgb(110, 80, 60), Color.Rgb(255, 235, 160)),
            (Color.Rgb(10, 14, 30), Color.Rgb(40, 50, 90), Color.Rgb(30, 30, 44), Color.Rgb(120, 220, 255)),
            (Color.Rgb(200, 210, 220), Color.Rgb(240, 240, 235), Color.Rgb(90, 96, 104), Color.Rgb(255, 250, 220)),
            (Color.Rgb(255, 190, 110), Color.Rgb(255, 235, 190), Color.Rgb(70, 80, 60), Color.Rgb(255, 250, 200)),
            (Color.Rgb(70, 40, 110), Color.Rgb(230, 110, 90), Color.Rgb(40, 24, 50), Color.Rgb(255, 200, 100)),
        ];
        // Sized by the table, so a row added there adds a photo.
        var all = new Texture2D[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            var l = looks[i];
            // The first argument differs for each photo, from 900 and 937 up to 1233.
            all[i] = MenuTextures.Skyline(900 + i * 37, l.top, l.low, l.tower, l.window);
        }
        return all;
    }

    static Texture2D MakeDecal()
    {
        const int n = 64;
        var t = new Texture2D(n, n) { name = "livery decal" };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Bands 8 pixels wide, slipping back a pixel for each row away from the middle: a
                // band at x 16..23 on row 32 lies at 8..15 on row 40, so the chevrons point
                // towards +x. The pattern repeats every 16 pixels, four times across the picture,
                // so it joins up side to side. Rows 0..12 and 52..63 stay white and leave the
                // paint unchanged.
                bool chevron = ((x + Math.Abs(y - n / 2)) / 8) % 2 == 0 && y > 12 && y < n - 12;
                t.SetPixel(x, y, chevron ? Color.Rgb(40, 40, 48) : Color.white);
            }
        t.Apply();
        return t;
    }
}
