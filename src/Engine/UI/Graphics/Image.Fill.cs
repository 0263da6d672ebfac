namespace Busway.Engine;

public partial class Image
{
    /// <summary>The most points <see cref="GetFillPolygon"/> writes.</summary>
    public const int MaxFillPoints = 8;

    /// <summary>
    /// The visible part of the image as a polygon in the drawn rectangle's unit square (0,0 at the
    /// bottom-left, 1,1 at the top-right), to draw as a triangle fan from the first point; texture
    /// coordinates are the same numbers. Returns the number of points written (0 when nothing shows).
    /// </summary>
    public int GetFillPolygon(Span<Vector2> points)
    {
        if (points.Length < MaxFillPoints) throw new ArgumentException($"needs room for {MaxFillPoints} points", nameof(points));
        if (type != Type.Filled) return Quad(points, 0f, 0f, 1f, 1f);
        float a = fillAmountV;
        if (a <= 0f) return 0;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                return fillOrigin == (int)OriginHorizontal.Right ? Quad(points, 1f - a, 0f, 1f, 1f) : Quad(points, 0f, 0f, a, 1f);
            case FillMethod.Vertical:
                return fillOrigin == (int)OriginVertical.Top ? Quad(points, 0f, 1f - a, 1f, 1f) : Quad(points, 0f, 0f, 1f, a);
            case FillMethod.Radial90:
            {
                var (c, span) = (Origin90)(fillOrigin & 3) switch
                {
                    Origin90.TopLeft => (new Vector2(0f, 1f), -90f),
                    Origin90.TopRight => (new Vector2(1f, 1f), 180f),
                    Origin90.BottomRight => (new Vector2(1f, 0f), 90f),
                    _ => (new Vector2(0f, 0f), 0f),
                };
                return fillClockwise ? Pie(points, c, span + 90f, -90f * a, Vector2.One) : Pie(points, c, span, 90f * a, Vector2.One);
            }
            case FillMethod.Radial180:
            {
                var (c, span) = (Origin180)(fillOrigin & 3) switch
                {
                    Origin180.Left => (new Vector2(0f, 0.5f), -90f),
                    Origin180.Top => (new Vector2(0.5f, 1f), 180f),
                    Origin180.Right => (new Vector2(1f, 0.5f), 90f),
                    _ => (new Vector2(0.5f, 0f), 0f),
                };
                // Each half of the pie is a quarter turn over a half of the rectangle: measure angles
                // where those halves are square, so the quarter points fall on the corners.
                var stretch = (Origin180)(fillOrigin & 3) is Origin180.Left or Origin180.Right ? new Vector2(1f, 2f) : new Vector2(2f, 1f);
                return fillClockwise ? Pie(points, c, span + 180f, -180f * a, stretch) : Pie(points, c, span, 180f * a, stretch);
            }
            default:
            {
                float start = (Origin360)(fillOrigin & 3) switch
                {
                    Origin360.Right => 0f,
                    Origin360.Top => 90f,
                    Origin360.Left => 180f,
                    _ => -90f,
                };
                return Pie(points, new Vector2(0.5f, 0.5f), start, (fillClockwise ? -360f : 360f) * a, Vector2.One);
            }
        }
    }

    static int Quad(Span<Vector2> p, float x0, float y0, float x1, float y1)
    {
        p[0] = new Vector2(x0, y0);
        p[1] = new Vector2(x0, y1);
        p[2] = new Vector2(x1, y1);
        p[3] = new Vector2(x1, y0);
        return 4;
    }

    /// <summary>
    /// A pie from <paramref name="centre"/>: the unit square cut between two rays, corners included.
    /// Angles are measured with the square stretched by <paramref name="stretch"/>.
    /// </summary>
    static int Pie(Span<Vector2> p, Vector2 centre, float startDeg, float sweepDeg, Vector2 stretch)
    {
        const float eps = 1e-3f;
        var c = centre * stretch;
        int n = 0;
        p[n++] = centre;
        p[n++] = RayToBox(c, startDeg, stretch) / stretch;
        float dir = MathF.Sign(sweepDeg), extent = MathF.Abs(sweepDeg);
        Span<float> offsets = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        int k = 0;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 2 or 3 ? 1f : 0f, i is 1 or 2 ? 1f : 0f);
            var d = corner * stretch - c;
            if (d.LengthSquared() < 1e-8f) continue;
            float angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            float off = dir * (angle - startDeg);
            off -= MathF.Floor(off / 360f) * 360f;
            if (off <= eps || off >= extent - eps) continue;
            // Insert in sweep order.
            int j = k++;
            while (j > 0 && offsets[j - 1] > off) { offsets[j] = offsets[j - 1]; corners[j] = corners[j - 1]; j--; }
            offsets[j] = off;
            corners[j] = corner;
        }
        for (int i = 0; i < k; i++) p[n++] = corners[i];
        p[n++] = RayToBox(c, startDeg + sweepDeg, stretch) / stretch;
        return n;
    }

    /// <summary>Where a ray from <paramref name="c"/> leaves the box from 0 to <paramref name="size"/>.</summary>
    static Vector2 RayToBox(Vector2 c, float deg, Vector2 size)
    {
        float r = deg * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float t = float.PositiveInfinity;
        if (d.X > 1e-6f) t = MathF.Min(t, (size.X - c.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, -c.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (size.Y - c.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, -c.Y / d.Y);
        var hit = c + d * t;
        return Vector2.Clamp(hit, Vector2.Zero, size);
    }
}
