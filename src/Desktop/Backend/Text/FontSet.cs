using System.Runtime.InteropServices;
using Raylib_cs;

namespace Busway.Desktop.Backend.Text;

/// <summary>
/// The game's TrueType fonts (DejaVu Sans and Sans Bold, shipped next to the program), rasterised
/// at each pixel size the game draws, so text stays crisp at any window size. Falls back to the
/// system's DejaVu, then to Raylib's built-in font.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    const int MinSize = 6, MaxSize = 220;
    internal static readonly int[] CodePoints = BuildCodePoints();

    readonly string? regularPath, boldPath;
    readonly Dictionary<(int size, bool bold), Font> loaded = new();
    /// <summary>Fonts being rasterised on a worker, sent to the GPU when first asked for.</summary>
    readonly Dictionary<(int size, bool bold), Task<Rasterised?>> coming = new();
    bool warned;

    /// <summary>A font's glyphs and their atlas picture, made off the GL's thread: everything of a font but its texture.</summary>
    internal sealed class Rasterised
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
        public int Count, Size;

        public void Free()
        {
            if (Glyphs != null) Raylib.UnloadFontData(Glyphs, Count);
            if (Recs != null) Raylib.MemFree(Recs);
            if (Atlas.Data != null) Raylib.UnloadImage(Atlas);
            Glyphs = null;
            Recs = null;
            Atlas = default;
        }
    }

    public FontSet(string? fontFolder = null)
    {
        fontFolder ??= Path.Combine(AppContext.BaseDirectory, "fonts");
        regularPath = Find(fontFolder, "DejaVuSans.ttf");
        boldPath = Find(fontFolder, "DejaVuSans-Bold.ttf") ?? regularPath;
    }

    static string? Find(string folder, string file)
    {
        foreach (var dir in new[] { folder, "/usr/share/fonts/truetype/dejavu" })
        {
            var p = Path.Combine(dir, file);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    public bool HasTrueType => regularPath is not null;

    /// <summary>A font rasterised at <paramref name="pixelSize"/> (rounded), loaded on first use.</summary>
    public Font Get(float pixelSize, bool bold)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);
        if (loaded.TryGetValue((size, bold), out var f)) return f;
        f = coming.Remove((size, bold), out var raster) && Finish(raster.Result) is { } ready ? ready : Load(size, bold);
        loaded[(size, bold)] = f;
        return f;
    }

    /// <summary>
    /// Starts rasterising a font on a worker, for a text that will soon be drawn at this size (the
    /// first scene's, while the window opens): its glyphs cost the main thread nothing then, and
    /// only the texture is made when the font is first asked for. Any thread but the GL's may be busy.
    /// </summary>
    public void Prefetch(float pixelSize, bool bold)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);
        if (loaded.ContainsKey((size, bold)) || coming.ContainsKey((size, bold))) return;
        if ((bold ? boldPath : regularPath) is not { } path) return;
        coming[(size, bold)] = Task.Run(() =>
        {
            // A fault here leaves the font to be loaded the usual way when it is asked for.
            try { return Rasterise(path, size); }
            catch (Exception) { return null; }
        });
    }

    /// <summary>What Raylib's LoadFontEx does before it makes the texture, step for step, so the font is the same.</summary>
    internal static Rasterised? Rasterise(string path, int size)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var r = new Rasterised { Count = CodePoints.Length, Size = size };
        fixed (byte* file = data)
        fixed (int* points = CodePoints)
            r.Glyphs = Raylib.LoadFontData(file, data.Length, size, points, CodePoints.Length, FontType.Default);
        if (r.Glyphs == null) return null;
        Rectangle* recs = null;
        r.Atlas = Raylib.GenImageFontAtlas(r.Glyphs, &recs, r.Count, size, GlyphPadding, 0);
        r.Recs = recs;
        if (r.Atlas.Data == null || recs == null) { r.Free(); return null; }
        // The glyphs keep their pictures as cut from the atlas (grey and alpha), as Raylib leaves them.
        for (int i = 0; i < r.Count; i++)
        {
            Raylib.UnloadImage(r.Glyphs[i].Image);
            r.Glyphs[i].Image = Raylib.ImageFromImage(r.Atlas, recs[i]);
        }
        return r;
    }

    /// <summary>Raylib's padding round each glyph of a TrueType font's atlas.</summary>
    const int GlyphPadding = 4;

    Font? Finish(Rasterised? r)
    {
        if (r is null) return null;
        var texture = Raylib.LoadTextureFromImage(r.Atlas);
        Raylib.UnloadImage(r.Atlas);
        r.Atlas = default;
        if (texture.Id == 0) { r.Free(); return null; }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font { BaseSize = r.Size, GlyphCount = r.Count, GlyphPadding = GlyphPadding, Texture = texture, Recs = r.Recs, Glyphs = r.Glyphs };
    }

    Font Load(int size, bool bold)
    {
        var path = bold ? boldPath : regularPath;
        if (path is not null)
        {
            var f = Raylib.LoadFontEx(path, size, CodePoints, CodePoints.Length);
            if (Raylib.IsFontValid(f) && f.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                return f;
            }
        }
        if (!warned) { warned = true; Console.Error.WriteLine("busway: TrueType fonts not found; text uses the built-in font"); }
        return Raylib.GetFontDefault();
    }

    /// <summary>Latin letters with accents, and the symbols the game's texts use.</summary>
    static int[] BuildCodePoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x25B6, 0x25C0]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var raster in coming.Values) raster.Result?.Free();
        coming.Clear();
        var def = Raylib.GetFontDefault();
        foreach (var f in loaded.Values) if (f.Texture.Id != def.Texture.Id) Raylib.UnloadFont(f);
        loaded.Clear();
    }
}
