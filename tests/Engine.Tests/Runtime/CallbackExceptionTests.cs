/*
 * Makes one script throw in a chosen callback and checks that the exception is logged while other
 * scripts keep running. Thrower compares the name of each callback with FailIn and throws on a
 * match; Bystander counts its updates as proof that frames went on. The faulty object is switched
 * off while it is built, because FailIn must be set before Awake and OnEnable run.
 */
using System.Collections;

namespace Busway.Engine.Tests.Runtime;

/// <summary>A script that throws is logged with its object and type, and the game goes on.</summary>
public class CallbackExceptionTests
{
    sealed class Thrower : Behaviour
    {
        public string FailIn = "";
        void Fail(string where) { if (FailIn == where) throw new InvalidOperationException("broke in " + where); }
        public override void Awake() => Fail("Awake");
        public override void OnEnable() => Fail("OnEnable");
        public override void Start()
        {
            Fail("Start");
            // The routine passes its first yield before it throws, so the exception comes from a
            // resumed routine and not from inside Start.
            if (FailIn == "coroutine") StartCoroutine(Breaks());
            if (FailIn == "Broken") Invoke(nameof(Broken), 0f);
        }
        public override void FixedUpdate() => Fail("FixedUpdate");
        public override void Update() => Fail("Update");
        public override void LateUpdate() => Fail("LateUpdate");
        public override void OnGUI() => Fail("OnGUI");
        public override void OnDisable() => Fail("OnDisable");
        public override void OnDestroy() => Fail("OnDestroy");
        void Broken() => Fail("Broken");
        IEnumerator Breaks() { yield return null; Fail("coroutine"); }
    }

    sealed class Bystander : Behaviour
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnGUI")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    [InlineData("coroutine")]
    [InlineData("Broken")]
    public void Exception_IsLoggedWithObjectAndScript_AndTheFrameGoesOn(string where)
    {
        using var host = new TestHost(frameDelta: 0.02f);
        var go = new GameObject("faulty");
        go.SetActive(false);
        go.AddComponent<Thrower>().FailIn = where;
        go.SetActive(true);
        var bystander = new GameObject("bystander").AddComponent<Bystander>();
        host.Step(3);
        EngineObject.Destroy(go);
        host.Step(2);

        // Three frames before the Destroy call and two after it: the bystander may not miss one.
        Assert.Equal(5, bystander.Updates);
        var thrown = host.Log.Lines.Where(l => l.Level == LogLevel.Exception).ToList();
        Assert.NotEmpty(thrown);
        // For the routine the log must say "coroutine", not the method name Breaks; for the
        // invoked call it names the method, Broken.
        Assert.StartsWith($"InvalidOperationException in Thrower.{where} on 'faulty': broke in {where}", thrown[0].Text);
        // The object lives through three frames and the one that destroys it, hence 4. FixedUpdate
        // fits the same count because a frame of 0.02 s holds one fixed step.
        int expected = where is "FixedUpdate" or "Update" or "LateUpdate" or "OnGUI" ? 4 : 1;   // every frame it lived, the destroying one too
        Assert.Equal(expected, thrown.Count);
    }

    [Fact]
    public void FailingStart_StillLetsTheScriptUpdate()
    {
        using var host = new TestHost();
        var go = new GameObject("faulty");
        go.SetActive(false);
        go.AddComponent<Thrower>().FailIn = "Start";
        var counter = go.AddComponent<Bystander>();
        go.SetActive(true);
        host.Step(2);
        // The counter sits beside the failing script on the same object, so its updates must
        // survive a neighbour's exception. The single exception over two frames shows that Start
        // is not tried again.
        Assert.Equal(2, counter.Updates);
        Assert.Equal(1, host.Log.ExceptionCount);
    }
}
