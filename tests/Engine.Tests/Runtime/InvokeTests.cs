/*
 * Schedules methods by name on small scripts, steps a host with frames of 0.1 s and compares the
 * notes the methods leave, each stamped with the game time. A call runs in the first frame whose
 * time has reached its due time, so the stamp is the frame's time rather than the requested delay.
 * Probe.Record has to come before the stepping, as notes are dropped while no list exists. One
 * test counts allocated bytes instead, using a script whose methods carry InvokedByName.
 */
namespace Busway.Engine.Tests.Runtime;

/// <summary>Calls by method name after a delay or repeatedly, in game time.</summary>
public class InvokeTests
{
    class Caller : Behaviour
    {
        void Once() => Probe.Note($"{Time.time:0.0} once");
        void Again() => Probe.Note($"{Time.time:0.0} again");
        void Fast() => Probe.Note($"{Time.time:0.00} fast");
        /// <summary>
        /// Cancels a repeating call from within another call, while the due calls of that frame are
        /// being run.
        /// </summary>
        void CancelMe() { Probe.Note($"{Time.time:0.0} cancel"); CancelInvoke(nameof(Again)); }
        protected void Inherited() => Probe.Note($"{Time.time:0.0} inherited");
        /// <summary>
        /// Returns a value, which makes it unfit for calling by name; the last test expects it to
        /// be reported like a missing method.
        /// </summary>
        int NotVoid() => 1;
    }

    sealed class DerivedCaller : Caller { }

    /// <summary>A stunt's slow motion: its calls are marked, so they are bound as the script is made.</summary>
    sealed class Stunt : Behaviour
    {
        public int Spins, Ends;
        [InvokedByName] public void Spin() { Spins++; Invoke(nameof(End), 0.2f); }
        [InvokedByName] public void End() => Ends++;
    }

    [Fact]
    public void MarkedMethods_CalledByNameForTheFirstTimeInPlay_MakeNoGarbage()
    {
        // Keeps the lowest figure of up to three rounds, so a stray allocation in one round does
        // not fail the test; a round at zero ends the loop.
        long least = long.MaxValue;
        // Each round a game of its own, with its script made outside what is measured.
        for (int round = 0; round < 3 && least > 0; round++)
        {
            using var host = new TestHost(frameDelta: 0.1f);
            var stunt = new GameObject("bus").AddComponent<Stunt>();
            host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Spin falls due after 0.3 s and schedules End 0.2 s later, so both run well within
            // the 0.8 s stepped here.
            stunt.Invoke(nameof(Stunt.Spin), 0.3f);
            host.Step(8);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal((1, 1), (stunt.Spins, stunt.Ends));
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void Invoke_AndInvokeRepeating_CallAtTheirGameTimes()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var c = new GameObject("c").AddComponent<Caller>();
        var events = Probe.Record();
        c.Invoke("Once", 0.3f);
        c.InvokeRepeating("Again", 0.2f, 0.4f);
        Assert.True(c.IsInvoking("Once"));
        Assert.True(c.IsInvoking());
        Assert.False(c.IsInvoking("Fast"));
        // Twelve frames reach 1.2 s: Again runs at 0.2, 0.6 and 1.0, and its next call would be at
        // 1.4.
        host.Step(12);
        Assert.Equal(["0.2 again", "0.3 once", "0.6 again", "1.0 again"], events);
        Assert.False(c.IsInvoking("Once"));
        Assert.True(c.IsInvoking("Again"));
        c.CancelInvoke("Again");
        Assert.False(c.IsInvoking());
        host.Step(10);
        Assert.Equal(4, events.Count);
    }

    [Fact]
    public void Invokes_StopWhileTheGameIsPaused_AndGoOnAfter()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var c = new GameObject("c").AddComponent<Caller>();
        var events = Probe.Record();
        c.InvokeRepeating("Again", 0.1f, 0.2f);
        host.Step(2);           // 0.1
        Time.timeScale = 0f;
        // At time scale zero these frames add no game time, so the call due at 0.3 is neither run
        // nor lost.
        host.Step(50);
        Time.timeScale = 1f;
        host.Step(2);           // 0.3
        Assert.Equal(["0.1 again", "0.3 again"], events);
    }

    [Fact]
    public void RepeatingFasterThanTheFrames_StillCallsOncePerPeriod()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var c = new GameObject("c").AddComponent<Caller>();
        var events = Probe.Record();
        // The period is half a frame, so a frame has to make up several calls: three in the first
        // (0, 0.05, 0.1) and two in each of the other nine, 21 in all.
        c.InvokeRepeating("Fast", 0f, 0.05f);
        host.Step(10);           // 1 s: calls at 0, 0.05 … 1.0
        Assert.Equal(21, events.Count);
    }

    [Fact]
    public void CancelInvoke_FromInsideACall_AndOnTheWholeScript()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var c = new GameObject("c").AddComponent<Caller>();
        var events = Probe.Record();
        c.InvokeRepeating("Again", 0.1f, 0.1f);
        // Due at 0.25, it runs in the frame at 0.3, after that frame's Again, which was scheduled
        // first.
        c.Invoke("CancelMe", 0.25f);
        host.Step(6);
        Assert.Equal(["0.1 again", "0.2 again", "0.3 again", "0.3 cancel"], events);

        c.Invoke("Once", 0.1f);
        c.InvokeRepeating("Again", 0.1f, 0.1f);
        c.CancelInvoke();
        host.Step(3);
        Assert.Equal(4, events.Count);
    }

    [Fact]
    public void Invokes_GoOnForADisabledScript_AndEndWithItsDestruction()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var c = new GameObject("c").AddComponent<Caller>();
        var events = Probe.Record();
        c.InvokeRepeating("Again", 0.1f, 0.1f);
        c.enabled = false;
        host.Step(2);
        // The object is still there for the calls of the next frame, hence the note at 0.3; the
        // two frames after it add nothing.
        EngineObject.Destroy(c.gameObject);
        host.Step(3);
        Assert.Equal(["0.1 again", "0.2 again", "0.3 again"], events);
    }

    [Fact]
    public void InheritedMethods_AreFound_UnknownOnesAreLogged()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var c = new GameObject("c").AddComponent<DerivedCaller>();
        var events = Probe.Record();
        c.Invoke("Inherited", 0f);
        // Once is private in the base class, yet must be found on a DerivedCaller.
        c.Invoke("Once", 0f);
        c.Invoke("Missing", 0f);
        c.Invoke("NotVoid", 0f);
        host.Step();
        Assert.Equal(["0.1 inherited", "0.1 once"], events);
        Assert.Equal(
            ["Trying to Invoke method: DerivedCaller.Missing couldn't be called.", "Trying to Invoke method: DerivedCaller.NotVoid couldn't be called."],
            host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
    }
}
