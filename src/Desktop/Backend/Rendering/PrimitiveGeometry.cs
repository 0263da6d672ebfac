/*
 * Generates vertex and index arrays for the built-in shapes from formulas, with no stored model
 * data. Each shape method fills a fresh Builder with vertices, joins them by index into triangles
 * and takes the finished MeshData from Done. Round shapes share Revolve, which sweeps a profile
 * about the Y axis, and the cylinder closes its open ends with Disc. Winding is settled in one
 * place, Builder.Triangle, so the shape methods only pass a rough outward direction.
 */
using Busway.Engine;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// The built-in shapes as triangles: cube 1×1×1, sphere of diameter 1, capsule and cylinder 2 high
/// and 1 wide, plane 10×10 facing up, quad 1×1 facing −Z. Every triangle faces outwards.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>
    /// Rings serves only the capsule; a sphere derives its ring count from its segments.
    /// </summary>
    const int Segments = 24, Rings = 12;

    public static MeshData Build(PrimitiveType kind) => kind switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Plane => Plane(),
        _ => Quad(),
    };

    sealed class Builder
    {
        readonly List<Vector3> p = new(), n = new();
        readonly List<Vector2> uv = new();
        readonly List<int> idx = new();

        public int Vertex(Vector3 pos, Vector3 normal, Vector2 t) { p.Add(pos); n.Add(normal); uv.Add(t); return p.Count - 1; }

        /// <summary>A triangle turned so that it faces <paramref name="outward"/>.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            // The cross product points where the triangle faces, and swapping b and c reverses it,
            // so callers may list corners in either direction.
            var f = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            // Drops triangles without area. At a sphere's pole a whole row of vertices shares one
            // point, so one half of each quad there collapses: 24 segments and 12 rings leave 528
            // triangles of 576.
            if (f.LengthSquared() < 1e-14f) return;
            if (Vector3.Dot(f, outward) < 0) (b, c) = (c, b);
            idx.Add(a); idx.Add(b); idx.Add(c);
        }

        /// <summary>
        /// The corners must follow the edge of the quad in order, because it is cut along the
        /// diagonal from a to c.
        /// </summary>
        public void Quad(int a, int b, int c, int d, Vector3 outward) { Triangle(a, b, c, outward); Triangle(a, c, d, outward); }

        public Vector3 Normal(int i) => n[i];

        public MeshData Done() => new() { Positions = p.ToArray(), Normals = n.ToArray(), Uvs = uv.ToArray(), Indices = idx.ToArray() };
    }

    static MeshData Cube()
    {
        var b = new Builder();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        // Faces share no vertices, 24 in all, since a cube corner needs a different normal and UV
        // on each of its three faces.
        foreach (var nrm in normals)
        {
            // Two axes across the face.
            // Seen from outside, u runs to the right and v up (left-handed world).
            var u = MathF.Abs(nrm.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(nrm, Vector3.UnitY);
            // For the −Z face u is +X and this gives +Y; for the top face u is +X and this gives
            // +Z. The Y faces take a fixed u because their normal crossed with UnitY would be
            // zero.
            var v = Vector3.Cross(u, nrm);
            var c = nrm * 0.5f;
            int i0 = b.Vertex(c - u * 0.5f - v * 0.5f, nrm, new Vector2(0, 0));
            int i1 = b.Vertex(c + u * 0.5f - v * 0.5f, nrm, new Vector2(1, 0));
            int i2 = b.Vertex(c + u * 0.5f + v * 0.5f, nrm, new Vector2(1, 1));
            int i3 = b.Vertex(c - u * 0.5f + v * 0.5f, nrm, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3, nrm);
        }
        return b.Done();
    }

    /// <summary>A ring-by-ring surface of revolution about Y; <paramref name="profile"/> gives (radius, height, normal) per ring.</summary>
    static void Revolve(Builder b, (float r, float y, Vector2 n)[] profile, float v0, float v1, int segments = Segments)
    {
        // Needs at least two rows, as V is divided by rows − 1. V advances evenly by row, not by
        // height.
        int rows = profile.Length;
        var start = new int[rows];
        for (int j = 0; j < rows; j++)
        {
            start[j] = -1;
            var (r, y, pn) = profile[j];
            // Runs to segments inclusive: the last vertex repeats the first one's position but has
            // U = 1, so the texture does not run backwards across the seam. 24 segments make 25
            // vertices per row.
            for (int s = 0; s <= segments; s++)
            {
                float a = s * MathF.Tau / segments;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                var nrm = Vector3.Normalize(dir * pn.X + Vector3.UnitY * pn.Y);
                int id = b.Vertex(dir * r + Vector3.UnitY * y, nrm, new Vector2((float)s / segments, v0 + (v1 - v0) * j / (rows - 1)));
                if (s == 0) start[j] = id;
            }
        }
        for (int j = 0; j + 1 < rows; j++)
            for (int s = 0; s < segments; s++)
            {
                int a = start[j] + s, c = start[j + 1] + s;
                // Summing the four corner normals gives a direction good enough to orient both
                // triangles, even where two corners meet at a pole.
                var outward = b.Normal(a) + b.Normal(a + 1) + b.Normal(c) + b.Normal(c + 1);
                b.Quad(a, a + 1, c + 1, c, outward);
            }
    }

    /// <summary>A sphere of diameter 1 cut into <paramref name="segments"/> around and half as many rings from pole to pole.</summary>
    public static MeshData Sphere(int segments = Segments)
    {
        var b = new Builder();
        // Integer division, so an odd count rounds down; segments must be at least 2 to leave one
        // ring.
        int rings = segments / 2;
        var prof = new (float, float, Vector2)[rings + 1];
        for (int j = 0; j <= rings; j++)
        {
            float t = MathF.PI * j / rings;   // from the bottom pole to the top
            var n = new Vector2(MathF.Sin(t), -MathF.Cos(t));
            prof[j] = (0.5f * n.X, 0.5f * n.Y, n);
        }
        Revolve(b, prof, 0, 1, segments);
        return b.Done();
    }

    static void Disc(Builder b, float y, float r, Vector3 nrm)
    {
        // The rim gets its own vertices with the flat normal, which keeps the edge against the
        // side sharp. Its angles match those of Revolve at the default segment count, so the two
        // outlines coincide.
        int centre = b.Vertex(new Vector3(0, y, 0), nrm, new Vector2(0.5f, 0.5f));
        int first = -1;
        for (int s = 0; s <= Segments; s++)
        {
            float a = s * MathF.Tau / Segments;
            int id = b.Vertex(new Vector3(MathF.Sin(a) * r, y, MathF.Cos(a) * r), nrm, new Vector2(0.5f + 0.5f * MathF.Sin(a), 0.5f + 0.5f * MathF.Cos(a)));
            if (s == 0) first = id;
        }
        for (int s = 0; s < Segments; s++) b.Triangle(centre, first + s, first + s + 1, nrm);
    }

    static MeshData Cylinder()
    {
        var b = new Builder();
        Revolve(b, [(0.5f, -1f, Vector2.UnitX), (0.5f, 1f, Vector2.UnitX)], 0, 1);
        Disc(b, 1f, 0.5f, Vector3.UnitY);
        Disc(b, -1f, 0.5f, -Vector3.UnitY);
        return b.Done();
    }

    static MeshData Capsule()
    {
        var b = new Builder();
        int half = Rings / 2;
        var prof = new List<(float, float, Vector2)>();
        for (int j = 0; j <= half; j++)
        {
            float t = MathF.PI / 2 * j / half;
            var n = new Vector2(MathF.Sin(t), -MathF.Cos(t));
            prof.Add((0.5f * n.X, -0.5f + 0.5f * n.Y, n));
        }
        // Starts at the equator again, now at y = 0.5 instead of −0.5, so the band between the two
        // equal rows becomes the straight side. With half = 6 that makes 14 rows, and the side
        // takes 1/13 of V.
        for (int j = 0; j <= half; j++)
        {
            float t = MathF.PI / 2 + MathF.PI / 2 * j / half;
            var n = new Vector2(MathF.Sin(t), -MathF.Cos(t));
            prof.Add((0.5f * n.X, 0.5f + 0.5f * n.Y, n));
        }
        Revolve(b, prof.ToArray(), 0, 1);
        return b.Done();
    }

    /// <summary>
    /// One quad at Y = 0, with U along +X and V along +Z as on the cube's top face.
    /// </summary>
    static MeshData Plane()
    {
        var b = new Builder();
        int i0 = b.Vertex(new Vector3(-5, 0, -5), Vector3.UnitY, new Vector2(0, 0));
        int i1 = b.Vertex(new Vector3(5, 0, -5), Vector3.UnitY, new Vector2(1, 0));
        int i2 = b.Vertex(new Vector3(5, 0, 5), Vector3.UnitY, new Vector2(1, 1));
        int i3 = b.Vertex(new Vector3(-5, 0, 5), Vector3.UnitY, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3, Vector3.UnitY);
        return b.Done();
    }

    /// <summary>
    /// Matches the corner order and UVs of the cube's −Z face, but lies at Z = 0 and has no
    /// triangles facing +Z.
    /// </summary>
    static MeshData Quad()
    {
        var b = new Builder();
        var n = -Vector3.UnitZ;
        int i0 = b.Vertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        int i1 = b.Vertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        int i2 = b.Vertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        int i3 = b.Vertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3, n);
        return b.Done();
    }
}
