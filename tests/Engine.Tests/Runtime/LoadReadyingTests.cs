namespace Busway.Engine.Tests.Runtime;

/// <summary>What a loading scene hands the window to ready before its first frame: its looks, then the readying they need, a piece a step.</summary>
public class LoadReadyingTests
{
    /// <summary>A window that notes the looks it is shown and has a few pieces of readying to do for them.</summary>
    sealed class ReadyingProbe : IFrameRenderer
    {
        public readonly List<Material> Looks = new();
        public readonly List<string> StepsSeenIn = new();
        public int Pieces;
        public void Draw(GameHost host) { }
        public void Prepare(Material material) { Looks.Add(material); Pieces++; }
        public bool PrepareStep()
        {
            if (Pieces == 0) return false;
            Pieces--;
            StepsSeenIn.Add(SceneManager.GetActiveScene().name);
            return true;
        }
    }

    static readonly Material Brick = new(Color.red, "brick"), Glass = new(Color.white, "glass") { transparent = true }, Hidden = new(Color.blue, "hidden");

    static BuildList Scenes() => new BuildList()
        .Add("Menu", () => new GameObject("menu"))
        .Add("Town", Town);

    static IEnumerable<float> Town()
    {
        var house = new GameObject("house");
        house.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cube);
        house.AddComponent<MeshRenderer>().sharedMaterial = Brick;
        yield return 0.5f;
        var window = new GameObject("window");
        window.transform.SetParent(house.transform);
        window.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Quad);
        window.AddComponent<MeshRenderer>().sharedMaterial = Glass;
        var off = new GameObject("stored");
        off.AddComponent<MeshRenderer>().sharedMaterial = Hidden;
        off.SetActive(false);
        yield return 0.9f;
    }

    [Fact]
    public void A_load_shows_the_window_its_looks_and_waits_for_their_readying_before_the_scene_starts()
    {
        using var host = new TestHost(Scenes()).Load("Menu");
        var window = new ReadyingProbe();
        host.Renderer = window;
        var op = SceneManager.LoadSceneAsync("Town")!;
        host.RunUntil(() => op.isDone, 5, "the town loads");
        // Only what the scene shows when it starts: a stored object is readied when it is first drawn.
        Assert.Equal([Brick, Glass], window.Looks);
        Assert.Equal(0, window.Pieces);
        Assert.Equal(["Menu", "Menu"], window.StepsSeenIn);
        Assert.Equal("Town", SceneManager.GetActiveScene().name);
    }
}
