using Raylib_cs;

namespace Busway.Desktop.Backend.UI;

/// <summary>
/// Rounded panels drawn from a picture of their shape in the UI atlas: one quad where the panel's
/// own outline is some sixty triangles. The picture is a white mask, tinted by the panel's colour
/// when drawn, so panels of one size, corner and place within a pixel share it whatever their
/// colour. Pictures are made and kept by the rule of <see cref="AtlasShelf{TKey}"/>.
/// </summary>
public sealed class PanelPictures(UiAtlas atlas)
{
    /// <summary>The largest picture kept, on each side and in texels all told.</summary>
    public const int MaxSide = 1280, MaxArea = 600_000;
    const int NewPerFrame = 24, NewTexelsPerFrame = 400_000;

    readonly record struct Key(float Width, float Height, float Radius, float OffsetX, float OffsetY);

    readonly AtlasShelf<Key> shelf = new(atlas, MaxSide, MaxArea, NewPerFrame, NewTexelsPerFrame);
    byte[] mask = new byte[256 * 256];

    public int Count => shelf.Count;

    /// <summary>
    /// The atlas texels showing panel <paramref name="r"/> (corner radius as asked) and the window
    /// pixels to draw them on; false when the panel is drawn from its triangles this time.
    /// </summary>
    public bool TryGet(Rectangle r, float radius, out Rectangle source, out Rectangle target)
    {
        var (bx, by, bw, bh) = PanelMask.Box(r);
        var key = new Key(r.Width, r.Height, radius, r.X - bx, r.Y - by);
        target = new Rectangle(bx, by, bw, bh);
        var found = shelf.Find(key, bw, bh, out source, out int x, out int y);
        if (found != AtlasShelf<Key>.Found.MakeNow) return found == AtlasShelf<Key>.Found.Kept;
        Draw(r, radius, bx, by, bw, bh, x, y);
        atlas.Upload(x, y, bw, bh);
        source = new Rectangle(x, y, bw, bh);
        shelf.Keep(key, source, bw * bh);
        return true;
    }

    void Draw(Rectangle r, float radius, int bx, int by, int bw, int bh, int x, int y)
    {
        var texels = atlas.Texels(x, y);
        if (mask.Length < bw * bh) mask = new byte[Math.Max(bw * bh, mask.Length * 2)];
        PanelMask.Fill(r, radius, bx, by, bw, bh, mask, bw);
        int stride = UiAtlas.Size * 4;
        for (int row = 0; row < bh; row++)
        {
            var line = texels.Slice(row * stride, bw * 4);
            for (int i = 0; i < bw; i++)
            {
                byte a = mask[row * bw + i];
                line[i * 4] = line[i * 4 + 1] = line[i * 4 + 2] = 255;
                line[i * 4 + 3] = a;
            }
        }
    }
}
