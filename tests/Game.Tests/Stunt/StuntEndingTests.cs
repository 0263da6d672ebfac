/*
 * Endings are set off either by driving the bus over the line or by calling a trigger handler
 * directly with a zone's collider, which leaves the bus where it stands and keeps other zones out
 * of the test. The host then runs on past the three-second delay before a dialog, and the asserts
 * read the dialogs, overlay, camera and log counts. StuntFinalPosition.isOver is static and
 * outlives a scene, and the shared "Scenes" collection keeps these tests from running beside
 * others that use it.
 */
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Stunt;

/// <summary>How the course ends: the fall, the finish and its skid, water, and the fail zone round the finish.</summary>
[Collection("Scenes")]
public class StuntEndingTests
{
    /// <summary>
    /// Gives the first zone that matches; First throws if there is none.
    /// </summary>
    static Collider Zone(StuntScene scene, Func<GameObject, bool> which)
        => scene.Course.failZones.First(which).GetComponent<BoxCollider>()!;

    [Fact]
    public void ASecondFailTrigger_DoesNothing_OneFailDialogOnly()
    {
        using var scene = new StuntScene();
        var fail = scene.Bus.GetComponent<StuntFailScript>()!;
        var zones = scene.Course.failZones.Where(z => z.name != StuntTags.FinishFailZone).ToArray();
        fail.OnTriggerEnter(zones[0].GetComponent<BoxCollider>()!);
        // Half a second is well inside the three seconds before the dialog, so the second trigger
        // arrives while the first fail is still under way.
        scene.Host.RunSeconds(0.5);
        fail.OnTriggerEnter(zones[1].GetComponent<BoxCollider>()!);
        scene.Host.RunSeconds(5);
        Assert.Equal(1, scene.Count("coming here"));
        Assert.True(scene.Gameplay.GameFailDialog!.activeSelf);
        Assert.False(scene.Host.Get(StuntCourseBuilder.FailOverlayName).activeSelf);
    }

    [Fact]
    public void TheFinish_SkidsTheBusToAHalt_AndTheCompleteDialogFollowsThreeSecondsLater()
    {
        using var scene = new StuntScene();
        scene.Place(StuntScene.FinishX - 30f, 14f);
        scene.Input.SetRaceInput(1f);
        var host = scene.Host;
        host.RunUntil(() => StuntFinalPosition.isOver, 10, "the bus crosses the finish line");
        // Taken on the step where the flag is first seen; the window of 2.95 to 3.1 s further down
        // leaves room for whole steps.
        double at = host.Time.time;
        Assert.Null(scene.Camera.target);
        Assert.True(host.Get(StuntCourseBuilder.CompleteCaptionName).activeSelf, "the caption shows");
        Assert.True(scene.Gameplay.finishparticles!.activeSelf, "the finish effect plays");
        Assert.False(host.Get(StuntTags.FinishFailZone).GetComponent<BoxCollider>()!.enabled, "the finish's fail zone is off");
        Assert.All(scene.Gameplay.GameButtons, b => Assert.False(b.activeSelf));

        host.RunSeconds(0.5);
        // The bus input holds full left and the handbrake, whatever the pedal says.
        Assert.Equal(-1f, scene.Input.LastSteer);
        Assert.Equal(1f, scene.Input.LastHandbrake);
        host.RunUntil(() => scene.Gameplay.GameCompleteDialog!.activeSelf, 4, "the complete dialog opens");
        Assert.InRange(host.Time.time - at, 2.95, 3.1);
        Assert.False(scene.Gameplay.GameFailDialog!.activeSelf);
        // Time goes on with the complete dialog open, so the skid may end after it appears.
        host.RunUntil(() => scene.Vehicle.Velocity.Length() < 0.5f, 15, "the skid brings the bus to a halt");
        Assert.True(scene.Bus.transform.up.Y > 0.95f, "the bus stops on its wheels");
    }

    [Fact]
    public void FinishingThenFallingIntoAnotherFailZone_StillFails_ButTheFinishZoneNoLongerDoes()
    {
        using var scene = new StuntScene();
        var bus = scene.Bus;
        bus.GetComponent<StuntFinalPosition>()!.OnTriggerEnter(scene.Course.finishLine!.GetComponent<BoxCollider>()!);
        var fail = bus.GetComponent<StuntFailScript>()!;
        scene.Host.RunSeconds(0.2);
        // The finish's own zone is switched off, so it no longer reports the bus; any other one still counts.
        Assert.False(scene.Host.Get(StuntTags.FinishFailZone).GetComponent<BoxCollider>()!.enabled);
        // A direct call would reach the handler even with a disabled collider, which is why the
        // finish zone is checked by its enabled flag and only another zone is passed in.
        fail.OnTriggerEnter(Zone(scene, z => z.name != StuntTags.FinishFailZone));
        scene.Host.RunSeconds(4);
        Assert.True(scene.Gameplay.GameFailDialog!.activeSelf);
    }

    [Fact]
    public void Water_LetsTheBusSinkOutOfView_ButDoesNotEndTheLevel()
    {
        using var scene = new StuntScene();
        var water = scene.Host.Get("water").GetComponent<BoxCollider>()!;
        Assert.Equal(StuntTags.Water, water.gameObject.tag);
        // The bus is not really in the water, so it touches no fail zone on the way and the
        // water's own effect is seen alone.
        scene.Bus.GetComponent<StuntFinalPosition>()!.OnTriggerEnter(water);
        Assert.Null(scene.Camera.target);
        Assert.Equal(1, scene.Count("waterTriggered"));
        // Twice the dialogs' three-second delay, so a late one would have opened.
        scene.Host.RunSeconds(6);
        Assert.False(scene.Gameplay.GameFailDialog!.activeSelf);
        Assert.False(scene.Gameplay.GameCompleteDialog!.activeSelf);
        Assert.False(GameplayScript.isGameComplete);
    }

    [Fact]
    public void TheFinishFlag_IsClearedWhenTheNextSceneStarts()
    {
        using var scene = new StuntScene();
        // Set by hand to stand for a finished course; loading the scene again and stepping it must
        // reset the flag, or the new run would begin as already over.
        StuntFinalPosition.isOver = true;
        scene.Host.Load("StuntTest");
        scene.Host.Step(2);
        Assert.False(StuntFinalPosition.isOver);
    }
}
