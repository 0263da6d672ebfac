/*
 * Tests what guides the player: checkpoint paths that vanish when driven through, the scrolling
 * arrow texture and the marker above the chosen bus. The checkpoint tag rule and the arrow run in
 * small scenes built in place, while the bus sensor and the marker use the driving scene with
 * extra objects added. Each test moves something or lets game time pass, then reads the resulting
 * object state.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Driving;

namespace Busway.Game.Tests.Levels;

[Collection("Scenes")]
public class GuidanceTests
{
    /// <summary>Two checkpoint triggers that share one path, and a kinematic probe with a collider of the given tag.</summary>
    static TestHost CheckpointScene(string probeTag)
    {
        // The triggers are centred at x = 0 and x = 20 and are 10 wide, so they cover -5 to 5 and
        // 15 to 25 and never overlap. The probe waits at z = -20, outside both, so the path is
        // still showing when a test begins.
        var host = new TestHost(new BuildList().Add("Checkpoints", () =>
        {
            var path = new GameObject("parking path");
            for (int i = 0; i < 2; i++)
            {
                var cp = new GameObject("Checkpoint" + (i + 1));
                cp.transform.position = new Vector3(i * 20f, 0, 0);
                var box = cp.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.size = new Vector3(10, 4, 3);
                cp.AddComponent<CheckPointScript>().checkpointpath = path;
            }
            var probe = new GameObject("Probe") { tag = probeTag };
            probe.transform.position = new Vector3(0, 1, -20);
            probe.AddComponent<Rigidbody>().isKinematic = true;
            probe.AddComponent<BoxCollider>().isTrigger = true;
        })).Load("Checkpoints");
        host.Step();
        return host;
    }

    /// <summary>
    /// The match is exact: a capital letter or a trailing space is enough to leave the path
    /// showing.
    /// </summary>
    [Theory]
    [InlineData("checkpoint", false)]
    [InlineData("Checkpoint", true)]
    [InlineData("checkpoint ", true)]
    [InlineData("Player", true)]
    [InlineData("Untagged", true)]
    public void OnlyAColliderTaggedExactlyCheckpoint_HidesThePath(string tag, bool pathStays)
    {
        using var host = CheckpointScene(tag);
        Assert.True(host.Get("parking path").activeSelf);
        // Both checkpoints hold the same path object, so entering the second one alone has to hide
        // it.
        host.Get("Probe").transform.position = new Vector3(20, 1, 0);   // through the second checkpoint
        host.RunSeconds(0.1);
        Assert.Equal(pathStays, host.Get("parking path").activeSelf);
    }

    [Fact]
    public void TheBusSensor_HidesThePathOfTheCheckpointItDrivesThrough_AndAgainLater()
    {
        using var host = DrivingScene.Start(extra: () =>
        {
            var path = new GameObject("parking path");
            var cp = new GameObject("Checkpoint");
            cp.transform.position = new Vector3(0, 0, 25);
            var box = cp.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(10, 4, 3);
            box.center = new Vector3(0, 2, 0);
            cp.AddComponent<CheckPointScript>().checkpointpath = path;
        });
        DrivingScene.Input(host).SetRaceInput(1f);
        host.RunUntil(() => !host.Get("parking path").activeSelf, 10, "the bus passes the checkpoint");
        // Shown again by hand, so that the next wait can end only if another pass through the same
        // trigger hides it.
        host.Get("parking path").SetActive(true);
        DrivingScene.Input(host).SetRaceInput(-1f);   // brake, then back through it
        host.RunUntil(() => !host.Get("parking path").activeSelf, 30, "a second pass hides it again");
    }

    [Fact]
    public void TheArrow_ScrollsItsOwnMaterialWithGameTime_AndStandsStillWhilePaused()
    {
        using var host = new TestHost(new BuildList().Add("Arrow", () =>
        {
            var shared = new Material { name = "shared arrows" };
            // Both paths are built from one material. If the arrow scrolled that shared material
            // instead of its own copy, the other path would move too, which the check on its
            // sharedMaterial would catch.
            var path = GuidancePath.Build([new Vector3(0, 0, 0), new Vector3(0, 0, 30)], shared);
            path.AddComponent<Arrow>().quadGameObject = path;
            var other = GuidancePath.Build([new Vector3(5, 0, 0), new Vector3(5, 0, 30)], shared, "other path");
            _ = other;
        }), frameDelta: 1f / 50f).Load("Arrow");
        host.RunSeconds(10);
        var r = host.Get<MeshRenderer>("parking path");
        // The offset falls by 0.5 a second: 10 s give -5, the paused 3 s add nothing, and 2 s more
        // give -6.
        Assert.Equal(-5f, r.material.mainTextureOffset.X, 2);
        Assert.Equal(0f, r.material.mainTextureOffset.Y);
        Assert.Equal(Vector2.Zero, host.Get<MeshRenderer>("other path").sharedMaterial!.mainTextureOffset);   // the shared one is left alone
        Time.timeScale = 0f;
        host.RunSeconds(3);
        Assert.Equal(-5f, r.material.mainTextureOffset.X, 2);
        Time.timeScale = 1f;
        host.RunSeconds(2);
        Assert.Equal(-6f, r.material.mainTextureOffset.X, 2);
    }

    [Fact]
    public void TheMarker_FollowsTheChosenBusOverTheGround_KeepingItsHeightPitchAndRoll()
    {
        // Bus numbers start at 1 and child indexes at 0, so bus 3 is child 2.
        using var host = DrivingScene.Start(selectedBus: 3, extra: () =>
        {
            var marker = BusMarker.Build(Vector3.Zero);
            marker.transform.rotation = Rotation.Euler(15f, 0f, 90f);
        });
        var marker = host.Get("CarPointer");
        var bus = host.Get("Cars").transform.GetChild(2);
        Assert.Same(bus.gameObject, marker.GetComponent<CarPointerScript>()!.SelectedCar);
        var rb = bus.GetComponent<Rigidbody>()!;
        // Height and roll are changed along with place and heading, to show that the marker
        // ignores the first two.
        rb.position = new Vector3(12f, 6f, -8f);   // up on something, turned and rolled
        rb.rotation = Rotation.Euler(0f, 70f, 20f);
        host.Step(2);
        var p = marker.transform.position;
        Assert.Equal(bus.position.X, p.X, 2);
        Assert.Equal(bus.position.Z, p.Z, 2);
        Assert.Equal(BusMarker.Height, p.Y, 3);
        // Only the heading (Y) comes from the bus. The 15 and 90 degrees are those the marker was
        // given when it was built, and the bus's roll of 20 must not leak in.
        var e = marker.transform.eulerAngles;
        Assert.Equal(15f, e.X, 1);
        Assert.Equal(bus.eulerAngles.Y, e.Y, 1);
        Assert.Equal(90f, e.Z, 1);
    }
}
