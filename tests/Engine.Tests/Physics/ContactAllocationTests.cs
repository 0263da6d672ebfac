using System.Numerics;
using Busway.Engine.Tests.Runtime;
using static Busway.Engine.Tests.Physics.PhysicsFixture;

namespace Busway.Engine.Tests.Physics;

/// <summary>Bodies meeting again and again, with scripts on both sides hearing of it, make no garbage.</summary>
public class ContactAllocationTests
{
    /// <summary>Reads what it is told, as the game's scripts do, and keeps only numbers.</summary>
    sealed class Listener : Behaviour
    {
        public int Hits;
        public float Speed;
        public override void OnCollisionEnter(Collision collision)
        {
            Hits++;
            Speed = collision.relativeVelocity.Length() + collision.contactNormal.Y + collision.contactPoint.Y;
            if (collision.gameObject.name.Length == 0 || collision.thisCollider is null) Speed = -1f;
        }
    }

    [Fact]
    public void RepeatedContacts_WithCallbacksOnBothSides_AllocateNothing()
    {
        using var host = Host();
        var floor = Floor().AddComponent<Listener>();
        var ball = Ball("Ball", new Vector3(0f, 1f, 0f));
        var rb = ball.Body();
        var heard = ball.AddComponent<Listener>();

        // Drops the ball from just above the floor: it lands, and comes back up for the next drop.
        void Drop(int times)
        {
            for (int i = 0; i < times; i++)
            {
                rb.position = new Vector3(0f, 1.2f, 0f);
                rb.velocity = Vector3.Zero;
                host.Step(25);
            }
        }
        Drop(4);
        int before = heard.Hits;
        long bytes = Allocations.Least(() => Drop(4));

        Assert.True(heard.Hits - before >= 4, $"the ball landed {heard.Hits - before} times");
        Assert.Equal(heard.Hits, floor.Hits);
        Assert.True(heard.Speed > 0f);
        Assert.True(bytes == 0, $"four landings allocated {bytes} bytes");
    }

    [Fact]
    public void BodiesTouchingForTheFirstTime_AllocateNothing()
    {
        using var host = Host();
        Floor();
        // One landing and going first, so the world has met a contact before.
        var first = Ball("First", new Vector3(0f, 0.8f, 0f));
        first.Body();
        host.Step(30);
        EngineObject.Destroy(first);
        host.Step();

        long least = long.MaxValue;
        for (int round = 0; round < 3 && least > 0; round++)
        {
            // A kerb and a ball new to each other and to everything: the ball falls onto the kerb.
            float x = 4f * (round + 1);
            Box($"Kerb{round}", new Vector3(x, 0.25f, 0f), new Vector3(1f, 0.5f, 1f));
            var ball = Ball($"Ball{round}", new Vector3(x, 1.2f, 0f));
            var heard = ball.AddComponent<Listener>();
            ball.Body();
            host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(30);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(1, heard.Hits);
            EngineObject.Destroy(ball);
            host.Step();
        }
        Assert.True(least == 0, $"a ball meeting a kerb for the first time allocated {least} bytes");
    }

    /// <summary>
    /// A broken prop's pieces raining onto one road piece, a few at a time, each coming to rest on
    /// it or on the others: far more contacts than the piece and the pieces had room for at first
    /// (each round a game of its own, made outside what is measured).
    /// </summary>
    [Fact]
    public void PiecesLandingOneAfterAnotherInAHeap_AllocateNothing()
    {
        long least = long.MaxValue;
        for (int round = 0; round < 3 && least > 0; round++)
        {
            using var host = Host();
            var road = Box("Road", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            var pieces = new List<Rigidbody>();
            for (int i = 0; i < 24; i++)
            {
                // Three rows of eight, falling from higher and higher, the last rows onto the first.
                var at = new Vector3((i % 8 - 3.5f) * 0.9f, 0.5f + 0.45f * i, (i / 8 % 2) * 0.3f);
                pieces.Add(Box($"Piece{i}", at, new Vector3(0.5f, 0.4f, 0.5f)).Body());
            }
            host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(150);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.All(pieces, p => Assert.InRange(p.position.Y, 0f, 1.5f));
            Assert.NotNull(road);
        }
        Assert.True(least == 0, $"a heap of pieces landing allocated {least} bytes");
    }

    /// <summary>
    /// A town's fixed pieces touch one another by the thousand; only pairs with something that can
    /// move are kept for the contacts (the table of pairs stays at the smallest the engine lays it,
    /// far below Jitter2's own smallest), and a ball still lands on the pieces.
    /// </summary>
    [Fact]
    public void TouchingFixedPieces_AreNotPaired_AndABallStillLandsOnThem()
    {
        using var host = Host();
        var block = new GameObject("Block");
        for (int x = 0; x < 40; x++)
            for (int z = 0; z < 40; z++)
            {
                var kerb = block.AddComponent<BoxCollider>();
                kerb.center = new Vector3(x, -0.5f, z);
                kerb.size = Vector3.One;
            }
        var ball = Ball("Ball", new Vector3(10f, 1f, 10f));
        ball.Body();
        host.Step(40);

        var (size, pairs) = host.Physics.Jitter.DynamicTree.HashSetInfo;
        Assert.InRange(pairs, 1, 16);
        Assert.Equal(PairTable.Smallest, size);
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void WhatACallbackIsTold_IsItsOwnContact_EvenWhenSeveralArriveInOneStep()
    {
        using var host = Host();
        Floor();
        var seen = new List<(string self, string other, float x, float speed)>();
        foreach (var x in new[] { -3f, 0f, 3f })
        {
            var ball = Ball($"Ball{x}", new Vector3(x, 0.9f, 0f));
            ball.Body();
            ball.AddComponent<Recorder>().Seen = seen;
        }

        host.RunSeconds(1);

        // They land in the same step; each hears of the floor where it touched it itself, at its own speed (0.4 m fallen: 2.8 m/s).
        Assert.Equal(new[] { "Ball-3", "Ball0", "Ball3" }, seen.Select(s => s.self).Order());
        Assert.All(seen, s => Assert.Equal("Floor", s.other));
        Assert.All(seen, s => Assert.Equal(float.Parse(s.self[4..]), s.x, 0.05f));
        Assert.All(seen, s => Assert.InRange(s.speed, 2.4f, 3.2f));
    }

    sealed class Recorder : Behaviour
    {
        public List<(string self, string other, float x, float speed)> Seen = new();
        public override void OnCollisionEnter(Collision collision)
            => Seen.Add((name, collision.collider.name, collision.contactPoint.X, collision.relativeVelocity.Y));
    }
}
