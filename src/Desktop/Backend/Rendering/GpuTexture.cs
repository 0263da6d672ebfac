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
    /// <summary>True once the 3D scene has drawn with the texture (it then reads one mipmap level, not a blend of two).</summary>
    public bool InScene { get; private set; }
    public GpuTexture(Busway.Engine.Texture2D source)
    {
        // The pixels go up through a pooled buffer: the GPU keeps its own copy, and a texture first
        // seen in the middle of play (an icon, a sign) then costs the frame no new array.
        // Smaller copies for the distance are made here rather than by the GL: the software GL
        // compiles its own way of making them on first use, which held up the game's first frame.
        int levels = WantsMipmaps(source) ? MipmapLevels(source.width, source.height) : 1;
        var bytes = Staging(source, levels);
        try
        {
            if (levels > 1) Downsample(bytes, source.width, source.height, levels);
            fixed (byte* p = bytes)
            {
                var img = new Image { Data = p, Width = source.width, Height = source.height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
                Texture = Raylib.LoadTextureFromImage(img);
            }
        }
        finally { ArrayPool<byte>.Shared.Return(bytes); }
        Settings(source);
        Version = source.Version;
    }

    /// <summary>
    /// A texture readied while a scene loads, in pieces: its bytes and smaller copies are made on a
    /// worker, then <see cref="Step"/> sends them up a band of rows at a time. A town's big picture
    /// (the minimap's, 832 pixels square) made in one piece held a loading frame up for 36–160 ms.
    /// </summary>
    public static GpuTexture Ahead(Busway.Engine.Texture2D source)
    {
        var t = new GpuTexture(source, WantsMipmaps(source) ? MipmapLevels(source.width, source.height) : 1);
        t.Stage();
        return t;
    }

    GpuTexture(Busway.Engine.Texture2D source, int levels)
    {
        this.source = source;
        this.levels = levels;
    }

    /// <summary>
    /// Readies the game's new pixels of a texture already on the GPU in pieces, as <see cref="Ahead"/>
    /// does a new one (a level's minimap is painted into the last one's picture): until
    /// <see cref="Ready"/>, the GPU still holds the old pixels.
    /// </summary>
    public void UpdateAhead(Busway.Engine.Texture2D source)
    {
        if (!Ready || Texture.Id == 0) { Update(source); return; }
        this.source = source;
        levels = Texture.Mipmaps;
        Stage();
    }

    /// <summary>Starts making the bytes of every level on a worker (the pixels are not written to while their scene loads; a later change shows in the version).</summary>
    void Stage()
    {
        var from = source!;
        int l = levels;
        Version = from.Version;
        level = row = offset = 0;
        staging = Task.Run(() =>
        {
            var bytes = Staging(from, l);
            if (l > 1) Downsample(bytes, from.width, from.height, l);
            return bytes;
        });
    }

    Busway.Engine.Texture2D? source;
    int levels;
    Task<byte[]>? staging;
    /// <summary>The level and its first row the next band starts at, and where its bytes start.</summary>
    int level, row, offset;

    /// <summary>Bytes sent to the GPU in one step: about a quarter of a megabyte.</summary>
    const int BandBytes = 256 * 1024;

    /// <summary>True once the texture is on the GPU whole, its settings made.</summary>
    public bool Ready => staging is null;

    /// <summary>True while its bytes are still being made on the worker: a <see cref="Step"/> now does nothing.</summary>
    public bool Waiting => staging is { IsCompleted: false };

    /// <summary>Does one piece of a texture readied ahead (waits for the worker, or sends a band of rows); false once it is ready.</summary>
    public bool Step()
    {
        if (staging is null) return false;
        if (!staging.IsCompleted) return true;
        var bytes = staging.Result;
        int w = source!.width, h = source.height;
        if (Texture.Id == 0)
        {
            // Room for every level, filled below (Raylib's loader makes the same texture with the bytes in it).
            uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, levels);
            Texture = new Raylib_cs.Texture2D { Id = id, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            settingsDue = true;
        }
        int lw = Math.Max(1, w >> level), lh = Math.Max(1, h >> level);
        int rows = Math.Clamp(BandBytes / (lw * 4), 1, lh - row);
        if (Texture.Id != 0)
            fixed (byte* p = bytes) GlCalls.SendRows(Texture.Id, level, row, lw, rows, p + offset);
        offset += rows * lw * 4;
        row += rows;
        if (row < lh) return true;
        row = 0;
        if (++level < levels) return true;
        ArrayPool<byte>.Shared.Return(bytes);
        staging = null;
        if (settingsDue) Settings(source);
        settingsDue = false;
        return false;
    }

    bool settingsDue;

    /// <summary>Readies the rest of a texture readied ahead at once (it is to be drawn now).</summary>
    public void Finish()
    {
        while (Step()) staging?.Wait();
    }

    static bool WantsMipmaps(Busway.Engine.Texture2D source) => !source.filterPoint && source.width > 1 && source.height > 1;

    /// <summary>The picture and its halvings down to one pixel, as the GL counts them.</summary>
    public static int MipmapLevels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Bytes of all the levels, each half the one before (rounded down, at least one pixel).</summary>
    public static int LevelsLength(int width, int height, int levels)
    {
        int length = 0;
        for (int i = 0; i < levels; i++)
        {
            length += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return length;
    }

    /// <summary>
    /// Fills the levels after the first in <paramref name="bytes"/>, each pixel the mean of the two
    /// by two pixels above it (a side of one pixel is kept, an odd last row or column dropped).
    /// </summary>
    public static void Downsample(byte[] bytes, int width, int height, int levels)
    {
        int from = 0;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            int to = from + width * height * 4;
            int sx = width > 1 ? 2 : 1, sy = height > 1 ? 2 : 1;
            for (int y = 0; y < h; y++)
            {
                int row0 = from + y * sy * width * 4;
                int row1 = row0 + (sy - 1) * width * 4;
                for (int x = 0; x < w; x++)
                {
                    int a = row0 + x * sx * 4, b = a + (sx - 1) * 4, c = row1 + x * sx * 4, d = c + (sx - 1) * 4;
                    int o = to + (y * w + x) * 4;
                    for (int k = 0; k < 4; k++)
                        bytes[o + k] = (byte)((bytes[a + k] + bytes[b + k] + bytes[c + k] + bytes[d + k] + 2) >> 2);
                }
            }
            from = to;
            width = w;
            height = h;
        }
    }

    /// <summary>The texture's pixels as RGBA bytes in a rented buffer (at least as long as the picture and its levels; the rest is zero).</summary>
    static byte[] Staging(Busway.Engine.Texture2D source, int levels = 1)
    {
        int length = LevelsLength(source.width, source.height, levels);
        var bytes = ArrayPool<byte>.Shared.Rent(length);
        var px = source.pixels;
        int n = Math.Min(px.Length, source.width * source.height);
        ColorBytes.Write(px.AsSpan(0, n), bytes);
        Array.Clear(bytes, n * 4, length - n * 4);
        return bytes;
    }

    void Settings(Busway.Engine.Texture2D source)
    {
        if (WantsMipmaps(source) && Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref Texture);
        if (source.filterPoint) Raylib.SetTextureFilter(Texture, TextureFilter.Point);
        else if (Texture.Mipmaps > 1)
        {
            // Blend between the mipmap levels (until the scene first draws with it, see
            // DrawnInScene), and take more samples along the slant where Raylib finds the driver
            // offers it (the GL keeps its own maximum when it offers fewer than 16; under Mesa's
            // software GL Raylib finds none, and the slant is read as any other pixel).
            Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
            Raylib.SetTextureFilter(Texture, TextureFilter.Anisotropic16X);
        }
        else Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, source.wrapMode == Busway.Engine.TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
    }

    /// <summary>
    /// The scene's surfaces read the nearer mipmap level alone, blended between its four texels,
    /// rather than blending two levels: a textured pixel then reads four texels instead of eight,
    /// which a software GL pays for on most of the screen, and the city's plain road, paving and
    /// facade textures look the same either way. The UI's pictures keep the blend of two levels.
    /// Set once, the first time the scene draws with the texture (a software GL readies its
    /// programs for each way of reading a texture, so the setting is not switched back and forth).
    /// </summary>
    public void DrawnInScene()
    {
        if (InScene) return;
        InScene = true;
        if (Texture.Mipmaps > 1 && Texture.Id != 0) Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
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
        if (staging is not null)
        {
            // Still being readied: its bytes go back to the pool once the worker is done with them.
            var pending = staging;
            staging = null;
            pending.ContinueWith(static t => { if (t.IsCompletedSuccessfully) ArrayPool<byte>.Shared.Return(t.Result); }, TaskScheduler.Default);
        }
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
    }
}
