/*
 * Checks how often collision callbacks fire and what they report, for landings, bounces, pushes
 * and objects that vanish and return. Each test builds its scene with the PhysicsFixture helpers,
 * attaches recorders that write entries such as "Ball.Hit(Floor)" to a shared log, runs the host
 * for a while and then counts the entries. Recorders go on before the run, so the first touch is
 * logged too. A lasting touch counts as one hit, and a new hit needs the contact to have ended
 * first.
 */
using System.Numerics;
using static Busway.Engine.Tests.Physics.PhysicsFixture;

namespace Busway.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void BallLandingOnTheFloor_BothSidesHearItOnce_WithTheOtherColliderAndTheImpact()
    {
        using var host = Host();
        var log = new List<string>();
        var floor = Floor();
        var floorLog = floor.Record(log);
        var ball = Ball("Ball", new Vector3(0f, 1.5f, 0f));
        var ballLog = ball.Record(log);
        var rb = ball.Body();

        host.RunSeconds(3);

        // Sorting puts the floor's entry first, so the test pins one hit per side but not which
        // side hears first.
        Assert.Equal(new[] { "Floor.Hit(Ball)", "Ball.Hit(Floor)" }, log.OrderByDescending(l => l.StartsWith("Floor")));
        var hit = ballLog.Collisions.Single();
        Assert.Same(floor.GetComponent<BoxCollider>(), hit.collider);
        Assert.Null(hit.rigidbody);
        Assert.Same(floor, hit.gameObject);
        // Fell 1 m: about 4.4 m/s downwards, so the floor came up at the ball at that speed.
        Assert.InRange(hit.relativeVelocity.Y, 3.8f, 4.8f);
        PhysicsFixture.AssertNear(Vector3.UnitY, hit.contactNormal, 0.01f);
        Assert.InRange(hit.contactPoint.Y, -0.05f, 0.05f);

        // The same impact from the floor's side: the normal and the relative velocity both change
        // sign.
        var seen = floorLog.Collisions.Single();
        Assert.Same(ball.GetComponent<SphereCollider>(), seen.collider);
        Assert.Same(rb, seen.rigidbody);
        PhysicsFixture.AssertNear(-Vector3.UnitY, seen.contactNormal, 0.01f);
        Assert.InRange(seen.relativeVelocity.Y, -4.8f, -3.8f);

        // And it comes to rest on the floor.
        PhysicsFixture.AssertNear(new Vector3(0f, 0.5f, 0f), ball.transform.position, 0.02f);
        Assert.True(rb.velocity.Length() < 0.01f);
    }

    [Fact]
    public void BodyWithSeveralColliders_HitsTheFloorOncePerBodyPair()
    {
        using var host = Host();
        var log = new List<string>();
        Floor();
        var cart = new GameObject("Cart");
        cart.transform.position = new Vector3(0f, 1f, 0f);
        cart.Record(log);
        cart.Body(mass: 50f);
        foreach (var x in new[] { -1f, 1f })
        {
            var part = Box(x < 0 ? "Left" : "Right", new Vector3(x, 1f, 0f));
            part.transform.SetParent(cart.transform);
        }

        host.RunSeconds(2);

        // Both boxes touch the floor, yet they belong to the cart's one body, so the pair is
        // reported once.
        Assert.Equal(1, log.Count("Cart.Hit(Floor)"));
        Assert.InRange(cart.transform.position.Y, 0.48f, 0.52f);
    }

    [Fact]
    public void BouncingBall_HitsAgainEachTimeItComesBack()
    {
        using var host = Host();
        var log = new List<string>();
        Floor();
        var ball = Ball("Ball", new Vector3(0f, 2f, 0f));
        ball.GetComponent<SphereCollider>()!.bounciness = 0.8f;
        ball.Record(log);
        ball.Body();

        host.RunSeconds(3);

        // Falling 1.5 m takes about 0.55 s. If each bounce kept 0.8 of the speed, landings would
        // come near 0.55, 1.44, 2.15 and 2.71 s, so asking for three leaves one to spare.
        Assert.True(log.Count("Ball.Hit(Floor)") >= 3, string.Join(", ", log));
    }

    [Fact]
    public void KinematicPusher_ShovesADynamicBoxAlongAndHitsItOnce()
    {
        using var host = Host();
        var log = new List<string>();
        Floor();
        var crate = Box("Crate", new Vector3(0f, 0.5f, 0f));
        crate.Record(log);
        crate.Body(mass: 10f);
        var pusher = Box("Pusher", new Vector3(-2f, 0.5f, 0f));
        pusher.Body(kinematic: true);
        // Moves 0.04 m a call; 100 calls in 2 s carry the pusher 4 m, from x = -2 to 2.
        StepDriver.On(pusher, () => pusher.transform.position += new Vector3(2f * 0.02f, 0f, 0f));

        host.RunSeconds(2);

        Assert.InRange(pusher.transform.position.X, 1.95f, 2.05f);
        // With the pusher at 2 and two half-widths of 0.5 m between the centres, a crate still in
        // touch stands near 3.
        Assert.True(crate.transform.position.X > 2.8f, $"crate at {crate.transform.position}");
        Assert.Equal(1, log.Count("Crate.Hit(Pusher)"));
    }

    /// <summary>Balls A and B rest on floor 1, ball C on floor 2; the named objects go away together for a frame and come back.</summary>
    [Theory]
    [InlineData("A")]
    [InlineData("A,B")]
    [InlineData("Floor1")]
    [InlineData("Floor1,C")]
    [InlineData("A,B,C,Floor1,Floor2")]
    public void ObjectsLeavingTogether_DropOnlyTheirOwnContacts_AndTouchingAgainIsANewHit(string leaving)
    {
        using var host = Host();
        var log = new List<string>();
        // The floors span x from -9 to -1 and from 1 to 9 with their tops at y = 0, so no ball can
        // touch both.
        var floors = new[] { Box("Floor1", new Vector3(-5f, -0.5f, 0f), new Vector3(8f, 1f, 8f)), Box("Floor2", new Vector3(5f, -0.5f, 0f), new Vector3(8f, 1f, 8f)) };
        var balls = new[] { Ball("A", new Vector3(-6f, 0.6f, 0f)), Ball("B", new Vector3(-4f, 0.6f, 0f)), Ball("C", new Vector3(5f, 0.6f, 0f)) };
        foreach (var b in balls) { b.Record(log); b.Body(); }
        var pairs = new[] { ("A", "Floor1"), ("B", "Floor1"), ("C", "Floor2") };
        host.RunSeconds(1);
        Assert.Equal(3, host.Physics.OpenContactCount);

        var gone = leaving.Split(',');
        var objects = floors.Concat(balls).Where(o => gone.Contains(o.name)).ToArray();
        foreach (var o in objects) o.SetActive(false);
        // This step, run while the objects are off, lets the physics drop their contacts; the
        // count below is taken before they return.
        host.Step();
        // A pair survives only if neither side left: "A" keeps two, "Floor1" keeps one, and
        // "Floor1,C" keeps none.
        int kept = pairs.Count(p => !gone.Contains(p.Item1) && !gone.Contains(p.Item2));
        Assert.Equal(kept, host.Physics.OpenContactCount);

        foreach (var o in objects) o.SetActive(true);
        host.RunSeconds(1);
        Assert.Equal(3, host.Physics.OpenContactCount);
        foreach (var (ball, floor) in pairs)
        {
            // A pair that was parted hits once at the first landing and once after the return; an
            // untouched pair must not report again.
            int hits = gone.Contains(ball) || gone.Contains(floor) ? 2 : 1;
            Assert.True(hits == log.Count($"{ball}.Hit({floor})"), $"{ball} on {floor}: {string.Join(", ", log)}");
        }
    }
}
