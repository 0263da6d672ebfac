/*
 * Checks when trigger overlaps begin, go on and end, by stepping a physics host and reading a log
 * of messages. In an entry such as Gate.Enter(Mover) the listener comes first and the other
 * collider's object stands in brackets. Objects under test share one list, so the order of entries
 * across them can be checked too. The allocation test keeps no log and reads the thread's
 * allocation counter instead. Where a body must be moved by code on every fixed step, a StepDriver
 * does it.
 */
using System.Numerics;
using static Busway.Engine.Tests.Physics.PhysicsFixture;

namespace Busway.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A small box crosses a static trigger gate along X at 5 m/s: 1.5 m of overlap, 15 steps.</summary>
    [Theory]
    [InlineData("dynamic")]
    [InlineData("kinematic moved by its transform")]
    [InlineData("kinematic moved by MovePosition")]
    public void BodyCrossingATrigger_EntersStaysEveryStepAndExitsOnce(string mover)
    {
        using var host = Host();
        var log = new List<string>();
        Box("Gate", Vector3.Zero, trigger: true).Record(log);
        var m = Box("Mover", new Vector3(-3f, 0f, 0f), new Vector3(0.5f));
        m.Record(log);
        // The case's text picks the setup: anything but "dynamic" makes the body kinematic, and
        // the word "transform" then decides between writing the position and calling MovePosition.
        // Rewording a case can therefore change what it tests.
        var rb = m.Body(kinematic: mover != "dynamic", gravity: false);
        const float speed = 5f;
        // All three movers cover 5 × 0.02 = 0.1 m a step, so they can share the same expectations
        // below.
        if (mover == "dynamic") rb.velocity = new Vector3(speed, 0f, 0f);
        else if (mover.Contains("transform")) StepDriver.On(m, () => m.transform.position += new Vector3(speed * 0.02f, 0f, 0f));
        else StepDriver.On(m, () => rb.MovePosition(rb.position + new Vector3(speed * 0.02f, 0f, 0f)));

        // Sixty steps of 0.1 m make 6 m, which takes the mover from -3 to 3, well clear of the
        // gate on the far side.
        host.Step(60);

        PhysicsFixture.AssertNear(new Vector3(3f, 0f, 0f), m.transform.position, 0.05f);
        Assert.Equal(new[] { "Gate.Enter(Mover)", "Mover.Enter(Gate)" }, log.Take(2));
        Assert.Equal(new[] { "Gate.Exit(Mover)", "Mover.Exit(Gate)" }, log.TakeLast(2));
        var middle = log.Skip(2).SkipLast(2).ToList();
        Assert.All(middle, l => Assert.Contains(".Stay(", l));
        // The gate's 1 m and the mover's 0.5 m give 1.5 m of overlap, or 15 steps. The first of
        // them reports Enter instead of Stay, so about 14 are due; the range leaves room for a
        // step gained or lost at the edges.
        Assert.InRange(middle.Count(l => l == "Gate.Stay(Mover)"), 13, 16);
        Assert.Equal(middle.Count(l => l == "Gate.Stay(Mover)"), middle.Count(l => l == "Mover.Stay(Gate)"));
    }

    /// <summary>A ball rests (and falls asleep) inside a trigger; then one thing ends the overlap, or does not.</summary>
    /// <summary>
    /// Two balls asleep on the floor 10 m apart; a static trigger that code moves from one to the
    /// other (a pickup carried along, say), while a third ball rolls through a second, still zone.
    /// </summary>
    [Theory]
    [InlineData("by its transform")]
    [InlineData("by its parent's transform")]
    public void AStaticTriggerMovedOverSleepingBodies_EntersAndExitsThemAsItGoes(string how)
    {
        using var host = Host();
        var log = new List<string>();
        Floor();
        var holder = new GameObject("Holder");
        // The holder keeps the zone at x = -10 while the balls settle at 0 and 10, so nothing
        // overlaps and the log must still be empty when the moves begin.
        holder.transform.position = new Vector3(-10f, 0f, 0f);
        var zone = Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.transform.SetParent(holder.transform, false);
        zone.transform.localPosition = new Vector3(0f, 1f, 0f);
        zone.Record(log);
        var a = Ball("A", new Vector3(0f, 0.5f, 0f));
        var b = Ball("B", new Vector3(10f, 0.5f, 0f));
        var rbA = a.Body(); var rbB = b.Body();
        // The second zone and its roller are 20 m away along Z. They give the world an ordinary
        // moving pair in the same steps in which the first zone is moved over sleeping bodies.
        var still = Box("Still", new Vector3(0f, 1f, 20f), new Vector3(2f, 2f, 2f), trigger: true);
        still.Record(log);
        var roller = Ball("Roller", new Vector3(-5f, 1.5f, 20f));
        var rolling = roller.Body(gravity: false);
        host.RunSeconds(3);
        Assert.True(rbA.IsSleeping() && rbB.IsSleeping(), "both balls should be asleep by now");
        Assert.Empty(log);

        // Both ways put the zone at the same world position (x, 1, 0): through the holder, the
        // zone's local height of 1 is added to the holder's 0.
        void MoveTo(float x)
        {
            if (how == "by its transform") zone.transform.position = new Vector3(x, 1f, 0f);
            else holder.transform.position = new Vector3(x, 0f, 0f);
        }
        rolling.velocity = new Vector3(10f, 0f, 0f);
        MoveTo(0f);
        host.Step(5);
        Assert.Equal(1, log.Count("Zone.Enter(A)"));
        // Five steps give one Enter and four Stays, which shows that the overlap is found in the
        // very first step after the move, although the ball is asleep.
        Assert.Equal(4, log.Count("Zone.Stay(A)"));
        MoveTo(10f);
        host.Step(5);
        Assert.Equal(1, log.Count("Zone.Exit(A)"));
        Assert.Equal(1, log.Count("Zone.Enter(B)"));
        Assert.Equal(4, log.Count("Zone.Stay(B)"));
        Assert.True(rbA.IsSleeping() && rbB.IsSleeping(), "a trigger wakes nothing");
        host.Step(50);
        // Four Stays were counted before and each of the 50 further steps adds one: 4 + 50 = 54.
        Assert.Equal(54, log.Count("Zone.Stay(B)"));
        // At 10 m/s the roller covers 0.2 m a step. After the first ten steps it is only at about
        // x = -3; the next 50 take it to about 7, through the zone that spans -1 to 1.
        Assert.Equal(1, log.Count("Still.Enter(Roller)"));
        Assert.Equal(1, log.Count("Still.Exit(Roller)"));
        Assert.Equal(0, log.Count("Zone.Exit(B)"));
    }

    [Fact]
    public void ABodyThatFirstMeetsAStaticTriggerInPlay_MakesNoGarbage()
    {
        using var host = Host();
        Floor();
        for (int i = 0; i < 2; i++) Box($"Zone {i}", new Vector3(0f, 1f, 20f * i), new Vector3(2f, 2f, 2f), trigger: true);
        // A first ball rolls through the first zone (the code runs once), a second one into the other.
        var balls = new Rigidbody[2];
        for (int i = 0; i < 2; i++)
        {
            balls[i] = Ball($"Ball {i}", new Vector3(-4f, 1.5f, 20f * i)).Body(gravity: false);
            balls[i].isKinematic = false;
        }
        // These steps run before either ball moves, so the first use of the bodies and colliders
        // falls outside the measurement.
        host.Step(2);
        balls[0].velocity = new Vector3(10f, 0f, 0f);
        host.Step(60);
        // The counter covers this thread only. It is read after the first ball's pass, so what is
        // allocated once on a first crossing is not charged to the second ball. No recorder is
        // attached, since its strings would count as garbage.
        long before = GC.GetAllocatedBytesForCurrentThread();
        balls[1].velocity = new Vector3(10f, 0f, 0f);
        host.Step(60);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without this check a ball that never reached its zone would also allocate nothing and
        // pass. Sixty steps of 0.2 m take it from -4 to about 8, past the zone's end at 1.
        Assert.True(balls[1].position.X > 3f, "the second ball went through its zone");
        Assert.True(made == 0, $"going into and out of a zone allocated {made} bytes");
    }

    [Theory]
    [InlineData("disable the ball's collider", 1, 1)]
    [InlineData("deactivate the ball", 1, 0)]
    [InlineData("destroy the ball", 1, 0)]
    [InlineData("destroy the ball's rigid body", 1, 1)]
    [InlineData("disable the trigger", 1, 1)]
    [InlineData("make the trigger solid", 1, 1)]
    [InlineData("make the ball kinematic and back", 0, 0)]
    public void RestingInsideATrigger_StaysWhileAsleep_ExitsWhenTheOverlapEnds(string action, int zoneExits, int ballExits)
    {
        using var host = Host();
        var log = new List<string>();
        Floor();
        var zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        zone.Record(log);
        var ball = Ball("Ball", new Vector3(0f, 0.5f, 0f));
        ball.Record(log);
        var rb = ball.Body();

        host.RunSeconds(3);
        Assert.True(rb.IsSleeping(), "the ball should be asleep on the floor by now");
        Assert.Equal(new[] { "Zone.Stay(Ball)", "Ball.Stay(Zone)" }, log.TakeLast(2));
        Assert.Equal(1, log.Count("Zone.Enter(Ball)"));
        // Clearing drops the first Enter, so the later count of zero Enters shows that no action
        // makes the pair begin anew.
        log.Clear();

        switch (action)
        {
            case "disable the ball's collider": ball.GetComponent<SphereCollider>()!.enabled = false; break;
            case "deactivate the ball": ball.SetActive(false); break;
            case "destroy the ball": EngineObject.Destroy(ball); break;
            case "destroy the ball's rigid body": EngineObject.Destroy(rb); break;
            case "disable the trigger": zone.GetComponent<BoxCollider>()!.enabled = false; break;
            case "make the trigger solid": zone.GetComponent<BoxCollider>()!.isTrigger = false; break;
            // The step in between lets the physics run once with the body kinematic; without it
            // the two assignments would cancel out before any step saw them.
            case "make the ball kinematic and back": rb.isKinematic = true; host.Step(); rb.isKinematic = false; break;
        }
        host.Step(3);

        Assert.Equal(zoneExits, log.Count("Zone.Exit(Ball)"));
        Assert.Equal(ballExits, log.Count("Ball.Exit(Zone)"));
        Assert.Equal(0, log.Count(".Enter("));
        // Stays are forbidden only from the first Exit on. Some may come before it, since a
        // destroyed object lives until the frame's end.
        if (zoneExits == 0) Assert.Equal("Ball.Stay(Zone)", log[^1]);
        else Assert.DoesNotContain(log.SkipWhile(l => !l.Contains(".Exit(")), l => l.Contains(".Stay("));
    }

    /// <summary>A pair fires only with a rigid body on one side (kinematic counts); two triggers count too.</summary>
    [Theory]
    [InlineData("static collider", false)]
    [InlineData("collider without a body moved in by code", false)]
    [InlineData("kinematic body", true)]
    [InlineData("kinematic trigger", true)]
    [InlineData("dynamic trigger", true)]
    public void TriggerPair_NeedsARigidBodyOnOneSide(string visitor, bool fires)
    {
        using var host = Host();
        var log = new List<string>();
        Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true).Record(log);
        // The moved case starts 5 m off, outside the zone, and is put inside only after two steps,
        // so it tests an arrival. The other cases overlap from the start.
        bool moved = visitor.Contains("moved");
        var v = Box("Visitor", moved ? new Vector3(5f, 0f, 0f) : Vector3.Zero, trigger: visitor.Contains("trigger"));
        v.Record(log);
        if (visitor.Contains("kinematic")) v.Body(kinematic: true);
        if (visitor.Contains("dynamic")) v.Body(gravity: false);
        host.Step(2);
        if (moved) { v.transform.position = Vector3.Zero; host.Step(2); }

        Assert.Equal(fires ? 1 : 0, log.Count("Zone.Enter(Visitor)"));
        Assert.Equal(fires ? 1 : 0, log.Count("Visitor.Enter(Zone)"));
    }

    [Fact]
    public void ChildCollider_ReportsToItsObjectAndToTheBodysObject()
    {
        using var host = Host();
        var log = new List<string>();
        Box("Stop", new Vector3(0f, 0f, 5f), new Vector3(2f), trigger: true).Record(log);
        var bus = new GameObject("Bus");
        bus.Record(log);
        var rb = bus.Body(kinematic: true);
        var side = Box("Side", new Vector3(0f, 0f, 1f));
        // The bus has no collider of its own; parenting the box under it is what ties the collider
        // to the bus's rigid body, checked at the end through attachedRigidbody.
        side.transform.SetParent(bus.transform);
        side.Record(log);
        StepDriver.On(bus, () => rb.MovePosition(rb.position + new Vector3(0f, 0f, 0.1f)));

        // The side's front is at z = 1.5 and the stop's near face at 4, so 0.1 m a step closes the
        // gap in about 25 steps. The run ends at the first entry, which leaves only that step's
        // messages to compare.
        host.RunUntil(() => log.Count > 0, 2, "the bus reaches the stop");

        Assert.Equal(new[] { "Stop.Enter(Side)", "Side.Enter(Stop)", "Bus.Enter(Stop)" }, log);
        Assert.Same(rb, side.GetComponent<BoxCollider>()!.attachedRigidbody);
    }
}
