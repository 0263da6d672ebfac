using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>A mesh uploaded to the GPU. Meshes over 65,535 vertices are drawn without an index list.</summary>
public sealed unsafe class GpuMesh : IDisposable
{
    public Raylib_cs.Mesh Mesh;
    /// <summary>The engine mesh's version this upload shows.</summary>
    public int Version;
    public int LastUsed;
    /// <summary>A sphere around every vertex, in the mesh's own space (for culling).</summary>
    public Vector3 BoundsCentre;
    public float BoundsRadius;
    /// <summary>The lowest and highest vertex, in the mesh's own space (a flat mesh on the ground throws no shade).</summary>
    public float BoundsMinY, BoundsMaxY;
    /// <summary>For a mesh spread over a wide area: its pieces, cell by cell, drawn and culled each on its own (the whole is then never uploaded).</summary>
    public GpuMesh[]? Chunks;
    bool loaded;

    /// <summary>Meshes with at least this many vertices that reach over more than two cells are cut into cells.</summary>
    public const int SplitVertices = 1500;
    public const float CellSize = 60f;

    /// <summary>Uploads a mesh, cut into cells first when it is big and spread wide.</summary>
    public static GpuMesh Upload(MeshData data, int version)
    {
        if (data.VertexCount < SplitVertices) return new GpuMesh(data, version);
        var whole = new GpuMesh(data, version, upload: false);
        var (min, max) = Extent(data.Positions);
        if (MathF.Max(max.X - min.X, max.Z - min.Z) <= 2 * CellSize) return new GpuMesh(data, version);
        var parts = data.SplitIntoCells(CellSize);
        whole.Chunks = new GpuMesh[parts.Count];
        for (int i = 0; i < parts.Count; i++) whole.Chunks[i] = new GpuMesh(parts[i], version);
        return whole;
    }

    static (Vector3 min, Vector3 max) Extent(Vector3[] points)
    {
        var min = points[0]; var max = min;
        foreach (var p in points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min, max);
    }

    public GpuMesh(MeshData data, int version, bool upload = true)
    {
        Version = version;
        if (data.VertexCount > 0)
        {
            var min = data.Positions[0]; var max = min;
            foreach (var p in data.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
            BoundsCentre = (min + max) / 2;
            BoundsRadius = (max - min).Length() / 2;
            BoundsMinY = min.Y;
            BoundsMaxY = max.Y;
        }
        if (!upload) return;
        if (data.VertexCount > ushort.MaxValue + 1) data = data.Unshared();
        Mesh = Fill(data);
        Raylib.UploadMesh(ref Mesh, false);
        loaded = true;
    }

    static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(Math.Max(1, count) * sizeof(T)));

    static Raylib_cs.Mesh Fill(MeshData d)
    {
        int n = d.VertexCount;
        bool indexed = d.Indices.Length > 0 && n <= ushort.MaxValue + 1;
        var m = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = indexed ? d.TriangleCount : n / 3 };
        m.Vertices = Alloc<float>(n * 3);
        m.Normals = Alloc<float>(n * 3);
        m.TexCoords = Alloc<float>(n * 2);
        m.Colors = Alloc<byte>(n * 4);
        for (int i = 0; i < n; i++)
        {
            var p = d.Positions[i]; var q = d.Normals[i]; var t = d.Uvs[i];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = q.X; m.Normals[i * 3 + 1] = q.Y; m.Normals[i * 3 + 2] = q.Z;
            m.TexCoords[i * 2] = t.X; m.TexCoords[i * 2 + 1] = t.Y;
        }
        if (d.Colors is { } c) for (int i = 0; i < n * 4; i++) m.Colors[i] = c[i];
        else for (int i = 0; i < n * 4; i++) m.Colors[i] = 255;
        if (indexed)
        {
            m.Indices = Alloc<ushort>(d.Indices.Length);
            for (int i = 0; i < d.Indices.Length; i++) m.Indices[i] = (ushort)d.Indices[i];
        }
        return m;
    }

    public void Dispose()
    {
        if (Chunks is not null) foreach (var c in Chunks) c.Dispose();
        Chunks = null;
        if (!loaded) return;
        loaded = false;
        Raylib.UnloadMesh(Mesh);
    }
}
