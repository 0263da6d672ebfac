/*
 * Records lifecycle callbacks as text such as "a.Awake" and compares the whole list, so a missing,
 * extra or misplaced call fails the test. Life notes the lifecycle alone; Spawner and Late build
 * on Probe, which notes the frame callbacks too, and silence LateUpdate and OnGUI to keep the
 * lists short. Scripts that need settings before Awake are put together on an inactive object.
 * Where Probe.Record comes after the setup, the first Awake and OnEnable are not in the expected
 * list.
 */
namespace Busway.Engine.Tests.Runtime;

/// <summary>When Awake, OnEnable, Start and OnDisable run as scripts and objects are switched on and off.</summary>
public class StartAndActivationTests
{
    /// <summary>A probe with only the lifecycle callbacks, so frames add nothing to the list.</summary>
    class Life : Behaviour
    {
        public string Id = "";
        public override void Awake() => Probe.Note(Id + ".Awake");
        public override void OnEnable() => Probe.Note(Id + ".OnEnable");
        public override void Start() => Probe.Note(Id + ".Start");
        public override void OnDisable() => Probe.Note(Id + ".OnDisable");
        public override void OnDestroy() => Probe.Note(Id + ".OnDestroy");
    }

    /// <summary>
    /// Switches the object off while the script is added, so that Awake and OnEnable already see
    /// the final Id and enabled, then puts activeSelf back. Scripts that were on an active object
    /// before hear an OnDisable and OnEnable from this; on an object that was off, nothing runs
    /// until it is switched on.
    /// </summary>
    static T Add<T>(GameObject go, string id, bool enabled = true) where T : Life, new()
    {
        bool was = go.activeSelf;
        go.SetActive(false);
        var b = go.AddComponent<T>();
        b.Id = id;
        b.enabled = enabled;
        go.SetActive(was);
        return b;
    }

    [Fact]
    public void DisabledScript_IsAwokenButNotStarted_UntilEnabled()
    {
        // A frame of 0.02 s holds exactly one fixed step, so each frame gives a single
        // FixedUpdate.
        using var host = new TestHost(frameDelta: 0.02f);
        var events = Probe.Record();
        var go = new GameObject("a");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.Id = "a";
        p.enabled = false;
        go.SetActive(true);
        host.Step(3);
        // Switching the object on awakes even a disabled script, but three frames bring neither
        // Start nor a frame callback.
        Assert.Equal(["a.Awake"], events);
        events.Clear();

        // OnEnable runs inside the setter, while Start waits for the next frame.
        p.enabled = true;
        Assert.Equal(["a.OnEnable"], events);
        host.Step();
        // Off and on between two frames gives one OnDisable and OnEnable pair and no second Start.
        p.enabled = false;
        p.enabled = true;
        host.Step();
        Assert.Equal(
        [
            "a.OnEnable",
            "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGUI",
            "a.OnDisable", "a.OnEnable",
            "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGUI",
        ], events);
    }

    [Fact]
    public void StartRunsOnce_AndNotAtAllForAScriptSwitchedOffOrDestroyedBeforeIt()
    {
        using var host = new TestHost();
        var events = Probe.Record();
        var a = Add<Life>(new GameObject("a"), "a");
        var b = Add<Life>(new GameObject("b"), "b");
        var c = Add<Life>(new GameObject("c"), "c");
        a.enabled = false;                 // off before its first frame
        c.gameObject.SetActive(false);
        EngineObject.Destroy(b.gameObject);
        host.Step();
        // Both get OnEnable at once and their Start in the next frame. The two frames after that
        // would show a repeated Start.
        a.enabled = true;
        c.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(
        [
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable",
            "a.OnDisable", "c.OnDisable",
            "b.Start", "b.OnDisable", "b.OnDestroy",   // destroyed at the end of the frame it still lived in
            "a.OnEnable", "c.OnEnable",
            "a.Start", "c.Start",
        ], events);
    }

    /// <summary>
    /// Adds a Late during frame 1: from a fixed step to its own object when InFixed is set,
    /// otherwise from Update to a new object.
    /// </summary>
    sealed class Spawner : Probe
    {
        public bool InFixed;
        public override void FixedUpdate()
        {
            base.FixedUpdate();
            // A frame of 0.04 s has two fixed steps with the same frameCount, so the check for an
            // existing Late keeps the second step from adding another.
            if (InFixed && Time.frameCount == 1 && GetComponent<Late>() is null) Probe.On<Late>(gameObject, "late");
        }
        public override void Update()
        {
            base.Update();
            if (!InFixed && Time.frameCount == 1) Probe.On<Late>(new GameObject("new"), "late");
        }
        public override void LateUpdate() { }
        public override void OnGUI() { }
    }

    sealed class Late : Probe
    {
        public override void LateUpdate() { }
        public override void OnGUI() { }
    }

    [Fact]
    public void ScriptAddedInUpdate_StartsBeforeItsFirstStepOfTheNextFrame()
    {
        using var host = new TestHost(frameDelta: 0.02f);
        var s = Probe.On<Spawner>(new GameObject("s"), "s");
        var events = Probe.Record();
        // Frame 1 leaves late awake and enabled. Its Start opens frame 2, ahead of that frame's
        // fixed step.
        host.Step(2);
        Assert.Equal(
        [
            "s.Start", "s.FixedUpdate", "s.Update", "late.Awake", "late.OnEnable",
            "late.Start", "s.FixedUpdate", "late.FixedUpdate", "s.Update", "late.Update",
        ], events);
    }

    [Fact]
    public void ScriptAddedInAFixedStep_StartsBeforeTheNextStepOfTheSameFrame()
    {
        // Two fixed steps of 0.02 s fit into this one frame: the first adds the script, the second
        // already runs it.
        using var host = new TestHost(frameDelta: 0.04f);
        var go = new GameObject("s");
        go.SetActive(false);
        var s = go.AddComponent<Spawner>();
        s.Id = "s"; s.InFixed = true;
        go.SetActive(true);
        var events = Probe.Record();
        host.Step();
        // The spawner's object is toggled to add the probe: it hears that too.
        Assert.Equal(
        [
            "s.Start", "s.FixedUpdate", "s.OnDisable", "s.OnEnable", "late.Awake", "late.OnEnable",
            "late.Start", "s.FixedUpdate", "late.FixedUpdate", "s.Update", "late.Update",
        ], events);
    }

    [Fact]
    public void Activation_ThroughParents_PairsEnableWithDisable_AndAwakesOnce()
    {
        using var host = new TestHost();
        var events = Probe.Record();
        var root = new GameObject("root");
        root.SetActive(false);
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform);
        var leaf = new GameObject("leaf");
        leaf.transform.SetParent(mid.transform);
        // Add puts activeSelf back to true on mid and leaf and leaves root off, so none of this
        // toggling wakes a script below the inactive root.
        Add<Life>(root, "root");
        Add<Life>(mid, "mid");
        Add<Life>(leaf, "leaf");
        Assert.Empty(events);
        Assert.False(leaf.activeInHierarchy);
        Assert.True(leaf.activeSelf);

        root.SetActive(true);          // all three wake
        mid.SetActive(false);          // mid and leaf go off
        leaf.SetActive(false);         // no change: leaf is off already
        mid.SetActive(true);           // mid back, leaf stays off by itself
        // leaf was awoken with the tree before, so it only gets OnEnable now.
        leaf.SetActive(true);
        leaf.transform.SetParent(null);        // out of the tree: still active
        mid.SetActive(false);
        leaf.transform.SetParent(mid.transform); // under an inactive parent: off
        Assert.Equal(
        [
            "root.Awake", "root.OnEnable", "mid.Awake", "mid.OnEnable", "leaf.Awake", "leaf.OnEnable",
            "mid.OnDisable", "leaf.OnDisable",
            "mid.OnEnable",
            "leaf.OnEnable",
            "mid.OnDisable",
            "leaf.OnDisable",
        ], events);
        Assert.False(leaf.activeInHierarchy);
    }

    /// <summary>
    /// Turns its own object off in the middle of the activation that is calling it.
    /// </summary>
    sealed class SwitchesOffInAwake : Life
    {
        public override void Awake() { base.Awake(); gameObject.SetActive(false); }
    }

    /// <summary>
    /// Keeps each state passed to OnActiveChanged, the latest at the end, to show what a component
    /// that is no script is told.
    /// </summary>
    sealed class EnginePart : Component
    {
        public readonly List<bool> Changes = new();
        internal override void OnActiveChanged(bool active) => Changes.Add(active);
    }

    [Fact]
    public void ObjectSwitchedOffInAwake_WakesNothingElseUntilSwitchedOnAgain()
    {
        using var host = new TestHost();
        var events = Probe.Record();
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<SwitchesOffInAwake>().Id = "first";
        go.AddComponent<Life>().Id = "second";
        var engine = go.AddComponent<EnginePart>();
        // The first script wakes first and switches the object off. That stops the activation
        // before its own OnEnable and before the second script is awoken.
        go.SetActive(true);
        Assert.False(go.activeSelf);
        Assert.Equal(["first.Awake"], events);
        // A false in the list would be accepted; a true would mean the part was told of an
        // activation that never completed.
        Assert.DoesNotContain(true, engine.Changes);

        events.Clear();
        go.SetActive(true);
        // The interrupted activation is picked up where it stopped: first is not awoken again, and
        // second gets its Awake only now.
        Assert.Equal(["first.OnEnable", "second.Awake", "second.OnEnable"], events);
        Assert.True(engine.Changes[^1]);
    }
}
