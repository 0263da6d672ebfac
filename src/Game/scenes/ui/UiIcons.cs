/*
 * Draws white icons from signed distances: a point's distance to a shape's edge, negative inside,
 * sets the opacity of its pixel. Get indexes a table of lazy sprites, so an icon is painted on its
 * first request and that sprite is reused afterwards. Paint maps the texture's pixels into icon
 * space, a square from -1 to 1 with y upward, and asks Distance for each one. Distance combines
 * shapes inline or passes the point to a method for a more complex icon. Min joins shapes, while
 * Max with a negated shape cuts it out.
 */
using Busway.Engine;
using static Busway.Game.Scenes.IconShapes;

namespace Busway.Game.Scenes;

/// <summary>
/// The icon textures, painted once from shapes (white, smooth edges) and shared by every scene.
/// </summary>
public static class UiIcons
{
    static readonly Lazy<Sprite>[] sprites = MakeAll();

    /// <summary>The icon's sprite: a white picture on a clear ground, to be tinted by its image's colour.</summary>
    public static Sprite Get(UiIcon icon) => sprites[(int)icon].Value;

    static Lazy<Sprite>[] MakeAll()
    {
        var all = Enum.GetValues<UiIcon>();
        // The array is sized by the number of icons but indexed by their numeric values, so these
        // must run from 0 without gaps; a higher value would throw while the class initialises.
        var list = new Lazy<Sprite>[all.Length];
        foreach (var icon in all)
        {
            var i = icon;
            // Only one thread runs the painting and others wait for its result. An exception from
            // it is cached too, so later requests for that icon rethrow it.
            list[(int)i] = new Lazy<Sprite>(() => Sprite.FromTexture(Paint(i), "icon " + i), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return list;
    }

    static Texture2D Paint(UiIcon icon)
    {
        int n = icon == UiIcon.SteeringWheel ? 256 : 128;
        var t = new Texture2D(n, n) { name = "icon " + icon, wrapMode = TextureWrap.Clamp };
        // Icon space is 2 units wide, so a pixel of a 128 texture covers 0.015625 units.
        float pixel = 2f / n;
        for (int py = 0; py < n; py++)
            for (int px = 0; px < n; px++)
            {
                // The half-pixel offset samples pixel centres, keeping the picture symmetric: at
                // 128, the first and last columns lie at -0.9921875 and 0.9921875.
                float x = -1f + (px + 0.5f) * pixel, y = -1f + (py + 0.5f) * pixel;
                // Opacity is 0.5 on the edge, 1 from half a pixel inside and 0 from half a pixel
                // outside. This ramp needs distances in icon units, so a shape drawn at half scale
                // must have its distance halved as well.
                float cover = Math.Clamp(0.5f - Distance(icon, x, y) / pixel, 0f, 1f);
                t.pixels[py * n + px] = new Color(1f, 1f, 1f, cover);
            }
        t.Apply();
        return t;
    }

    /// <summary>The icon's signed distance at a point of icon space.</summary>
    internal static float Distance(UiIcon icon, float x, float y) => icon switch
    {
        UiIcon.Pause => MathF.Min(Box(x, y, -0.3f, 0f, 0.15f, 0.6f, 0.07f), Box(x, y, 0.3f, 0f, 0.15f, 0.6f, 0.07f)),
        UiIcon.Play => Polygon(x, y, [-0.36f, -0.56f, 0.6f, 0f, -0.36f, 0.56f], 0.1f),
        UiIcon.Restart => Restart(x, y),
        UiIcon.Home => MathF.Max(
            MathF.Min(Polygon(x, y, [-0.78f, 0.02f, 0f, 0.76f, 0.78f, 0.02f], 0.05f), Box(x, y, 0f, -0.36f, 0.5f, 0.4f, 0.06f)),
            -Box(x, y, 0f, -0.5f, 0.15f, 0.27f, 0.04f)),
        UiIcon.ArrowLeft => Polygon(x, y, [0.42f, -0.6f, 0.42f, 0.6f, -0.56f, 0f], 0.12f),
        UiIcon.ArrowRight => Polygon(x, y, [-0.42f, -0.6f, 0.56f, 0f, -0.42f, 0.6f], 0.12f),
        UiIcon.SteeringWheel => Wheel(x, y),
        UiIcon.Pedal => Pedal(x, y),
        UiIcon.Tick => MathF.Min(Segment(x, y, -0.58f, 0.02f, -0.18f, -0.42f, 0.26f), Segment(x, y, -0.18f, -0.42f, 0.62f, 0.5f, 0.26f)),
        UiIcon.Star => Star(x, y),
        UiIcon.Nitro => Polygon(x, y, [0.16f, 0.88f, -0.56f, -0.08f, -0.06f, -0.08f, -0.2f, -0.88f, 0.56f, 0.14f, 0.06f, 0.14f], 0.05f),
        UiIcon.Coin => MathF.Max(Circle(x, y, 0f, 0f, 0.86f), -Ring(x, y, 0f, 0f, 0.62f, 0.09f)),
        UiIcon.Clock => MathF.Min(Ring(x, y, 0f, 0f, 0.7f, 0.17f),
            MathF.Min(Segment(x, y, 0f, 0f, 0f, 0.42f, 0.14f), Segment(x, y, 0f, 0f, 0.3f, -0.1f, 0.14f))),
        UiIcon.Close => MathF.Min(Segment(x, y, -0.5f, -0.5f, 0.5f, 0.5f, 0.24f), Segment(x, y, -0.5f, 0.5f, 0.5f, -0.5f, 0.24f)),
        UiIcon.Next => MathF.Min(Segment(x, y, -0.22f, 0.58f, 0.36f, 0f, 0.26f), Segment(x, y, 0.36f, 0f, -0.22f, -0.58f, 0.26f)),
        UiIcon.SteerButtons => MathF.Min(Polygon(x, y, [-0.12f, -0.44f, -0.12f, 0.44f, -0.86f, 0f], 0.08f), Polygon(x, y, [0.12f, -0.44f, 0.86f, 0f, 0.12f, 0.44f], 0.08f)),
        UiIcon.Ring => Ring(x, y, 0f, 0f, 0.84f, 0.2f),
        UiIcon.Camera => MathF.Max(
            MathF.Min(Box(x, y, 0f, -0.08f, 0.8f, 0.5f, 0.14f), Box(x, y, -0.28f, 0.48f, 0.26f, 0.14f, 0.05f)),
            -Ring(x, y, 0f, -0.08f, 0.3f, 0.12f)),
        UiIcon.Recover => Recover(x, y),
        UiIcon.Gear => Gear(x, y),
        UiIcon.StoryStops => StoryIconShapes.Stops(x, y),
        UiIcon.StoryFine => StoryIconShapes.Fine(x, y, Star(x / 0.5f, (y - 0.08f) / 0.5f) * 0.5f),
        UiIcon.StoryHotel => StoryIconShapes.Hotel(x, y),
        UiIcon.StoryStunt => StoryIconShapes.Stunt(x, y),
        _ => 1f,
    };

    static float Restart(float x, float y)
    {
        const float r = 0.56f, head = 62f;
        // The arc runs from 58 to 364 degrees, leaving the gap the arrow points into. Starting 4
        // degrees past the arrowhead's centre at 62 tucks the arc's end under the head.
        float arc = Arc(x, y, r, 0.2f, head - 4f, 360f + 4f);
        // The arrowhead at the open end, pointing on round the circle (clockwise).
        var (px, py) = Polar(r, head);
        float rad = head * MathF.PI / 180f;
        float dx = MathF.Sin(rad), dy = -MathF.Cos(rad);     // clockwise tangent
        float nx = MathF.Cos(rad), ny = MathF.Sin(rad);      // outward
        float tipX = px + dx * 0.3f, tipY = py + dy * 0.3f;
        // The base sits slightly behind the arc's end, making the head 0.36 long and 0.54 wide.
        float bx = px - dx * 0.06f, by = py - dy * 0.06f;
        float tri = Polygon(x, y, [tipX, tipY, bx + nx * 0.27f, by + ny * 0.27f, bx - nx * 0.27f, by - ny * 0.27f], 0.03f);
        return MathF.Min(arc, tri);
    }

    static float Gear(float x, float y)
    {
        float d = Circle(x, y, 0f, 0f, 0.6f);
        for (int i = 0; i < 8; i++)
        {
            var (tx, ty) = Polar(0.72f, i * 45f);
            // Each tooth reaches inward to 0.72 - 0.17 = 0.55, inside the 0.6 disc, so it joins
            // the body without a gap.
            d = MathF.Min(d, Circle(x, y, tx, ty, 0.17f));
        }
        return MathF.Max(d, -Circle(x, y, 0f, 0f, 0.26f));
    }

    static float Recover(float x, float y)
    {
        // y runs up in icon space: the bus sits low, the arrow points up over it.
        float body = Box(x, y, 0f, -0.42f, 0.78f, 0.22f, 0.08f);
        // Windows are cut before the wheels and arrow are joined, so they affect the body alone.
        body = MathF.Max(body, -Box(x, y, -0.36f, -0.36f, 0.14f, 0.08f, 0.02f));
        body = MathF.Max(body, -Box(x, y, 0.06f, -0.36f, 0.14f, 0.08f, 0.02f));
        body = MathF.Max(body, -Box(x, y, 0.46f, -0.36f, 0.14f, 0.08f, 0.02f));
        float wheels = MathF.Min(Circle(x, y, -0.44f, -0.7f, 0.14f), Circle(x, y, 0.44f, -0.7f, 0.14f));
        float head = Polygon(x, y, [0f, 0.9f, -0.4f, 0.4f, 0.4f, 0.4f], 0.04f);
        float stem = Box(x, y, 0f, 0.22f, 0.12f, 0.22f, 0.02f);
        return MathF.Min(MathF.Min(body, wheels), MathF.Min(head, stem));
    }

    static float Wheel(float x, float y)
    {
        float d = Ring(x, y, 0f, 0f, 0.8f, 0.2f);
        d = MathF.Min(d, Circle(x, y, 0f, 0f, 0.24f));
        d = MathF.Min(d, Segment(x, y, 0f, 0.04f, -0.76f, 0.1f, 0.17f));
        d = MathF.Min(d, Segment(x, y, 0f, 0.04f, 0.76f, 0.1f, 0.17f));
        d = MathF.Min(d, Segment(x, y, 0f, 0f, 0f, -0.76f, 0.19f));
        // The hub hole comes after the spokes are joined, which would otherwise fill it again.
        d = MathF.Max(d, -Circle(x, y, 0f, 0f, 0.09f));
        // A notch at twelve o'clock shows how far the wheel is turned.
        return MathF.Max(d, -Box(x, y, 0f, 0.8f, 0.035f, 0.13f));
    }

    static float Pedal(float x, float y)
    {
        float d = Box(x, y, 0f, 0f, 0.56f, 0.86f, 0.2f);
        // Five grooves, at heights from -0.54 to 0.54, are narrower than the plate and so leave
        // its sides whole.
        for (int i = -2; i <= 2; i++) d = MathF.Max(d, -Box(x, y, 0f, i * 0.27f, 0.38f, 0.045f, 0.04f));
        return d;
    }

    static float Star(float x, float y)
    {
        Span<float> pts = stackalloc float[20];
        for (int i = 0; i < 10; i++)
        {
            // Even corners are the outer points and odd ones the inner notches, starting at the
            // top and turning 36 degrees each.
            float r = i % 2 == 0 ? 0.86f : 0.38f;
            var (px, py) = Polar(r, 90f + i * 36f);
            pts[2 * i] = px;
            // Lowering the star by 0.04 balances its height: the corners span about -0.74 to 0.82
            // instead of -0.70 to 0.86.
            pts[2 * i + 1] = py - 0.04f;
        }
        return Polygon(x, y, pts, 0.04f);
    }
}
