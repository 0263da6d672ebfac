/*
 * Two of these tests call OnCollisionEnter on the bus's components with a hand-made Collision, so
 * no driving is needed to reach the handlers. The last one sets the bus moving and steps the host
 * until the props are hit. Outcomes are read from counts of logged texts, from tags and kinematic
 * flags, and from the broken copies found by name. A test builds its own StuntScene and disposes
 * it, so a prop broken in one is whole in the next.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Stunt;

/// <summary>Barriers the bus hits come loose once; crates, barrels and barriers it drives through break into their broken models.</summary>
[Collection("Scenes")]
public class StuntBreakTests
{
    [Fact]
    public void ABarrierHitTwice_ReactsOnce_AndStaysUntagged()
    {
        using var scene = new StuntScene();
        var barrier = scene.Host.Get("end barriers").transform.GetChild(0).gameObject;
        var rb = barrier.GetComponent<Rigidbody>()!;
        Assert.True(rb.isKinematic);
        var hit = new Collision { collider = barrier.GetComponent<BoxCollider>()!, rigidbody = rb };
        var breaker = scene.Bus.GetComponent<BreakBarriersScript>()!;
        breaker.OnCollisionEnter(hit);
        breaker.OnCollisionEnter(hit);
        // The finish component logs no "breeeeaaaaaak" of its own (the next test shows it), so the
        // count of one below speaks for the two calls above.
        scene.Bus.GetComponent<StuntFinalPosition>()!.OnCollisionEnter(hit);
        Assert.Equal(1, scene.Count("breeeeaaaaaak"));
        Assert.False(rb.isKinematic);
        Assert.Equal(StuntTags.Untagged, barrier.tag);
        var tilt = Rotation.ToEuler(barrier.transform.localRotation);
        // 330 degrees is a tilt of -30 about X. The tolerance does not wrap round, so a Y of
        // 359.999 would fail against 0.
        Assert.Equal(330f, tilt.X, 0.01f);
        Assert.Equal(0f, tilt.Y, 0.01f);
        scene.Host.RunSeconds(2);
        Assert.Equal(StuntTags.Untagged, barrier.tag);
    }

    [Fact]
    public void TheFinishComponent_FreesABarrierItHits()
    {
        using var scene = new StuntScene();
        var barrier = scene.Host.Get("end barriers").transform.GetChild(1).gameObject;
        var rb = barrier.GetComponent<Rigidbody>()!;
        scene.Bus.GetComponent<StuntFinalPosition>()!.OnCollisionEnter(new Collision { collider = barrier.GetComponent<BoxCollider>()!, rigidbody = rb });
        Assert.False(rb.isKinematic);
        Assert.Equal(StuntTags.Untagged, barrier.tag);
        Assert.Equal(0, scene.Count("breeeeaaaaaak"));
    }

    [Fact]
    public void DrivingThroughACrateABarrelAndABarrier_LeavesThreeBrokenCopiesWithNoRotation()
    {
        using var scene = new StuntScene();
        var host = scene.Host;
        var box = host.Get("box"); var barrel = host.Get("barrel");
        var barrier = host.Find("props")!.GetComponentsInChildren<Transform>().First(t => t.gameObject.tag == StuntTags.Barrier).gameObject;
        // Positions are copied before the drive, because by the end two of the props are destroyed
        // and the third is inactive.
        var at = new[] { box.transform.position, barrel.transform.position, barrier.transform.position };
        scene.Place(StuntScene.LandingEndX + 2f, 12f);
        scene.Input.SetRaceInput(0.5f);
        // The wait ends on the barrier alone, so the crate and the barrel must have been hit by
        // then for the counts below to hold.
        host.RunUntil(() => scene.Count("barrier") == 1, 10, "the bus drives through the props");

        Assert.Equal(1, scene.Count("Box"));
        Assert.Equal(1, scene.Count("barrel"));
        Assert.True(box.IsDestroyed && barrel.IsDestroyed, "the crate and the barrel are gone");
        Assert.False(barrier.IsDestroyed);
        Assert.False(barrier.activeSelf);
        // Same order as the positions in "at", since the loop pairs them by index.
        string[] names = ["box broken(Clone)", "barrel broken(Clone)", "barrier broken(Clone)"];
        for (int i = 0; i < 3; i++)
        {
            var copy = host.Get(names[i]);
            Assert.True(copy.activeSelf);
            Assert.Equal(at[i], copy.transform.position);
            Assert.Equal(Quaternion.Identity, copy.transform.rotation);
            Assert.True(copy.transform.childCount >= 3, "a broken model in pieces");
            Assert.All(copy.GetComponentsInChildren<Rigidbody>(), rb => Assert.False(rb.isKinematic));
        }
        // The templates stay where the last copy was made, and wait.
        var templates = scene.Bus.GetComponent<PropsScript>()!;
        Assert.Equal(at[0], templates.boxprefeb!.position);
        Assert.False(templates.boxprefeb.gameObject.activeSelf);
        Assert.Equal(0, scene.Count("coming here"));
    }
}
