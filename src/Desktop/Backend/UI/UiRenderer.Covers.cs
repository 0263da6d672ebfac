using Busway.Desktop.Backend.Rendering;
using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend.UI;

public sealed partial class UiRenderer
{
    /// <summary>Covers smaller than this are not worth cutting what is under them into pieces.</summary>
    const long MinCover = 16_384, MinHidden = 4_096;
    const int MaxCovers = 8;

    readonly (int index, PixelBox box)[] covers = new (int, PixelBox)[MaxCovers];
    readonly Rectangle[] pieces = new Rectangle[4];
    readonly Vector2[] quad = new Vector2[4];
    int coverCount;
    /// <summary>The item being drawn in its own place (not a shadow of it), or -1.</summary>
    int current = -1;

    /// <summary>The big opaque panels of the frame, topmost first: what they cover needs no drawing before them.</summary>
    void FindCovers(ReadOnlySpan<UIDrawItem> items, int first)
    {
        coverCount = 0;
        for (int i = items.Length - 1; i >= first && coverCount < MaxCovers; i--)
            if (IsCover(items[i], out var box) && box.Area >= MinCover) covers[coverCount++] = (i, box);
    }

    bool IsCover(in UIDrawItem item, out PixelBox box)
    {
        box = default;
        if (item.kind != UIDrawKind.Image || !item.visible || item.size.X <= 0 || item.size.Y <= 0) return false;
        if (ColorBytes.ToRaylib(item.color).A != 255 || item.sprite?.texture is not null || MathF.Abs(item.angle) >= 0.01f) return false;
        var image = (Busway.Engine.Image)item.graphic;
        if (image.GetFillPolygon(unit) != 4 || !IsAxisRect(4) || !IsWholeSquare()) return false;
        box = UiCover.OfPanel(WindowRect(item, Vector2.Zero), (item.sprite?.cornerRadius ?? 0f) * item.scale);
        if (item.clipped)
        {
            var c = item.clipRect;
            box = box.Intersect(UiCover.Inside(c.x, height - c.yMax, c.xMax, height - c.y));
        }
        return !box.IsEmpty;
    }

    /// <summary>The pixels of the item being drawn that a later opaque panel paints over, when they are many.</summary>
    PixelBox? HoleIn(Rectangle r)
    {
        if (current < 0 || coverCount == 0) return null;
        var mine = new PixelBox((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.X + r.Width), (int)MathF.Ceiling(r.Y + r.Height));
        PixelBox? best = null;
        long most = MinHidden;
        for (int k = 0; k < coverCount; k++)
        {
            if (covers[k].index <= current) continue;
            var hidden = mine.Intersect(covers[k].box);
            if (hidden.Area < most) continue;
            most = hidden.Area;
            best = hidden;
        }
        return best;
    }

    /// <summary>A plain rectangle drawn round a hole, in up to four pieces.</summary>
    void RectAround(Rectangle r, PixelBox hole, Raylib_cs.Color c)
    {
        int n = UiCover.Around(r, hole, pieces);
        for (int k = 0; k < n; k++)
        {
            var p = pieces[k];
            quad[0] = new Vector2(p.X, p.Y + p.Height);
            quad[1] = new Vector2(p.X, p.Y);
            quad[2] = new Vector2(p.X + p.Width, p.Y);
            quad[3] = new Vector2(p.X + p.Width, p.Y + p.Height);
            UiPainter.Polygon(Rlgl.GetTextureIdDefault(), quad, uvs.AsSpan(0, 4), c);
        }
    }
}
