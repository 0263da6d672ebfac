/*
 * Loads built scenes with the autopilot off and inspects their object graph, sending no input and
 * stepping no frames itself. The first theory takes the fine levels, counts cars and zones against
 * the level data, then follows the references from the traffic stops to the fine point and on to
 * the exit-car script. The second checks the walker and the bus slots in scenes without that
 * story. Most wiring is compared by reference, so a look-alike object in the wrong field fails.
 * The object searches name no host, so the scene has to be loaded before them.
 */
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Levels;

namespace Busway.Game.Tests.Fine;

/// <summary>Each fine level as built: the names, tags, children, components and wiring the traffic rules and the on-foot story look for.</summary>
[Collection("Scenes")]
public class FineLevelContractTests
{
    [Theory]
    [InlineData("Level3")]
    [InlineData("Level8")]
    [InlineData("Level13")]
    [InlineData("Level18")]
    public void TheFineLevel_HoldsEveryPartOfTheStory(string scene)
    {
        using var host = LevelPlay.Load(scene, autopilot: false);
        // The level data is read here apart from the built scene, so the counts below compare what
        // was built with what the level lists.
        var level = LevelLoader.Load(scene);
        var fine = level.fine!;

        // The cars to pull over: tagged, triggered, with their walking path and wheel spin.
        var stops = EngineObject.FindObjectsOfType<TrafficStop>(includeInactive: true);
        Assert.Equal(fine.cars.Length, stops.Length);
        var button = host.Get(FineBuilder.StopCarButtonName);
        Assert.False(button.activeSelf);
        // One button and one image serve all the stops, which is why each stop is compared with
        // the same instance. An empty list would pass this loop, but stops[0] further down would
        // then throw.
        foreach (var stop in stops)
        {
            Assert.Equal("trafficstop", stop.gameObject.tag);
            Assert.Same(button, stop.stopcarButton);
            Assert.Same(button.GetComponent<Image>(), stop.stopcarbuttonimage);
            Assert.True(stop.transform.Find("stop trigger")!.GetComponent<BoxCollider>()!.isTrigger);
            // The path is taken as the first child of its parent object, so another child placed
            // before it would break this lookup.
            var path = stop.transform.Find(TrafficStop.PathParentName)!.GetChild(0).gameObject;
            Assert.Same(path, stop.parkingpath);
            Assert.False(path.activeSelf);
            Assert.NotNull(path.GetComponent<WalkPath>());
            Assert.True(stop.GetComponent<Rigidbody>()!.isKinematic);
        }
        // Every traffic car spins its four wheels; its solid box starts off and is listed to go on.
        var switcher = host.Get("Traffic").GetComponent<EnableTrafficColliders>()!;
        foreach (var driver in EngineObject.FindObjectsOfType<TrafficDriver>(includeInactive: true))
        {
            var spin = driver.GetComponent<wheelrotation>()!;
            Assert.All(new[] { spin.wheelFR, spin.wheelFL, spin.wheelRR, spin.wheelRL }, w => Assert.NotNull(w));
            // Single throws unless the car's own object has exactly one solid box. A trigger box
            // beside it is filtered out, so one trigger and one solid box give the solid one.
            var box = driver.GetComponents<BoxCollider>().Single(b => !b.isTrigger);
            Assert.False(box.enabled);
            // EnableTrafficColliders switches on only the boxes in its list, so a box left out
            // would stay disabled after the others go on.
            Assert.Contains(box, switcher.trafficCars);
        }

        var zones = EngineObject.FindObjectsOfType<carsstop>(includeInactive: true);
        Assert.Equal(fine.stopZones.Length, zones.Length);
        // A zone carries the same tag as the cars that can be pulled over, so the tag alone does
        // not tell them apart; the component does.
        Assert.All(zones, z => { Assert.Equal("trafficstop", z.gameObject.tag); Assert.True(z.GetComponent<BoxCollider>()!.isTrigger); });

        // The fine point at the police post, and the officer who comes out.
        var point = host.Get(FineBuilder.FinePointName);
        Assert.Equal("challan", point.tag);
        Assert.True(point.GetComponent<BoxCollider>()!.isTrigger);
        var challan = point.GetComponent<ChallanPositionScript>()!;
        Assert.Same(host.Get(FineDialogs.ChallanDialogName), challan.challandialouge);
        Assert.False(challan.challandialouge!.activeSelf);
        // Only the first stop's path is compared, so with several cars the result depends on the
        // order in which the search returns them.
        Assert.Same(stops[0].parkingpath, challan.parkingpath);
        Assert.False(challan.passengercharacter!.activeSelf);
        Assert.False(challan.passengercharacter.GetComponent<Animator>()!.enabled);
        var lights = host.Get(PolicePostModel.PoliceCarName).GetComponent<LensFlayerHandlerScript>()!;
        Assert.Equal("blue light", lights.car1BL!.name);
        Assert.Equal("red light", lights.car1RL!.name);
        foreach (var part in new[] { "booth", "officer on duty", "stop sign", "police sign" }) Assert.NotNull(host.Get("Police post").transform.Find(part));

        // The on-foot side of the ending.
        var exit = host.FindComponent<ExitCarScript>()!;
        Assert.Same(host.Get(FineDialogs.DanceDialogName), exit.DanceDialog);
        Assert.False(exit.DanceDialog!.activeSelf);
        Assert.Same(host.Get<AudioSource>(SoundNames.GPSound), exit.GPsound);
        Assert.Equal(FineBuilder.DanceSoundName, exit.Dancesound!.name);
        // The dance sound is held back by disabling its AudioSource component, whereas the dialog
        // and the fake policeman are held back by inactive objects.
        Assert.False(exit.Dancesound.enabled);
        Assert.False(exit.FakePoliceMan!.activeSelf);
        Assert.NotNull(exit.FakePoliceMan.GetComponent<DanceMoves>());
        Assert.NotNull(exit.PlayerAnimator!.transform.Find(WalkerModels.HarryName));
        // The tag that has to match the fine point sits on a sensor child of the player, not on
        // the player object itself.
        Assert.Equal("challan", exit.player!.transform.Find(WalkerModels.ChallanSensorName)!.tag);
        Assert.Same(exit.joystick, exit.MyJoystick);
        foreach (Transform bus in host.Get("Cars").transform) Assert.NotNull(bus.GetComponent<CollisionDetection>());
        // The button array may hold null entries, so they are skipped before the game object is
        // compared.
        Assert.Contains(host.FindComponent<OnFootKeys>()!.buttons, b => b is not null && b.gameObject == button);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level4")]
    [InlineData("Level20")]
    [InlineData("CityStuntMode")]
    public void EveryPlayableScene_HasTheWalker_AndASlotForEachOfTheSevenBuses(string scene)
    {
        using var host = LevelPlay.Load(scene, autopilot: false);
        var exit = host.FindComponent<ExitCarScript>()!;
        var sit = host.FindComponent<PlayerSitInCar>()!;
        var cars = host.Get("Cars").transform;
        // Slots count from 1 and children from 0: slot 1 is GetChild(0) and slot 7 is GetChild(6).
        // Reordering the buses under "Cars" therefore shifts the seat position, the body and the
        // pivot together.
        for (int n = 1; n <= 7; n++)
        {
            var bus = cars.GetChild(n - 1);
            Assert.Same(bus.Find(OnFootBuilder.PlayerPosName), exit.PlayerPos(n));
            Assert.Same(bus.GetComponent<Rigidbody>(), exit.CarKinematic(n));
            Assert.Same(bus.Find("carCom")!.gameObject, sit.CarCom(n));
        }
        var walker = exit.player!;
        Assert.Equal(WalkerModels.PlayerName, walker.name);
        Assert.False(walker.activeSelf);
        var mover = walker.GetComponent<CharacterMover>()!;
        // Comparing both keys as one pair also catches X and Y being swapped.
        Assert.Equal((StoredKeys.JoyStickValX, StoredKeys.JoyStickValY), (mover.storedInputX, mover.storedInputY));
        var animator = exit.PlayerAnimator!.GetComponent<Animator>()!;
        Assert.Contains(animator.parameters, p => p.name == "walk" && p.type == AnimatorControllerParameterType.Bool);
        Assert.Contains(animator.parameters, p => p.name == "speed" && p.type == AnimatorControllerParameterType.Float);
        Assert.Same(walker.transform.Find(WalkerModels.PivotName)!.gameObject, exit.playerCom);
        Assert.True(sit.GetComponent<SphereCollider>()!.isTrigger);
        Assert.Same(host.Get(OnFootBuilder.JoystickName), exit.joystick);
        Assert.Same(exit.joystick, sit.joystick);
        Assert.Same(exit.exitCarButton, sit.exitButton);
        Assert.Contains(exit.exitCarButton!, host.FindComponent<GameplayScript>()!.GameButtons);
        Assert.True(host.Get(OnFootBuilder.ObjectiveDialogName).activeSelf);
        // The two objective scripts exclude each other. For Level4 the free-mode script must be
        // absent and the dialog script present; for CityStuntMode it is the other way round.
        Assert.Equal(scene == "CityStuntMode", host.FindComponent<ObjectiveFreeMode>() is not null);
        Assert.Equal(scene != "CityStuntMode", host.FindComponent<ObjectiveDialogScript>() is not null);
    }
}
