/*
 * Builds one small passenger animator and checks its parameters, warnings, clock, transitions and
 * copies. A host is made before the animator in each test, and stepping that host moves the clock
 * and takes the transitions, whereas parameter writes and Play show their effect at once. Tests
 * that measure time use frames of 0.1 s against states of 2 s and 1 s, so the expected positions
 * can be worked out by hand.
 */
namespace Busway.Engine.Tests.Animation;

/// <summary>Animator parameters, states and the clock that procedural animation reads.</summary>
public class AnimatorTests
{
    static Animator Passenger()
    {
        var go = new GameObject("passenger");
        var a = go.AddComponent<Animator>();
        // Defaults are passed as floats whatever the type, so 3f is read back as the integer 3.
        // The last transition has no source state, which lets "wave" interrupt walking although no
        // transition names that pair.
        a.AddParameter("walk", AnimatorControllerParameterType.Bool)
         .AddParameter("blend", AnimatorControllerParameterType.Float, 0.25f)
         .AddParameter("step", AnimatorControllerParameterType.Int, 3f)
         .AddParameter("wave", AnimatorControllerParameterType.Trigger)
         .AddState("idle", 2f)
         .AddState("walking", 1f)
         .AddState("waving", 0.5f, loop: false)
         .AddTransition("idle", "walking", "walk")
         .AddTransition("walking", "idle", "walk", whenTrue: false)
         .AddTransition(null, "waving", "wave");
        return a;
    }

    [Fact]
    public void DeclaredParameters_StartAtTheirDefaults_AndKeepWhatIsSet()
    {
        using var host = new TestHost();
        var a = Passenger();
        Assert.Equal(["walk", "blend", "step", "wave"], a.parameters.Select(p => p.name));
        Assert.True(a.HasParameter("walk"));
        Assert.False(a.GetBool("walk"));
        Assert.Equal(0.25f, a.GetFloat("blend"));
        Assert.Equal(3, a.GetInteger("step"));
        a.SetBool("walk", true);
        a.SetFloat("blend", -1.5f);
        a.SetInteger("step", 7);
        a.SetTrigger("wave");
        Assert.True(a.GetBool("walk"));
        Assert.Equal(-1.5f, a.GetFloat("blend"));
        Assert.Equal(7, a.GetInteger("step"));
        // A set trigger reads as true through GetBool, and reading does not use it up.
        // ConsumeTrigger does, so its second call returns false.
        Assert.True(a.GetBool("wave"));
        Assert.True(a.ConsumeTrigger("wave"));
        Assert.False(a.ConsumeTrigger("wave"));
        Assert.Empty(host.Log.Lines);
        // Rebind throws away the values set above and goes back to the declared defaults: "blend"
        // from -1.5 to 0.25.
        a.Rebind();
        Assert.False(a.GetBool("walk"));
        Assert.Equal(0.25f, a.GetFloat("blend"));
    }

    [Fact]
    public void UndeclaredOrMistypedParameters_WarnOncePerName_AndChangeNothing()
    {
        using var host = new TestHost();
        var a = Passenger();
        // Three rounds of five bad calls, and the jump after them, make sixteen calls but four
        // warnings. A setter and a getter that fail on the same name share one warning, and a
        // failed read returns false or 0.
        for (int i = 0; i < 3; i++)
        {
            a.SetBool("run", true);
            Assert.False(a.GetBool("run"));
            a.SetFloat("walk", 1f);          // walk is a bool
            Assert.Equal(0f, a.GetFloat("walk"));
            a.Play("fly");
        }
        a.SetTrigger("jump");
        // The rejected float write must not have leaked into the bool of the same name.
        Assert.False(a.GetBool("walk"));
        Assert.Equal(
            [
                "Animator on 'passenger': parameter 'run' does not exist.",
                "Animator on 'passenger': parameter 'walk' is a Bool, not a Float.",
                "Animator on 'passenger': state 'fly' could not be found.",
                "Animator on 'passenger': parameter 'jump' does not exist.",
            ],
            host.Log.Lines.Select(l => l.Text));
        Assert.All(host.Log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    /// <summary>
    /// Normalized time is frames x 0.1 s x time scale x speed / 2 s, and it is not wrapped at 1:
    /// thirty frames at speed 2 make 6 s, which is 3 loops. Unscaled mode leaves the time scale
    /// out, so ten frames still give 0.5 with the game stopped at 0. A disabled animator stays at
    /// 0.
    /// </summary>
    [Theory]
    // speed, time scale, update mode, enabled, frames of 0.1 s, normalized time of "idle" (2 s long)
    [InlineData(1f, 1f, AnimatorUpdateMode.Normal, true, 10, 0.5f)]
    [InlineData(0.15f, 1f, AnimatorUpdateMode.Normal, true, 20, 0.15f)]
    [InlineData(2f, 1f, AnimatorUpdateMode.Normal, true, 30, 3f)]
    [InlineData(1f, 0f, AnimatorUpdateMode.Normal, true, 10, 0f)]
    [InlineData(1f, 0.2f, AnimatorUpdateMode.Normal, true, 10, 0.1f)]
    [InlineData(1f, 0f, AnimatorUpdateMode.UnscaledTime, true, 10, 0.5f)]
    [InlineData(0f, 1f, AnimatorUpdateMode.Normal, true, 10, 0f)]
    [InlineData(1f, 1f, AnimatorUpdateMode.Normal, false, 10, 0f)]
    public void Clock_AdvancesByFrameTimeTimesSpeed(float speed, float timeScale, AnimatorUpdateMode mode, bool enabled, int frames, float expected)
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var a = Passenger();
        a.speed = speed;
        a.updateMode = mode;
        a.enabled = enabled;
        Time.timeScale = timeScale;
        host.Step(frames);
        Assert.Equal("idle", a.currentStateName);
        Assert.Equal(expected, a.normalizedTime, 4);
        Assert.Equal(expected * 2f, a.stateTime, 4);
    }

    /// <summary>
    /// One frame runs Update, then the animator, then LateUpdate. Update thus sees the previous
    /// frame's position and LateUpdate the new one, 0.1 s / 2 s = 0.05 further on.
    /// </summary>
    [Fact]
    public void Clock_MovesAfterUpdate_AndBeforeLateUpdate()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var a = Passenger();
        var reader = a.gameObject.AddComponent<ClockReader>();
        host.Step(2);
        Assert.Equal(["U 0", "L 0.05", "U 0.05", "L 0.1"], reader.Seen);
    }

    /// <summary>
    /// Writes down the clock as each phase sees it. Rounding hides float noise, and the invariant
    /// culture keeps the decimal point the same on any machine.
    /// </summary>
    sealed class ClockReader : Behaviour
    {
        public readonly List<string> Seen = new();
        public override void Update() => Seen.Add("U " + Math.Round(GetComponent<Animator>()!.normalizedTime, 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
        public override void LateUpdate() => Seen.Add("L " + Math.Round(GetComponent<Animator>()!.normalizedTime, 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void States_FollowTheirTransitions_AndPlay()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        var a = Passenger();
        host.Step(5);
        Assert.Equal("idle", a.currentStateName);
        a.SetBool("walk", true);
        host.Step(3);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("walking"));
        // All three frames count towards "walking" (0.3 s of 1 s), so the change of state itself
        // costs no frame.
        Assert.Equal(0.3f, info.normalizedTime, 4);
        a.SetTrigger("wave");
        host.Step();
        Assert.Equal("waving", a.currentStateName);
        Assert.False(a.GetBool("wave"));   // the transition used the trigger up
        // "walk" is still true, yet nothing leads out of "waving", so the animator stays there.
        host.Step();
        Assert.Equal("waving", a.currentStateName);
        a.SetBool("walk", false);
        // Play takes effect without a step and restarts at 0. Its third argument is a normalized
        // start, so 0.5 begins halfway through even though "idle" is already the current state.
        a.Play("idle");
        Assert.Equal(0f, a.normalizedTime);
        a.Play("idle", 0, 0.5f);
        Assert.Equal(0.5f, a.normalizedTime);
    }

    /// <summary>
    /// A passenger's animator read for the first time as it starts to walk makes no garbage; a
    /// transition on a parameter's declared value still waits until a script first reads or writes
    /// one, a copy and a rebound animator likewise.
    /// </summary>
    [Fact]
    public void FirstUseOfAParameter_MakesNoGarbage_AndTransitionsWaitForIt()
    {
        using var host = new TestHost(frameDelta: 0.1f);
        // The smallest of up to three rounds counts, because one-time costs of a first run are not
        // garbage of the calls themselves. The loop ends as soon as a round measures 0.
        long least = long.MaxValue;
        for (int round = 0; round < 3 && least > 0; round++)
        {
            var a = Passenger();
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool walk = a.GetBool("walk");
            a.SetFloat("blend", 0.5f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.False(walk);
        }
        Assert.Equal(0, least);

        // The condition, "seated" being false, already holds at its default, so nothing but the
        // wait for a first use keeps this animator standing.
        var sitting = new GameObject("sitting").AddComponent<Animator>()
            .AddParameter("seated", AnimatorControllerParameterType.Bool)
            .AddState("standing").AddState("sitting")
            .AddTransition("standing", "sitting", "seated", whenTrue: false);
        var copy = EngineObject.Instantiate(sitting);
        host.Step(3);
        Assert.Equal(("standing", "standing"), (sitting.currentStateName, copy.currentStateName));
        // The discarded read is what releases the transition; without it the next assertion fails.
        // The copy has not been read, so it goes on standing.
        _ = sitting.GetBool("seated");
        host.Step();
        Assert.Equal(("sitting", "standing"), (sitting.currentStateName, copy.currentStateName));
        // Rebinding returns to the first state and to waiting, so two more frames do not make it
        // sit down again.
        sitting.Rebind();
        host.Step(2);
        Assert.Equal("standing", sitting.currentStateName);
    }

    [Fact]
    public void Clone_HasItsOwnDeclarationsAndValues()
    {
        using var host = new TestHost();
        var a = Passenger();
        a.SetBool("walk", true);
        a.speed = 0.5f;
        // The copy takes over speed and declarations but starts from default values, so "walk" is
        // false in it while true in the source. Declaring "dance" on the copy must not reach the
        // source's list.
        var b = EngineObject.Instantiate(a);
        Assert.Equal(0.5f, b.speed);
        Assert.True(b.HasParameter("walk"));
        Assert.False(b.GetBool("walk"));
        b.AddParameter("dance", AnimatorControllerParameterType.Bool);
        Assert.False(a.HasParameter("dance"));
        Assert.Equal("idle", b.currentStateName);
    }
}
