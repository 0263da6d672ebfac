namespace Busway.Desktop.Backend.Rendering;

/// <summary>Game textures on the GPU: uploaded on first use, again when changed, released when long unused.</summary>
public sealed class TextureCache : IDisposable
{
    const int ReleaseAfterFrames = 600;
    readonly List<(Busway.Engine.Texture2D tex, GpuTexture gpu)> all = new();
    int frame;

    readonly List<GpuTexture> readying = new();

    public Raylib_cs.Texture2D Get(Busway.Engine.Texture2D tex)
    {
        if (tex.native is GpuTexture g)
        {
            if (!g.Ready) { g.Finish(); readying.Remove(g); }
            if (g.Version != tex.Version) g.Update(tex);
            g.LastUsed = frame;
            return g.Texture;
        }
        var up = new GpuTexture(tex) { LastUsed = frame };
        tex.native = up;
        all.Add((tex, up));
        return up.Texture;
    }

    /// <summary>Pictures of at least this many pixels are readied in pieces during a load; smaller ones go up at once.</summary>
    const int AheadPixels = 256 * 256;

    /// <summary>
    /// Readies a loading scene's texture ahead of the frame that first draws it: a big one in
    /// pieces (see <see cref="GpuTexture.Ahead"/> and <see cref="PrepareStep"/>), a small one at once.
    /// </summary>
    public void Prepare(Busway.Engine.Texture2D tex)
    {
        if (tex.width * tex.height < AheadPixels) { Get(tex); return; }
        if (tex.native is GpuTexture g)
        {
            g.LastUsed = frame;
            if (g.Ready && g.Version != tex.Version) { g.UpdateAhead(tex); readying.Add(g); }
            return;
        }
        var up = GpuTexture.Ahead(tex);
        up.LastUsed = frame;
        tex.native = up;
        all.Add((tex, up));
        readying.Add(up);
    }

    /// <summary>Does one piece of readying the textures begun by <see cref="Prepare"/>; false when none is left.</summary>
    public bool PrepareStep()
    {
        while (readying.Count > 0)
        {
            if (readying[0].Step()) return true;
            readying.RemoveAt(0);
        }
        return false;
    }

    /// <summary>True while the picture being readied still has its bytes made on the worker: a <see cref="PrepareStep"/> now only waits.</summary>
    public bool Waiting => readying.Count > 0 && readying[0].Waiting;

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
                readying.Remove(all[i].gpu);
                all[i].gpu.Dispose();
                all[i].tex.native = null;
                all.RemoveAt(i);
            }
    }

    public void Dispose()
    {
        foreach (var (tex, gpu) in all) { gpu.Dispose(); tex.native = null; }
        all.Clear();
        readying.Clear();
    }
}
