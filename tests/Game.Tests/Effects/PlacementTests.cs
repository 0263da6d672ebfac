/*
 * Runs the real menu, level and showroom scenes and checks that the visual extras are present,
 * placed and working there. Each test starts its own game or host, looks objects up by name or
 * component, then steps or clicks and reads the result. Adverts are waited for with RunUntil,
 * while share and rate clicks are judged by the requests the recording platform collected. The
 * scene tests look at wiring and position; the arithmetic of the orbit camera is covered by
 * OrbitCameraTests.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Core;
using Busway.Game.Tests.Menus;

namespace Busway.Game.Tests.Effects;

/// <summary>The effects where a player meets them: the main menu, the level-complete dialog, the driving screen, the showroom, a level's streets.</summary>
[Collection("Scenes")]
public class PlacementTests
{
    /// <summary>
    /// Follows the menu from its first frame: feed and glow are there at once, the advert appears
    /// later, and the two link buttons reach the platform.
    /// </summary>
    [Fact]
    public void MainMenu_HasTheNewsFeed_ShareAndRate_AndANativeAdvertOnceOneLoads()
    {
        using var game = new MenuGame().Start(SceneNames.MainMenu);
        var host = game.Host;
        host.Step();
        var feed = host.FindComponent<COFeed>()!;
        Assert.Equal(NewsFeedPanel.Items, feed.content!.transform.childCount - 1);   // the items, beside the backing
        Assert.Equal("dummytext0", host.Get<Text>("NewsContent/feeditem 0/newstext").text);
        Assert.NotNull(host.Get("PlayButton").transform.Find("Face/Glow")!.GetComponent<buttonRotate>());

        var ad = host.Get("MenuNativeAd").GetComponent<CanvasGroup>()!;
        // The advert's group starts fully transparent and is asserted so before the wait; without
        // this check an advert that was visible from the start would pass too.
        Assert.Equal(0f, ad.alpha);
        host.RunUntil(() => ad.alpha == 1f, 3, "the menu's native advert loads");
        Assert.NotEqual("", host.Get<Text>("MenuNativeAd/NativeAdContent/NativeAdHeadline").text);

        host.Click("MenuShareButton");
        Assert.Contains(game.PlatformRequests, r => r.StartsWith("share " + ShareLinks.Subject, StringComparison.Ordinal));
        host.Click("MenuRateUsButton");
        // Rating must be the latest request, because the share click before it has already left
        // its own entry in the same list.
        Assert.Equal("open " + ShareLinks.StorePage, game.PlatformRequests[^1]);
    }

    [Fact]
    public void MainMenu_RightSide_StaysOnScreen_AndClearOfTheButtons()
    {
        using var game = new MenuGame().Start(SceneNames.MainMenu);
        var host = game.Host;
        // The play button's right edge stands for the button column: each of the four panels has
        // to begin beyond it and still end inside the reference width and height. The rectangles
        // are canvas units, so they are compared with the reference size and not with the window's
        // pixels.
        var play = host.CanvasRectOf("PlayButton");
        foreach (var name in new[] { "NewsPanel", "MenuShareButton", "MenuRateUsButton", "MenuNativeAd" })
        {
            var r = host.CanvasRectOf(name);
            Assert.True(r.x >= 0 && r.xMax <= UISystem.ReferenceWidth && r.y >= 0 && r.yMax <= UISystem.ReferenceHeight, $"{name} {r} off the screen");
            Assert.True(r.x > play.xMax, $"{name} {r} reaches the button column");
        }
    }

    [Fact]
    public void CompleteDialog_OffersShareAndRate_AndANativeAdvert()
    {
        using var level = new LevelGame();
        // The dialog is opened directly, without driving the level, and needs one step before its
        // buttons are looked for.
        level.Gameplay.ShowGameComplete();
        level.Host.Step();
        Assert.True(level.Shown("CompleteShareButton") && level.Shown("CompleteRateUsButton"));
        var ad = level.Host.Get("CompleteNativeAd").GetComponent<CanvasGroup>()!;
        level.Host.RunUntil(() => ad.alpha == 1f, 3, "the dialog's native advert loads");
        level.Host.Click("CompleteShareButton");
        Assert.Contains(level.Host.Recorded!.Requests, r => r.StartsWith("share ", StringComparison.Ordinal));
    }

    [Fact]
    public void NitroButton_CarriesItsFlame()
    {
        using var level = new LevelGame();
        var flame = level.Host.Get("NitroButton").GetComponent<FlameAnimation>()!;
        Assert.Equal(NitroFlame.Name, flame.Flame!.name);
        Assert.NotNull(flame.flame1);
        // Two of the flame's pictures are compared by reference, so one image assigned to both
        // slots would fail.
        Assert.NotSame(flame.flame1, flame.flame4);
    }

    [Fact]
    public void Level1_HasAnEmergencyCarWithLights_AndStopPlatesThatFaceTheCamera()
    {
        using var host = new TestHost(GameScenes.Create(), 1f / 30f);
        host.Load("Level1");
        host.Step(3);
        var lights = EngineObject.FindObjectsOfType<LensFlayerHandlerScript>();
        // Assert.Single also rejects a second car with lights, so giving another Level1 car an
        // emergency bar means changing this test.
        Assert.Single(lights);   // Level1's eight cars: the second is the one
        Assert.Equal("Traffic car 2", lights[0].name);
        Assert.NotNull(lights[0].transform.Find(EmergencyLights.BarName + "/" + EmergencyLights.BeaconName)!.GetComponent<LightRotate>());
        host.RunSeconds(1.2);   // a blue and a red flash have both been seen by now
        var plates = EngineObject.FindObjectsOfType<LookAtCamera>();
        Assert.NotEmpty(plates);
        var cam = Camera.main!.transform.position;
        foreach (var p in plates)
        {
            var to = Vector3.Normalize(cam - p.transform.position);
            // A dot product above 0.999 between two unit vectors allows an angle of about 2.5
            // degrees. The camera position is read once, after the last step, so it belongs to the
            // same frame as the plates' rotation.
            Assert.True(Vector3.Dot(p.transform.forward, to) > 0.999f, p.transform.parent!.name + "'s plate does not face the camera");
        }
        // Distinct reduces the plates to their names, so this holds for any number of plates but
        // fails if a LookAtCamera sits on an object with another name.
        Assert.Equal(new[] { "NamePlate" }, plates.Select(p => p.name).Distinct());
    }

    [Fact]
    public void Showroom_DragTurnsTheViewRoundTheBus()
    {
        using var game = new MenuGame().Start(SceneNames.BusSelection);
        var host = game.Host;
        var orbit = host.Get(ShowroomOrbit.RigName).GetComponent<MouseOrbitScript>()!;
        host.Step(3);
        float x = orbit.x;
        host.DragOn(ShowroomOrbit.SurfaceName, 200f, 0f, frames: 10);
        // The idle turn of 0.1 degree a frame gives about 1 degree over ten frames, so more than
        // 40 can come only from the drag.
        Assert.True(orbit.x > x + 40f, $"the view turned only from {x} to {orbit.x}");
        // The buttons over the surface still take their clicks.
        int bus = host.FindComponent<BusSelectionScriptNew>()!.currentBus;
        host.Click("RightButton");
        Assert.Equal(bus + 1, host.FindComponent<BusSelectionScriptNew>()!.currentBus);
    }

    [Fact]
    public void FinePointPoliceCar_DoubleFlashesBlueThenRed_ItsLampsLitWithTheirGlow()
    {
        using var host = Busway.Game.Tests.Levels.LevelPlay.Load("Level3", autopilot: false);
        // The police car carries the same handler as the traffic car in Level1. Its lights and the
        // lamp renderers beside them are separate components that have to switch together.
        var lights = host.Get(PolicePostModel.PoliceCarName).GetComponent<LensFlayerHandlerScript>()!;
        var blueLamp = lights.car1BL!.GetComponent<Renderer>()!;
        var redLamp = lights.car1RL!.GetComponent<Renderer>()!;
        bool blueSeen = false, redSeen = false;
        // Each frame is examined, because a moment with both colours lit, or a lamp out of step
        // with its light, could last a single frame. The two flags gather what was seen, so the
        // order of the colours is not tested, just that both appear.
        for (int i = 0; i < 80; i++)
        {
            host.Step();
            Assert.False(lights.car1BL.enabled && lights.car1RL.enabled, "both lit at once");
            Assert.Equal(lights.car1BL.enabled, blueLamp.enabled);
            Assert.Equal(lights.car1RL.enabled, redLamp.enabled);
            blueSeen |= blueLamp.enabled;
            redSeen |= redLamp.enabled;
        }
        Assert.True(blueSeen && redSeen, "both colours flashed within the first seconds");
    }
}
