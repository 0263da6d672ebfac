namespace Busway.Engine;

/// <summary>
/// An image made in code (arrows, icons, gradients) or named for the window to load. Pixels are
/// RGBA rows from the bottom row up; <see cref="Version"/> tells the window to upload it again.
/// </summary>
public sealed class Texture2D
{
    public int width { get; }
    public int height { get; }
    public string name = "";
    public Color[] pixels;
    public TextureWrap wrapMode = TextureWrap.Repeat;
    public bool filterPoint;
    public int Version { get; private set; }
    [NonSerialized] public object? native;

    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        pixels = new Color[this.width * this.height];
    }

    public void SetPixel(int x, int y, Color c) { if ((uint)x < width && (uint)y < height) pixels[y * width + x] = c; }
    public Color GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];
    public void SetPixels(Color[] colors) { Array.Copy(colors, pixels, Math.Min(colors.Length, pixels.Length)); }
    /// <summary>Marks the pixels changed so the window uploads them again.</summary>
    public void Apply() => Version++;

    public static Texture2D Solid(Color c)
    {
        var t = new Texture2D(1, 1);
        t.pixels[0] = c;
        t.Apply();
        return t;
    }
}

public enum TextureWrap { Repeat, Clamp }
