using Raylib_cs;

namespace Busway.Desktop.Tests.Window;

/// <summary>A PNG read into RGBA pixels (through Raylib's image loader, which needs no window).</summary>
public sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    readonly Color[] pixels;

    public PngImage(string path)
    {
        var img = Raylib.LoadImage(path);
        if (img.Width == 0) throw new InvalidDataException($"'{path}' is not a readable PNG");
        try
        {
            Width = img.Width;
            Height = img.Height;
            pixels = new Color[Width * Height];
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++) pixels[y * Width + x] = Raylib.GetImageColor(img, x, y);
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <summary>The pixel at (x, y) from the top-left.</summary>
    public Color At(int x, int y) => pixels[y * Width + x];

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        foreach (var c in pixels) set.Add(c.R << 16 | c.G << 8 | c.B);
        return set.Count;
    }

    /// <summary>How many pixels of a rectangle are within <paramref name="tolerance"/> of a colour.</summary>
    public int CountNear(int x0, int y0, int w, int h, (int r, int g, int b) colour, int tolerance = 12)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var c = At(x, y);
                if (Math.Abs(c.R - colour.r) <= tolerance && Math.Abs(c.G - colour.g) <= tolerance && Math.Abs(c.B - colour.b) <= tolerance) n++;
            }
        return n;
    }
}
