using Busway.Desktop.Backend.Rendering;
using Busway.Engine;

namespace Busway.Desktop.Tests.Backend;

/// <summary>
/// A frame's batches go to the GPU in an order that lets the depth test throw out what would
/// be drawn over: standing things nearest first, then the ground's layers from the top down.
/// </summary>
public class DrawOrderTests
{
    static readonly GpuMesh Mesh = new(new MeshData { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], Normals = new Vector3[3], Uvs = new Vector2[3], Indices = [0, 1, 2] }, 0, upload: false);

    /// <summary>A batch named by a letter: "g" for ground, "s" for standing, its top's height and its nearest distance.</summary>
    static DrawBatch Batch(string name, bool ground, float top, float nearest)
    {
        var b = new DrawBatch(new BatchKey(Mesh, Color.white, null, Vector2.Zero, Vector2.One, false));
        b.Add(Matrix4x4.Identity, nearest, Vector3.Zero, 1f, ground, top);
        lock (Names) Names[b] = name;
        return b;
    }

    static readonly Dictionary<DrawBatch, string> Names = new();

    static string Order(IEnumerable<DrawBatch> batches) { lock (Names) return string.Concat(batches.Select(b => Names[b])); }

    public static TheoryData<string, DrawBatch[], string> Frames => new()
    {
        // batches given → the order they are drawn in
        { "standing before ground, nearest first", [Batch("a", true, 0f, 0f), Batch("b", false, 3f, 40f), Batch("c", false, 8f, 5f)], "cba" },
        { "a park: paths, lawn, the slab under it, the grass under the city",
            [Batch("s", true, 0.15f, 0f), Batch("g", true, -0.02f, 0f), Batch("l", true, 0.16f, 0f), Batch("p", true, 0.165f, 2f)], "plsg" },
        { "a far upper layer before a near lower one", [Batch("n", true, 0f, 1f), Batch("f", true, 0.2f, 90f)], "fn" },
        { "one layer, nearest first", [Batch("f", true, 0.15f, 60f), Batch("n", true, 0.15f, 3f)], "nf" },
        { "standing things keep their distance order whatever their height", [Batch("t", false, 30f, 50f), Batch("l", false, 1f, 10f)], "lt" },
    };

    [Theory, MemberData(nameof(Frames))]
    public void Batches_AreDrawnStandingFirst_ThenTheGroundFromTheTopDown(string what, DrawBatch[] frame, string expected)
    {
        var batches = frame.ToList();
        batches.Sort(DrawOrder.StandingFirst);
        Assert.True(expected == Order(batches), $"{what}: {Order(batches)}");
    }

    [Fact]
    public void AGroundBatch_TopIsItsHighestObject_AndItIsGroundOnlyWhileAllAre()
    {
        var b = new DrawBatch(new BatchKey(Mesh, Color.white, null, Vector2.Zero, Vector2.One, false));
        b.Add(Matrix4x4.Identity, 5f, Vector3.Zero, 1f, true, 0.15f);
        b.Add(Matrix4x4.Identity, 2f, Vector3.Zero, 1f, true, 0.16f);
        b.Add(Matrix4x4.Identity, 9f, Vector3.Zero, 1f, true, 0.01f);
        Assert.Equal((true, 0.16f, 2f), (b.Ground, b.Top, b.Nearest));
        b.Add(Matrix4x4.Identity, 1f, Vector3.Zero, 1f, false, 4f);
        Assert.False(b.Ground);
    }
}
