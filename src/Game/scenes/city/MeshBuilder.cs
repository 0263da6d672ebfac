using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Collects flat-shaded triangles (boxes, quads, cylinders) into generated meshes. Faces wind so
/// that the cross product of their edges points out of the surface, as the engine's meshes do.
/// A mesh stays under <see cref="MaxVertices"/> vertices (the window draws with 16-bit indices);
/// beyond that the builder starts another mesh.
/// </summary>
public sealed class MeshBuilder
{
    public const int MaxVertices = 60000;

    readonly List<Mesh> done = new();
    readonly List<Vector3> v = new();
    readonly List<Vector3> n = new();
    readonly List<Vector2> uv = new();
    readonly List<int> tri = new();
    readonly string name;

    public MeshBuilder(string name) => this.name = name;

    public int VertexCount => v.Count + done.Sum(m => m.vertices.Length);
    public bool IsEmpty => v.Count == 0 && done.Count == 0;

    void Reserve(int vertices)
    {
        if (v.Count + vertices > MaxVertices && v.Count > 0) Flush();
    }

    void Flush()
    {
        var m = new Mesh
        {
            name = done.Count == 0 ? name : $"{name} {done.Count + 1}",
            vertices = v.ToArray(), normals = n.ToArray(), uv = uv.ToArray(), triangles = tri.ToArray(),
        };
        m.RecalculateBounds();
        done.Add(m);
        v.Clear(); n.Clear(); uv.Clear(); tri.Clear();
    }

    /// <summary>The meshes built so far (usually one).</summary>
    public List<Mesh> ToMeshes()
    {
        if (v.Count > 0) Flush();
        return done;
    }

    /// <summary>A four-cornered face a→b→c→d (in order round its edge) facing <paramref name="normal"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        Reserve(4);
        int i = v.Count;
        v.Add(a); v.Add(b); v.Add(c); v.Add(d);
        for (int k = 0; k < 4; k++) n.Add(normal);
        uv.Add(uvA); uv.Add(uvB); uv.Add(uvC); uv.Add(uvD);
        bool outward = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0f;
        if (outward) { tri.Add(i); tri.Add(i + 1); tri.Add(i + 2); tri.Add(i); tri.Add(i + 2); tri.Add(i + 3); }
        else { tri.Add(i); tri.Add(i + 2); tri.Add(i + 1); tri.Add(i); tri.Add(i + 3); tri.Add(i + 2); }
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        => Quad(a, b, c, d, normal, new(0, 0), new(1, 0), new(1, 1), new(0, 1));

    /// <summary>A flat rectangle lying on the ground at height y (x0..x1, z0..z1), facing up, texture in metres / <paramref name="uvScale"/>.</summary>
    public void Ground(float x0, float z0, float x1, float z1, float y, float uvScale = 0f)
    {
        Vector2 U(float x, float z) => uvScale > 0f ? new(x / uvScale, z / uvScale) : new((x - x0) / MathF.Max(1e-3f, x1 - x0), (z - z0) / MathF.Max(1e-3f, z1 - z0));
        Quad(new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), Vector3.UnitY, U(x0, z0), U(x0, z1), U(x1, z1), U(x1, z0));
    }

    /// <summary>A flat strip on the ground from a to b, <paramref name="width"/> wide, facing up.</summary>
    public void Strip(Vector3 a, Vector3 b, float width, float y)
    {
        var d = b - a; d.Y = 0;
        if (d.LengthSquared() < 1e-8f) return;
        d = Vector3.Normalize(d);
        var side = new Vector3(d.Z, 0, -d.X) * (width / 2f);
        a.Y = y; b.Y = y;
        float len = Vector3.Distance(a, b);
        Quad(a - side, b - side, b + side, a + side, Vector3.UnitY, new(0, 0), new(len, 0), new(len, 1), new(0, 1));
    }

    /// <summary>
    /// A box from its centre, size and turn about Y. The side faces get texture coordinates in
    /// units of <paramref name="uvCell"/> metres (so a repeating texture keeps its scale); the top
    /// and bottom are drawn only when asked.
    /// </summary>
    public void Box(Vector3 center, Vector3 size, float yawDegrees = 0f, bool top = true, bool bottom = false, bool sides = true, Vector2 uvCell = default)
    {
        var q = Rotation.Euler(0, yawDegrees, 0);
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Vector3 N(Vector3 d) => Vector3.Transform(d, q);
        float cu = uvCell.X > 0 ? uvCell.X : 0f, cv = uvCell.Y > 0 ? uvCell.Y : 0f;
        float U(float metres) => cu > 0 ? metres / cu : metres / MathF.Max(metres, 1e-3f);
        float V(float metres) => cv > 0 ? metres / cv : 1f;
        if (sides)
        {
            // +Z face (width X), −Z, +X (width Z), −X.
            float wx = U(size.X), wz = U(size.Z), hy = V(size.Y);
            Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), N(Vector3.UnitZ), new(0, 0), new(0, hy), new(wx, hy), new(wx, 0));
            Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), N(-Vector3.UnitZ), new(0, 0), new(0, hy), new(wx, hy), new(wx, 0));
            Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), N(Vector3.UnitX), new(0, 0), new(0, hy), new(wz, hy), new(wz, 0));
            Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), N(-Vector3.UnitX), new(0, 0), new(0, hy), new(wz, hy), new(wz, 0));
        }
        if (top) Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), N(Vector3.UnitY));
        if (bottom) Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), N(-Vector3.UnitY));
    }

    /// <summary>An upright cylinder (or a cone when <paramref name="topRadius"/> is 0) standing on <paramref name="baseCenter"/>.</summary>
    public void Cylinder(Vector3 baseCenter, float radius, float height, int sides = 8, float topRadius = -1f, bool caps = true)
    {
        if (topRadius < 0f) topRadius = radius;
        Reserve(sides * 4 + sides * 6);
        var top = baseCenter + new Vector3(0, height, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var mid = Vector3.Normalize(d0 + d1);
            var slope = radius - topRadius;
            var normal = Vector3.Normalize(mid * height + new Vector3(0, slope, 0));
            if (topRadius > 1e-4f)
                Quad(baseCenter + d0 * radius, top + d0 * topRadius, top + d1 * topRadius, baseCenter + d1 * radius, normal);
            else
                Triangle(baseCenter + d0 * radius, top, baseCenter + d1 * radius, normal);
            if (caps)
            {
                if (topRadius > 1e-4f) Triangle(top, top + d1 * topRadius, top + d0 * topRadius, Vector3.UnitY);
                Triangle(baseCenter, baseCenter + d0 * radius, baseCenter + d1 * radius, -Vector3.UnitY);
            }
        }
    }

    /// <summary>A rough ball (an octahedron split once) for tree crowns and lamps.</summary>
    public void Ball(Vector3 center, Vector3 radii)
    {
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ];
        for (int i = 0; i < 4; i++)
        {
            var a = axes[i]; var b = axes[(i + 1) % 4];
            var ab = Vector3.Normalize(a + b);
            var au = Vector3.Normalize(a + Vector3.UnitY); var bu = Vector3.Normalize(b + Vector3.UnitY);
            var ad = Vector3.Normalize(a - Vector3.UnitY); var bd = Vector3.Normalize(b - Vector3.UnitY);
            var abu = Vector3.Normalize(a + b + Vector3.UnitY); var abd = Vector3.Normalize(a + b - Vector3.UnitY);
            Face(a, ab, abu); Face(a, abu, au); Face(ab, b, bu); Face(ab, bu, abu); Face(au, abu, Vector3.UnitY); Face(abu, bu, Vector3.UnitY);
            Face(a, abd, ab); Face(a, ad, abd); Face(ab, abd, bd); Face(ab, bd, b); Face(ad, -Vector3.UnitY, abd); Face(abd, -Vector3.UnitY, bd);
        }
        void Face(Vector3 p, Vector3 q, Vector3 r)
        {
            var n0 = Vector3.Normalize((p + q + r) / 3f / radii * radii.Length());
            Triangle(center + p * radii, center + q * radii, center + r * radii, n0);
        }
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        Reserve(3);
        int i = v.Count;
        v.Add(a); v.Add(b); v.Add(c);
        n.Add(normal); n.Add(normal); n.Add(normal);
        uv.Add(new(0, 0)); uv.Add(new(1, 0)); uv.Add(new(0.5f, 1));
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0f) { tri.Add(i); tri.Add(i + 1); tri.Add(i + 2); }
        else { tri.Add(i); tri.Add(i + 2); tri.Add(i + 1); }
    }
}
