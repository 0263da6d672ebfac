/*
 * Pins down the frame in which a coroutine resumes after each kind of wait, and what stops it.
 * Routines write notes through Runner.Say, which puts the frame number in front, and the tests
 * compare them with the list from Probe.Record. Recording therefore has to begin before a routine
 * is started: its code up to the first yield runs inside StartCoroutine, which is why those notes
 * carry frame 0. After that nothing moves until the host is stepped.
 */
using System.Collections;

namespace Busway.Engine.Tests.Runtime;

/// <summary>Routines: their waits, nesting, stopping, and what ends them.</summary>
public class CoroutineTests
{
    /// <summary>A script that runs routines handed to it and notes with the frame number.</summary>
    sealed class Runner : Behaviour
    {
        public static void Say(string what) => Probe.Note($"{Time.frameCount}:{what}");
    }

    static Runner NewRunner(string name = "runner") => new GameObject(name).AddComponent<Runner>();

    /// <summary>
    /// A routine with a single wait, noted on both sides, so the distance between the two frame
    /// numbers is the length of the wait.
    /// </summary>
    static IEnumerator Waits(YieldInstruction wait, string name)
    {
        Runner.Say(name + " begins");
        yield return wait;
        Runner.Say(name + " ends");
    }

    [Theory]
    // time scale, frames of 0.1 s, which ends have been heard
    [InlineData(1f, 4, new string[0])]
    [InlineData(1f, 5, new[] { "scaled", "real" })]
    [InlineData(0f, 5, new[] { "real" })]       // a paused game: real-time waits go on, scaled ones stop
    [InlineData(0f, 500, new[] { "real" })]
    [InlineData(0.5f, 5, new[] { "real" })]
    [InlineData(0.5f, 10, new[] { "real", "scaled" })]
    public void ScaledWaits_StopWithTheGame_RealWaitsDoNot(float scale, int frames, string[] ended)
    {
        // With frames of 0.1 s a wait of 0.5 s ends in frame 5. At half scale a frame counts as
        // 0.05 game seconds, so the scaled wait needs 10 frames while the real one still needs 5.
        using var host = new TestHost(frameDelta: 0.1f);
        var r = NewRunner();
        var events = Probe.Record();
        Time.timeScale = scale;
        r.StartCoroutine(Waits(new WaitForSeconds(0.5f), "scaled"));
        r.StartCoroutine(Waits(new WaitForSecondsRealtime(0.5f), "real"));
        host.Step(frames);
        Assert.Equal(["0:scaled begins", "0:real begins"], events.Take(2));
        // Cuts the frame number and the word "ends", so "5:scaled ends" becomes "scaled". The
        // order is kept: ends due in the same frame come in the order in which the routines were
        // started.
        Assert.Equal(ended, events.Skip(2).Select(e => e[(e.IndexOf(':') + 1)..].Replace(" ends", "")));
    }

    [Fact]
    public void Waits_ResumeInTheFrameTheirTimeIsReached()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var r = NewRunner();
        var events = Probe.Record();
        // A wait that falls between frames ends in the first frame at or past its time: 0.2 s in
        // frame 2 is too early, 0.3 s in frame 3 is enough.
        r.StartCoroutine(Waits(new WaitForSeconds(0.25f), "quarter"));
        r.StartCoroutine(Sequence());
        host.Step(6);
        Assert.Equal(
        [
            "0:quarter begins", "0:sequence",
            "1:after null", "1:after end of frame",
            "2:after fixed step",
            "3:quarter ends",
            "5:after 0.3 s",
        ], events);

        static IEnumerator Sequence()
        {
            Runner.Say("sequence");
            yield return null;
            Runner.Say("after null");
            yield return new WaitForEndOfFrame();
            Runner.Say("after end of frame");
            // By the end of frame 1 that frame's fixed step is over, so the wait lasts until frame
            // 2. The 0.3 s that follow count from there and end in frame 5.
            yield return new WaitForFixedUpdate();
            Runner.Say("after fixed step");
            yield return new WaitForSeconds(0.3f);
            Runner.Say("after 0.3 s");
        }
    }

    [Fact]
    public void NestedRoutines_AndWaitingOnAnother_RunInOrder()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var r = NewRunner();
        var events = Probe.Record();
        r.StartCoroutine(Outer(r));
        host.Step(8);
        Assert.Equal(
        [
            "0:outer", "0:inner 1",
            "1:inner 2",
            "1:outer after inner",       // the nested routine ended: the outer goes on at once
            "1:other begins",
            "3:other ends",
            "3:outer after other",
            "3:outer ends",
        ], events);

        static IEnumerator Outer(Runner r)
        {
            Runner.Say("outer");
            // Yielding a bare enumerator runs it as a nested routine, and its first part runs at
            // once: "inner 1" is still noted in frame 0.
            yield return Inner();
            Runner.Say("outer after inner");
            // StartCoroutine runs the other routine to its wait before the outer one begins to
            // wait for it. Started in frame 1 with 0.2 s to go, it ends in frame 3 and releases
            // the outer routine in that same frame.
            yield return r.StartCoroutine(Waits(new WaitForSeconds(0.2f), "other"));
            Runner.Say("outer after other");
            yield return r.StartCoroutine(Empty());   // a routine that is over at once: no wait
            Runner.Say("outer ends");
        }

        static IEnumerator Inner()
        {
            Runner.Say("inner 1");
            yield return null;
            Runner.Say("inner 2");
        }

        static IEnumerator Empty() { yield break; }
    }

    /// <summary>
    /// Never ends by itself and notes once a frame, so the last number noted shows when it was
    /// stopped.
    /// </summary>
    static IEnumerator Ticks(string name)
    {
        for (int i = 0; ; i++)
        {
            Runner.Say(name + " " + i);
            yield return null;
        }
    }

    [Fact]
    public void StopCoroutine_AndStopAllCoroutines_EndOnlyWhatTheyName()
    {
        using var host = new TestHost();
        var r = NewRunner();
        var other = NewRunner("other");
        var events = Probe.Record();
        var a = r.StartCoroutine(Ticks("a"));
        r.StartCoroutine(Ticks("b"));
        other.StartCoroutine(Ticks("c"));
        host.Step();
        r.StopCoroutine(a);
        host.Step();
        // Stops the routines of this runner only; "c" belongs to the other one and still notes in
        // frame 3.
        r.StopAllCoroutines();
        host.Step();
        Assert.Equal(["0:a 0", "0:b 0", "0:c 0", "1:a 1", "1:b 1", "1:c 1", "2:b 2", "2:c 2", "3:c 3"], events);
        Assert.True(a.IsDone);
    }

    [Fact]
    public void Routines_StopWhenTheirObjectIsSwitchedOff_NotWhenTheScriptIsDisabled()
    {
        using var host = new TestHost();
        var r = NewRunner();
        var events = Probe.Record();
        r.StartCoroutine(Ticks("t"));
        host.Step();
        // Disabling the script leaves the routine running, hence the note in frame 2. Switching
        // the object off ends it for good: switching it on again in the last step brings no
        // further note.
        r.enabled = false;
        host.Step();
        r.gameObject.SetActive(false);
        host.Step();
        r.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(["0:t 0", "1:t 1", "2:t 2"], events);

        // Starting one on a switched-off object does nothing but warn.
        r.gameObject.SetActive(false);
        // The call still returns a coroutine object, already done, so the caller has something to
        // ask for IsDone.
        var c = r.StartCoroutine(Ticks("never"));
        Assert.True(c.IsDone);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'runner' is inactive"));
    }

    sealed class StopsItself : Behaviour
    {
        public IEnumerator Run()
        {
            Runner.Say("before");
            yield return null;
            StopAllCoroutines();
            Runner.Say("after stop");   // the rest of this step still runs, as in any method
            yield return null;
            Runner.Say("never");
        }
    }

    [Fact]
    public void RoutineThatStopsItself_EndsAtItsNextYield()
    {
        using var host = new TestHost();
        var s = new GameObject("s").AddComponent<StopsItself>();
        var events = Probe.Record();
        s.StartCoroutine(s.Run());
        host.Step(3);
        Assert.Equal(["0:before", "1:after stop"], events);
    }

    [Fact]
    public void WaitUntil_AndWaitWhile_CheckEveryFrame()
    {
        using var host = new TestHost();
        var r = NewRunner();
        var events = Probe.Record();
        bool open = false;
        r.StartCoroutine(Gate());
        host.Step(3);
        // The routine captures this variable, so the change is seen at the next check, in frame 4.
        // The second wait then holds for the rest of that frame and lets go in frame 5.
        open = true;
        host.Step(3);
        Assert.Equal(["4:open", "5:closed"], events);

        IEnumerator Gate()
        {
            yield return new WaitUntil(() => open);
            Runner.Say("open");
            yield return new WaitWhile(() => Time.frameCount < 5);
            Runner.Say("closed");
        }
    }

    [Fact]
    public void RoutineWaitingOnASceneLoad_ResumesWhenTheSceneRuns()
    {
        // The runner is kept across loads because its routine has to outlive the Menu scene it was
        // made in.
        var scenes = new BuildList()
            .Add("Menu", () => { var r = new GameObject("loader").AddComponent<Runner>(); EngineObject.DontDestroyOnLoad(r); })
            .Add("Level", SlowLevel);
        using var host = new TestHost(scenes).Load("Menu");
        var events = Probe.Record();
        host.Get<Runner>("loader").StartCoroutine(Load());
        host.Step(8);
        Assert.Equal(["0:asked", "5:loaded Level 1"], events);

        static IEnumerator Load()
        {
            var op = SceneManager.LoadSceneAsync("Level")!;
            Runner.Say("asked");
            // The routine resumes only when the new scene is the active one and progress has
            // reached 1, as the note after it shows.
            yield return op;
            Runner.Say($"loaded {SceneManager.GetActiveScene().name} {op.progress}");
        }

        // Builds the scene in pieces, each yield giving the progress so far, so the load is spread
        // over several frames and the routine has something to wait for.
        static IEnumerable<float> SlowLevel()
        {
            new GameObject("road");
            yield return 0.3f;
            new GameObject("bus");
            yield return 0.6f;
            new GameObject("stop");
            yield return 1f;
        }
    }
}
