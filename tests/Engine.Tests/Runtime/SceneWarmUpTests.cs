namespace Busway.Engine.Tests.Runtime;

/// <summary>
/// A warm-up builds scenes on a worker and throws them away unstarted: none of their scripts runs,
/// the running host keeps its scene, its bodies and its place as the current host, and a builder
/// that breaks or a name that is not in the list only ends the warm-up of that scene.
/// </summary>
public class SceneWarmUpTests
{
    /// <summary>Notes every callback it gets, from any host.</summary>
    sealed class Noisy : Behaviour
    {
        public static readonly List<string> Heard = new();
        public override void Awake() { lock (Heard) Heard.Add("Awake"); }
        public override void OnEnable() { lock (Heard) Heard.Add("OnEnable"); }
        public override void Start() { lock (Heard) Heard.Add("Start"); }
    }

    static int builds;

    static IEnumerable<float> Town()
    {
        Interlocked.Increment(ref builds);
        var block = new GameObject("block");
        block.AddComponent<Noisy>();
        block.AddComponent<BoxCollider>();
        yield return 0.5f;
        var prop = new GameObject("prop");
        prop.AddComponent<Rigidbody>();
        prop.AddComponent<BoxCollider>();
        prop.AddComponent<Noisy>();
        yield return 1f;
    }

    static BuildList Scenes() => new BuildList()
        .Add("Menu", () => new GameObject("menu").AddComponent<BoxCollider>())
        .Add("Town", Town)
        .Add("Broken", Broken)
        .Add("Refused", () => throw new InvalidOperationException("no builder"));

    static IEnumerable<float> Broken()
    {
        new GameObject("half").AddComponent<Noisy>();
        yield return 0.5f;
        throw new InvalidOperationException("builder broke");
    }

    [Theory]
    [InlineData(new[] { "Town" }, 1)]
    [InlineData(new[] { "Broken", "Town" }, 1)]
    [InlineData(new[] { "Refused", "Town" }, 1)]
    [InlineData(new[] { "Nowhere", "Town", "Town" }, 2)]
    public async Task BuildsEachScene_StartsNothing_AndLeavesTheRunningHostAsItWas(string[] warm, int expectedBuilds)
    {
        using var host = new TestHost(Scenes()).Load("Menu");
        host.Step();
        int bodies = host.Physics.BodyCount;
        lock (Noisy.Heard) Noisy.Heard.Clear();
        int before = builds;

        // On the running thread: the running host is current again afterwards.
        SceneWarmUp.Run(host.Scenes.BuildList, warm);
        Assert.Same(host, GameHost.Current);
        Assert.Equal(expectedBuilds, builds - before);

        // On a worker, as the window does it.
        double ms = await SceneWarmUp.Start(host.Scenes.BuildList, warm);
        Assert.True(ms >= 0);
        Assert.Equal(2 * expectedBuilds, builds - before);

        host.MakeCurrent();
        host.Step(3);
        lock (Noisy.Heard) Assert.Empty(Noisy.Heard);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(bodies, host.Physics.BodyCount);
        Assert.Null(EngineObject.FindObjectOfType<Noisy>(includeInactive: true));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
