using Busway.Engine;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// One GPU mesh per primitive kind, made once; generated meshes uploaded on first use and again
/// whenever their <see cref="Busway.Engine.Mesh.Version"/> changes. Generated meshes not drawn for
/// a while (their scene is gone) are released.
/// </summary>
public sealed class MeshCache : IDisposable
{
    const int ReleaseAfterFrames = 600;

    readonly GpuMesh?[] primitives = new GpuMesh?[Enum.GetValues<PrimitiveType>().Length];
    readonly List<(Busway.Engine.Mesh mesh, GpuMesh gpu)> generated = new();
    int frame;

    public int GeneratedCount => generated.Count;

    /// <summary>The GPU mesh of a primitive kind.</summary>
    public GpuMesh Primitive(PrimitiveType kind) => primitives[(int)kind] ??= MakePrimitive(kind);

    static GpuMesh MakePrimitive(PrimitiveType kind)
    {
        var gpu = new GpuMesh(PrimitiveGeometry.Build(kind), 0) { Name = kind.ToString() };
        if (kind == PrimitiveType.Sphere)
            gpu.Coarser = [.. RoundDetail.Segments.Skip(1).Select(n => new GpuMesh(PrimitiveGeometry.Sphere(n), 0) { Name = $"Sphere of {n}" })];
        return gpu;
    }

    /// <summary>The GPU mesh for an engine mesh, or null if it has nothing to draw.</summary>
    public GpuMesh? Get(Busway.Engine.Mesh mesh)
    {
        if (mesh.primitive is PrimitiveType kind)
            return Primitive(kind);
        if (mesh.native is GpuMesh g)
        {
            if (g.Version == mesh.Version) { g.LastUsed = frame; return g; }
            Release(mesh);
        }
        if (mesh.vertices.Length == 0 || mesh.triangles.Length < 3) return null;
        var up = GpuMesh.Upload(MeshData.FromEngine(mesh), mesh.Version);
        up.LastUsed = frame;
        up.Name = mesh.name;
        if (up.Chunks is { } pieces) foreach (var p in pieces) p.Name = mesh.name;
        mesh.native = up;
        generated.Add((mesh, up));
        return up;
    }

    void Release(Busway.Engine.Mesh mesh)
    {
        for (int i = 0; i < generated.Count; i++)
            if (generated[i].mesh == mesh) { generated[i].gpu.Dispose(); generated.RemoveAt(i); break; }
        mesh.native = null;
    }

    /// <summary>Once a frame: lets go of meshes nobody has drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        for (int i = generated.Count - 1; i >= 0; i--)
            if (frame - generated[i].gpu.LastUsed > ReleaseAfterFrames)
            {
                generated[i].gpu.Dispose();
                generated[i].mesh.native = null;
                generated.RemoveAt(i);
            }
    }

    public void Dispose()
    {
        foreach (var p in primitives) p?.Dispose();
        Array.Clear(primitives);
        foreach (var (mesh, gpu) in generated) { gpu.Dispose(); mesh.native = null; }
        generated.Clear();
    }
}
