/*
 * Checks when destruction takes effect and which callbacks it brings. Destroy only asks for it:
 * the object lives on until a stepped frame ends, so the tests look at the state both before and
 * after host.Step. Life notes its OnDisable and OnDestroy under its Id, and Probe.Record collects
 * those notes in order. Busy instead keeps a repeating call and a routine going, to show that both
 * end with their component.
 */
using System.Collections;

namespace Busway.Engine.Tests.Runtime;

/// <summary>Destroying objects and components: when, with what callbacks, and what is left.</summary>
public class DestroyTests
{
    class Life : Behaviour
    {
        public string Id = "";
        public override void OnDisable() => Probe.Note(Id + ".OnDisable");
        public override void OnDestroy() => Probe.Note(Id + ".OnDestroy");
    }

    static GameObject Make(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent);
        go.AddComponent<Life>().Id = name;
        return go;
    }

    [Fact]
    public void DestroyingAParent_DisablesTheWholeTree_ThenDestroysIt()
    {
        using var host = new TestHost();
        var root = Make("root");
        var a = Make("a", root.transform);
        var a1 = Make("a1", a.transform);
        var b = Make("b", root.transform);
        b.SetActive(false);   // never enabled now: no OnDisable; awoken before: OnDestroy
        // Recording starts after "b" was switched off, so the OnDisable from that switch is not in
        // the list.
        var events = Probe.Record();
        EngineObject.Destroy(root);
        Assert.Empty(events);
        host.Step();
        // The two passes run in opposite directions: parents are disabled before their children,
        // but children are destroyed before their parents.
        Assert.Equal(
        [
            "root.OnDisable", "a.OnDisable", "a1.OnDisable",
            "a1.OnDestroy", "a.OnDestroy", "b.OnDestroy", "root.OnDestroy",
        ], events);
        Assert.All(new[] { root, a, a1, b }, go => Assert.True(go.IsDestroyed));
        Assert.Null(GameObject.Find("a1"));
        Assert.DoesNotContain(root, host.Scenes.Active.GetRootGameObjects());
    }

    [Fact]
    public void NeverActiveObject_GetsNoOnDestroy()
    {
        // The object is switched off before the script is added, so Awake never runs, and a script
        // that was never awoken gets no OnDestroy.
        using var host = new TestHost();
        var go = new GameObject("sleeper");
        go.SetActive(false);
        go.AddComponent<Life>().Id = "sleeper";
        var events = Probe.Record();
        EngineObject.Destroy(go);
        host.Step();
        Assert.Empty(events);
        Assert.True(go.IsDestroyed);
    }

    [Theory]
    // delay, time scale, frames of 0.1 s, destroyed
    [InlineData(0.5f, 1f, 4, false)]
    [InlineData(0.5f, 1f, 5, true)]
    [InlineData(0.5f, 0.5f, 9, false)]
    [InlineData(0.5f, 0.5f, 10, true)]
    [InlineData(0.5f, 0f, 100, false)]     // game seconds: a paused game destroys nothing
    [InlineData(0f, 1f, 1, true)]
    public void DestroyWithDelay_CountsGameSeconds(float delay, float scale, int frames, bool destroyed)
    {
        // A frame adds 0.1 s times the time scale. At half scale that is 0.05 s, so a delay of 0.5
        // s is reached in frame 10 and not yet in frame 9.
        using var host = new TestHost(frameDelta: 0.1f);
        var go = Make("later");
        Time.timeScale = scale;
        EngineObject.Destroy(go, delay);
        host.Step(frames);
        Assert.Equal(destroyed, go.IsDestroyed);
    }

    sealed class Busy : Behaviour
    {
        public int Calls, Steps;
        public override void Start() { InvokeRepeating(nameof(Tick), 0.1f, 0.1f); StartCoroutine(Run()); }
        void Tick() => Calls++;
        IEnumerator Run() { while (true) { Steps++; yield return null; } }
        /// <summary>
        /// Asks for a second destruction while the first is being carried out, to test when such a
        /// late request is served.
        /// </summary>
        public override void OnDestroy() => EngineObject.Destroy(GameObject.Find("other"));
    }

    [Fact]
    public void DestroyingAComponent_LeavesTheObject_AndEndsItsCallsAndRoutines()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var go = new GameObject("host");
        var other = new GameObject("other");
        var busy = go.AddComponent<Busy>();
        var life = go.AddComponent<Life>();
        life.Id = "life";
        host.Step(3);
        // The counts are taken before the Destroy call, so the later comparison shows just what
        // ran after it.
        int calls = busy.Calls, steps = busy.Steps;
        Assert.True(calls > 0 && steps > 0);

        EngineObject.Destroy(busy);
        host.Step();
        Assert.True(busy.IsDestroyed);
        Assert.False(go.IsDestroyed);
        Assert.Null(go.GetComponent<Busy>());
        Assert.Same(life, go.GetComponent<Life>());
        // OnDestroy asked for another destruction: it waits for the end of the next frame.
        Assert.False(other.IsDestroyed);
        host.Step();
        Assert.True(other.IsDestroyed);
        // Five more frames give a surviving call or routine time to show itself; each may have
        // gained only the one run of the frame that destroyed the component.
        host.Step(5);
        Assert.Equal(calls + 1, busy.Calls);   // so did its due call
        Assert.Equal(steps + 1, busy.Steps);   // the routine ran in the frame the component was destroyed at the end of
        Assert.False(busy.IsInvoking());
    }

    [Fact]
    public void DestroyingTwice_OrTheTransform_IsHarmless()
    {
        using var host = new TestHost();
        var go = Make("twice");
        var events = Probe.Record();
        // A transform cannot be destroyed apart from its object: the request logs an error and the
        // object stays.
        EngineObject.Destroy(go.transform);
        host.Step();
        Assert.False(go.IsDestroyed);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("transform of 'twice'"));
        EngineObject.Destroy(go);
        EngineObject.Destroy(go);
        host.Step();
        // By now the object is already gone, whereas the two calls above fell into one frame. All
        // three together may bring only one pair of callbacks.
        EngineObject.Destroy(go);
        host.Step();
        Assert.Equal(["twice.OnDisable", "twice.OnDestroy"], events);
    }
}
