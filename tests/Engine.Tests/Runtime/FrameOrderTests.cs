/*
 * Compares the event list of whole frames with a list written out by hand, so a callback that
 * moves, repeats or goes missing fails the test. Scripts derived from Probe write to the list that
 * Probe.Record starts, and DrawProbe adds the drawing between OnGUI and the end-of-frame routine.
 * Recording starts after the scripts exist where their waking is not of interest, and before that
 * where it is.
 */
using System.Collections;

namespace Busway.Engine.Tests.Runtime;

/// <summary>The order of everything in a frame, as a script sees it.</summary>
public class FrameOrderTests
{
    sealed class Sequencer : Probe
    {
        public override void Start()
        {
            base.Start();
            StartCoroutine(EveryFixedStep());
            StartCoroutine(EveryFrame());
            StartCoroutine(EveryEndOfFrame());
        }

        public override void Update()
        {
            base.Update();
            // With no delay the call still waits for the Updates of both objects, then runs in the
            // same frame, ahead of LateUpdate.
            Invoke(nameof(Ping), 0f);
        }

        void Ping() => Say("Ping");

        IEnumerator EveryFixedStep() { while (true) { yield return new WaitForFixedUpdate(); Say("fixed routine"); } }
        IEnumerator EveryFrame() { while (true) { yield return null; Say("frame routine"); } }
        IEnumerator EveryEndOfFrame() { while (true) { yield return new WaitForEndOfFrame(); Say("end routine"); } }
    }

    /// <summary>
    /// Only "a" is a Sequencer, so the routine and Ping lines have no "b" counterpart.
    /// </summary>
    static IEnumerable<string> Frame(bool first, int fixedSteps)
    {
        if (first) { yield return "a.Start"; yield return "b.Start"; }
        for (int i = 0; i < fixedSteps; i++) { yield return "a.FixedUpdate"; yield return "b.FixedUpdate"; yield return "a.fixed routine"; }
        yield return "a.Update"; yield return "b.Update";
        yield return "a.Ping";
        // The routine starts in Start and stops at its first yield, so frame one has nothing to
        // resume; the fixed-step and end-of-frame waits do finish within frame one.
        if (!first) yield return "a.frame routine";
        yield return "a.LateUpdate"; yield return "b.LateUpdate";
        yield return "a.OnGUI"; yield return "b.OnGUI";
        yield return "Draw";
        yield return "a.end routine";
    }

    [Theory]
    [InlineData(0.05f, 2, 3)]   // the fixed step (0.02 s) is shorter than a frame: 0.05 → 2 steps, 0.1 → 5 in all
    [InlineData(0.01f, 0, 1)]   // the fixed step is longer: none in the first frame, one in the second
    [InlineData(0.02f, 1, 1)]
    public void TwoFrames_RunEveryCallbackInTheLoopOrder(float frameDelta, int firstSteps, int secondSteps)
    {
        using var host = new TestHost(frameDelta: frameDelta) { Renderer = new DrawProbe() };
        Probe.On<Sequencer>(new GameObject("a"), "a");
        Probe.On(new GameObject("b"), "b");
        var events = Probe.Record();
        host.Step(2);
        Assert.Equal(Frame(true, firstSteps).Concat(Frame(false, secondSteps)), events);
    }

    [Fact]
    public void Creation_CallsAwakeAndOnEnableAtOnce_StartWaitsForTheNextFrame()
    {
        using var host = new TestHost(frameDelta: 0.02f);
        var events = Probe.Record();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();   // Awake and OnEnable run inside AddComponent, before the id is set
        p.Id = "a";
        Assert.Equal([".Awake", ".OnEnable"], events);
        events.Clear();
        host.Step();
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGUI"], events);
    }

    /// <summary>
    /// Start, FixedUpdate and Update report the clocks here in place of the plain names; LateUpdate
    /// and OnGUI keep Probe's lines.
    /// </summary>
    sealed class ClockReader : Probe
    {
        public override void Start() => Say($"Start {Time.frameCount} {Time.time:0.00}");
        /// <summary>
        /// Inside a fixed step the time read is that of the step: frame one ends at 0.05, yet its
        /// steps see 0.02 and 0.04. The leftover 0.01 carries over, which gives frame two three
        /// steps.
        /// </summary>
        public override void FixedUpdate() => Say($"FixedUpdate {Time.time:0.00} {Time.deltaTime:0.00}");
        public override void Update() => Say($"Update {Time.frameCount} {Time.time:0.00} {Time.deltaTime:0.00}");
    }

    [Fact]
    public void Clocks_AsEachCallbackSeesThem()
    {
        using var host = new TestHost(frameDelta: 0.05f);
        Probe.On<ClockReader>(new GameObject("c"), "c");
        var events = Probe.Record();
        host.Step(2);
        Assert.Equal(
        [
            // Time advances first: Start sees the frame it runs in.
            "c.Start 1 0.05",
            "c.FixedUpdate 0.02 0.02", "c.FixedUpdate 0.04 0.02",
            "c.Update 1 0.05 0.05", "c.LateUpdate", "c.OnGUI",
            "c.FixedUpdate 0.06 0.02", "c.FixedUpdate 0.08 0.02", "c.FixedUpdate 0.10 0.02",
            "c.Update 2 0.10 0.05", "c.LateUpdate", "c.OnGUI",
        ], events);
    }
}
