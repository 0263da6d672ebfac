using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// A mesh uploaded to the GPU, or a part of one (a cell of a big mesh: a run of its triangles).
/// Meshes over 65,535 vertices are drawn without an index list.
/// </summary>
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
    /// <summary>For a mesh spread over a wide area: its pieces, cell by cell, culled each on its own (the whole is then never uploaded as one).</summary>
    public GpuMesh[]? Chunks;
    /// <summary>
    /// For a piece: the upload it lies in. Neighbouring cells share one upload, one after the
    /// other, so neighbours seen together can be drawn in one call.
    /// </summary>
    public GpuMesh? Group;
    /// <summary>What of the upload this mesh draws: the first element (index, or vertex when it has no index list) and how many, three a triangle.</summary>
    public int First, Elements;
    /// <summary>For a round mesh of radius 0.5 (the sphere): its coarser versions, in the order of <see cref="RoundDetail.Segments"/> after the first (this one).</summary>
    public GpuMesh[]? Coarser;
    /// <summary>The engine mesh's name, or the primitive's kind (for the bench's figures).</summary>
    public string Name = "";
    /// <summary>Vertices of this mesh or piece (for the frame's figures).</summary>
    public int Vertices;
    /// <summary>Tells uploads apart in a fixed order (pieces of one upload are joined in order).</summary>
    public readonly int Serial = ++serials;
    static int serials;
    GpuMesh[]? groups;
    bool loaded;

    public int Triangles => Elements / 3;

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
        // Cells close together on the ground close together in the upload: a view's cells then lie in few runs.
        parts.Sort(static (a, b) => ZOrder(a).CompareTo(ZOrder(b)));
        whole.Chunks = new GpuMesh[parts.Count];
        var groups = new List<GpuMesh>();
        // Cells in a row share an upload while its vertices fit 16-bit indices.
        for (int i = 0; i < parts.Count;)
        {
            int j = i, vertices = 0;
            while (j < parts.Count && (j == i || vertices + parts[j].VertexCount <= ushort.MaxValue + 1)) vertices += parts[j++].VertexCount;
            var group = new GpuMesh(MeshData.Join(parts, i, j - i), version);
            groups.Add(group);
            for (int first = 0; i < j; i++)
            {
                whole.Chunks[i] = new GpuMesh(parts[i], group, first);
                first += whole.Chunks[i].Elements;
            }
        }
        whole.groups = groups.ToArray();
        return whole;
    }

    /// <summary>A piece of an upload: <paramref name="part"/>'s triangles, lying in <paramref name="group"/> from element <paramref name="first"/>.</summary>
    internal GpuMesh(MeshData part, GpuMesh group, int first) : this(part, group.Version, upload: false)
    {
        Group = group;
        Mesh = group.Mesh;
        First = first;
        Elements = part.TriangleCount * 3;
    }

    /// <summary>Where a cell falls along a curve that visits the ground square by square, near cells near each other (its first triangle's middle tells the cell).</summary>
    static ulong ZOrder(MeshData cell)
    {
        var m = (cell.Positions[cell.Indices[0]] + cell.Positions[cell.Indices[1]] + cell.Positions[cell.Indices[2]]) / 3f;
        ulong x = (ulong)(uint)((int)MathF.Floor(m.X / CellSize) + (1 << 20)), z = (ulong)(uint)((int)MathF.Floor(m.Z / CellSize) + (1 << 20));
        ulong code = 0;
        for (int bit = 0; bit < 21; bit++) code |= ((x >> bit) & 1) << (2 * bit) | ((z >> bit) & 1) << (2 * bit + 1);
        return code;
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
        Vertices = data.VertexCount;
        if (!upload) return;
        if (data.VertexCount > ushort.MaxValue + 1) data = data.Unshared();
        Mesh = Fill(data);
        First = 0;
        Elements = Mesh.Indices != null ? Mesh.TriangleCount * 3 : Mesh.VertexCount;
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

    /// <summary>Draws this mesh's elements, <paramref name="instances"/> times, from the bound vertex array and instance buffer.</summary>
    public void DrawInstanced(int instances) => DrawInstanced(Mesh, First, Elements, instances);

    /// <summary>Draws <paramref name="elements"/> elements of a mesh from <paramref name="first"/> (indices, or vertices when it has no index list).</summary>
    public static void DrawInstanced(in Raylib_cs.Mesh mesh, int first, int elements, int instances)
    {
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(first, elements, null, instances);
        else Rlgl.DrawVertexArrayInstanced(first, elements, instances);
    }

    public void Dispose()
    {
        if (Coarser is not null) foreach (var c in Coarser) c.Dispose();
        Coarser = null;
        Chunks = null;
        if (groups is not null) foreach (var g in groups) g.Dispose();
        groups = null;
        if (!loaded) return;
        loaded = false;
        Raylib.UnloadMesh(Mesh);
    }
}
