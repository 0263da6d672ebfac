using System.Runtime.InteropServices;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// The few GL calls Raylib does not offer, straight from the system's GL library (the one Raylib's
/// context runs on): waiting for the GL to finish, a texture's depth-compare settings, a copy
/// from one framebuffer to another, counting the pixels a stretch of drawing shaded, and sending
/// or reading back rows of any mipmap level of a texture.
/// </summary>
public static unsafe partial class GlCalls
{
    const int Texture2D = 0x0DE1;
    const int TextureCompareMode = 0x884C, CompareRefToTexture = 0x884E, TextureCompareFunc = 0x884D, LessOrEqual = 0x0203;
    const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
    const int WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;

    /// <summary>Waits until the GL has done everything asked of it so far.</summary>
    public static void Finish() => glFinish();

    /// <summary>
    /// Makes a depth texture answer a shadow lookup itself: the depth compared with the one asked
    /// for, and the four nearest texels' answers blended, in one lookup; clamped at its edges.
    /// False when the system's GL library cannot be reached for it (the game then goes without shadows).
    /// </summary>
    public static bool UseAsShadowMap(uint texture)
    {
        try { SetShadowCompare(texture); return true; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Raylib_cs.Rlgl.DisableTexture();
            return false;
        }
    }

    static void SetShadowCompare(uint texture)
    {
        Raylib_cs.Rlgl.EnableTexture(texture);
        glTexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        glTexParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        glTexParameteri(Texture2D, MinFilter, Linear);
        glTexParameteri(Texture2D, MagFilter, Linear);
        glTexParameteri(Texture2D, WrapS, ClampToEdge);
        glTexParameteri(Texture2D, WrapT, ClampToEdge);
        Raylib_cs.Rlgl.DisableTexture();
    }

    const int SamplesPassed = 0x8914, QueryResult = 0x8866;
    static uint query;

    /// <summary>Starts counting the pixels that pass the depth test from here on (what gets shaded).</summary>
    public static void BeginCountingPixels()
    {
        if (query == 0) { uint q; glGenQueries(1, &q); query = q; }
        glBeginQuery(SamplesPassed, query);
    }

    /// <summary>Stops counting and says how many pixels passed since <see cref="BeginCountingPixels"/> (waits for the GL).</summary>
    public static long EndCountingPixels()
    {
        glEndQuery(SamplesPassed);
        ulong n;
        glGetQueryObjectui64v(query, QueryResult, &n);
        return (long)n;
    }

    /// <summary>
    /// Copies the square of <paramref name="size"/> texels at (<paramref name="x"/>, <paramref name="y"/>)
    /// of the bound read framebuffer to the corner of the bound draw framebuffer, texel for texel
    /// (Raylib's own binding of this call takes no arguments).
    /// </summary>
    public static void Blit(int x, int y, int size, int mask) => glBlitFramebuffer(x, y, x + size, y + size, 0, 0, size, size, mask, Nearest);

    const int Nearest = 0x2600;

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glGenQueries(int n, uint* ids);

    [LibraryImport("libGL.so.1")]
    private static partial void glBeginQuery(int target, uint id);

    [LibraryImport("libGL.so.1")]
    private static partial void glEndQuery(int target);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glGetQueryObjectui64v(uint id, int name, ulong* value);

    [LibraryImport("libGL.so.1")]
    private static partial void glBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(int target, int name, int value);

    const int Rgba = 0x1908, UnsignedByte = 0x1401;

    /// <summary>
    /// Sends rows <paramref name="y"/> to <paramref name="y"/> + <paramref name="rows"/> of one
    /// mipmap level of an RGBA texture (Raylib's own update reaches the first level only).
    /// </summary>
    public static void SendRows(uint texture, int level, int y, int width, int rows, byte* pixels)
    {
        Raylib_cs.Rlgl.EnableTexture(texture);
        glTexSubImage2D(Texture2D, level, 0, y, width, rows, Rgba, UnsignedByte, pixels);
        Raylib_cs.Rlgl.DisableTexture();
    }

    /// <summary>The bytes of one mipmap level of an RGBA texture, as the GPU holds them (for checks).</summary>
    public static byte[] ReadLevel(uint texture, int level, int w, int h)
    {
        var b = new byte[w * h * 4];
        Raylib_cs.Rlgl.EnableTexture(texture);
        fixed (byte* p = b) glGetTexImage(Texture2D, level, Rgba, UnsignedByte, p);
        Raylib_cs.Rlgl.DisableTexture();
        return b;
    }

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glGetTexImage(int target, int level, int format, int type, byte* pixels);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, byte* pixels);
}
