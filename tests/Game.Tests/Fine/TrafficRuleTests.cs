/*
 * Runs the traffic rules on a small hand-made road instead of a built level. Each test makes its
 * own TrafficRuleScene, adds the parts it needs, moves kinematic bodies in and out of triggers,
 * and steps the host so that the physics reports the overlaps. Results are read from component
 * flags, active states and the count of log lines. Disposing the scene also fails a test that
 * logged a warning or worse, so a clean log is part of each test.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Fine;

/// <summary>Pulling cars over, stop zones, the fine point, the traffic colliders and the collision log, on a bare road.</summary>
public class TrafficRuleTests
{
    /// <summary>
    /// A car's trigger reaches 2 to each side in x and the bus 1, so they overlap while their
    /// centres are less than 3 apart. At x = 10 the bus spans 9 to 11 and touches neither the first
    /// car (-2 to 2) nor the second (18 to 22).
    /// </summary>
    [Fact]
    public void PassingTwoCars_TheSecondIsTheOneStopped_AndTheButtonShowsItsPath()
    {
        using var s = new TrafficRuleScene();
        var first = s.Car("first", new Vector3(0f, 0f, 0f));
        // Car replaces the button's click listener each time, so after this line a click calls the
        // second car's StopCarClicked. Creating the cars in the other order would send the click
        // to the first.
        var second = s.Car("second", new Vector3(20f, 0f, 0f));
        s.BusTo(0f, 0f);
        Assert.True(s.StopButton.gameObject.activeSelf);
        Assert.Same(first.gameObject, TrafficStop.TrafficCar);
        Assert.False(TrafficRuleScene.Spinning(first));
        Assert.Equal(1, s.Count("traffice is stop by car"));
        s.BusTo(10f, 0f);
        Assert.False(s.StopButton.gameObject.activeSelf);
        Assert.True(TrafficRuleScene.Spinning(first));
        s.BusTo(20f, 0f);
        Assert.Same(second.gameObject, TrafficStop.TrafficCar);
        Assert.False(TrafficRuleScene.Spinning(second));
        Assert.True(TrafficRuleScene.Spinning(first));

        s.Host.Click("StopCarButton");
        Assert.True(TrafficRuleScene.PathShown(second));
        Assert.False(TrafficRuleScene.PathShown(first));
        Assert.False(s.StopButton.gameObject.activeSelf);
        // The image is a component flag, separate from the button object being active, so both
        // have to be checked.
        Assert.False(s.StopImage.enabled);
        Assert.Contains("Working", s.Host.LogTexts);
    }

    [Fact]
    public void LeavingACar_HidesTheButtonAndTurnsItsWheels_AndAShownPathGoesWithTheButtonImageBack()
    {
        using var s = new TrafficRuleScene();
        var car = s.Car("car", Vector3.Zero);
        s.BusTo(0f, 0f);
        // The bus now spans -21 to -19, well clear of the trigger. Nothing was clicked, so the
        // image must still be enabled even though its button object is hidden.
        s.BusTo(-20f, 0f);   // without tapping
        Assert.False(s.StopButton.gameObject.activeSelf);
        Assert.True(TrafficRuleScene.Spinning(car));
        Assert.True(s.StopImage.enabled, "the button image stays");
        Assert.False(TrafficRuleScene.PathShown(car));

        s.BusTo(0f, 0f);
        s.Host.Click("StopCarButton");
        Assert.True(TrafficRuleScene.PathShown(car));
        s.BusTo(-20f, 0f);
        Assert.False(TrafficRuleScene.PathShown(car));
        // The click had disabled the image; leaving the car has to enable it again, or the button
        // would come up without its picture at the next car.
        Assert.True(s.StopImage.enabled);
    }

    /// <summary>
    /// The two cars stand far from the zone, so their wheels can stop only because the zone acts on
    /// cars wherever they are. The thing's tag decides: "trafficstop" expects one of each log line
    /// and no spinning, the other tags expect no lines and spinning wheels.
    /// </summary>
    [Theory]
    [InlineData("trafficstop", true)]
    [InlineData("sitcar", false)]      // the bus does not halt them
    [InlineData("Untagged", false)]
    public void AStopZone_StopsEveryStopCarsWheels_WhileATrafficStopThingIsInside(string tag, bool stops)
    {
        using var s = new TrafficRuleScene();
        var a = s.Car("a", new Vector3(0f, 0f, 0f));
        var b = s.Car("b", new Vector3(0f, 0f, 40f));
        var zone = new GameObject("zone") { tag = "trafficstop" };
        zone.transform.position = new Vector3(60f, 0f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(5f, 3f, 10f);
        zone.AddComponent<carsstop>();
        var thing = TrafficRuleScene.Body("thing", tag, new Vector3(60f, 1f, -30f), new Vector3(2f, 2f, 2f));
        // These steps let the physics see the thing outside first. It starts at z = -30, while the
        // zone covers z = -5 to 5.
        s.Host.Step(2);

        thing.position = new Vector3(60f, 1f, 0f);
        s.Host.Step(2);
        Assert.Equal(!stops, TrafficRuleScene.Spinning(a));
        Assert.Equal(!stops, TrafficRuleScene.Spinning(b));
        Assert.Equal(stops ? 1 : 0, s.Count("cars stop"));
        Assert.Equal(stops ? 1 : 0, s.Count("traffic stop"));
        thing.position = new Vector3(60f, 1f, 30f);
        s.Host.Step(2);
        Assert.True(TrafficRuleScene.Spinning(a));
        Assert.True(TrafficRuleScene.Spinning(b));
        // The count is taken again after leaving, so an exit that logged the entry line a second
        // time would fail here.
        Assert.Equal(stops ? 1 : 0, s.Count("cars stop"));
    }

    [Fact]
    public void TheFinePoint_OpensItsDialogOnce_PerOpening_AndClosingBringsTheOfficer()
    {
        using var s = new TrafficRuleScene();
        var dialog = new GameObject("challan dialog");
        dialog.SetActive(false);
        var path = new GameObject("path");
        var officer = new GameObject("officer");
        var animator = officer.AddComponent<Animator>();
        animator.enabled = false;
        officer.SetActive(false);
        var joystick = new GameObject("joystick");
        // The joystick is given only to ExitCarScript and not to the fine point, so the point has
        // to reach it through that script to hide it.
        new GameObject("exit").AddComponent<ExitCarScript>().MyJoystick = joystick;
        var point = new GameObject("point") { tag = "challan" };
        var box = point.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3f, 3f, 3f);
        var challan = point.AddComponent<ChallanPositionScript>();
        challan.challandialouge = dialog;
        challan.parkingpath = path;
        challan.passengercharacter = officer;
        var walker = TrafficRuleScene.Body("walker", "challan", new Vector3(0f, 1f, 10f), new Vector3(0.6f, 0.6f, 0.6f));
        s.Host.Step(2);

        // Stores values other than zero, so that a later zero proves a reset and a later 0.5
        // proves that nothing was touched.
        void Walking() { StoredSettings.SetFloat(StoredKeys.JoyStickValX, 0.5f); StoredSettings.SetFloat(StoredKeys.JoyStickValY, 0.5f); }
        // Goes out before coming in, because a walker already inside would cause no new trigger
        // entry. Each move gets its own steps; without the first pair the physics would never see
        // it outside.
        void Enter() { walker.position = new Vector3(0f, 1f, 10f); s.Host.Step(2); walker.position = new Vector3(0f, 1f, 0f); s.Host.Step(2); }

        Walking();
        Enter();
        Assert.True(dialog.activeSelf);
        Assert.False(joystick.activeSelf);
        // The fallback of 9 tells a stored zero from a missing key, which would read as 9.
        Assert.Equal(0f, StoredSettings.GetFloat(StoredKeys.JoyStickValX, 9f));
        Assert.Equal(0f, StoredSettings.GetFloat(StoredKeys.JoyStickValY, 9f));
        Walking();
        Enter();   // the dialog is open: nothing happens
        Assert.Equal(0.5f, StoredSettings.GetFloat(StoredKeys.JoyStickValX, 9f));
        Assert.Equal(1, s.Count("joystick false"));

        // Called directly, in place of a click on the dialog's button.
        challan.DialougeBoxFalse();
        Assert.False(dialog.activeSelf);
        Assert.False(path.activeSelf);
        Assert.True(officer.activeSelf);
        Assert.True(animator.enabled);
        Enter();   // closed: it opens again
        Assert.True(dialog.activeSelf);
        Assert.Equal(2, s.Count("joystick false"));
    }

    [Fact]
    public void TrafficColliders_GoOnAfterASecondOfGameTime_WaitingWhilePaused_OnlyTheListedOnes()
    {
        using var s = new TrafficRuleScene();
        BoxCollider Box(string name) { var b = new GameObject(name).AddComponent<BoxCollider>(); b.enabled = false; return b; }
        var listed = new[] { Box("car 1"), Box("car 2") };
        var other = Box("not listed");
        new GameObject("traffic").AddComponent<EnableTrafficColliders>().trafficCars = listed;
        // One step lets the component start before time is stopped, so the pause falls inside its
        // wait.
        s.Host.Step();
        Time.timeScale = 0f;
        s.Host.RunSeconds(3);
        Assert.All(listed, b => Assert.False(b.enabled));
        Time.timeScale = 1f;
        // With the first step of 0.02 s this makes about 0.92 s of game time, still short of one
        // second. The 0.2 s that follows brings it to about 1.12 s. The three paused seconds add
        // nothing.
        s.Host.RunSeconds(0.9);
        Assert.All(listed, b => Assert.False(b.enabled));
        s.Host.RunSeconds(0.2);
        Assert.All(listed, b => Assert.True(b.enabled));
        Assert.False(other.enabled);
    }

    [Fact]
    public void ACarWhoseWheelsAreStopped_StandsStill_AndItsWheelsTurnOnlyWhileItMoves()
    {
        using var s = new TrafficRuleScene();
        var system = new GameObject("Traffic").AddComponent<TrafficSystem>();
        var car = TrafficCarModels.Build(TrafficCarKind.Sedan, Color.white, "car");
        var driver = car.AddComponent<TrafficDriver>();
        driver.cruiseSpeed = 8f;
        // The first leg runs 200 along Z. Even at the full 8 per second, the 5.5 s of this test
        // cover only 44, so the car never reaches the corner and Z alone measures its progress.
        driver.Setup(new TrafficPath([new(0, 0, 0), new(0, 0, 200), new(50, 0, 200), new(50, 0, 0)]), 0f, system);
        var spin = TrafficWheelSpin.Add(car, driver);
        var wheel = car.transform.Find("wheels/wheel FR")!;
        s.Host.RunSeconds(2);
        var at = car.transform.position;
        Assert.True(at.Z > 1f, $"the car drives: {at}");
        var turned = wheel.localRotation;

        // Only the spin component is switched off, yet the car must halt too: the driver takes the
        // disabled spin as its order to stop.
        spin.enabled = false;   // stopped by the traffic rules
        s.Host.RunSeconds(2);
        // The position was taken just before the stop, so the limit of 0.01 leaves no room for a
        // braking distance.
        Assert.True(Vector3.Distance(at, car.transform.position) < 0.01f, "no sliding on stopped wheels");
        Assert.Equal(turned, wheel.localRotation);
        Assert.True(driver.IsStopped);

        spin.enabled = true;
        s.Host.RunSeconds(1.5);
        Assert.True(car.transform.position.Z > at.Z + 1f);
        Assert.NotEqual(turned, wheel.localRotation);
    }

    /// <summary>
    /// Unlike the other bodies here, this one is not kinematic and falls by itself. Its underside
    /// starts at y = 2 and the floor's top is at 0, so at ordinary gravity it lands after about
    /// 0.64 s, well within the 3 s allowed.
    /// </summary>
    [Fact]
    public void TheBus_LogsColliding_WhenItsBodyHitsAnother()
    {
        using var s = new TrafficRuleScene();
        var box = new GameObject("bus body");
        box.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        box.AddComponent<Rigidbody>().mass = 100f;
        box.AddComponent<CollisionDetection>();
        box.transform.position = new Vector3(100f, 3f, 100f);
        s.Host.RunUntil(() => s.Host.LogTexts.Contains("Colliding"), 3, "the box lands on the floor");
    }
}
