/*
 * Sends messages by method name to an object, directly or through one of its components, and
 * checks which scripts react, what reaches the log and what is allocated. The receivers leave
 * their traces in two places: notes in the list that Probe.Record returns, and the fields of
 * Wheel. Each test creates its host before its objects.
 */
namespace Busway.Engine.Tests.Runtime;

/// <summary>Messages by method name to every script of an object.</summary>
public class SendMessageTests
{
    class Wheel : Behaviour
    {
        public float Steer;
        public int Plain;
        void SetSteerInput(float v) => Steer = v;
        void Reset() => Plain++;
        void Hit() => Probe.Note("wheel hit");
    }

    sealed class BigWheel : Wheel { }

    sealed class Horn : Behaviour
    {
        void Hit() => Probe.Note("horn hit");
        void Honk(string who) => Probe.Note("honk " + who);
        void Boom() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Message_ReachesEveryScriptWithTheMethod_WithOrWithoutArgument()
    {
        using var host = new TestHost();
        var go = new GameObject("bus");
        var wheel = go.AddComponent<BigWheel>();   // the methods are private to its base class
        go.AddComponent<Horn>();
        var events = Probe.Record();

        go.SendMessage("Hit");
        go.SendMessage("SetSteerInput", 0.75f);
        go.SendMessage("Reset", 123);                  // a method without a parameter takes any message
        wheel.SendMessage("Honk", (object)"driver");   // through a component, with an object argument
        wheel.SendMessage("SetSteerInput", -0.5f);
        go.SendMessage("NobodyHasThis");
        go.SendMessage("NobodyHasThis", 1f);

        Assert.Equal(["wheel hit", "horn hit", "honk driver"], events);
        // The second send, through the component, replaced the 0.75 sent through the object.
        Assert.Equal(-0.5f, wheel.Steer);
        Assert.Equal(1, wheel.Plain);
        // A message that nobody receives is dropped without a log line, with or without an
        // argument.
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void ExceptionInAReceiver_IsLogged_AndTheOthersStillHearIt()
    {
        using var host = new TestHost();
        var go = new GameObject("bus");
        go.AddComponent<Horn>();
        go.AddComponent<Wheel>();
        var events = Probe.Record();
        go.SendMessage("Boom");
        go.SendMessage("Hit");
        var line = Assert.Single(host.Log.Lines);
        Assert.Equal(LogLevel.Exception, line.Level);
        Assert.StartsWith("InvalidOperationException in Horn.Boom on 'bus': boom", line.Text);
        // Horn still hears Hit after its Boom threw, and the notes follow the order in which the
        // components were added: Horn first here, Wheel first in the test above.
        Assert.Equal(["horn hit", "wheel hit"], events);
    }

    [Fact]
    public void TypedMessages_AllocateNothing()
    {
        using var host = new TestHost();
        var go = new GameObject("bus");
        var wheel = go.AddComponent<Wheel>();
        go.AddComponent<Horn>();
        // Whatever is allocated only on first use falls into these three rounds, outside the
        // measured thousand.
        for (int i = 0; i < 3; i++) Send(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Send(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(999f, wheel.Steer);

        // Called directly and never turned into a delegate, so capturing go and wheel adds no heap
        // allocation to the count.
        void Send(int i)
        {
            go.SendMessage("SetSteerInput", (float)i);
            wheel.SendMessage("SetSteerInput", (float)i);
            go.SendMessage("Reset");
            go.SendMessage("Missing", 2f);
        }
    }
}
