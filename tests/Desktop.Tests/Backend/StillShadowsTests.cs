using Busway.Desktop.Backend.Rendering;
using Busway.Engine;

namespace Busway.Desktop.Tests.Backend;

/// <summary>
/// The kept shadow map of what stands still is reused only while it shows exactly this frame's
/// still casters in this box: a stale one would leave a shadow where a prop no longer stands.
/// </summary>
public class StillShadowsTests
{
    static readonly GpuMesh House = Mesh(), Tree = Mesh();
    static readonly object A = new(), B = new(), C = new();
    static readonly Matrix4x4 Box = Matrix4x4.CreateScale(0.01f), OtherBox = Matrix4x4.CreateScale(0.02f);

    static GpuMesh Mesh() => new(new MeshData { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Normals = new Vector3[3], Uvs = new Vector2[3], Indices = [0, 1, 2] }, 0, upload: false);

    /// <summary>One frame: the walk meets these still casters (or the frame has no shadows); true if the kept map served.</summary>
    static bool Frame(StillShadows still, (GpuMesh mesh, object owner)[]? seen, Matrix4x4? box = null, int size = 1024)
    {
        if (seen is null) { still.Forget(); return false; }
        still.BeginFrame();
        foreach (var (m, o) in seen) still.Saw(m, o);
        var clip = box ?? Box;
        if (still.Check(clip, size)) return true;
        if (seen.Length > 0) still.Kept(clip, size);
        return false;
    }

    static readonly (GpuMesh, object)[] Street = [(House, A), (Tree, B), (Tree, C)];

    public static TheoryData<string, (GpuMesh, object)[]?, Matrix4x4, int, bool> NextFrames => new()
    {
        { "the same casters in the same box", Street, Box, 1024, true },
        { "one of them moved off", [(House, A), (Tree, B)], Box, 1024, false },
        { "one more came to rest", [(House, A), (Tree, B), (Tree, C), (House, C)], Box, 1024, false },
        { "the same casters met in another order", [(Tree, B), (House, A), (Tree, C)], Box, 1024, false },
        { "a caster's mesh was made again", [(House, A), (Tree, B), (House, C)], Box, 1024, false },
        { "the box stepped on", Street, OtherBox, 1024, false },
        { "another map size", Street, Box, 2048, false },
        { "a frame without shadows", null, Box, 1024, false },
    };

    [Theory, MemberData(nameof(NextFrames))]
    public void TheKeptMap_ServesTheNextFrame_OnlyIfNothingAboutItChanged(string what, (GpuMesh, object)[]? next, Matrix4x4 box, int size, bool reused)
    {
        var still = new StillShadows();
        Assert.False(Frame(still, Street));
        Assert.True(Frame(still, Street), "a second frame like the first");
        Assert.True(reused == Frame(still, next, box, size), what);
        // After a change the map drawn anew serves again.
        if (next is { Length: > 0 }) Assert.True(Frame(still, next, box, size), what + ", then again");
    }

    [Fact]
    public void APropThatMovedOff_AndCameToRestAgain_IsDrawnAgainWhereItNowStands()
    {
        var still = new StillShadows();
        (GpuMesh, object)[] prop = [(House, A)];
        Frame(still, prop);
        // Knocked: for a while nothing stands still in the box, so no kept map is drawn...
        for (int i = 0; i < 40; i++) Frame(still, []);
        // ...and when the same prop has settled (elsewhere), the old map must not come back.
        Assert.False(Frame(still, prop));
        Assert.Equal(2, still.Generation);
    }

    [Fact]
    public void AFrameWithoutShadows_LetsGoOfTheLastLevelsObjects()
    {
        var still = new StillShadows();
        var gone = Watch(still);
        Frame(still, null);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive, "the menu after a level still holds one of its objects");
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference Watch(StillShadows still)
    {
        var prop = new object();
        Frame(still, [(House, prop)]);
        Frame(still, [(House, prop)]);
        return new WeakReference(prop);
    }

    [Fact]
    public void AnObject_CountsAsStill_OnceItHasStoodInOnePlaceForTheSettlingFrames()
    {
        using var host = new TestHost();
        var renderer = new GameObject("Prop").AddComponent<MeshRenderer>();
        var here = Matrix4x4.CreateTranslation(3f, 0f, 4f);
        var there = Matrix4x4.CreateTranslation(3f, 0f, 4.01f);
        for (int i = 0; i < SceneRenderer.SettleFrames; i++) Assert.False(SceneRenderer.Settled(renderer, here), $"frame {i}");
        Assert.True(SceneRenderer.Settled(renderer, here));
        Assert.True(SceneRenderer.Settled(renderer, here));
        // A centimetre's nudge starts the count again.
        Assert.False(SceneRenderer.Settled(renderer, there));
        for (int i = 1; i < SceneRenderer.SettleFrames; i++) SceneRenderer.Settled(renderer, there);
        Assert.True(SceneRenderer.Settled(renderer, there));
    }
}
