using Raylib_cs;

namespace Busway.Desktop.Backend.UI;

/// <summary>
/// One texture for most of what the UI draws: a white block (untextured shapes and polygons), the
/// pictures of rounded panels and the glyphs of the fonts in use. With all of them in one texture
/// a frame's UI is a handful of draws instead of one each time the texture would change. Filled
/// as things are first drawn; started over when the window's size changes (the pictures are made
/// for one size) or when it is full (at the start of the next frame).
/// </summary>
public sealed unsafe class UiAtlas : IDisposable
{
    public const int Size = 2048;
    /// <summary>The white block's side; its inner texels are sampled, so filtering never reaches past it.</summary>
    const int WhiteSide = 4;

    readonly byte[] pixels = new byte[Size * Size * 4];
    readonly ShelfPacker packer = new(Size, Size);
    byte[] scratch = new byte[64 * 64 * 4];
    RenderTexture2D target;
    Texture2D texture;
    int fbWidth, fbHeight;
    int width = -1, height = -1;
    bool full;
    /// <summary>True while <see cref="pixels"/> is as new, all zero.</summary>
    bool fresh;
    long lastFullStart = long.MinValue / 2;
    /// <summary>A UI that fills the atlas again this soon after it started over keeps what fits (the rest drawn on its own) until the window changes size.</summary>
    const long RefillAfterFrames = 600;

    /// <summary>Counts the times the atlas started over: a picture or glyph placed before is gone when it moves on.</summary>
    public int Generation { get; private set; }
    /// <summary>The frame count, moved on by <see cref="BeginFrame"/>.</summary>
    public long Frame { get; private set; }
    public Texture2D Texture => texture;
    public bool Ready => texture.Id != 0;

    /// <summary>Where untextured drawing samples: the white block's centre, and its inner texels for Raylib's shapes.</summary>
    public static Vector2 WhiteUv => new(WhiteSide / 2f / Size, WhiteSide / 2f / Size);
    public static Rectangle WhiteSource => new(1, 1, WhiteSide - 2, WhiteSide - 2);

    /// <summary>Readies the atlas for a frame drawn at <paramref name="w"/> by <paramref name="h"/> window pixels.</summary>
    public void BeginFrame(int w, int h)
    {
        Frame++;
        if (!Ready)
        {
            Create();
            StartOver();
        }
        else if (w != width || h != height || full && Frame - lastFullStart > RefillAfterFrames)
        {
            if (full) lastFullStart = Frame;
            StartOver();
        }
        width = w;
        height = h;
        Raylib.SetShapesTexture(texture, WhiteSource);
    }

    /// <summary>
    /// A texture that can also be drawn into (pictures of textured sprites are drawn into it by the
    /// GL), with no depth buffer: nothing drawn into it is depth tested. Made in the game's first
    /// frame, so kept cheap: a render texture with its depth buffer cost the first frame 22-28 ms.
    /// </summary>
    void Create()
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        texture = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        target = new RenderTexture2D { Id = fbo, Texture = texture };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        fresh = true;
    }

    /// <summary>
    /// Empties the atlas but for the white block. The GL clears its copy (sending all 16 MB of
    /// texels would cost more); the copy here is cleared only when used before, as a new array is
    /// empty already and clearing it would touch every page of it in the first frame.
    /// </summary>
    void StartOver()
    {
        if (!fresh) Array.Clear(pixels);
        fresh = false;
        for (int y = 0; y < WhiteSide; y++)
            pixels.AsSpan(y * Size * 4, WhiteSide * 4).Fill(255);
        packer.Clear(WhiteSide + 1);
        full = false;
        Generation++;
        ClearTexture();
        Upload(0, 0, WhiteSide, WhiteSide);
    }

    void ClearTexture()
    {
        Rlgl.DrawRenderBatchActive();
        int fw = Rlgl.GetFramebufferWidth(), fh = Rlgl.GetFramebufferHeight();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, fw, fh);
    }

    /// <summary>
    /// Finds room for a picture of <paramref name="w"/> by <paramref name="h"/> texels; false (and a
    /// fresh start next frame) when there is none.
    /// </summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (!Ready || full) return false;
        if (packer.TryPlace(w, h, out x, out y)) return true;
        full = true;
        return false;
    }

    /// <summary>The RGBA texels of a placed picture, rows top first, <see cref="Size"/> texels a row apart.</summary>
    public Span<byte> Texels(int x, int y) => pixels.AsSpan((y * Size + x) * 4);

    /// <summary>Sends a placed picture's texels to the GPU.</summary>
    public void Upload(int x, int y, int w, int h)
    {
        int bytes = w * h * 4;
        if (scratch.Length < bytes) scratch = new byte[Math.Max(bytes, scratch.Length * 2)];
        for (int row = 0; row < h; row++)
            pixels.AsSpan(((y + row) * Size + x) * 4, w * 4).CopyTo(scratch.AsSpan(row * w * 4));
        Raylib.UpdateTextureRec<byte>(texture, new Rectangle(x, y, w, h), scratch.AsSpan(0, bytes));
    }

    /// <summary>
    /// Starts drawing into the placed rectangle at <paramref name="x"/>, <paramref name="y"/>: what
    /// is drawn at window pixels from <paramref name="windowX"/>, <paramref name="windowY"/> lands
    /// there as it is, not blended, bottom row first (draw it back with a source of negative height).
    /// </summary>
    public void BeginPicture(int x, int y, int w, int h, int windowX, int windowY)
    {
        Rlgl.DrawRenderBatchActive();
        fbWidth = Rlgl.GetFramebufferWidth();
        fbHeight = Rlgl.GetFramebufferHeight();
        Rlgl.EnableFramebuffer(target.Id);
        // The window's projection, moved so its box lands on the rectangle: the window's top row on the rectangle's last.
        Rlgl.Viewport(x - windowX, y + h + windowY - fbHeight, fbWidth, fbHeight);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Rlgl.DisableColorBlend();
    }

    public void EndPicture()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableScissorTest();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, fbWidth, fbHeight);
    }

    public void Dispose()
    {
        if (!Ready) return;
        Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0, 0, 1, 1));
        Raylib.UnloadRenderTexture(target);
        target = default;
        texture = default;
    }
}
