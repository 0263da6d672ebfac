using System.Numerics;
using static Busway.Engine.Tests.Physics.PhysicsFixture;

namespace Busway.Engine.Tests.Physics;

/// <summary>
/// The bodies behind a city's worth of colliders: many static boxes on one holder, colliders that
/// leave and come back within a frame, and rigid bodies that come and go above colliders.
/// </summary>
public class BodyBookkeepingTests
{
    /// <summary>A row of static boxes along X, all on one object, each at x = 2·i and 1 m high.</summary>
    static GameObject Holder(int boxes)
    {
        var holder = new GameObject("Colliders");
        for (int i = 0; i < boxes; i++)
        {
            var b = holder.AddComponent<BoxCollider>();
            b.center = new Vector3(2f * i, 0.5f, 0f);
            b.size = Vector3.One;
        }
        return holder;
    }

    static string? HitDown(float x)
        => Engine.Physics.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, out var hit, 10f) ? $"{hit.point.Y:0.00}" : null;

    [Theory]
    [InlineData("leave in place")]
    [InlineData("disable all and enable again in one frame")]
    [InlineData("disable all for a frame")]
    [InlineData("deactivate the holder for a frame")]
    public void ManyStaticBoxesOnOneObject_EachIsABody_AndComesBackWhole(string action)
    {
        using var host = Host();
        var holder = Holder(300);
        host.Step();
        Assert.Equal(300, host.Physics.BodyCount);
        var boxes = holder.GetComponents<BoxCollider>();
        switch (action)
        {
            case "disable all and enable again in one frame":
                foreach (var b in boxes) b.enabled = false;
                foreach (var b in boxes) b.enabled = true;
                break;
            case "disable all for a frame":
                foreach (var b in boxes) b.enabled = false;
                host.Step();
                Assert.Equal(0, host.Physics.BodyCount);
                Assert.Null(HitDown(10f));
                foreach (var b in boxes) b.enabled = true;
                break;
            case "deactivate the holder for a frame":
                holder.SetActive(false);
                host.Step();
                Assert.Equal(0, host.Physics.BodyCount);
                holder.SetActive(true);
                break;
        }
        host.Step();
        Assert.Equal(300, host.Physics.BodyCount);
        Assert.Equal("1.00", HitDown(10f));
        Assert.Equal("1.00", HitDown(598f));
        Assert.Null(HitDown(11f));
    }

    /// <summary>A trigger that leaves and comes back before the step is one trigger: one enter, one stay a step.</summary>
    [Fact]
    public void TriggerOffAndOnInOneFrame_StillReportsOnce()
    {
        using var host = Host();
        var log = new List<string>();
        Floor();
        var zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        zone.Record(log);
        Ball("Ball", new Vector3(0f, 0.5f, 0f)).Body();
        host.Step(2);
        var trigger = zone.GetComponent<BoxCollider>()!;
        trigger.enabled = false;
        trigger.enabled = true;
        log.Clear();
        host.Step(3);
        Assert.Equal(3, log.Count("Zone.Stay(Ball)") + log.Count("Zone.Enter(Ball)"));
        Assert.True(log.Count("Zone.Enter(Ball)") <= 1, string.Join(", ", log));
    }

    /// <summary>A rigid body added above colliders takes them into its body; once destroyed, they stand as static bodies again.</summary>
    [Fact]
    public void RigidBodyComingAndGoing_TakesAndGivesBackTheCollidersBelowIt()
    {
        using var host = Host();
        Floor();
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0f, 3f, 0f);
        var part = new GameObject("Part");
        part.transform.SetParent(crate.transform, false);
        part.AddComponent<BoxCollider>().size = Vector3.One;
        host.Step();
        Assert.Equal(2, host.Physics.BodyCount);   // the floor and the part, each static

        var rb = crate.Body();
        host.RunSeconds(2);
        Assert.Equal(2, host.Physics.BodyCount);   // the floor and the crate's body with the part
        AssertNear(new Vector3(0f, 0.5f, 0f), crate.transform.position, 0.05f);

        EngineObject.Destroy(rb);
        host.Step();
        crate.transform.position = new Vector3(5f, 2f, 0f);
        host.RunSeconds(1);
        Assert.Equal(2, host.Physics.BodyCount);
        AssertNear(new Vector3(5f, 2f, 0f), crate.transform.position, 1e-4f);
        Assert.Equal("2.50", HitDown(5f));
    }

    /// <summary>
    /// A step looks only at bodies with something to take over and those awake: what code does to a
    /// still or sleeping body must still reach the physics at the next step.
    /// </summary>
    [Theory]
    [InlineData("move a static box")]
    [InlineData("move the parent of a static box")]
    [InlineData("move a sleeping box")]
    [InlineData("push a sleeping box")]
    [InlineData("send a kinematic box once")]
    [InlineData("grow a static box")]
    public void WhatCodeDoesToAStillBody_ReachesThePhysicsAtTheNextStep(string action)
    {
        using var host = Host();
        Floor();
        var parent = new GameObject("Parent");
        var post = Box("Post", new Vector3(0f, 1f, 0f));
        post.transform.SetParent(parent.transform, true);
        var crate = Box("Crate", new Vector3(10f, 0.5f, 0f));
        var rb = crate.Body();
        var mover = Box("Mover", new Vector3(20f, 3f, 0f));
        var kinematic = mover.Body(kinematic: true);
        host.RunSeconds(3);
        Assert.True(rb.IsSleeping(), "the crate should sleep on the floor by now");
        Assert.Equal("1.50", HitDown(0f));

        switch (action)
        {
            case "move a static box": post.transform.position = new Vector3(-4f, 1f, 0f); break;
            case "move the parent of a static box": parent.transform.position = new Vector3(-4f, 0f, 0f); break;
            case "move a sleeping box": crate.transform.position = new Vector3(-4f, 0.5f, 0f); break;
            case "push a sleeping box": rb.AddForce(new Vector3(0f, 0f, 600f), ForceMode.Impulse); break;
            case "send a kinematic box once": mover.transform.position = new Vector3(-4f, 3f, 0f); break;
            case "grow a static box": post.transform.localScale = new Vector3(1f, 3f, 1f); break;
        }
        host.Step();
        host.RunSeconds(1);

        switch (action)
        {
            case "move a static box":
            case "move the parent of a static box":
                Assert.Equal("1.50", HitDown(-4f));
                Assert.Equal("0.00", HitDown(0f));   // the floor, where the post was
                break;
            case "move a sleeping box":
                Assert.Equal("1.00", HitDown(-4f));
                AssertNear(new Vector3(-4f, 0.5f, 0f), crate.transform.position, 0.05f);
                break;
            case "push a sleeping box":
                Assert.True(crate.transform.position.Z > 2f, $"the crate stayed at {crate.transform.position}");
                break;
            case "send a kinematic box once":
                AssertNear(new Vector3(-4f, 3f, 0f), mover.transform.position, 1e-4f);
                Assert.Equal(Vector3.Zero, kinematic.velocity);
                Assert.Equal("3.50", HitDown(-4f));
                break;
            case "grow a static box":
                Assert.Equal("2.50", HitDown(0f));
                break;
        }
    }

    /// <summary>A scene of a floor, a row of static boxes and a crate with a rigid body, built in two slices.</summary>
    static IEnumerable<float> Yard()
    {
        Floor();
        Holder(50);
        yield return 0.5f;
        Box("Crate", new Vector3(0f, 3f, 5f)).Body();
        yield return 1f;
    }

    /// <summary>
    /// A scene loaded behind the bar has its bodies made while it loads, met by nothing until it
    /// starts; then they are the scene's bodies. A load given up leaves none behind.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BodiesMadeAhead_WaitUnseenForTheirScene_AndGoWithALoadGivenUp(bool start)
    {
        var scenes = new BuildList().Add("Menu", () => { new GameObject("menu"); }).Add("Yard", Yard);
        using var host = new TestHost(scenes, frameDelta: 0.02f).Load("Menu");
        host.Step();
        int jitterBodies = host.Physics.Jitter.RigidBodies.Count;
        var op = SceneManager.LoadSceneAsync("Yard")!;
        op.allowSceneActivation = false;
        host.Step(10);
        Assert.Equal(0.9f, op.progress);
        Assert.Equal(jitterBodies, host.Physics.Jitter.RigidBodies.Count);
        Assert.Equal(jitterBodies + 52, host.Physics.AheadJitter!.RigidBodies.Count);   // the floor, 50 boxes, the crate
        Assert.Equal(0, host.Physics.BodyCount);
        Assert.Null(HitDown(10f));

        if (start)
        {
            op.allowSceneActivation = true;
            host.Step();
            Assert.Equal(52, host.Physics.BodyCount);
            Assert.Equal(jitterBodies + 52, host.Physics.Jitter.RigidBodies.Count);
            Assert.Equal("1.00", HitDown(10f));
            host.RunSeconds(2);
            AssertNear(new Vector3(0f, 0.5f, 5f), GameObject.Find("Crate")!.transform.position, 0.05f);
        }
        else
        {
            SceneManager.LoadScene("Menu");
            host.Step(2);
            Assert.Equal(0, host.Physics.BodyCount);
            Assert.Equal(jitterBodies, host.Physics.Jitter.RigidBodies.Count);
            Assert.Equal(jitterBodies, host.Physics.AheadJitter!.RigidBodies.Count);
        }
    }

    /// <summary>
    /// A scene loaded behind the bar starts with the old scene's bodies out of the world and their
    /// contacts forgotten, before its first frame: its bodies made ahead take the old world's place,
    /// or, with a body kept across loads, are made beside that one. Either way the new scene's
    /// bodies play as they would have.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AsALoadedSceneStarts_TheOldScenesBodiesGo_AndOneKeptAcrossLoadsStays(bool keepOne)
    {
        var scenes = new BuildList()
            .Add("Menu", () =>
            {
                Floor("Menu floor");
                Box("Menu crate", new Vector3(30f, 0.5f, 0f)).Body();
                if (keepOne) EngineObject.DontDestroyOnLoad(Box("Kept post", new Vector3(-10f, 1f, 0f), new Vector3(1f, 2f, 1f)));
            })
            .Add("Yard", Yard);
        using var host = new TestHost(scenes, frameDelta: 0.02f).Load("Menu");
        host.RunSeconds(0.5);
        Assert.True(host.Physics.OpenContactCount > 0, "the menu's crate rests on its floor");
        int menu = host.Physics.Jitter.RigidBodies.Count;
        var op = SceneManager.LoadSceneAsync("Yard")!;
        host.RunUntil(() => op.isDone, 10, "the yard loads");

        // The floor and crate are gone; the yard's are in already, or come with its first frame.
        Assert.Equal(menu - 2 + (keepOne ? 0 : 52), host.Physics.Jitter.RigidBodies.Count);
        Assert.Equal(0, host.Physics.OpenContactCount);
        host.RunSeconds(2);
        Assert.Equal(keepOne ? 53 : 52, host.Physics.BodyCount);
        Assert.Equal(keepOne ? "2.00" : "0.00", HitDown(-10f));
        Assert.Equal("1.00", HitDown(10f));
        AssertNear(new Vector3(0f, 0.5f, 5f), GameObject.Find("Crate")!.transform.position, 0.05f);
        Assert.Null(GameObject.Find("Menu crate"));
    }

    /// <summary>
    /// Objects switched off to come to life in play (broken props' pieces) have their bodies made
    /// while they wait: nothing meets them; switched on where it was moved to, a crate's pieces fall
    /// from there, with no body made then and no garbage.
    /// </summary>
    [Fact]
    public void AWaitingObjectsBodies_MadeAhead_MeetNothing_AndWakeWhereItWasMoved()
    {
        const int Crates = 3;
        var scenes = new BuildList().Add("Yard", () =>
        {
            Floor();
            for (int k = 0; k < Crates; k++)
            {
                var crate = new GameObject($"Broken crate {k}");
                for (int i = 0; i < 2; i++)
                {
                    var piece = Box($"Piece {k}.{i}", new Vector3(i, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
                    piece.transform.SetParent(crate.transform);
                    piece.Body();
                }
                crate.SetActive(false);
            }
        });
        using var host = new TestHost(scenes, frameDelta: 0.02f).Load("Yard");
        host.Step();
        var waiting = new GameObject[Crates];
        for (int k = 0; k < Crates; k++) waiting[k] = host.Find($"Broken crate {k}")!;
        int made = host.Physics.Jitter.RigidBodies.Count, live = host.Physics.BodyCount;

        foreach (var crate in waiting) Engine.Physics.MakeBodiesAhead(crate);
        host.Step(5);
        Assert.Equal(made + 2 * Crates, host.Physics.Jitter.RigidBodies.Count);
        Assert.Equal(live, host.Physics.BodyCount);
        Assert.Equal("0.00", HitDown(0f));   // a ray through where they wait meets the floor

        // Each crate in turn is moved and switched on; the least garbage of the three is kept (a
        // round the runtime chose to compile something in says nothing of the code).
        long least = long.MaxValue;
        for (int k = 0; k < Crates; k++)
        {
            waiting[k].transform.position = new Vector3(6f * (k + 1), 0f, 0f);
            host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            waiting[k].SetActive(true);
            host.Step();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(made + 2 * Crates, host.Physics.Jitter.RigidBodies.Count);
        Assert.Equal(live + 2 * Crates, host.Physics.BodyCount);
        host.RunSeconds(2);
        AssertNear(new Vector3(6f, 0.25f, 0f), waiting[0].transform.GetChild(0).position, 0.05f);
        AssertNear(new Vector3(19f, 0.25f, 0f), waiting[2].transform.GetChild(1).position, 0.05f);
        Assert.True(least == 0, $"coming to life allocated {least} bytes");
    }

    /// <summary>
    /// A scene left for one loaded behind the bar while an object of it waits with bodies made
    /// ahead (a broken prop's pieces): the new scene starts cleanly; one kept across loads still
    /// comes to life in the new scene when switched on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectWaitingWithBodiesMadeAhead_GoesWithItsScene_OrWakesInTheNextWhenKept(bool kept)
    {
        GameObject? waiting = null;
        var scenes = new BuildList()
            .Add("Menu", () =>
            {
                Floor("Menu floor");
                var crate = waiting = new GameObject("Broken crate");
                for (int i = 0; i < 2; i++)
                {
                    var piece = Box($"Piece {i}", new Vector3(i, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
                    piece.transform.SetParent(crate.transform);
                    piece.Body();
                }
                crate.SetActive(false);
                if (kept) EngineObject.DontDestroyOnLoad(crate);
            })
            .Add("Yard", Yard);
        using var host = new TestHost(scenes, frameDelta: 0.02f).Load("Menu");
        host.Step();
        Engine.Physics.MakeBodiesAhead(waiting!);
        host.Step(5);
        var op = SceneManager.LoadSceneAsync("Yard")!;
        host.RunUntil(() => op.isDone, 10, "the yard loads");
        host.RunSeconds(2);
        Assert.Equal(52, host.Physics.BodyCount);
        AssertNear(new Vector3(0f, 0.5f, 5f), GameObject.Find("Crate")!.transform.position, 0.05f);
        if (kept)
        {
            waiting!.transform.position = new Vector3(10f, 0f, -3f);
            waiting.SetActive(true);
            host.RunSeconds(2);
            Assert.Equal(54, host.Physics.BodyCount);
            AssertNear(new Vector3(10f, 0.25f, -3f), waiting.transform.GetChild(0).position, 0.05f);
            AssertNear(new Vector3(11f, 0.25f, -3f), waiting.transform.GetChild(1).position, 0.05f);
        }
        Assert.DoesNotContain(host.Log.Lines, l => l.Text.Contains("Exception"));
    }
}
