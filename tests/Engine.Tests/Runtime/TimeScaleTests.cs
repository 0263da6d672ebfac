/*
 * Runs frames of a set length and compares callback counts and clocks with values worked out
 * beforehand. Counter counts its callbacks and keeps the last Time.deltaTime seen in each kind.
 * Scaled time drives the fixed steps, the cap on long frames applies before the scale, and only
 * the real time clock runs on uncapped.
 */
namespace Busway.Engine.Tests.Runtime;

/// <summary>How the time scale and long frames change the fixed steps and the clocks.</summary>
public class TimeScaleTests
{
    sealed class Counter : Behaviour
    {
        public int Fixed, Updates;
        public float LastFixedDelta, LastDelta;
        public override void FixedUpdate() { Fixed++; LastFixedDelta = Time.deltaTime; }
        public override void Update() { Updates++; LastDelta = Time.deltaTime; }
    }

    [Theory]
    // time scale, frame delta, frames, fixed steps, game time, unscaled time, real time
    [InlineData(1f, 0.05f, 10, 25, 0.5, 0.5, 0.5)]
    [InlineData(0.2f, 0.05f, 10, 5, 0.1, 0.5, 0.5)]
    [InlineData(0.2f, 0.1f, 10, 10, 0.2, 1.0, 1.0)]
    [InlineData(0f, 0.05f, 10, 0, 0.0, 0.5, 0.5)]
    [InlineData(2f, 0.05f, 10, 50, 1.0, 0.5, 0.5)]
    [InlineData(1f, 0.5f, 3, 50, 1.0, 1.0, 1.5)]      // a frame counts for at most 1/3 s of game time
    [InlineData(1f, 1f / 60f, 60, 50, 1.0, 1.0, 1.0)]
    public void FixedSteps_FollowTheScaledTime(float scale, float frameDelta, int frames, int steps, double time, double unscaled, double real)
    {
        using var host = new TestHost(frameDelta: frameDelta);
        var c = new GameObject("c").AddComponent<Counter>();
        Time.timeScale = scale;
        host.Step(frames);
        Assert.Equal(frames, c.Updates);
        // Steps are game time divided by 0.02 s: ten frames of 0.05 s at scale 0.2 make 0.1 s, so
        // 5 steps.
        Assert.Equal(steps, c.Fixed);
        Assert.Equal(time, Time.time, 4);
        Assert.Equal(unscaled, Time.unscaledTime, 4);
        Assert.Equal(real, Time.realtimeSinceStartup, 4);
        Assert.Equal(Math.Min(frameDelta, 1f / 3f) * scale, c.LastDelta, 5);
        // At scale 0 no fixed step ran and the field still holds its initial zero.
        if (steps > 0) Assert.Equal(0.02f, c.LastFixedDelta);
        Assert.Equal(frames, Time.frameCount);
    }

    [Fact]
    public void Resuming_AfterAPause_DoesNotCatchUpTheMissedSteps()
    {
        using var host = new TestHost(frameDelta: 0.05f);
        var c = new GameObject("c").AddComponent<Counter>();
        host.Step(2);                 // 0.1 s: 5 steps
        Time.timeScale = 0f;
        // These frames last 5 s unscaled, which would be 250 steps if they were caught up on
        // resuming.
        host.Step(100);
        Assert.Equal(5, c.Fixed);
        Time.timeScale = 1f;
        host.Step(2);
        Assert.Equal(10, c.Fixed);
        Assert.Equal(0.2, Time.time, 4);
    }

    [Fact]
    public void TimeScale_BelowZero_IsRefused()
    {
        using var host = new TestHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
        Assert.Equal(1f, Time.timeScale);
    }
}
