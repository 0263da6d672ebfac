using Busway.Desktop.Backend.Text;
using Raylib_cs;

namespace Busway.Desktop.Backend.UI;

/// <summary>
/// The drawing the UI is made of, in window pixels from the top-left: rounded panels, textured
/// polygons (game textures are stored bottom row first, so a texture coordinate's v counts from the
/// picture's bottom) and text in the TrueType font at the exact pixel size, wrapped and aligned.
/// </summary>
public sealed class UiPainter(FontSet fonts)
{
    readonly TextLayoutCache layouts = new();

    public FontSet Fonts => fonts;

    /// <summary>When set, told of every drawing of the UI (the benches' replay).</summary>
    public static IUiRecorder? Recorder { get; set; }

    /// <summary>
    /// The window's UI atlas, its panel pictures and its fonts; without one (before the window's
    /// first frame) everything is drawn from its own triangles and textures.
    /// </summary>
    public static UiAtlas? Atlas { get; private set; }
    static PanelPictures? pictures;
    /// <summary>Pictures of the textured sprites, in the atlas.</summary>
    public static SpritePictures? Sprites { get; private set; }
    static AtlasFonts? atlasFonts;

    /// <summary>Draws from <paramref name="atlas"/> from now on (null: from nothing shared).</summary>
    public static void UseAtlas(UiAtlas? atlas)
    {
        atlasFonts?.Dispose();
        Atlas = atlas;
        pictures = atlas is null ? null : new PanelPictures(atlas);
        Sprites = atlas is null ? null : new SpritePictures(atlas);
        atlasFonts = atlas is null ? null : new AtlasFonts(atlas);
    }

    /// <summary>A flat panel; a corner radius in pixels rounds it.</summary>
    public static void Panel(Rectangle r, float radius, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        float shortest = MathF.Min(r.Width, r.Height);
        if (radius > 0.5f && shortest >= 2 && pictures is { } p && p.TryGet(r, radius, out var source, out var target))
        {
            Picture(Atlas!.Texture, source, target, c);
            return;
        }
        Recorder?.Panel(r, radius, c);
        if (radius <= 0.5f || shortest < 2) Raylib.DrawRectangleRec(r, c);
        else Raylib.DrawRectangleRounded(r, Math.Clamp(2 * radius / shortest, 0f, 1f), 12, c);
    }

    static readonly Rectangle[] around = new Rectangle[4];

    /// <summary>A panel but for the pixels of <paramref name="hole"/> (an opaque panel drawn later paints them): from its picture, in up to four pieces; whole when it has none.</summary>
    public static void PanelAround(Rectangle r, float radius, Color c, PixelBox hole)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        if (radius <= 0.5f || MathF.Min(r.Width, r.Height) < 2 || pictures is not { } p || !p.TryGet(r, radius, out var source, out var target))
        {
            Panel(r, radius, c);
            return;
        }
        int n = UiCover.Around(target, hole, around);
        for (int k = 0; k < n; k++)
        {
            var piece = around[k];
            Picture(Atlas!.Texture, new Rectangle(source.X + piece.X - target.X, source.Y + piece.Y - target.Y, piece.Width, piece.Height), piece, c);
        }
    }

    /// <summary>Part of a texture on a window rectangle, tinted.</summary>
    public static void Picture(Texture2D texture, Rectangle source, Rectangle target, Color c)
    {
        Recorder?.Picture(texture, source, target, c);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, c);
    }

    static readonly Vector2[] outline = new Vector2[RoundedOutline.MaxPoints];
    static readonly Vector2[] cut = new Vector2[RoundedOutline.MaxPoints];
    static readonly Vector2[] noUvs = new Vector2[RoundedOutline.MaxPoints];
    static readonly Vector2[] whiteUvs = new Vector2[256];

    /// <summary>The rows from <paramref name="top"/> to <paramref name="bottom"/> of a rounded panel, drawn as one polygon (no scissor, so no flush).</summary>
    public static void PanelRows(Rectangle r, float radius, float top, float bottom, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0 || bottom <= top) return;
        if (MathF.Min(r.Width, r.Height) >= 2 && pictures is { } p && p.TryGet(r, radius, out var source, out var target))
        {
            var (from, to) = PanelMask.Rows((int)target.Y, (int)target.Height, top, bottom);
            if (to <= from) return;
            int skip = from - (int)target.Y;
            Picture(Atlas!.Texture, new Rectangle(source.X, source.Y + skip, source.Width, to - from), new Rectangle(target.X, from, target.Width, to - from), c);
            return;
        }
        int n = RoundedOutline.Outline(r, radius, outline);
        n = RoundedOutline.CutRows(outline.AsSpan(0, n), top, bottom, cut);
        if (n == 0) return;
        Polygon(Rlgl.GetTextureIdDefault(), cut.AsSpan(0, n), noUvs.AsSpan(0, n), c);
    }

    /// <summary>A convex polygon as a fan from its first point: window points and their texture coordinates.</summary>
    public static void Polygon(uint textureId, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color c)
    {
        if (points.Length < 3 || c.A == 0) return;
        if (Atlas is { Ready: true } atlas && textureId == Rlgl.GetTextureIdDefault())
        {
            // Untextured: the atlas's white, so the polygon does not change the texture.
            textureId = atlas.Texture.Id;
            var white = whiteUvs.AsSpan(0, Math.Min(points.Length, whiteUvs.Length));
            white.Fill(UiAtlas.WhiteUv);
            if (white.Length == points.Length) uvs = white;
        }
        Recorder?.Polygon(textureId, points, uvs, c);
        FillPolygon(textureId, points, uvs, c);
    }

    /// <summary>The bare rlgl calls that fill a convex polygon (no recording): the bench's replay draws with them too.</summary>
    internal static void FillPolygon(uint textureId, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color c)
    {
        Rlgl.SetTexture(textureId);
        // Quads, as Raylib draws its shapes, text and pictures: the UI's draws do not change mode.
        Rlgl.Begin(DrawMode.Quads);
        // Begin resets the draw's texture to the default one when the draw mode changes: set it again.
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Two triangles of the fan a quad (the last one alone a quad with its last corner twice).
        for (int i = 1; i + 1 < points.Length; i += 2)
        {
            Rlgl.CheckRenderBatchLimit(4);
            int j = Math.Min(i + 2, points.Length - 1);
            V(points[0], uvs[0]); V(points[i], uvs[i]); V(points[i + 1], uvs[i + 1]); V(points[j], uvs[j]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void V(Vector2 p, Vector2 uv) { Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex2f(p.X, p.Y); }

    /// <summary>The height text takes when wrapped at <paramref name="width"/>.</summary>
    public float Measure(string text, float width, float pixelSize, bool bold, bool wrap, float lineSpacing = 1f, float? maxWidth = null)
    {
        var font = fonts.Get(pixelSize, bold);
        var layout = layouts.Get(font, text, pixelSize, wrap ? width : float.MaxValue);
        if (maxWidth is float mw && layout.Widest > mw + 0.5f) return float.MaxValue;
        return layout.Lines.Length * LineHeight(pixelSize, lineSpacing);
    }

    static float LineHeight(float size, float spacing) => size * 1.17f * spacing;

    /// <summary>Text inside a rectangle, wrapped at its width, aligned; with <paramref name="truncate"/> lines past the bottom are left out.</summary>
    public void Text(string text, Rectangle r, float pixelSize, bool bold, Color c, TextAlign h = TextAlign.Start, TextAlign v = TextAlign.Start,
        bool wrap = true, float lineSpacing = 1f, bool truncate = false)
    {
        if (string.IsNullOrEmpty(text) || c.A == 0 || pixelSize < 1) return;
        var font = fonts.Get(pixelSize, bold);
        float lineH = LineHeight(pixelSize, lineSpacing);
        var layout = layouts.Get(font, text, pixelSize, wrap ? r.Width : float.MaxValue);
        var lines = layout.Lines;
        int count = lines.Length;
        if (truncate && count > 1) count = Math.Clamp((int)((r.Height + 0.5f) / lineH), 1, count);
        float total = count * lineH;
        float y = v switch { TextAlign.Middle => r.Y + (r.Height - total) / 2, TextAlign.End => r.Y + r.Height - total, _ => r.Y };
        // Glyphs sit a little low in their line box: centre the ink on the line.
        y += (lineH - pixelSize * 1.17f) / 2;
        for (int i = 0; i < count; i++)
        {
            var line = lines[i];
            float w = layout.Widths[i];
            float x = h switch { TextAlign.Middle => r.X + (r.Width - w) / 2, TextAlign.End => r.X + r.Width - w, _ => r.X };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            var drawn = atlasFonts?.For(font, line) ?? font;
            Recorder?.Text(drawn, line, at, pixelSize, c);
            Raylib.DrawTextEx(drawn, line, at, pixelSize, 0, c);
            y += lineH;
        }
    }
}
