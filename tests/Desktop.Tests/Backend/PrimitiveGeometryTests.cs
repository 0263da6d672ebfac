/*
 * Checks the triangles of the built-in shapes and the conversion of engine meshes into MeshData.
 * Facing is worked out from the winding: the cross product of two edges gives the side a triangle
 * looks to, so swapping two indices would turn it round and fail. Closed shapes are measured
 * against their own centre, flat ones against a fixed direction.
 */
using Busway.Desktop.Backend.Rendering;
using Busway.Engine;

namespace Busway.Desktop.Tests.Backend;

public class PrimitiveGeometryTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f)]
    public void ClosedShapes_FaceOutwards_AtTheirUnitSize(PrimitiveType kind, float halfWidth, float halfHeight)
    {
        var d = PrimitiveGeometry.Build(kind);
        Assert.True(d.TriangleCount > 0);
        for (int i = 0; i < d.Indices.Length; i += 3)
        {
            var a = d.Positions[d.Indices[i]]; var b = d.Positions[d.Indices[i + 1]]; var c = d.Positions[d.Indices[i + 2]];
            // A triangle with no area gives a zero vector here and fails the strict test below as
            // well.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3;
            // Convex shapes around the origin: every face looks away from the centre, as do its normals.
            Assert.True(Vector3.Dot(face, centroid) > 0, $"{kind} triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(d.Normals[d.Indices[i]], centroid) > 0, $"{kind} normal of triangle {i / 3} points inwards");
        }
        // Folds the positions into the largest absolute x, y and z, which are the half sizes. A
        // cylinder comes to 0.5, 1, 0.5: one wide and two high.
        var max = d.Positions.Aggregate(Vector3.Zero, (m, p) => Vector3.Max(m, Vector3.Abs(p)));
        Assert.Equal(halfWidth, max.X, 3);
        Assert.Equal(halfHeight, max.Y, 3);
        Assert.Equal(halfWidth, max.Z, 3);
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void FlatShapes_FaceTheirSide(PrimitiveType kind, float nx, float ny, float nz)
    {
        var d = PrimitiveGeometry.Build(kind);
        var want = new Vector3(nx, ny, nz);
        for (int i = 0; i < d.Indices.Length; i += 3)
        {
            var a = d.Positions[d.Indices[i]]; var b = d.Positions[d.Indices[i + 1]]; var c = d.Positions[d.Indices[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), want) > 0);
        }
    }

    [Fact]
    public void GeneratedMesh_KeepsGoodTriangles_AndWorksOutMissingNormals()
    {
        var mesh = new Busway.Engine.Mesh
        {
            vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)],
            triangles = [0, 1, 2, 0, 1, 7],   // the second triangle points past the vertices
        };
        var d = MeshData.FromEngine(mesh);
        // Index 7 is out of range for three vertices, so its whole triangle goes. The one left has
        // edges +Z and +X, whose cross product is +Y, the normal expected next.
        Assert.Equal([0, 1, 2], d.Indices);
        Assert.All(d.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // The mesh was given no texture coordinates, yet there must be one for each vertex.
        Assert.Equal(3, d.Uvs.Length);

        // Without indices each triangle corner needs a vertex of its own: one triangle, three
        // vertices.
        var flat = d.Unshared();
        Assert.Equal(3, flat.VertexCount);
        Assert.Empty(flat.Indices);
    }
}
