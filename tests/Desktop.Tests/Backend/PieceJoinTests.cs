using Busway.Desktop.Backend.Rendering;
using Busway.Engine;

namespace Busway.Desktop.Tests.Backend;

/// <summary>
/// Neighbouring pieces of a big mesh are drawn in one call only when that draws exactly what
/// their own calls would: the same triangles, look, place, lights and shade.
/// </summary>
public class PieceJoinTests
{
    static MeshData Quad() => new() { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One], Normals = new Vector3[4], Uvs = new Vector2[4], Indices = [0, 1, 2, 1, 3, 2] };

    static readonly GpuMesh Upload = new(Quad(), 0, upload: false), OtherUpload = new(Quad(), 0, upload: false);
    // Four pieces of one upload, one after the other, six elements each.
    static readonly GpuMesh[] Pieces = [.. Enumerable.Range(0, 4).Select(i => new GpuMesh(Quad(), Upload, i * 6))];
    static readonly GpuMesh Elsewhere = new(Quad(), OtherUpload, 6);

    static DrawBatch Batch(GpuMesh mesh, Color? colour = null, int lights = 0, bool shaded = true, float x = 0f, int count = 1)
    {
        var b = new DrawBatch(new BatchKey(mesh, colour ?? Color.white, null, Vector2.Zero, Vector2.One, false));
        for (int i = 0; i < count; i++) b.Add(Matrix4x4.CreateTranslation(x + i, 0f, 0f), 0f);
        b.First = mesh.First;
        b.Elements = mesh.Elements;
        b.Lights = lights;
        b.Shaded = shaded;
        return b;
    }

    public static TheoryData<string, DrawBatch[], int[]> Frames => new()
    {
        // what is on screen → elements each drawn batch draws, in the order given (0: joined into another)
        { "three neighbours, given nearest last", [Batch(Pieces[2]), Batch(Pieces[1]), Batch(Pieces[0])], [0, 0, 18] },
        { "a piece out of sight between them", [Batch(Pieces[0]), Batch(Pieces[2]), Batch(Pieces[3])], [6, 12, 0] },
        { "another colour", [Batch(Pieces[0]), Batch(Pieces[1], Color.red)], [6, 6] },
        { "a lamp reaches one of them", [Batch(Pieces[0]), Batch(Pieces[1], lights: 2)], [6, 6] },
        { "one lies outside the sun's shadow", [Batch(Pieces[0]), Batch(Pieces[1], shaded: false)], [6, 6] },
        { "the mesh stands in two places", [Batch(Pieces[0], count: 2), Batch(Pieces[1], count: 2)], [6, 6] },
        { "two objects of one mesh, apart", [Batch(Pieces[0]), Batch(Pieces[1], x: 50f)], [6, 6] },
        { "pieces of another upload", [Batch(Pieces[1]), Batch(Elsewhere)], [6, 6] },
    };

    [Theory, MemberData(nameof(Frames))]
    public void NeighboursDrawnAlike_AreDrawnInOneCall_AndNothingElse(string what, DrawBatch[] frame, int[] elements)
    {
        var batches = frame.ToList();
        PieceJoin.Join(batches, new List<DrawBatch>());
        Assert.True(elements.SequenceEqual(batches.Select(b => b.Joined ? 0 : b.Elements)), $"{what}: {string.Join(", ", batches.Select(b => b.Joined ? 0 : b.Elements))}");
        // Every element is still drawn, once.
        Assert.Equal(frame.Sum(b => b.Key.Mesh.Elements), batches.Where(b => !b.Joined).Sum(b => b.Elements));
    }
}
