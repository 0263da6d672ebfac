/*
 * Checks when a Behaviour's callbacks run, and when switching on, switching off and destroying
 * take effect, by stepping a TestHost frame by frame. Recorder components append "Id.Callback"
 * strings to one static list, so a single sequence shows the order. Tests that use it put in a
 * fresh list before creating objects, then compare the whole list, so an extra callback fails as
 * surely as a missing one. The garbage test uses no Recorder and reads the thread's allocation
 * counter instead.
 */
using Busway.Engine;

namespace Busway.Engine.Tests.Objects;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public static List<string> Events = new();
        public string Id = "";
        public override void Awake() => Events.Add(Id + ".Awake");
        public override void OnEnable() => Events.Add(Id + ".OnEnable");
        public override void Start() => Events.Add(Id + ".Start");
        public override void FixedUpdate() => Events.Add(Id + ".FixedUpdate");
        public override void Update() => Events.Add(Id + ".Update");
        public override void LateUpdate() => Events.Add(Id + ".LateUpdate");
        public override void OnGUI() => Events.Add(Id + ".OnGUI");
        public override void OnDisable() => Events.Add(Id + ".OnDisable");
        public override void OnDestroy() => Events.Add(Id + ".OnDestroy");
    }

    [Fact]
    public void Frame_RunsCallbacksInLoopOrder()
    {
        using var host = new TestHost(frameDelta: 0.02f);
        Recorder.Events = new();
        var go = new GameObject("a");
        go.AddComponent<Recorder>().Id = "a";
        // Awake/OnEnable happen at AddComponent, before Id is set.
        Recorder.Events.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGUI" }, Recorder.Events);
    }

    [Fact]
    public void Activation_ThroughParent_FiresEnableAndDisable_AwakeOnce()
    {
        using var host = new TestHost();
        Recorder.Events = new();
        var parent = new GameObject("p");
        // Switched off before the child joins and gets its Recorder, so Awake waits for the first
        // activation, by which time Id is set.
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        r.Id = "c";
        Assert.Empty(Recorder.Events);
        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);
        // Three switches give four events: the first brings Awake and OnEnable, the later two only
        // OnDisable and OnEnable.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable" }, Recorder.Events);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void DestroyingHeapsOfObjects_NowAndLater_MakesNoGarbage()
    {
        // Keeps the lowest count of up to three rounds and stops at zero, so one round without
        // allocation is enough to pass.
        long least = long.MaxValue;
        // Rounds of a broken prop's worth of heaps, each a parent with pieces under it, in a game
        // of its own (what a round grows stays grown): half go at once, half a while later. The
        // game and the heaps are made outside what is measured.
        for (int round = 0; round < 3 && least > 0; round++)
        {
            using var host = new TestHost(frameDelta: 0.05f);
            var heaps = new GameObject[60];
            for (int i = 0; i < heaps.Length; i++)
            {
                heaps[i] = new GameObject("heap");
                for (int k = 0; k < 4; k++) new GameObject("piece").transform.SetParent(heaps[i].transform, false);
            }
            host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < heaps.Length; i++) EngineObject.Destroy(heaps[i], i % 2 == 0 ? 0f : 0.2f);
            // Six frames of 0.05 s make 0.3 s, which outlasts the 0.2 s delay given to the
            // odd-numbered heaps.
            host.Step(6);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            // Stands after the reading because the assertion and its lambda may allocate
            // themselves.
            Assert.All(heaps, h => Assert.True(h.IsDestroyed));
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void Destroy_TakesEffectAtEndOfFrame()
    {
        using var host = new TestHost();
        Recorder.Events = new();
        var go = new GameObject("d");
        var r = go.AddComponent<Recorder>(); r.Id = "d";
        host.Step();
        Recorder.Events.Clear();
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        host.Step();
        Assert.True(go.IsDestroyed);
        // The object still plays its whole last frame before OnDisable and OnDestroy; Start is
        // absent because it ran in the earlier step.
        Assert.Equal(new[] { "d.FixedUpdate", "d.Update", "d.LateUpdate", "d.OnGUI", "d.OnDisable", "d.OnDestroy" }, Recorder.Events);
    }
}
