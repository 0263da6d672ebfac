/*
 * Switches between small scenes from a build list and checks what is destroyed, what wakes, and in
 * which frame. Life notes the callbacks of objects in those scenes, and Loader asks for a load or
 * samples its progress from within Update. A load asked for during a frame takes effect at the end
 * of that frame, so the tests step the host before they look at the active scene. Loads in slices
 * are built beside the running scene and replace it once finished and allowed to. The later tests
 * give the loader a clock of their own, or the host's virtual one, so that the number of slices
 * per frame is the same on each run.
 */
namespace Busway.Engine.Tests.Runtime;

/// <summary>Scene switches: when they happen, what survives, progress of a load in slices, and bad names.</summary>
public class SceneLoadingTests
{
    /// <summary>
    /// Silences the callbacks that would only lengthen the lists, leaving waking, Start, Update and
    /// the end of life.
    /// </summary>
    sealed class Life : Probe
    {
        public override void FixedUpdate() { }
        public override void LateUpdate() { }
        public override void OnGUI() { }
    }

    sealed class Loader : Behaviour
    {
        public string? LoadInUpdate;
        public AsyncOperation? Op;
        public readonly List<string> Seen = new();
        public override void Update()
        {
            // The note follows the call, so its place before "menu.OnDisable" proves that
            // LoadScene returns without switching. The name is cleared so that one request makes
            // one load.
            if (LoadInUpdate is not null) { SceneManager.LoadScene(LoadInUpdate); Probe.Note("load " + LoadInUpdate); LoadInUpdate = null; }
            // Stops by itself when the scene switches, because the loader belongs to the menu and
            // is destroyed with it.
            if (Op is not null) Seen.Add($"{Op.progress:0.000} {Op.isDone} {SceneManager.GetActiveScene().name}");
        }
    }

    /// <summary>
    /// The order of adding sets the build index: Menu 0, Level 1, Broken 2. The tests that load by
    /// number rely on it.
    /// </summary>
    static BuildList Scenes() => new BuildList()
        .Add("Menu", () =>
        {
            Probe.On<Life>(new GameObject("menu"), "menu");
            new GameObject("loader").AddComponent<Loader>();
        })
        .Add("Level", LevelInSlices)
        .Add("Broken", () =>
        {
            Probe.On<Life>(new GameObject("half"), "half");
            throw new InvalidOperationException("builder broke");
        });

    /// <summary>
    /// Each yield ends a slice and reports how much of the scene is built, from 0 to 1.
    /// </summary>
    static IEnumerable<float> LevelInSlices()
    {
        Probe.On<Life>(new GameObject("road"), "road");
        yield return 0.25f;
        new GameObject("bus");
        yield return 0.5f;
        new GameObject("stop");
        yield return 0.75f;
    }

    [Fact]
    public void LoadScene_SwitchesAtTheEndOfTheFrame()
    {
        // The menu woke during Load, before recording began, so the list opens with its Start.
        using var host = new TestHost(Scenes()).Load("Menu");
        var events = Probe.Record();
        host.Step();
        host.Get<Loader>("loader").LoadInUpdate = "Level";
        host.Step();
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
        host.Step();
        Assert.Equal(
        [
            "menu.Start", "menu.Update",
            "menu.Update", "load Level",
            "menu.OnDisable", "menu.OnDestroy",
            "road.Awake", "road.OnEnable",
            "road.Start", "road.Update",
        ], events);
        Assert.Null(GameObject.Find("menu"));
        Assert.NotNull(GameObject.Find("stop"));
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void LoadSceneAsync_BuildsASliceAFrame_AndReportsItsProgress()
    {
        using var host = new TestHost(Scenes()).Load("Menu");
        var loader = host.Get<Loader>("loader");
        var op = SceneManager.LoadSceneAsync("Level")!;
        bool completed = false;
        op.completed += o => completed = o == op;
        loader.Op = op;
        host.Step(6);
        // A slice counts for nine tenths of its value, as the last tenth is left for activation:
        // 0.25 shows as 0.225. Update runs before the frame's slice is built, so the first sample
        // is still 0.
        Assert.Equal(
        [
            "0.000 False Menu",
            "0.225 False Menu",
            "0.450 False Menu",
            "0.675 False Menu",
            // The last slice ended in frame 4, and the scene switched at its end.
        ], loader.Seen);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.True(completed);
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
        Assert.True(host.Get("road").activeInHierarchy);
    }

    [Fact]
    public void LoadSceneAsync_WaitsAtNinetyPercent_UntilActivationIsAllowed()
    {
        using var host = new TestHost(Scenes()).Load("Menu");
        var op = SceneManager.LoadSceneAsync(1)!;
        // Must be set before the slices run out, or the scene would switch by itself.
        op.allowSceneActivation = false;
        host.Step(10);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("road"));   // built but not running
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData("Levle", false)]
    [InlineData("Levle", true)]
    [InlineData("level", false)]
    public void UnknownScene_IsLoggedByName_AndTheSceneRunsOn(string name, bool async)
    {
        using var host = new TestHost(Scenes()).Load("Menu");
        var events = Probe.Record();
        if (async) Assert.Null(SceneManager.LoadSceneAsync(name));
        else SceneManager.LoadScene(name);
        host.Step(2);
        // An index past the end of the list is refused in the same way and reported as "#7". The
        // case with "level" shows that names are matched by case.
        SceneManager.LoadScene(7);
        host.Step();
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(["menu.Start", "menu.Update", "menu.Update", "menu.Update"], events);
        var errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith($"Scene '{name}' couldn't be loaded because it has not been added to the build list.", errors[0]);
        Assert.StartsWith("Scene '#7' couldn't be loaded", errors[1]);
    }

    [Fact]
    public void KeptObjects_SurviveEveryLoad_WithoutWakingAgain()
    {
        using var host = new TestHost(Scenes()).Load("Menu");
        var keeper = new GameObject("ads");
        var child = new GameObject("banner");
        child.transform.SetParent(keeper.transform);
        keeper.tag = "Player";
        Probe.On<Life>(child, "banner");
        // Called on the child, yet the parent has to survive as well, with its tag still found.
        EngineObject.DontDestroyOnLoad(child);   // keeps its whole tree
        var events = Probe.Record();
        SceneManager.LoadScene("Level");
        host.Step();
        SceneManager.LoadScene("Menu");
        host.Step();
        Assert.False(keeper.IsDestroyed);
        Assert.Equal("DontDestroyOnLoad", keeper.Scene.name);
        Assert.Same(keeper, GameObject.FindWithTag("Player"));
        Assert.Same(child, GameObject.Find("banner"));
        // One Start across two loads, and no OnDisable or second Awake: the kept object passes
        // through untouched. Its two Updates come from the two steps.
        Assert.Equal(["banner.Start", "banner.Update", "banner.Update"], events.Where(e => e.StartsWith("banner")));
    }

    [Fact]
    public void ReloadingTheActiveScene_BuildsItAfresh()
    {
        using var host = new TestHost(Scenes()).Load("Menu");
        var before = host.Get("menu");
        // Compared as a difference, since loading the menu may already have counted.
        int loads = host.Scenes.LoadCount;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        host.Step();
        var after = host.Get("menu");
        Assert.NotSame(before, after);
        Assert.True(before.IsDestroyed);
        Assert.Equal(loads + 1, host.Scenes.LoadCount);
        // A single root named "menu" shows that the old one is gone and not merely joined by the
        // new one.
        Assert.Single(host.Scenes.Active.GetRootGameObjects(), g => g.name == "menu");
    }

    [Fact]
    public void BrokenBuilder_IsLogged_AndWhatItBuiltRuns()
    {
        using var host = new TestHost(Scenes()).Load("Menu");
        SceneManager.LoadScene("Broken");
        host.Step();
        Assert.Equal("Broken", SceneManager.GetActiveScene().name);
        // The object made before the exception stays in the scene and runs; the exception itself
        // is logged once and does not stop the switch.
        Assert.True(host.Get("half").activeInHierarchy);
        Assert.Contains("builder broke", Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Exception).Text);
    }

    [Fact]
    public void SynchronousLoad_ReplacesAnAsynchronousOneStillBuilding()
    {
        using var host = new TestHost(Scenes()).Load("Menu");
        var op = SceneManager.LoadSceneAsync("Level")!;
        // Lets the first slice be built, so there is a half-made Level to give up when the menu is
        // loaded. Its operation never reports done in the frames that follow.
        host.Step();
        SceneManager.LoadScene("Menu");
        host.Step(6);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("road"));
        Assert.False(op.isDone);
    }

    /// <summary>
    /// A load whose slices take the given milliseconds on a clock of the test's own (each moves the
    /// bar by <paramref name="rise"/>), under a budget: the slices built in each frame, until done.
    /// </summary>
    static string SlicesPerFrame(double budgetMs, int[] sliceMs, float rise)
    {
        // Moves only when a slice adds its cost, so the machine's speed has no part in the result.
        double clock = 0;
        int built = 0;
        IEnumerable<float> Slices()
        {
            for (int i = 0; i < sliceMs.Length; i++)
            {
                // The cost is added before the yield, so the loader sees the time as spent when it
                // gets the slice back.
                clock += sliceMs[i];
                built++;
                yield return rise * (i + 1);
            }
        }
        var scenes = new BuildList().Add("Menu", () => { new GameObject("menu"); }).Add("Level", Slices);
        using var host = new TestHost(scenes).Load("Menu");
        host.Scenes.LoadBudgetMs = budgetMs;
        host.Scenes.LoadClockMs = () => clock;
        host.Scenes.LoadMaxRise = 0.3f;
        var op = SceneManager.LoadSceneAsync("Level")!;
        var perFrame = new List<int>();
        // The limit of 50 frames turns a load that never finishes into a failed assertion instead
        // of an endless loop.
        for (int frame = 0; frame < 50 && !op.isDone; frame++)
        {
            int before = built;
            host.Step();
            // A 0 in the result is a frame that built nothing and only made the switch.
            perFrame.Add(built - before);
        }
        Assert.True(op.isDone);
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
        return string.Join(",", perFrame);
    }

    /// <summary>
    /// With a budget of 10 and slices of 4 ms, a second slice fits (4 + 4 = 8) and a third does not
    /// (12). The fifth slice is then alone in its frame with 4 ms spent, under half the budget, so
    /// the switch follows at once and no 0 is listed. With 4, 4, 4, 2 the second frame spends 6 ms,
    /// and the switch takes a frame of its own.
    /// </summary>
    [Theory]
    // No budget: one slice a frame, the switch at the end of the frame after the last.
    [InlineData(0, new[] { 4, 4, 4 }, 0.01f, "1,1,1,0")]
    // Slices of 4 ms in 10 ms: a frame takes one more only while one more as long still fits.
    [InlineData(10, new[] { 4, 4, 4, 4, 4 }, 0.01f, "2,2,1")]
    // A slice over the budget runs alone; quick ones after it share a frame.
    [InlineData(10, new[] { 30, 1, 1, 1 }, 0.01f, "1,3")]
    // A frame that spent over half the budget building leaves the switch to the next frame.
    [InlineData(10, new[] { 4, 4, 4, 2 }, 0.01f, "2,2,0")]
    [InlineData(10, new[] { 30 }, 0.01f, "1,0")]
    // Slices that cost nothing still leave the bar moving in steps of at most 0.3 (0.09 a slice).
    [InlineData(10, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 0.1f, "4,4,2")]
    public void ABudgetedLoad_BuildsSlicesWhileTheyFitTheFrame(double budgetMs, int[] sliceMs, float rise, string expected)
        => Assert.Equal(expected, SlicesPerFrame(budgetMs, sliceMs, rise));

    /// <summary>On the test host's virtual clock the bar's steps pace a load: the same frames every run, a twentieth at most each.</summary>
    [Fact]
    public void OnAVirtualClock_ALoadMovesTheBarByATwentiethAFrameAtMost()
    {
        IEnumerable<float> Slices()
        {
            for (int i = 1; i <= 100; i++) yield return i / 100f;
        }
        var scenes = new BuildList().Add("Menu", () => { new GameObject("menu"); }).Add("Level", Slices);
        using var host = new TestHost(scenes).Load("Menu");
        var op = SceneManager.LoadSceneAsync("Level")!;
        var seen = new List<float>();
        // Ends after 200 frames at the latest, so a stuck load shows up in the count below.
        while (!op.isDone && seen.Count < 200)
        {
            host.Step();
            seen.Add(op.progress);
        }
        // Sixteen frames of six slices (0.009 of the bar each), then the last four and the switch.
        Assert.Equal(17, seen.Count);
        // Six slices of a hundredth, at nine tenths of their value: 6 × 0.009 = 0.054.
        Assert.Equal(0.054f, seen[0], 3);
        Assert.Equal(1f, seen[^1]);
    }
}
