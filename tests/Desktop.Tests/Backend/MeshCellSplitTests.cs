/*
 * Checks that splitting a mesh into square cells loses, repeats or alters no triangle, and that
 * joining cells keeps their order. Strip builds a row of separate quads whose positions make the
 * expected cells easy to work out by hand. Triangles turns a mesh into text made of corner
 * positions, so meshes compare equal even when their vertices are numbered differently.
 */
using Busway.Desktop.Backend.Rendering;

namespace Busway.Desktop.Tests.Backend;

public class MeshCellSplitTests
{
    /// <summary>A strip of quads along X, one every <paramref name="step"/> metres, the quads sharing no vertices with each other.</summary>
    static MeshData Strip(int quads, float step, float z = 0f)
    {
        var pos = new List<Vector3>();
        var idx = new List<int>();
        for (int q = 0; q < quads; q++)
        {
            // Index of this quad's first vertex; its six indices count from here.
            int b = pos.Count;
            float x = q * step;
            pos.AddRange([new(x, 0, z), new(x + 1, 0, z), new(x + 1, 0, z + 1), new(x, 0, z + 1)]);
            // Both triangles wind so that their cross product points up, in line with the UnitY
            // normals.
            idx.AddRange([b, b + 2, b + 1, b, b + 3, b + 2]);
        }
        int n = pos.Count;
        // UVs and colour bytes are numbered by vertex, so data copied from the wrong vertex shows
        // up. The bytes would repeat only after 64 vertices, and the longest strip here has 40.
        return new MeshData
        {
            Positions = pos.ToArray(),
            Normals = Enumerable.Repeat(Vector3.UnitY, n).ToArray(),
            Uvs = Enumerable.Range(0, n).Select(i => new Vector2(i, -i)).ToArray(),
            Colors = Enumerable.Range(0, n * 4).Select(i => (byte)i).ToArray(),
            Indices = idx.ToArray(),
        };
    }

    [Theory]
    // quads, metres between them, cell size → cells
    [InlineData(10, 10f, 60f, 2)]     // 0..91 m: two cells
    [InlineData(10, 10f, 200f, 1)]    // all in one
    [InlineData(4, 100f, 60f, 4)]     // each quad in its own cell
    [InlineData(3, -50f, 60f, 3)]     // below zero too: −100, −50 and 0 lie in three cells
    public void Every_triangle_lands_in_the_cell_of_its_middle_and_nowhere_else(int quads, float step, float cell, int cells)
    {
        var mesh = Strip(quads, step);
        var parts = mesh.SplitIntoCells(cell);
        Assert.Equal(cells, parts.Count);
        Assert.Equal(mesh.TriangleCount, parts.Sum(p => p.TriangleCount));
        // Sorted on both sides because splitting may change the order of triangles; duplicates
        // still count.
        var want = Triangles(mesh).OrderBy(t => t).ToList();
        var got = parts.SelectMany(Triangles).OrderBy(t => t).ToList();
        Assert.Equal(want, got);
        foreach (var p in parts)
        {
            // The cell is the floor of the triangle's mean X over the cell size. Corners at −50,
            // −49 and −49 average −49.3, which over 60 floors to −1, whereas truncation would give
            // 0 and merge it with the quad at the origin.
            var xs = Enumerable.Range(0, p.TriangleCount).Select(t => MathF.Floor((p.Positions[p.Indices[t * 3]].X + p.Positions[p.Indices[t * 3 + 1]].X + p.Positions[p.Indices[t * 3 + 2]].X) / 3f / cell)).Distinct();
            Assert.Single(xs);
        }
    }

    [Fact]
    public void A_cell_keeps_only_the_vertices_it_uses_with_their_normals_uvs_and_colours()
    {
        // Quads at 0, 100 and 200 fall in cells 0, 1 and 3, so each part holds one quad and
        // exactly four vertices.
        var mesh = Strip(3, 100f);
        var parts = mesh.SplitIntoCells(60f);
        foreach (var p in parts)
        {
            Assert.Equal(4, p.VertexCount);
            Assert.All(p.Indices, i => Assert.InRange(i, 0, p.VertexCount - 1));
            for (int v = 0; v < p.VertexCount; v++)
            {
                // Finding the source by position works because no two vertices of this strip share
                // one.
                int source = Array.IndexOf(mesh.Positions, p.Positions[v]);
                Assert.Equal(mesh.Uvs[source], p.Uvs[v]);
                Assert.Equal(mesh.Normals[source], p.Normals[v]);
                Assert.Equal(mesh.Colors![(source * 4)..(source * 4 + 4)], p.Colors![(v * 4)..(v * 4 + 4)]);
            }
        }
    }

    [Fact]
    public void Cells_joined_again_draw_each_cells_triangles_in_a_run_of_their_own_in_cell_order()
    {
        var mesh = Strip(4, 100f);
        var parts = mesh.SplitIntoCells(60f);
        parts[1].Colors = null;   // a cell without colours comes out white
        // Joins three parts starting at index 1, so part 0 is left out.
        var joined = MeshData.Join(parts, 1, 3);
        Assert.Equal(parts.Skip(1).Sum(p => p.VertexCount), joined.VertexCount);
        // Not sorted, unlike the split test: here the order of the triangles is what is checked.
        Assert.Equal(parts.Skip(1).SelectMany(Triangles), Triangles(joined));
        // Four vertices of four bytes each make 16 bytes per part, so the next part's colours
        // begin at byte 16.
        Assert.All(joined.Colors![0..16], c => Assert.Equal(255, c));
        Assert.Equal(parts[2].Colors!, joined.Colors![16..32]);
        Assert.Equal(parts[3].Uvs, joined.Uvs[8..12]);
    }

    /// <summary>Each triangle as its three corners in order, so a test can compare meshes whatever their vertex order.</summary>
    static IEnumerable<string> Triangles(MeshData m)
        => Enumerable.Range(0, m.TriangleCount).Select(t => $"{m.Positions[m.Indices[t * 3]]} {m.Positions[m.Indices[t * 3 + 1]]} {m.Positions[m.Indices[t * 3 + 2]]}");
}
