namespace Busway.Desktop.Backend.Rendering;

/// <summary>Game textures on the GPU: uploaded on first use, again when changed, released when long unused.</summary>
public sealed class TextureCache : IDisposable
{
    const int ReleaseAfterFrames = 600;
    readonly List<(Busway.Engine.Texture2D tex, GpuTexture gpu)> all = new();
    int frame;

    public Raylib_cs.Texture2D Get(Busway.Engine.Texture2D tex)
    {
        if (tex.native is GpuTexture g)
        {
            if (g.Version != tex.Version) g.Update(tex);
            g.LastUsed = frame;
            return g.Texture;
        }
        var up = new GpuTexture(tex) { LastUsed = frame };
        tex.native = up;
        all.Add((tex, up));
        return up.Texture;
    }

    /// <summary>The texture as the 3D scene reads it (see <see cref="GpuTexture.DrawnInScene"/>).</summary>
    public Raylib_cs.Texture2D GetForScene(Busway.Engine.Texture2D tex)
    {
        var t = Get(tex);
        ((GpuTexture)tex.native!).DrawnInScene();
        return t;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        for (int i = all.Count - 1; i >= 0; i--)
            if (frame - all[i].gpu.LastUsed > ReleaseAfterFrames)
            {
                all[i].gpu.Dispose();
                all[i].tex.native = null;
                all.RemoveAt(i);
            }
    }

    public void Dispose()
    {
        foreach (var (tex, gpu) in all) { gpu.Dispose(); tex.native = null; }
        all.Clear();
    }
}
