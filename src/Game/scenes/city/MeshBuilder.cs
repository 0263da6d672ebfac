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
    readonly ChunkList<Vector3> v = new();
    readonly ChunkList<Vector3> n = new();
    readonly ChunkList<Vector2> uv = new();
    readonly ChunkList<int> tri = new();
    /// <summary>Vertex colours, kept only once something tinted came in (white for what came before).</summary>
    readonly ChunkList<Color> col = new();
    readonly string name;
    bool tinted;

    /// <summary>
    /// The vertex colour of what is added next, multiplied into the material's: many tints of one
    /// kind of thing (house fronts, containers, cars) share one mesh and one draw.
    /// </summary>
    public Color Tint { get; set; } = Color.white;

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
            colors = tinted ? col.ToArray() : null,
        };
        m.RecalculateBounds();
        done.Add(m);
        v.Clear(); n.Clear(); uv.Clear(); tri.Clear(); col.Clear();
    }

    void Colour(int vertices)
    {
        if (!tinted)
        {
            if (Tint == Color.white) return;
            tinted = true;
            // The vertices of this mesh so far were white; these are already counted in v.
            for (int k = col.Count; k < v.Count - vertices; k++) col.Add(Color.white);
        }
        for (int k = 0; k < vertices; k++) col.Add(Tint);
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
        Colour(4);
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
    /// whole repeats of about <paramref name="uvCell"/> metres (so a repeating texture keeps its scale); the top
    /// and bottom are drawn only when asked.
    /// </summary>
    public void Box(Vector3 center, Vector3 size, float yawDegrees = 0f, bool top = true, bool bottom = false, bool sides = true, Vector2 uvCell = default)
    {
        var q = Rotation.Euler(0, yawDegrees, 0);
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Vector3 N(Vector3 d) => Vector3.Transform(d, q);
        float cu = uvCell.X > 0 ? uvCell.X : 0f, cv = uvCell.Y > 0 ? uvCell.Y : 0f;
        // Whole repeats on every face, so windows never end cut in half at a corner.
        float U(float metres) => cu > 0 ? MathF.Max(1f, MathF.Round(metres / cu)) : 1f;
        float V(float metres) => cv > 0 ? MathF.Max(1f, MathF.Round(metres / cv)) : 1f;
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

    /// <summary>A low-poly ball for tree crowns: a five-sided cone underneath, a band, and a cone on top (50 vertices).</summary>
    public void Ball(Vector3 center, Vector3 radii)
    {
        const int sides = 5;
        var bottom = center - new Vector3(0, radii.Y * 0.8f, 0);
        var top = center + new Vector3(0, radii.Y, 0);
        float upperY = radii.Y * 0.45f, upperR = 0.7f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Sin(a0) * radii.X, 0, MathF.Cos(a0) * radii.Z);
            var d1 = new Vector3(MathF.Sin(a1) * radii.X, 0, MathF.Cos(a1) * radii.Z);
            var mid = Vector3.Normalize(new Vector3(MathF.Sin((a0 + a1) / 2f), 0, MathF.Cos((a0 + a1) / 2f)));
            var m0 = center + d0; var m1 = center + d1;
            var u0 = center + d0 * upperR + new Vector3(0, upperY, 0);
            var u1 = center + d1 * upperR + new Vector3(0, upperY, 0);
            Triangle(bottom, m1, m0, Vector3.Normalize(mid - Vector3.UnitY));
            Quad(m0, u0, u1, m1, Vector3.Normalize(mid + new Vector3(0, 0.3f, 0)));
            Triangle(u0, top, u1, Vector3.Normalize(mid + Vector3.UnitY * 1.2f));
        }
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        Reserve(3);
        int i = v.Count;
        v.Add(a); v.Add(b); v.Add(c);
        n.Add(normal); n.Add(normal); n.Add(normal);
        Colour(3);
        uv.Add(new(0, 0)); uv.Add(new(1, 0)); uv.Add(new(0.5f, 1));
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0f) { tri.Add(i); tri.Add(i + 1); tri.Add(i + 2); }
        else { tri.Add(i); tri.Add(i + 2); tri.Add(i + 1); }
    }
}
