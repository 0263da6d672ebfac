/*
 * Guards the agreement between the level builder and the scripts that find things by name, tag or
 * child position. Most tests read one Level1 scene, built once by the fixture and shared, so they
 * must only look and never change it. The last two turn to the free city: one builds that scene in
 * a host of its own, the other works on the level data alone and needs no scene.
 */
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Levels;

/// <summary>Level1 built once for the contract checks.</summary>
public sealed class Level1Fixture : IDisposable
{
    readonly TestHost host = LevelPlay.Load("Level1", autopilot: false);
    /// <summary>
    /// Another test may have made its own host current in the meantime, and static lookups such as
    /// GameObject.FindWithTag take no host. Each access therefore makes this one current again
    /// before handing it out.
    /// </summary>
    public TestHost Host { get { host.MakeCurrent(); return host; } }
    public void Dispose() => host.Dispose();
}

/// <summary>Walks the built Level1 and checks the names, tags, children and animator parameters the game's parts look for.</summary>
[Collection("Scenes")]
public class Level1ContractTests(Level1Fixture level) : IClassFixture<Level1Fixture>
{
    /// <summary>
    /// Read this at the start of a test, before any static lookup, because the getter is what
    /// switches the current host.
    /// </summary>
    TestHost Host => level.Host;

    [Fact]
    public void Cars_IsNamedAndTaggedCars_WithTheSevenBuses_OnlyTheChosenOneActive()
    {
        var host = Host;
        var cars = host.Get("Cars");
        Assert.Equal("Cars", cars.tag);
        Assert.Same(cars, GameObject.FindWithTag("Cars"));
        Assert.Equal(7, cars.transform.childCount);
        for (int i = 0; i < 7; i++)
        {
            var bus = cars.transform.GetChild(i).gameObject;
            // With no bus chosen in the fresh store, the first one is active. The other six are
            // present but inactive, so the lookups below have to reach inactive objects.
            Assert.Equal(i == 0, bus.activeSelf);
            var flare = bus.transform.Find("body/BackLightFlare")!;
            Assert.NotNull(flare.GetComponent<LensFlare>());
            Assert.NotNull(flare.GetChild(0).GetComponent<LensFlare>());
            // This looks at the first collider found under the bus, so a new collider placed ahead
            // of it in the hierarchy can break the check even if the old one is untouched.
            Assert.Equal("sitcar", bus.GetComponentInChildren<Collider>(includeInactive: true)!.gameObject.tag);
            Assert.Equal("Player", bus.transform.Find("collider")!.tag);
            // All seven buses share the one bar on the HUD.
            Assert.Same(host.Get<Image>("NitroBar"), bus.GetComponent<VehicleNitro>()!.nitrobar);
        }
    }

    [Fact]
    public void TheLevelCore_IsOneGameplayController_WiredToTheHudTheSoundsAndTheNitro()
    {
        var host = Host;
        // Inactive objects are counted too, so a second, switched-off controller would also fail.
        Assert.Single(EngineObject.FindObjectsOfType<GameplayScript>(includeInactive: true));
        var g = host.FindComponent<GameplayScript>()!;
        Assert.True(g.GameButtons.Length >= 3);
        // The order matters as well as the names: these three must hold indexes 0 to 2, and
        // further buttons may only follow them.
        Assert.Equal(["LeftButton", "RightButton", "SteeringWheel"], g.GameButtons.Take(3).Select(b => b.name));
        Assert.NotNull(g.nitrobutton);
        Assert.Equal("NosParticle", g.nosparticle!.name);
        Assert.NotNull(g.nosparticle.GetComponent<ParticleSystem>());
        Assert.Equal(LevelLoader.Load("Level1").levelTime, g.LevelTime);
        Assert.False(g.check);   // the clock starts with driving in level mode, or with the objective OK
        foreach (var name in new[] { "AcceleratorPedal", "BrakePedal", "NitroButton", "ResetButton", "PauseButton" }) Assert.NotNull(host.Find(name));
        Assert.NotNull(host.Get("SteeringWheel").GetComponent<SteeringWheel>());
        Assert.Same(host.Get("BusSetup"), host.Get<SteeringWheel>("SteeringWheel").InputController);
        Assert.NotNull(host.Get("Speedometer").GetComponent<SpeedMeter>());
        foreach (var sound in new[] { SoundNames.GPSound, SoundNames.Text3sound, SoundNames.Text2sound, SoundNames.Text1sound, SoundNames.TextGosound, SoundNames.LevelCompleteSound, SoundNames.LevelFailsound, SoundNames.ButtonClick })
            Assert.NotNull(host.Get(sound).GetComponent<AudioSource>());
        var cam = host.Get("Main Camera");
        Assert.Equal("MainCamera", cam.tag);
        Assert.NotNull(cam.GetComponent<VehicleCamera>());
        Assert.False(cam.GetComponent<MotionBlur>()!.enabled);
        Assert.Single(EngineObject.FindObjectsOfType<VehicleManager>(includeInactive: true));
    }

    [Theory]
    [InlineData("ParkingPosition1", true)]
    [InlineData("ParkingPosition2", false)]
    [InlineData("FinalPosition", false)]
    public void EachBay_HasItsArrow_ItsPathFirst_AndAWalkingPassengerUnderCharacters(string name, bool activeAtStart)
    {
        var host = Host;
        var bay = host.Get(name);
        // Only the first stop is active at the start. The later bays already exist but stay
        // inactive until the one before hands over.
        Assert.Equal(activeAtStart, bay.activeSelf);
        var script = bay.GetComponent<ParkingBay>()!;
        Assert.True(bay.GetComponent<BoxCollider>()!.isTrigger);
        // The path must be child 0, since it is reached by index, whereas the arrow and the
        // characters are found by name.
        Assert.Equal("parking path", bay.transform.GetChild(0).name);
        Assert.NotNull(bay.transform.Find("arrow"));
        var passenger = bay.transform.Find("Characters")!.GetChild(0).gameObject;
        Assert.Equal("passengers", passenger.tag);
        var animator = passenger.GetComponent<Animator>()!;
        Assert.Contains(animator.parameters, p => p.name == "walk" && p.type == AnimatorControllerParameterType.Bool);
        Assert.True(passenger.GetComponent<Collider>()!.isTrigger);
        Assert.True(passenger.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Same(host.Get("Main Camera"), script.MainCamera);
        // The parking camera carries the same tag as the main one, so it has to start inactive;
        // the two are swapped when parking activates.
        Assert.Equal("MainCamera", script.ParkingCamera!.tag);
        Assert.False(script.ParkingCamera.activeSelf);
        Assert.Equal(7, script.Buses.Length);
        Assert.Same(host.Get<Image>(LevelHudBuilder.ParkingFillName), script.parkingImage);
        // A stop needs the door button and a link to the final bay. The final bay has neither
        // check, but its characters must start hidden. The cast makes any third kind of bay fail
        // here.
        if (script is ParkingPositionScript stop)
        {
            Assert.Equal("OpenGateButton", stop.OpenGateButton!.name);
            Assert.NotNull(stop.FinalPosition);
        }
        else Assert.False(((FinalPositionScript)script).Characters!.activeSelf);
    }

    [Fact]
    public void WalkTargets_Checkpoints_AndNitroPickups_AreInPlace()
    {
        var host = Host;
        Assert.NotNull(host.Get("PassengerEndPosition1").GetComponent<PassengerEndPosition>());
        Assert.NotNull(host.Get("PassengerEndPosition2").GetComponent<PassengerEndPosition>());
        Assert.NotNull(host.Get("PassengerEndPositionFinalPosition").GetComponent<PassengerEndPositionFinalPosition>());
        var checkpoints = host.Get("Checkpoints").transform;
        Assert.Equal(4, checkpoints.childCount);
        // Each checkpoint must have a path assigned, and that path its own Arrow; a missing one
        // fails here and not while driving.
        foreach (Transform cp in checkpoints)
        {
            Assert.True(cp.GetComponent<BoxCollider>()!.isTrigger);
            var path = cp.GetComponent<CheckPointScript>()!.checkpointpath;
            Assert.Equal("parking path", path!.name);
            Assert.NotNull(path.GetComponent<Arrow>());
        }
        var nitro = host.Get("Nitro1");
        Assert.Equal("nitro", nitro.tag);
        Assert.NotNull(nitro.GetComponent<MeshRenderer>());
        Assert.True(nitro.GetComponent<Collider>()!.isTrigger);
        Assert.NotNull(nitro.transform.Find("FireMobile"));
        Assert.NotNull(host.Get("Traffic").GetComponent<TrafficSystem>());
        Assert.NotNull(host.Get("CarPointer").GetComponent<CarPointerScript>());
    }

    [Fact]
    public void TheFreeCityFile_BuildsUntimed_WithNoBays_ItsNitroAndAFreeDriveLineToFollow()
    {
        // Builds the city directly through the scene builder, not through the game's build list.
        // This host becomes the current one, which is why the fixture switches back on every
        // access.
        using var host = new TestHost(new BuildList().Add("City", () => LevelSceneBuilder.Build("CityStuntMode")));
        host.Load("City");
        host.Step();
        var g = host.FindComponent<GameplayScript>()!;
        Assert.False(g.check);
        Assert.Equal(7, host.Get("Cars").transform.childCount);
        Assert.Empty(EngineObject.FindObjectsOfType<ParkingBay>(includeInactive: true));
        var level = LevelLoader.Load(SceneNames.CityStuntMode);
        Assert.True(level.nitro.Length >= 5);
        Assert.Equal(level.nitro.Length, host.Get("Nitro pickups").transform.childCount);
        // The free-drive line: the chevrons along the city's route, shown from the start (no bay to wait for).
        var line = host.Get(LevelGuidance.FreeDriveLineName);
        Assert.True(line.activeInHierarchy);
        Assert.NotNull(line.GetComponent<Arrow>());
        // Inactive objects are left out here, so this says that the free-drive line is the only
        // arrow showing.
        Assert.Same(line, Assert.Single(EngineObject.FindObjectsOfType<Arrow>()).gameObject);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheFreeDriveLine_RunsPastEveryQuarterOfTheCity()
    {
        // Walks the route in small steps, looks 12 units to either side and collects the district
        // style of each city block it finds there. The test passes when the set holds every style
        // in the enum.
        var level = LevelLoader.Load(SceneNames.CityStuntMode);
        var plan = level.city;
        var seen = new HashSet<DistrictStyle>();
        for (int i = 0; i + 1 < level.route.Length; i++)
        {
            var a = level.route[i]; var b = level.route[i + 1];
            // The cross product with the up axis gives a horizontal vector at right angles to the
            // leg. A leg along +Z, for example, gives (-12, 0, 0), and adding and subtracting it
            // covers both sides of the street.
            var side = System.Numerics.Vector3.Normalize(System.Numerics.Vector3.Cross(b - a, System.Numerics.Vector3.UnitY)) * 12f;
            for (float t = 0f; t <= 1f; t += 0.02f)
                foreach (var p in new[] { System.Numerics.Vector3.Lerp(a, b, t) + side, System.Numerics.Vector3.Lerp(a, b, t) - side })
                {
                    // Finds the last grid line at or before the point. With columns at 0, 100 and
                    // 200, x = 150 gives 1, x = -5 gives -1 and x = 250 gives 2. The first is a
                    // block; the other two lie outside the grid and are skipped by the next line.
                    int c = Array.FindLastIndex(plan.columns, x => x <= p.X), r = Array.FindLastIndex(plan.rows, z => z <= p.Z);
                    if (c >= 0 && r >= 0 && c < plan.columns.Length - 1 && r < plan.rows.Length - 1) seen.Add(plan.StyleOf(c, r));
                }
        }
        Assert.Equal(Enum.GetValues<DistrictStyle>().Length, seen.Count);
    }
}
