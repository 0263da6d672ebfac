using System.Runtime.InteropServices;
using Busway.Desktop.Backend.UI;
using Raylib_cs;

namespace Busway.Desktop.Backend.Text;

/// <summary>
/// The fonts drawn from the UI atlas: a copy of each font whose glyph rectangles point into the
/// atlas, so text, panels and shapes share one texture. A glyph is copied into the atlas the first
/// time a line needs it (most texts use a few dozen of a font's hundreds of glyphs), with the same
/// one-texel empty border round it: the font's own texture has four, and Raylib draws a glyph's
/// quad over its border too, so the atlas copy draws three rings of pixels fewer round each glyph
/// (where the filtered look-up only ever finds nothing), the same picture at a third of the fill
/// for small text. A line whose glyphs do not all fit is drawn from the font's own texture.
/// </summary>
public sealed unsafe class AtlasFonts(UiAtlas atlas) : IDisposable
{
    sealed class Entry
    {
        public Font Font;
        public bool[] Placed = [];
        public Dictionary<int, int> Index = new();
        public int Fallback;
    }

    /// <summary>Empty texels round each glyph: one is all a filtered look-up reaches past the glyph at the sizes drawn.</summary>
    const int Border = 1;
    readonly Dictionary<nint, Entry> fonts = new();
    int generation = -1;

    /// <summary>The font to draw <paramref name="line"/> in: the atlas copy of <paramref name="font"/> with the line's glyphs in place, or the font itself.</summary>
    public Font For(Font font, string line)
    {
        if (!atlas.Ready || font.Recs == null || font.Glyphs == null || font.GlyphCount <= 0) return font;
        if (generation != atlas.Generation)
        {
            foreach (var e in fonts.Values) Array.Clear(e.Placed);
            generation = atlas.Generation;
        }
        if (!fonts.TryGetValue((nint)font.Recs, out var entry))
        {
            if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return font;
            entry = Copy(font);
            fonts[(nint)font.Recs] = entry;
        }
        for (int i = 0; i < line.Length; i++)
        {
            int cp = line[i];
            if (char.IsHighSurrogate(line[i]) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1])) cp = char.ConvertToUtf32(line[i], line[++i]);
            if (cp == ' ' || cp == '\t' || cp == '\n') continue;
            int g = entry.Index.TryGetValue(cp, out int k) ? k : entry.Fallback;
            if (!entry.Placed[g] && !Place(font, entry, g)) return font;
        }
        return entry.Font;
    }

    static Entry Copy(Font font)
    {
        var recs = (Rectangle*)NativeMemory.Alloc((nuint)font.GlyphCount, (nuint)sizeof(Rectangle));
        for (int i = 0; i < font.GlyphCount; i++) recs[i] = font.Recs[i];
        var copy = font;
        copy.Recs = recs;
        copy.GlyphPadding = Border;
        var entry = new Entry { Font = copy, Placed = new bool[font.GlyphCount] };
        for (int i = font.GlyphCount - 1; i >= 0; i--)
        {
            entry.Index[font.Glyphs[i].Value] = i;
            if (font.Glyphs[i].Value == '?') entry.Fallback = i;
        }
        return entry;
    }

    bool Place(Font font, Entry entry, int g)
    {
        var glyph = font.Glyphs[g];
        var rec = font.Recs[g];
        const int pad = Border;
        int w = (int)rec.Width, h = (int)rec.Height;
        if (!atlas.TryPlace(w + 2 * pad, h + 2 * pad, out int x, out int y)) return false;
        var texels = atlas.Texels(x, y);
        int stride = UiAtlas.Size * 4;
        var image = glyph.Image;
        int bytesPer = image.Format == PixelFormat.UncompressedGrayAlpha ? 2 : image.Format == PixelFormat.UncompressedGrayscale ? 1 : 0;
        for (int row = 0; row < h + 2 * pad; row++)
        {
            var line = texels.Slice(row * stride, (w + 2 * pad) * 4);
            for (int i = 0; i < w + 2 * pad; i++) { line[i * 4] = line[i * 4 + 1] = line[i * 4 + 2] = 255; line[i * 4 + 3] = 0; }
            int iy = row - pad;
            if (iy < 0 || iy >= h || bytesPer == 0 || image.Data == null || image.Width < w || image.Height < h) continue;
            var src = (byte*)image.Data + iy * image.Width * bytesPer;
            for (int i = 0; i < w; i++)
            {
                int o = (pad + i) * 4;
                if (bytesPer == 2) { line[o] = line[o + 1] = line[o + 2] = src[i * 2]; line[o + 3] = src[i * 2 + 1]; }
                else line[o + 3] = src[i];
            }
        }
        atlas.Upload(x, y, w + 2 * pad, h + 2 * pad);
        entry.Font.Recs[g] = new Rectangle(x + pad, y + pad, rec.Width, rec.Height);
        entry.Font.Texture = atlas.Texture;
        entry.Placed[g] = true;
        return true;
    }

    public void Dispose()
    {
        foreach (var e in fonts.Values) NativeMemory.Free(e.Font.Recs);
        fonts.Clear();
    }
}
