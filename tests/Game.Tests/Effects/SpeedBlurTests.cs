/*
 * Tests how strongly the driving camera blurs, first as plain calculations and then in a running
 * driving scene. Target picks a strength from nitro, a jump's own slow motion and the time scale,
 * and Ease moves the current amount towards it. The scene tests cause one of those conditions,
 * wait half a second and read the amount from the effect's material, then end the condition and
 * expect zero.
 */
using Busway.Engine;
using Busway.Game.Tests.Driving;

namespace Busway.Game.Tests.Effects;

[Collection("Scenes")]
public class SpeedBlurTests
{
    /// <summary>
    /// Slow motion wins over nitro whenever the time scale lies between 0 and 1. At 0 it does not
    /// count, so nitro alone decides: nitro at 0.2 gives the slow motion strength, nitro at 0 the
    /// nitro strength.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 0f)]
    [InlineData(true, false, 1f, SpeedBlurStrength.Nitro)]
    [InlineData(false, false, 0.2f, SpeedBlurStrength.SlowMotion)]    // a stunt jump's slow motion
    [InlineData(true, false, 0.2f, SpeedBlurStrength.SlowMotion)]
    [InlineData(false, true, 1f, SpeedBlurStrength.SlowMotion)]       // a jump that says so itself
    [InlineData(false, false, 0f, 0f)]                                // paused is not slow motion
    [InlineData(true, false, 0f, SpeedBlurStrength.Nitro)]
    [InlineData(false, false, 1.5f, 0f)]
    public void Target_NitroOrSlowMotion(bool nitro, bool jumping, float timeScale, float expected)
        => Assert.Equal(expected, SpeedBlurStrength.Target(nitro, jumping, timeScale));

    /// <summary>
    /// The rate is 4 a second in both directions: 0.1 s moves 0 to 0.4, or 1 to 0.6. A full second
    /// would cover 4 and is held at the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.1f, 0.4f)]
    [InlineData(0f, 1f, 1f, 1f)]       // never past the target
    [InlineData(1f, 0f, 0.1f, 0.6f)]
    [InlineData(0.3f, 0.3f, 0.1f, 0.3f)]
    public void Ease_MovesAtItsRate(float from, float to, float seconds, float expected)
        => Assert.Equal(expected, SpeedBlurStrength.Ease(from, to, seconds), 4);

    [Fact]
    public void DrivingCamera_BlursWhileTheNitroBurns_AndClearsAfter()
    {
        using var host = DrivingScene.Start(selectedMode: 2);
        var cam = Camera.main!.gameObject;
        var blur = cam.GetComponent<RadialBlur>()!;
        var effect = cam.GetComponent<RadialBlurEffect>()!;
        // Both components share one material, so the amount read through effect is the one blur
        // works with.
        Assert.Same(effect.material, blur.material);
        Assert.NotNull(cam.GetComponent<blur>()!.MotionBlur);
        host.Step(5);
        Assert.False(blur.enabled);
        Assert.Equal(0f, effect.material.GetFloat(RadialBlur.AmountProperty));

        var nitro = DrivingScene.Bus(host).GetComponent<VehicleNitro>()!;
        // The bar is filled before the button goes down so that there is nitro to burn for the
        // whole half second.
        host.Get<Image>("NitroBar").fillAmount = 1f;
        nitro.NitroButtonClickedDown1();
        host.RunSeconds(0.5);
        Assert.True(blur.enabled);
        Assert.Equal(SpeedBlurStrength.Nitro, effect.material.GetFloat(RadialBlur.AmountProperty), 3);

        nitro.NitroButtonClickedUp1();
        host.RunSeconds(0.5);
        Assert.False(blur.enabled);
        // Compared without a tolerance: fading out has to land on exactly zero, and the blur
        // component is switched off as well.
        Assert.Equal(0f, effect.material.GetFloat(RadialBlur.AmountProperty));
    }

    [Fact]
    public void DrivingCamera_BlursInSlowMotion_FadingInRealTime()
    {
        using var host = DrivingScene.Start(selectedMode: 2);
        var effect = Camera.main!.GetComponent<RadialBlurEffect>()!;
        host.Step();
        Time.timeScale = 0.2f;
        host.RunSeconds(0.5);
        Assert.Equal(SpeedBlurStrength.SlowMotion, effect.material.GetFloat(RadialBlur.AmountProperty), 3);
        // Restoring the scale ends the blur, and it also keeps this static value from reaching the
        // next test.
        Time.timeScale = 1f;
        host.RunSeconds(0.5);
        Assert.Equal(0f, effect.material.GetFloat(RadialBlur.AmountProperty));
    }

    [Fact]
    public void DrivingCamera_BlursWhileABussJumpIsInItsSlowMotion()
    {
        using var host = DrivingScene.Start(selectedMode: 2);
        var effect = Camera.main!.GetComponent<RadialBlurEffect>()!;
        var jump = DrivingScene.Bus(host).AddComponent<StuntJumpScript>();
        // The jump script joins the bus after the scene has started, so the driver has to search
        // again to notice it.
        Camera.main.GetComponent<SpeedBlurDriver>()!.FindBuses();
        host.Step();
        jump.timescalehalf();
        host.RunSeconds(0.5);
        Assert.Equal(SpeedBlurStrength.SlowMotion, effect.material.GetFloat(RadialBlur.AmountProperty), 3);
        // The jump ends its slow motion by itself; the test waits for the flag to clear, then
        // allows time for the fade.
        host.RunUntil(() => !jump.istimescale, 10, "the jump's slow motion ends");
        host.RunSeconds(0.5);
        Assert.Equal(0f, effect.material.GetFloat(RadialBlur.AmountProperty));
    }
}
