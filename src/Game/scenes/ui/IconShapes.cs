namespace Busway.Game.Scenes;

/// <summary>
/// Signed distances (negative inside) of the shapes icons are made of, in icon space: −1..1 on
/// both axes, y up. Union is the minimum, a cut-out the maximum with the negated shape.
/// </summary>
internal static class IconShapes
{
    public static float Circle(float x, float y, float cx, float cy, float r) => Len(x - cx, y - cy) - r;

    public static float Ring(float x, float y, float cx, float cy, float r, float width) => MathF.Abs(Len(x - cx, y - cy) - r) - width * 0.5f;

    /// <summary>A box of half sizes (hx, hy) with rounded corners of radius r.</summary>
    public static float Box(float x, float y, float cx, float cy, float hx, float hy, float r = 0f)
    {
        float qx = MathF.Abs(x - cx) - hx + r, qy = MathF.Abs(y - cy) - hy + r;
        return Len(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public static float Segment(float x, float y, float ax, float ay, float bx, float by, float width)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        return Len(px - dx * h, py - dy * h) - width * 0.5f;
    }

    /// <summary>A closed polygon given as x, y pairs (either winding), rounded by <paramref name="round"/>.</summary>
    public static float Polygon(float x, float y, ReadOnlySpan<float> xy, float round = 0f)
    {
        int n = xy.Length / 2;
        float d = float.MaxValue, s = 1f;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float vix = xy[2 * i], viy = xy[2 * i + 1], vjx = xy[2 * j], vjy = xy[2 * j + 1];
            float ex = vjx - vix, ey = vjy - viy, wx = x - vix, wy = y - viy;
            float h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            float bx = wx - ex * h, by = wy - ey * h;
            d = MathF.Min(d, bx * bx + by * by);
            bool c1 = y >= viy, c2 = y < vjy, c3 = ex * wy > ey * wx;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d) - round;
    }

    /// <summary>The part of a ring between two angles (degrees, counter-clockwise from +x), with round ends.</summary>
    public static float Arc(float x, float y, float r, float width, float fromDeg, float toDeg)
    {
        float a = MathF.Atan2(y, x) * 180f / MathF.PI;
        float span = Wrap(toDeg - fromDeg);
        float rel = Wrap(a - fromDeg);
        if (rel <= span) return Ring(x, y, 0f, 0f, r, width);
        var (ax, ay) = Polar(r, fromDeg);
        var (bx, by) = Polar(r, toDeg);
        return MathF.Min(Len(x - ax, y - ay), Len(x - bx, y - by)) - width * 0.5f;
    }

    public static (float x, float y) Polar(float r, float deg)
    {
        float a = deg * MathF.PI / 180f;
        return (r * MathF.Cos(a), r * MathF.Sin(a));
    }

    static float Wrap(float deg)
    {
        deg %= 360f;
        return deg < 0f ? deg + 360f : deg;
    }

    static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);
}
