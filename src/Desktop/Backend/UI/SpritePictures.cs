using Raylib_cs;

namespace Busway.Desktop.Backend.UI;

/// <summary>
/// Textured sprites (icons, the dial, the pedals) drawn from a picture of themselves in the UI
/// atlas: the GL draws the sprite once into the atlas as it would on the window (same pixels, same
/// filtering of the sprite's mipmaps), unblended and untinted, and each frame after draws that
/// picture one texel to a pixel, tinted: the same pixels from one plain look-up each instead of a
/// filtered one across mipmap levels, and without changing texture. As with panels, a picture is
/// made for a sprite drawn in two frames running, and only a few a frame; one that turns or moves
/// every frame is drawn from its texture.
/// </summary>
public sealed class SpritePictures(UiAtlas atlas)
{
    public const int MaxSide = 1024, MaxArea = 300_000;
    const int NewPerFrame = 16, NewTexelsPerFrame = 300_000, MaxCandidates = 512;

    readonly record struct Key(uint Texture, int Version, float Width, float Height, float OffsetX, float OffsetY);

    readonly Dictionary<Key, Rectangle> pictures = new();
    readonly Dictionary<Key, long> candidates = new();
    int generation = -1;
    long frame = -1;
    int madeThisFrame, texelsThisFrame;

    /// <summary>
    /// The atlas texels (a source of negative height) showing sprite texture <paramref name="texture"/>
    /// drawn whole on the window rectangle <paramref name="r"/>, and the window pixels to draw them
    /// on; false when the sprite is drawn from its texture this time.
    /// </summary>
    public bool TryGet(uint texture, int version, Rectangle r, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, out Rectangle source, out Rectangle target)
    {
        source = target = default;
        if (!atlas.Ready) return false;
        if (generation != atlas.Generation) { pictures.Clear(); candidates.Clear(); generation = atlas.Generation; }
        if (frame != atlas.Frame) { frame = atlas.Frame; madeThisFrame = texelsThisFrame = 0; }
        var (bx, by, bw, bh) = PanelMask.Box(r);
        if (bw <= 0 || bh <= 0 || bw > MaxSide || bh > MaxSide || bw * bh > MaxArea) return false;
        var key = new Key(texture, version, r.Width, r.Height, r.X - bx, r.Y - by);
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
        atlas.BeginPicture(x, y, bw, bh, bx, by);
        UiPainter.FillPolygon(texture, points, uvs, new Color((byte)255, (byte)255, (byte)255, (byte)255));
        atlas.EndPicture();
        madeThisFrame++;
        texelsThisFrame += bw * bh;
        candidates.Remove(key);
        // A negative height flips from the rectangle's own top (Raylib moves it down by the height).
        source = new Rectangle(x, y, bw, -bh);
        pictures[key] = source;
        return true;
    }
}
