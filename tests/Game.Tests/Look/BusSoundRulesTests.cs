/*
 * Pins down the arithmetic that decides how the bus sounds: crash sound and volume from impact
 * speed, the air-brake hiss, tyre squeal, engine pitch and load volume. Each test hands plain
 * numbers to BusSoundRules and checks the result directly. No scene or host is loaded and no state
 * is shared, so the tests can run in any order.
 */
namespace Busway.Game.Tests.Look;

public class BusSoundRulesTests
{
    [Theory]
    [InlineData(1.0f, CrashSound.None)]    // a brush
    [InlineData(2.5f, CrashSound.Knock)]
    [InlineData(7.9f, CrashSound.Knock)]
    [InlineData(8.0f, CrashSound.Smash)]
    [InlineData(30f, CrashSound.Smash)]
    public void AnImpact_SoundsByItsStrength(float speed, CrashSound expected)
    {
        var (sound, volume) = BusSoundRules.Crash(speed);
        Assert.Equal(expected, sound);
        // Silence must come with a volume of exactly 0, while a sound that plays has a floor of
        // 0.3.
        if (sound == CrashSound.None) Assert.Equal(0f, volume);
        else Assert.InRange(volume, 0.3f, 1f);
    }

    [Fact]
    public void AHarderImpact_IsNeverQuieter()
    {
        float last = 0f;
        // Stays inside the knock band, 2.5 to 7.5 m/s. The smash band starts again from 0 below,
        // so the volume may drop where the sound changes at 8 m/s.
        for (float v = 2.5f; v < 8f; v += 0.5f) { float now = BusSoundRules.Crash(v).volume; Assert.True(now >= last, $"{v} m/s"); last = now; }
        last = 0f;
        for (float v = 8f; v < 30f; v += 1f) { float now = BusSoundRules.Crash(v).volume; Assert.True(now >= last, $"{v} m/s"); last = now; }
    }

    [Theory]
    [InlineData(true, 0.1f, true, true)]     // stopped with the brake on after driving
    [InlineData(true, 0.1f, false, false)]   // rolled to a stop off the brake
    [InlineData(false, 0.1f, true, false)]   // standing on the brake all along
    [InlineData(true, 1.0f, true, false)]    // still rolling
    public void TheAirBrakes_HissWhenABrakedBusComesToRest(bool wasMoving, float speed, bool braking, bool hisses)
        => Assert.Equal(hisses, BusSoundRules.AirBrakeHisses(wasMoving, speed, braking));

    [Theory]
    [InlineData(5f, 2f, 0f)]       // standing almost: no squeal however the wheels slip
    [InlineData(1f, 10f, 0f)]      // gripping
    [InlineData(5f, 10f, 0.5f)]    // sliding
    [InlineData(20f, 10f, 1f)]     // sliding hard: full
    public void TheTyres_SquealAsTheySlide(float slide, float speed, float volume)
        => Assert.Equal(volume, BusSoundRules.SquealVolume(slide, speed), 3);

    [Fact]
    public void TheEngine_RisesWithTheRevs_AndBarksOnlyOnTheThrottle()
    {
        // Full revs must more than double the idle pitch.
        Assert.True(BusSoundRules.EnginePitch(1f) > BusSoundRules.EnginePitch(0f) * 2f);
        // With the throttle closed the load sound is silent even at full revs.
        Assert.Equal(0f, BusSoundRules.LoadVolume(0f, 1f));
        Assert.True(BusSoundRules.LoadVolume(1f, 1f) > BusSoundRules.LoadVolume(1f, 0f));
        Assert.True(BusSoundRules.LoadVolume(1f, 0f) > BusSoundRules.LoadVolume(0.3f, 0f));
    }
}
