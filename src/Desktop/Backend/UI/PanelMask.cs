using Raylib_cs;

namespace Busway.Desktop.Backend.UI;

/// <summary>
/// Which pixels a rounded panel covers, worked out the way the GL fills it: a pixel is in when its
/// centre is inside the outline (on a left or top edge counts as in, on a right or bottom edge as
/// out). The panel's picture in the UI atlas is this mask, so drawing the picture one texel to a
/// pixel covers the same pixels as drawing the panel's triangles.
/// </summary>
public static class PanelMask
{
    /// <summary>The whole pixels a panel touches: from the floor of its top-left to the ceiling of its bottom-right.</summary>
    public static (int x, int y, int width, int height) Box(Rectangle r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.X + r.Width), y1 = (int)MathF.Ceiling(r.Y + r.Height);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The pixel rows of a box from <paramref name="boxY"/> whose centres lie between <paramref name="top"/> (in) and <paramref name="bottom"/> (out): from, and one past the last.</summary>
    public static (int from, int to) Rows(int boxY, int boxHeight, float top, float bottom)
    {
        int from = Math.Max(boxY, (int)MathF.Ceiling(top - 0.5f));
        int to = Math.Min(boxY + boxHeight, (int)MathF.Ceiling(bottom - 0.5f));
        return (from, Math.Max(from, to));
    }

    /// <summary>
    /// Writes 255 for each covered pixel of the box and 0 for the rest, rows top first,
    /// <paramref name="stride"/> bytes apart; returns the number of covered pixels.
    /// </summary>
    public static int Fill(Rectangle r, float radius, int boxX, int boxY, int width, int height, Span<byte> into, int stride)
    {
        Span<Vector2> outline = stackalloc Vector2[RoundedOutline.MaxPoints];
        int n = RoundedOutline.Outline(r, radius, outline);
        int covered = 0;
        for (int row = 0; row < height; row++)
        {
            var line = into.Slice(row * stride, width);
            line.Clear();
            float y = boxY + row + 0.5f;
            if (!Span(outline[..n], y, out float left, out float right)) continue;
            // Pixel centres x + 0.5 in [left, right).
            int from = Math.Max(0, (int)MathF.Ceiling(left - 0.5f - boxX));
            int to = Math.Min(width, (int)MathF.Ceiling(right - 0.5f - boxX));
            if (to <= from) continue;
            line[from..to].Fill(255);
            covered += to - from;
        }
        return covered;
    }

    /// <summary>Where a convex outline crosses the row at height <paramref name="y"/>; false when it does not reach it.</summary>
    static bool Span(ReadOnlySpan<Vector2> p, float y, out float left, out float right)
    {
        left = float.MaxValue;
        right = float.MinValue;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            // Each edge counts from its upper end, not its lower one, so a row through a vertex is not counted twice.
            float lo = MathF.Min(a.Y, b.Y), hi = MathF.Max(a.Y, b.Y);
            if (y < lo || y >= hi) continue;
            float x = a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
        }
        return right > left;
    }
}
