using Busway.Engine;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Triangles ready for the GPU, in the game's world conventions: a triangle (a, b, c) faces where
/// (b − a) × (c − a) points. Colours are RGBA bytes per vertex.
/// </summary>
public sealed class MeshData
{
    public Vector3[] Positions = [];
    public Vector3[] Normals = [];
    public Vector2[] Uvs = [];
    public byte[]? Colors;
    public int[] Indices = [];

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>A copy of a generated engine mesh; missing normals are worked out from the faces, missing UVs are zero.</summary>
    public static MeshData FromEngine(Mesh mesh)
    {
        int n = mesh.vertices.Length;
        var d = new MeshData { Positions = (Vector3[])mesh.vertices.Clone() };
        int triCount = mesh.triangles.Length / 3 * 3;
        var idx = new List<int>(triCount);
        for (int i = 0; i + 2 < mesh.triangles.Length; i += 3)
        {
            int a = mesh.triangles[i], b = mesh.triangles[i + 1], c = mesh.triangles[i + 2];
            if ((uint)a < n && (uint)b < n && (uint)c < n) { idx.Add(a); idx.Add(b); idx.Add(c); }
        }
        d.Indices = idx.ToArray();
        d.Uvs = mesh.uv.Length == n ? (Vector2[])mesh.uv.Clone() : new Vector2[n];
        d.Normals = mesh.normals.Length == n ? (Vector3[])mesh.normals.Clone() : FaceNormals(d.Positions, d.Indices);
        if (mesh.colors is { } cols && cols.Length == n)
        {
            d.Colors = new byte[n * 4];
            ColorBytes.Write(cols, d.Colors);
        }
        return d;
    }

    static Vector3[] FaceNormals(Vector3[] p, int[] idx)
    {
        var nrm = new Vector3[p.Length];
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            var f = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            nrm[idx[i]] += f; nrm[idx[i + 1]] += f; nrm[idx[i + 2]] += f;
        }
        for (int i = 0; i < nrm.Length; i++) nrm[i] = nrm[i].LengthSquared() > 1e-20f ? Vector3.Normalize(nrm[i]) : Vector3.UnitY;
        return nrm;
    }

    /// <summary>The same triangles with no shared vertices (for meshes too big for 16-bit indices).</summary>
    public MeshData Unshared()
    {
        int m = Indices.Length;
        var d = new MeshData { Positions = new Vector3[m], Normals = new Vector3[m], Uvs = new Vector2[m], Indices = [] };
        if (Colors is not null) d.Colors = new byte[m * 4];
        for (int i = 0; i < m; i++)
        {
            int s = Indices[i];
            d.Positions[i] = Positions[s]; d.Normals[i] = Normals[s]; d.Uvs[i] = Uvs[s];
            if (Colors is not null) Array.Copy(Colors, s * 4, d.Colors!, i * 4, 4);
        }
        return d;
    }

    /// <summary>Meshes one after the other as one: <paramref name="count"/> of <paramref name="parts"/> from <paramref name="first"/>, their triangles in that order.</summary>
    public static MeshData Join(List<MeshData> parts, int first, int count)
    {
        int vertices = 0, indices = 0;
        bool colours = false;
        for (int i = first; i < first + count; i++)
        {
            vertices += parts[i].VertexCount;
            indices += parts[i].Indices.Length;
            colours |= parts[i].Colors is not null;
        }
        var d = new MeshData { Positions = new Vector3[vertices], Normals = new Vector3[vertices], Uvs = new Vector2[vertices], Indices = new int[indices] };
        if (colours) d.Colors = new byte[vertices * 4];
        int v = 0, x = 0;
        for (int i = first; i < first + count; i++)
        {
            var p = parts[i];
            p.Positions.CopyTo(d.Positions, v);
            p.Normals.CopyTo(d.Normals, v);
            p.Uvs.CopyTo(d.Uvs, v);
            if (p.Colors is not null) p.Colors.CopyTo(d.Colors!, v * 4);
            else if (colours) d.Colors.AsSpan(v * 4, p.VertexCount * 4).Fill(255);
            for (int k = 0; k < p.Indices.Length; k++) d.Indices[x + k] = p.Indices[k] + v;
            v += p.VertexCount;
            x += p.Indices.Length;
        }
        return d;
    }

    /// <summary>
    /// The triangles cut into square cells of <paramref name="cell"/> metres across the ground
    /// (by where each triangle's middle lies), each cell its own mesh with only the vertices it
    /// uses, in order of the cells from −X −Z. A mesh spread over a whole city is then drawn only
    /// where the camera looks, and small far pieces can be left out cell by cell.
    /// </summary>
    public List<MeshData> SplitIntoCells(float cell)
    {
        var cells = new Dictionary<(int x, int z), List<int>>();
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            var m = (Positions[Indices[i]] + Positions[Indices[i + 1]] + Positions[Indices[i + 2]]) / 3f;
            var key = ((int)MathF.Floor(m.X / cell), (int)MathF.Floor(m.Z / cell));
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<int>();
            list.Add(i);
        }
        var parts = new List<MeshData>(cells.Count);
        var remap = new int[Positions.Length];
        foreach (var key in cells.Keys.OrderBy(k => k.z).ThenBy(k => k.x))
        {
            Array.Fill(remap, -1);
            var tris = cells[key];
            var used = new List<int>();
            var idx = new int[tris.Count * 3];
            for (int t = 0; t < tris.Count; t++)
                for (int k = 0; k < 3; k++)
                {
                    int s = Indices[tris[t] + k];
                    if (remap[s] < 0) { remap[s] = used.Count; used.Add(s); }
                    idx[t * 3 + k] = remap[s];
                }
            var d = new MeshData { Positions = new Vector3[used.Count], Normals = new Vector3[used.Count], Uvs = new Vector2[used.Count], Indices = idx };
            if (Colors is not null) d.Colors = new byte[used.Count * 4];
            for (int v = 0; v < used.Count; v++)
            {
                int s = used[v];
                d.Positions[v] = Positions[s]; d.Normals[v] = Normals[s]; d.Uvs[v] = Uvs[s];
                if (Colors is not null) Array.Copy(Colors, s * 4, d.Colors!, v * 4, 4);
            }
            parts.Add(d);
        }
        return parts;
    }
}
