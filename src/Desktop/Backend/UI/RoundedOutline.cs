using Raylib_cs;

namespace Busway.Desktop.Backend.UI;

/// <summary>
/// A rounded panel's outline exactly as Raylib draws it (four arcs of <see cref="Segments"/> steps
/// round the corner centres), and that outline cut to a band of rows, so a part of a panel can be
/// drawn as a polygon without a scissor. Also the one colour that two panels laid over each other
/// blend to, so a stack of them can be filled once where their shapes agree.
/// </summary>
public static class RoundedOutline
{
    public const int Segments = 12;
    /// <summary>Room enough for an outline and for it cut by two rows.</summary>
    public const int MaxPoints = 4 * (Segments + 1) + 4;

    /// <summary>The corner radius Raylib draws for a panel asked to have <paramref name="radius"/>: at most half the shorter side.</summary>
    public static float Radius(Rectangle r, float radius)
    {
        float shortest = MathF.Min(r.Width, r.Height);
        if (shortest <= 0) return 0;
        float roundness = Math.Clamp(2 * radius / shortest, 0f, 1f);
        return shortest * roundness / 2;
    }

    /// <summary>Writes the outline clockwise on the screen (y down) from the top-left arc; returns the number of points.</summary>
    public static int Outline(Rectangle r, float radius, Span<Vector2> into)
    {
        float rad = Radius(r, radius);
        ReadOnlySpan<float> starts = [180f, 270f, 0f, 90f];
        Span<Vector2> centres = [
            new(r.X + rad, r.Y + rad), new(r.X + r.Width - rad, r.Y + rad),
            new(r.X + r.Width - rad, r.Y + r.Height - rad), new(r.X + rad, r.Y + r.Height - rad)];
        const float step = 90f / Segments, toRadians = MathF.PI / 180f;
        int n = 0;
        for (int k = 0; k < 4; k++)
        {
            float angle = starts[k];
            for (int i = 0; i <= Segments; i++)
            {
                var p = new Vector2(centres[k].X + MathF.Cos(toRadians * angle) * rad, centres[k].Y + MathF.Sin(toRadians * angle) * rad);
                if (n == 0 || Vector2.DistanceSquared(p, into[n - 1]) > 1e-8f) into[n++] = p;
                angle += step;
            }
        }
        if (n > 1 && Vector2.DistanceSquared(into[0], into[n - 1]) <= 1e-8f) n--;
        return n;
    }

    /// <summary>A convex polygon cut to the rows from <paramref name="top"/> to <paramref name="bottom"/>; returns the number of points (0 when nothing is left).</summary>
    public static int CutRows(ReadOnlySpan<Vector2> points, float top, float bottom, Span<Vector2> into)
    {
        Span<Vector2> half = stackalloc Vector2[points.Length + 2];
        int n = Cut(points, top, below: true, half);
        n = Cut(half[..n], bottom, below: false, into);
        return n >= 3 ? n : 0;
    }

    // Keeps the part at or below the line y (below: larger y on the screen), or at or above it.
    static int Cut(ReadOnlySpan<Vector2> points, float y, bool below, Span<Vector2> into)
    {
        int n = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            bool aIn = below ? a.Y >= y : a.Y <= y;
            if (aIn) into[n++] = a;
            float da = a.Y - y, db = b.Y - y;
            if (da * db < 0)
            {
                float t = (y - a.Y) / (b.Y - a.Y);
                into[n++] = new Vector2(a.X + (b.X - a.X) * t, y);
            }
        }
        return n;
    }

    /// <summary>
    /// The colour that, blended once over any background, gives what <paramref name="under"/> and
    /// then <paramref name="over"/> give blended over it one after the other.
    /// </summary>
    public static Color Stacked(Color under, Color over)
    {
        float au = under.A / 255f, ao = over.A / 255f;
        float a = ao + au * (1 - ao);
        if (a <= 0) return new Color(0, 0, 0, 0);
        byte Mix(byte u, byte o) => (byte)Math.Clamp((int)MathF.Round((o * ao + u * au * (1 - ao)) / a), 0, 255);
        return new Color(Mix(under.R, over.R), Mix(under.G, over.G), Mix(under.B, over.B), (byte)Math.Clamp((int)MathF.Round(a * 255), 0, 255));
    }
}
