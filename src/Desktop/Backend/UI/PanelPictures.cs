using Raylib_cs;

namespace Busway.Desktop.Backend.UI;

/// <summary>
/// Rounded panels drawn from a picture of their shape in the UI atlas: one quad where the panel's
/// own outline is some sixty triangles. The picture is a white mask, tinted by the panel's colour
/// when drawn, so panels of one size, corner and place within a pixel share it whatever their
/// colour. A picture is made for a panel drawn in two frames running (a panel that moves or grows
/// each frame would only fill the atlas), and only a few a frame.
/// </summary>
public sealed class PanelPictures(UiAtlas atlas)
{
    /// <summary>The largest picture kept, on each side and in texels all told.</summary>
    public const int MaxSide = 1280, MaxArea = 600_000;
    const int NewPerFrame = 24, NewTexelsPerFrame = 400_000, MaxCandidates = 512;

    readonly record struct Key(float Width, float Height, float Radius, float OffsetX, float OffsetY);

    readonly Dictionary<Key, Rectangle> pictures = new();
    readonly Dictionary<Key, long> candidates = new();
    byte[] mask = new byte[256 * 256];
    int generation = -1;
    long frame = -1;
    int madeThisFrame, texelsThisFrame;

    public int Count => pictures.Count;

    /// <summary>
    /// The atlas texels showing panel <paramref name="r"/> (corner radius as asked) and the window
    /// pixels to draw them on; false when the panel is drawn from its triangles this time.
    /// </summary>
    public bool TryGet(Rectangle r, float radius, out Rectangle source, out Rectangle target)
    {
        source = target = default;
        if (!atlas.Ready) return false;
        if (generation != atlas.Generation) { pictures.Clear(); candidates.Clear(); generation = atlas.Generation; }
        if (frame != atlas.Frame) { frame = atlas.Frame; madeThisFrame = texelsThisFrame = 0; }
        var (bx, by, bw, bh) = PanelMask.Box(r);
        if (bw <= 0 || bh <= 0 || bw > MaxSide || bh > MaxSide || bw * bh > MaxArea) return false;
        var key = new Key(r.Width, r.Height, radius, r.X - bx, r.Y - by);
        target = new Rectangle(bx, by, bw, bh);
        if (pictures.TryGetValue(key, out source)) return true;
        if (!candidates.TryGetValue(key, out long seen) || seen < frame - 1)
        {
            if (candidates.Count >= MaxCandidates) candidates.Clear();
            candidates[key] = frame;
            return false;
        }
        if (seen == frame) return false;
        if (madeThisFrame >= NewPerFrame || texelsThisFrame + bw * bh > NewTexelsPerFrame) { candidates[key] = frame; return false; }
        if (!atlas.TryPlace(bw, bh, out int x, out int y)) return false;
        Draw(r, radius, bx, by, bw, bh, x, y);
        atlas.Upload(x, y, bw, bh);
        madeThisFrame++;
        texelsThisFrame += bw * bh;
        candidates.Remove(key);
        source = new Rectangle(x, y, bw, bh);
        pictures[key] = source;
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
