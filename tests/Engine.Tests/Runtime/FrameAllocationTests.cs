/*
 * Runs one object that keeps an animator, a looping sound, two coroutines, a repeating call and a
 * stored setting busy, and checks that stepping it costs no memory. The 200 warm-up steps must
 * come before the measured 100, because starting routines and other first-time work would
 * otherwise count against the steady frames.
 */
using System.Collections;

namespace Busway.Engine.Tests.Runtime;

/// <summary>A steady frame of scripts, routines, calls, sound, animation and stored values allocates nothing.</summary>
public class FrameAllocationTests
{
    sealed class Busy : Behaviour
    {
        public override void Start() { StartCoroutine(Loop()); StartCoroutine(Waits()); InvokeRepeating(nameof(Tick), 0.1f, 0.1f); }
        void Tick() { }
        IEnumerator Loop() { while (true) yield return null; }
        /// <summary>
        /// The wait object is made once and yielded again on each pass; a new one per pass would
        /// itself allocate.
        /// </summary>
        IEnumerator Waits() { var w = new WaitForSeconds(0.05f); while (true) yield return w; }
        public override void Update() { StoredSettings.SetFloat("BusSpeed", Time.frameCount); GetComponent<Animator>()!.SetBool("walk", (Time.frameCount & 1) == 0); }
        public override void FixedUpdate() { }
        public override void LateUpdate() { }
        public override void OnGUI() { }
    }

    [Fact]
    public void SteadyFrames_AllocateNothing()
    {
        using var host = new TestHost();
        var go = new GameObject("a");
        go.AddComponent<Animator>().AddParameter("walk", AnimatorControllerParameterType.Bool).AddState("idle");
        var s = go.AddComponent<AudioSource>(); s.clip = SoundBank.EngineHum; s.loop = true; s.Play();
        go.AddComponent<Busy>();
        host.Step(200);
        long d = Allocations.Least(() => host.Step(100));
        Assert.True(d == 0, $"100 frames allocated {d} bytes");
    }
}
