using System.Buffers;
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
    public GpuTexture(Busway.Engine.Texture2D source)
    {
        // The pixels go up through a pooled buffer: the GPU keeps its own copy, and a texture first
        // seen in the middle of play (an icon, a sign) then costs the frame no new array.
        var bytes = Staging(source);
        try
        {
            fixed (byte* p = bytes)
            {
                var img = new Image { Data = p, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Texture = Raylib.LoadTextureFromImage(img);
            }
        }
        finally { ArrayPool<byte>.Shared.Return(bytes); }
        Settings(source);
        Version = source.Version;
    }

    /// <summary>The texture's pixels as RGBA bytes in a rented buffer (at least as long as the picture; the rest is zero).</summary>
    static byte[] Staging(Busway.Engine.Texture2D source)
    {
        int length = source.width * source.height * 4;
        var bytes = ArrayPool<byte>.Shared.Rent(length);
        var px = source.pixels;
        int n = Math.Min(px.Length, source.width * source.height);
        for (int i = 0; i < n; i++) ColorBytes.Write(px[i], bytes, i * 4);
        Array.Clear(bytes, n * 4, length - n * 4);
        return bytes;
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
        var bytes = Staging(source);
        try
        {
            fixed (byte* p = bytes) Raylib.UpdateTexture(Texture, p);
        }
        finally { ArrayPool<byte>.Shared.Return(bytes); }
        if (Texture.Mipmaps > 1) Raylib.GenTextureMipmaps(ref Texture);
        Version = source.Version;
    }

    public void Dispose()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
    }
}
