using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// The depth texture the sun's shadow pass draws into and the lit shader reads: a framebuffer with
/// only a depth attachment, made again when the player picks another shadow quality.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    uint fbo;

    /// <summary>The depth texture (0 when there is none), and its size in texels a side.</summary>
    public uint Depth { get; private set; }
    public int Size { get; private set; }
    /// <summary>False when this GL cannot draw into a depth texture: the game then goes without shadows.</summary>
    public bool Usable { get; private set; } = true;

    /// <summary>Makes sure a map of <paramref name="size"/> texels exists; false if it cannot be made.</summary>
    public bool Ensure(int size)
    {
        if (!Usable) return false;
        if (fbo != 0 && Size == size) return true;
        Release();
        fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) { Usable = false; return false; }
        Depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, Depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        Size = size;
        // The lit shader asks the map itself to compare depths: a map that cannot is no use.
        if (!complete || !GlCalls.UseAsShadowMap(Depth)) { Release(); Usable = false; return false; }
        return true;
    }

    /// <summary>Starts drawing into the map: its framebuffer and viewport, the depth cleared to far unless kept.</summary>
    public void Begin(bool clear = true)
    {
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        if (clear) Rlgl.ClearScreenBuffers();
    }

    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int DepthBufferBit = 0x100;

    /// <summary>
    /// Copies the square of this map that starts at texel (<paramref name="x"/>, <paramref name="y"/>)
    /// and is as big as <paramref name="other"/> into it, texel for texel.
    /// </summary>
    public void CopyTo(ShadowMap other, int x, int y)
    {
        if (x < 0 || y < 0 || x + other.Size > Size || y + other.Size > Size)
            throw new ArgumentOutOfRangeException(nameof(x), $"a {other.Size}-texel square at ({x}, {y}) does not lie in a {Size}-texel shadow map");
        Rlgl.BindFramebuffer(ReadFramebuffer, fbo);
        Rlgl.BindFramebuffer(DrawFramebuffer, other.fbo);
        GlCalls.Blit(x, y, other.Size, DepthBufferBit);
        Rlgl.DisableFramebuffer();
    }

    void Release()
    {
        if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
        fbo = 0;
        Depth = 0;
        Size = 0;
    }

    public void Dispose() => Release();
}
