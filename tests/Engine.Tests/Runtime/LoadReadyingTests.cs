using System.Numerics;
using Busway.Engine.Tests.UI;

namespace Busway.Engine.Tests.Runtime;

/// <summary>What a loading scene hands the window to ready before its first frame: its looks, then the readying they need, a piece a step.</summary>
public class LoadReadyingTests
{
    /// <summary>A window that notes the looks it is shown and has a few pieces of readying to do for them.</summary>
    sealed class ReadyingProbe : IFrameRenderer
    {
        public readonly List<Material> Looks = new();
        public readonly List<string> StepsSeenIn = new();
        public readonly List<string> Lamps = new();
        public int Pieces;
        public void PrepareLamp(Behaviour lamp) => Lamps.Add(lamp.gameObject.name);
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
        new GameObject("lamp").AddComponent<Light>().type = LightType.Point;
        new GameObject("sun").AddComponent<Light>().type = LightType.Directional;
        var dark = new GameObject("broken lamp").AddComponent<Light>();
        dark.type = LightType.Point;
        dark.enabled = false;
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
        Assert.Equal(["lamp"], window.Lamps);                 // the sun and a lamp switched off light no street
        Assert.Equal(0, window.Pieces);
        Assert.Equal(["Menu", "Menu"], window.StepsSeenIn);
        Assert.Equal("Town", SceneManager.GetActiveScene().name);
    }

    /// <summary>A window whose worker is busy for a few frames, then has one piece to send; it counts how often it is asked in each frame.</summary>
    sealed class BusyWorkerProbe(int busyFrames) : IFrameRenderer
    {
        public readonly Dictionary<int, int> AskedInFrame = new();
        int firstFrame = -1, asked;
        bool sent;
        public bool PrepareWaits { get; private set; }
        public void Draw(GameHost host) { }
        public bool PrepareStep()
        {
            if (firstFrame < 0) firstFrame = Time.frameCount;
            AskedInFrame[Time.frameCount] = AskedInFrame.GetValueOrDefault(Time.frameCount) + 1;
            // A worker done at last after many asks as well, so a load that asks without end still finishes.
            PrepareWaits = Time.frameCount < firstFrame + busyFrames && ++asked < 100_000;
            if (PrepareWaits) return true;
            if (sent) return false;
            sent = true;
            return true;
        }
    }

    /// <summary>
    /// A load waiting for the window's worker asks once a frame and builds no more in it, however
    /// much of the frame's budget is left (it had asked again and again until the budget was spent).
    /// </summary>
    [Fact]
    public void A_load_waiting_for_the_windows_worker_asks_once_a_frame()
    {
        using var host = new TestHost(Scenes()).Load("Menu");
        var window = new BusyWorkerProbe(busyFrames: 4);
        host.Renderer = window;
        var op = SceneManager.LoadSceneAsync("Town")!;
        host.RunUntil(() => op.isDone, 5, "the town loads");
        Assert.Equal("Town", SceneManager.GetActiveScene().name);
        var frames = window.AskedInFrame.OrderBy(f => f.Key).ToList();
        Assert.True(frames.Count >= 4, $"asked in {frames.Count} frames");
        // Each busy frame asks once; the frame the worker is done asks for its piece and then finds nothing left.
        Assert.All(frames.Take(4), f => Assert.Equal(1, f.Value));
        Assert.InRange(frames.Skip(4).Sum(f => f.Value), 1, 2);
    }

    /// <summary>A window that notes the fonts it is asked to ready.</summary>
    sealed class FontProbe : IFrameRenderer
    {
        public readonly List<string> Fonts = new();
        public void Draw(GameHost host) { }
        public void PrepareText(float pixelSize, bool bold) => Fonts.Add($"{pixelSize}{(bold ? " bold" : "")} in {SceneManager.GetActiveScene().name}");
    }

    static IEnumerable<float> Hud()
    {
        var canvas = UiScene.Canvas();
        var title = UiScene.Label("title", canvas.transform, "Level 1");
        title.fontSize = 40;
        title.fontStyle = FontStyle.Bold;
        UiScene.Label("subtitle", canvas.transform, "Downtown").fontStyle = FontStyle.Bold;   // 14, the default size
        var countdown = UiScene.Label("countdown", canvas.transform, "3");
        countdown.fontSize = 60;
        countdown.fontStyle = FontStyle.Bold;
        countdown.gameObject.SetActive(false);
        var small = UiScene.At("small", canvas.transform, 0, 0, 100, 100);
        small.localScale = new Vector3(0.5f, 0.5f, 1f);
        UiScene.Label("score", small, "120").fontSize = 30;
        var again = UiScene.Label("title again", canvas.transform, "Level 1");
        again.fontSize = 40;
        again.fontStyle = FontStyle.Bold;
        UiScene.Label("fitted", canvas.transform, "Well done").resizeTextForBestFit = true;
        new GameObject("sign").AddComponent<Text>().fontSize = 90;   // on no canvas: never drawn as UI
        yield return 0.9f;
    }

    /// <summary>
    /// The fonts of a loading scene's texts are readied during the load, each once, at the size in
    /// pixels the window will draw it (the canvas's scale for the screen and the scales on the way
    /// down); hidden texts and a text sized to fit its box are left to their first drawing.
    /// </summary>
    [Fact]
    public void A_load_readies_the_fonts_of_its_texts_at_their_size_on_the_screen()
    {
        var scenes = new BuildList().Add("Menu", () => new GameObject("menu")).Add("Hud", Hud);
        using var host = new TestHost(scenes, platform: new RecordingPlatform { ScreenSize = (2560, 1440) }).Load("Menu");
        var window = new FontProbe();
        host.Renderer = window;
        var op = SceneManager.LoadSceneAsync("Hud")!;
        host.RunUntil(() => op.isDone, 5, "the hud loads");
        Assert.Equal(["80 bold in Menu", "28 bold in Menu", "30 in Menu"], window.Fonts);
    }
}
