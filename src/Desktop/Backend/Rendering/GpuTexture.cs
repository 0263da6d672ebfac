using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// A game texture on the GPU. Rows go up bottom row first, as the game stores them, so a texture
/// coordinate of (0, 0) is the bottom-left pixel in 3D; the UI flips the source rectangle.
/// </summary>
public sealed unsafe class GpuTexture : IDisposable
{
    public Raylib_cs.Texture2D Texture;
    public int Version;
    public int LastUsed;
    byte[] bytes;

    public GpuTexture(Busway.Engine.Texture2D source)
    {
        bytes = new byte[source.width * source.height * 4];
        Fill(source);
        fixed (byte* p = bytes)
        {
            var img = new Image { Data = p, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib.LoadTextureFromImage(img);
        }
        Settings(source);
        Version = source.Version;
    }

    void Fill(Busway.Engine.Texture2D source)
    {
        var px = source.pixels;
        int n = Math.Min(px.Length, source.width * source.height);
        for (int i = 0; i < n; i++) ColorBytes.Write(px[i], bytes, i * 4);
    }

    void Settings(Busway.Engine.Texture2D source)
    {
        if (!source.filterPoint && source.width > 1 && source.height > 1) Raylib.GenTextureMipmaps(ref Texture);
        if (source.filterPoint) Raylib.SetTextureFilter(Texture, TextureFilter.Point);
        else if (Texture.Mipmaps > 1)
        {
            // Facades and roads seen at a glancing angle down a long street: blend between the
            // mipmap levels, and take more samples along the slant where the driver has it (the
            // GL keeps its own maximum when it offers fewer than 16).
            Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
            Raylib.SetTextureFilter(Texture, TextureFilter.Anisotropic16X);
        }
        else Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, source.wrapMode == Busway.Engine.TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
    }

    /// <summary>Uploads the pixels again after the game changed them.</summary>
    public void Update(Busway.Engine.Texture2D source)
    {
        Fill(source);
        fixed (byte* p = bytes) Raylib.UpdateTexture(Texture, p);
        if (Texture.Mipmaps > 1) Raylib.GenTextureMipmaps(ref Texture);
        Version = source.Version;
    }

    public void Dispose()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
        bytes = [];
    }
}
