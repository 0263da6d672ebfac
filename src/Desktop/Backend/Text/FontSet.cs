using Raylib_cs;

namespace Busway.Desktop.Backend.Text;

/// <summary>
/// The game's TrueType fonts (DejaVu Sans and Sans Bold, shipped next to the program), rasterised
/// at each pixel size the game draws, so text stays crisp at any window size. Falls back to the
/// system's DejaVu, then to Raylib's built-in font.
/// </summary>
public sealed class FontSet : IDisposable
{
    const int MinSize = 6, MaxSize = 220;
    static readonly int[] CodePoints = BuildCodePoints();

    readonly string? regularPath, boldPath;
    readonly Dictionary<(int size, bool bold), Font> loaded = new();
    bool warned;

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
        f = Load(size, bold);
        loaded[(size, bold)] = f;
        return f;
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
        var def = Raylib.GetFontDefault();
        foreach (var f in loaded.Values) if (f.Texture.Id != def.Texture.Id) Raylib.UnloadFont(f);
        loaded.Clear();
    }
}
