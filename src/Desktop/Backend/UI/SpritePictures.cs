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
    const int NewPerFrame = 16, NewTexelsPerFrame = 300_000;

    readonly record struct Key(uint Texture, int Version, float Width, float Height, float OffsetX, float OffsetY);

    readonly AtlasShelf<Key> shelf = new(atlas, MaxSide, MaxArea, NewPerFrame, NewTexelsPerFrame);

    /// <summary>
    /// The atlas texels (a source of negative height) showing sprite texture <paramref name="texture"/>
    /// drawn whole on the window rectangle <paramref name="r"/>, and the window pixels to draw them
    /// on; false when the sprite is drawn from its texture this time.
    /// </summary>
    public bool TryGet(uint texture, int version, Rectangle r, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, out Rectangle source, out Rectangle target)
    {
        var (bx, by, bw, bh) = PanelMask.Box(r);
        var key = new Key(texture, version, r.Width, r.Height, r.X - bx, r.Y - by);
        target = new Rectangle(bx, by, bw, bh);
        var found = shelf.Find(key, bw, bh, out source, out int x, out int y);
        if (found != AtlasShelf<Key>.Found.MakeNow) return found == AtlasShelf<Key>.Found.Kept;
        atlas.BeginPicture(x, y, bw, bh, bx, by);
        UiPainter.FillPolygon(texture, points, uvs, new Color((byte)255, (byte)255, (byte)255, (byte)255));
        atlas.EndPicture();
        // A negative height flips from the rectangle's own top (Raylib moves it down by the height).
        source = new Rectangle(x, y, bw, -bh);
        shelf.Keep(key, source, bw * bh);
        return true;
    }
}
