using Raylib_cs;

namespace Busway.Desktop.Backend.UI;

/// <summary>
/// The pixels an opaque panel paints over whatever was drawn before it, and what is left of an
/// earlier rectangle outside them: a popup over the full-window dimmer, a dialog's header over its
/// body. Drawing only what is left gives the same picture at less fill. The cover counts a pixel
/// only when its centre is well inside the panel (no doubt about the edge rule), and the pieces are
/// cut on whole pixels, so no pixel centre lies on a cut: they tile the rest exactly.
/// </summary>
public static class UiCover
{
    const float Margin = 0.01f;

    /// <summary>The pixels whose centres lie inside the rectangle, away from its edges.</summary>
    public static PixelBox Inside(float x0, float y0, float x1, float y1)
        => new((int)MathF.Ceiling(x0 - 0.5f + Margin), (int)MathF.Ceiling(y0 - 0.5f + Margin),
            (int)MathF.Floor(x1 - 0.5f - Margin) + 1, (int)MathF.Floor(y1 - 0.5f - Margin) + 1);

    /// <summary>
    /// The pixels an opaque rounded panel surely covers: the larger of the two rectangles its corners
    /// leave whole (the full height between the corners' columns, or the full width between their rows).
    /// </summary>
    public static PixelBox OfPanel(Rectangle r, float radius)
    {
        float rad = radius <= 0.5f || MathF.Min(r.Width, r.Height) < 2 ? 0f : RoundedOutline.Radius(r, radius);
        var tall = Inside(r.X + rad, r.Y, r.X + r.Width - rad, r.Y + r.Height);
        var wide = Inside(r.X, r.Y + rad, r.X + r.Width, r.Y + r.Height - rad);
        return tall.Area >= wide.Area ? tall : wide;
    }

    /// <summary>
    /// Cuts the rectangle <paramref name="r"/> round the <paramref name="hole"/>: writes the pieces
    /// left (at most four: the band above, the one below, and left and right of the hole between
    /// them) and returns how many. A hole that misses the rectangle leaves it whole.
    /// </summary>
    public static int Around(Rectangle r, PixelBox hole, Span<Rectangle> into)
    {
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        if (hole.IsEmpty || hole.X0 >= x1 || hole.X1 <= x0 || hole.Y0 >= y1 || hole.Y1 <= y0) { into[0] = r; return 1; }
        float hx0 = MathF.Max(x0, hole.X0), hx1 = MathF.Min(x1, hole.X1), hy0 = MathF.Max(y0, hole.Y0), hy1 = MathF.Min(y1, hole.Y1);
        int n = 0;
        if (hy0 > y0) into[n++] = new Rectangle(x0, y0, r.Width, hy0 - y0);
        if (y1 > hy1) into[n++] = new Rectangle(x0, hy1, r.Width, y1 - hy1);
        if (hx0 > x0) into[n++] = new Rectangle(x0, hy0, hx0 - x0, hy1 - hy0);
        if (x1 > hx1) into[n++] = new Rectangle(hx1, hy0, x1 - hx1, hy1 - hy0);
        return n;
    }
}
