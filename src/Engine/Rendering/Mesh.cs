namespace Busway.Engine;

/// <summary>
/// Triangles for the window to draw: one of the primitive kinds, or generated vertices (roads,
/// signs, wheels, people). The window uploads each mesh once and again when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public string name = "";
    public PrimitiveType? primitive;
    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Vector2[] uv = [];
    public Color[]? colors;
    public int[] triangles = [];
    public int Version { get; private set; }
    [NonSerialized] public object? native;

    /// <summary>Half-size of the box that holds the mesh, around <see cref="boundsCenter"/>.</summary>
    public Vector3 boundsExtents = new(0.5f);
    public Vector3 boundsCenter;

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) return;
        var min = vertices[0]; var max = vertices[0];
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        boundsCenter = (min + max) / 2f;
        boundsExtents = (max - min) / 2f;
    }

    /// <summary>Flat normals: one per triangle corner (the vertices are expected unshared).</summary>
    public void RecalculateNormals()
    {
        normals = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]]; var b = vertices[triangles[i + 1]]; var c = vertices[triangles[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() > 0) n = Vector3.Normalize(n);
            normals[triangles[i]] += n; normals[triangles[i + 1]] += n; normals[triangles[i + 2]] += n;
        }
        for (int i = 0; i < normals.Length; i++) if (normals[i].LengthSquared() > 0) normals[i] = Vector3.Normalize(normals[i]);
    }

    public void MarkChanged() => Version++;

    static readonly Dictionary<PrimitiveType, Mesh> shared = new();
    /// <summary>The one mesh of each primitive kind (a unit shape centred on the origin).</summary>
    public static Mesh Primitive(PrimitiveType kind)
    {
        lock (shared)
        {
            if (!shared.TryGetValue(kind, out var m))
            {
                m = new Mesh { name = kind.ToString(), primitive = kind };
                if (kind == PrimitiveType.Plane) m.boundsExtents = new Vector3(5f, 0.01f, 5f);
                else if (kind == PrimitiveType.Quad) m.boundsExtents = new Vector3(0.5f, 0.5f, 0.01f);
                else if (kind == PrimitiveType.Capsule || kind == PrimitiveType.Cylinder) m.boundsExtents = new Vector3(0.5f, 1f, 0.5f);
                shared[kind] = m;
            }
            return m;
        }
    }
}

/// <summary>The built-in shapes: cube 1×1×1, sphere of diameter 1, capsule and cylinder 2 high and 1 wide, plane 10×10, quad 1×1 facing −Z.</summary>
public enum PrimitiveType { Cube, Sphere, Capsule, Cylinder, Plane, Quad }
