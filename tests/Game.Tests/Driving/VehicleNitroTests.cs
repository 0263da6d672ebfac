/*
 * Runs the bus scene headless and checks the nitro boost through what it changes: the fill of the
 * "NitroBar" image, the "NitroButton" object, the two afterburners, the camera's blur and field of
 * view, and the speed of the bus. Each test starts its own host through DrivingScene, sets the
 * bar, calls the button handlers or sets a flag by hand, then steps frames and reads the results.
 * Frames last 1/60 s while physics advances in steps of 0.02 s, so six frames hold five physics
 * steps.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Driving;

/// <summary>
/// xUnit does not run classes of one collection in parallel. These tests rely on that, because
/// Camera.main and GameplayScript.instance are static and would be shared with a second host
/// running at the same time.
/// </summary>
[Collection("Scenes")]
public class VehicleNitroTests
{
    static VehicleNitro Nitro(TestHost host) => DrivingScene.Bus(host).GetComponent<VehicleNitro>()!;
    static Image Bar(TestHost host) => host.Get<Image>("NitroBar");
    static Camera Cam => Camera.main!;

    [Fact]
    public void AFullBar_GivesFiveSecondsOfPush_ThenTheEmptyBarEndsTheBoostAndHidesTheButton()
    {
        using var host = DrivingScene.Start(selectedMode: 2);
        var nitro = Nitro(host);
        var bar = Bar(host);
        bar.fillAmount = 1f;
        host.Get("NitroButton").SetActive(true);
        nitro.NitroButtonClickedDown1();
        Assert.True(nitro.NitroClicked);
        Assert.True(nitro.Car1AfterBurner1!.activeSelf && nitro.Car1AfterBurner2!.activeSelf);
        Assert.True(Cam.GetComponent<MotionBlur>()!.enabled);

        // A full bar lasts five seconds, so 2.5 s takes it from 1 to 0.5. Without losses the push
        // would reach 10 × 2.5 = 25 m/s by then; the bound of 15 leaves room for drag.
        host.RunSeconds(2.5);
        Assert.Equal(0.5f, bar.fillAmount, 1);
        Assert.True(nitro.isNitro);
        Assert.True(DrivingScene.Vehicle(host).ForwardSpeed > 15f, "pushed by 10 m/s² with the throttle closed");
        // This brings the boost to 5.1 s, just past the life of a full bar, so the shutdown at
        // empty has already run when the checks follow.
        host.RunSeconds(2.6);
        Assert.Equal(0f, bar.fillAmount);
        Assert.False(nitro.NitroClicked);
        Assert.False(host.Get("NitroButton").activeSelf);
        Assert.False(nitro.Car1AfterBurner1.activeSelf || nitro.Car1AfterBurner2.activeSelf);
        Assert.False(Cam.GetComponent<MotionBlur>()!.enabled);
    }

    [Fact]
    public void AtTopSpeed_ThePushStopsDraining_AndTheViewStaysWide()
    {
        using var host = DrivingScene.Start(selectedMode: 2);
        var nitro = Nitro(host);
        var bar = Bar(host);
        bar.fillAmount = 1f;
        DrivingScene.Input(host).SetRaceInput(1f);
        nitro.NitroButtonClickedDown1();
        // At 40 degrees a second, 0.6 s allows up to 24 degrees of widening, which is enough to
        // reach EndLook before the speed limit is lowered.
        host.RunSeconds(0.6);
        Assert.Equal(nitro.EndLook, Cam.fieldOfView, 2);
        nitro.maxVelocity = 4f;   // the bus is going faster than this now
        // One frame lets the script meet the new limit before the fill is read; a reading taken
        // sooner could still be followed by a last drain.
        host.Step();
        float fill = bar.fillAmount;
        host.RunSeconds(2);
        Assert.Equal(fill, bar.fillAmount);
        Assert.True(nitro.isNitro);
        Assert.Equal(nitro.EndLook, Cam.fieldOfView, 2);
    }

    [Fact]
    public void TheView_WidensAt40AndReturnsAt60DegreesASecond()
    {
        using var host = DrivingScene.Start(selectedMode: 2);
        var nitro = Nitro(host);
        Bar(host).fillAmount = 1f;
        Assert.Equal(nitro.startLook, Cam.fieldOfView, 3);
        nitro.NitroButtonClickedDown1();
        host.Step(12);   // 10 physics steps
        Assert.Equal(nitro.startLook + 40f * 0.2f, Cam.fieldOfView, 1);
        host.RunSeconds(1);
        Assert.Equal(nitro.EndLook, Cam.fieldOfView, 3);
        nitro.NitroButtonClickedUp1();
        host.Step(6);    // 5 physics steps
        Assert.Equal(nitro.EndLook - 60f * 0.1f, Cam.fieldOfView, 1);
        host.RunSeconds(0.4);
        Assert.Equal(nitro.startLook, Cam.fieldOfView, 3);
    }

    [Fact]
    public void ImpulseMode_NeverDrains_AndLeavesTheViewAlone()
    {
        using var host = DrivingScene.Start(selectedMode: 2);
        var nitro = Nitro(host);
        nitro.mode = VehicleNitro.Mode.Impulse;
        // Three seconds are 180 frames, so 0.05 a frame could add up to 9 m/s, well above the 4
        // m/s asked for below.
        nitro.value = 0.05f;
        var bar = Bar(host);
        bar.fillAmount = 0.3f;
        nitro.NitroButtonClickedDown1();
        host.RunSeconds(3);
        Assert.Equal(0.3f, bar.fillAmount);
        Assert.Equal(nitro.startLook, Cam.fieldOfView, 3);
        Assert.True(DrivingScene.Vehicle(host).ForwardSpeed > 4f, "a velocity change every frame");
    }

    [Fact]
    public void WithNoModeStored_AnEmptyBarNeitherHidesTheButtonNorStopsTheBoost()
    {
        using var host = DrivingScene.Start();
        var nitro = Nitro(host);
        Bar(host).fillAmount = 0f;
        host.Get("NitroButton").SetActive(true);
        nitro.NitroButtonClickedDown1();
        host.RunSeconds(1);
        Assert.True(nitro.NitroClicked);
        Assert.True(host.Get("NitroButton").activeSelf);
    }

    [Fact]
    public void DrivingThroughAPickup_FillsTheBarInAFractionOfASecond_ShowsTheButtonAndTakesThePickupOnce()
    {
        using var host = DrivingScene.Start(selectedMode: 2, extra: () =>
        {
            var level = new LevelData { nitro = [new Vector3(0, 0, 30)] };
            LevelPickups.Build(level);
        });
        var bar = Bar(host);
        var pickup = host.Get("Nitro1");
        Assert.Equal("nitro", pickup.tag);
        host.Get("NitroButton").SetActive(false);
        DrivingScene.Input(host).SetRaceInput(0.5f);
        // The flag is up while the bus is inside the pickup and is what makes the bar fill, so
        // this stops on the frame of entry.
        host.RunUntil(() => Nitro(host).nitrobarimage, 20, "the bus reaches the pickup");
        Assert.True(bar.enabled);
        Assert.True(host.Get("NitroButton").activeSelf);
        var burst = GameplayScript.instance!.nosparticle!;
        Assert.True(burst.activeSelf);
        Assert.True(burst.GetComponent<ParticleSystem>()!.isPlaying);
        Assert.Equal(pickup.transform.position.X, burst.transform.position.X, 3);
        Assert.Equal(pickup.transform.position.Z, burst.transform.position.Z, 3);
        Assert.False(pickup.GetComponent<MeshRenderer>()!.enabled);
        Assert.False(pickup.transform.Find("FireMobile")!.gameObject.activeSelf);
        // At 35 a second a frame adds about 0.58, so even an empty bar is full after two frames
        // and four are ample.
        host.Step(4);
        Assert.Equal(1f, bar.fillAmount);
        host.RunUntil(() => !pickup.activeSelf, 10, "the pickup goes once the bus has left it");
        Assert.False(Nitro(host).nitrobarimage);
        Assert.Equal(1f, bar.fillAmount);
    }

    [Fact]
    public void OneFrameInsideAPickup_AddsAtMost35TimesThatFrame()
    {
        using var host = DrivingScene.Start(selectedMode: 2);
        var nitro = Nitro(host);
        var bar = Bar(host);
        // Starting at 0.1 keeps the result at about 0.683, below the full bar, so clamping at 1
        // can't hide the rate.
        bar.fillAmount = 0.1f;
        nitro.nitrobarimage = true;
        host.Step();
        nitro.nitrobarimage = false;
        // The flag is down again, so these extra frames show that filling stops with it.
        host.Step(3);
        Assert.Equal(0.1f + 35f / 60f, bar.fillAmount, 4);
    }
}
