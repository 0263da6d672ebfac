/*
 * The bus is placed on the approach at a chosen x and speed, and the simulation does the rest. The
 * condition passed to RunUntil also does the measuring: it runs as the host steps, updates the
 * captured locals and says when to stop. The asserts afterwards read those locals, and the figures
 * go to the test output to help when tuning the vehicle or the course. Lean is judged by up.Y, the
 * cosine of the angle from upright: 0.97 is about 14 degrees and 0.8 about 37.
 */
using Busway.Engine;
using Xunit.Abstractions;

namespace Busway.Game.Tests.Stunt;

/// <summary>The jump is physics: a bus at the course's speed flies the gap and lands on its wheels; one too slow drops into the water and fails.</summary>
[Collection("Scenes")]
public class StuntJumpPhysicsTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(20f)]   // the speed the course's approach gives with the nitro
    [InlineData(24f)]   // flat out with the nitro: lands further down the landing ramp
    public void ABusAtCourseSpeed_ClearsTheGap_AndLandsOnItsWheels(float speed)
    {
        using var scene = new StuntScene();
        scene.Place(70f, speed);
        scene.Input.SetRaceInput(1f);
        var host = scene.Host;
        // The minimums start at values no sample can exceed: 1 is the up.Y of a bus standing
        // level.
        float takeOffSpeed = 0f, takeOffX = 0f, landX = 0f, landSpeed = 0f, lowestInGap = float.MaxValue, worstTilt = 1f;
        bool flying = false, landed = false;
        host.RunUntil(() =>
        {
            var p = scene.Bus.transform.position;
            bool anyDown = scene.Vehicle.Simulation!.AnyWheelGrounded;
            // Both flags latch, so only the first take-off and first touchdown are recorded. Hops
            // earlier than 8 m before the lip, such as one from being placed, are not taken for
            // the jump.
            if (!flying && !anyDown && p.X > StuntScene.LipX - 8f) { flying = true; takeOffSpeed = scene.Vehicle.Velocity.Length(); takeOffX = p.X; }
            if (flying && !landed && anyDown) { landed = true; landX = p.X; landSpeed = scene.Vehicle.Velocity.Length(); }
            if (p.X > StuntScene.LipX && p.X < StuntScene.FarX) lowestInGap = MathF.Min(lowestInGap, p.Y);
            // "flying" stays set after touchdown, so the worst lean includes the landing and the
            // drive down the ramp.
            if (flying) worstTilt = MathF.Min(worstTilt, scene.Bus.transform.up.Y);
            return landed && p.X > StuntScene.LandingEndX + 5f;
        }, 30, "the bus flies the gap and drives on past the landing");
        output.WriteLine($"take-off {takeOffSpeed:0.0} m/s at x {takeOffX:0.0}; touched down at x {landX:0.0} ({landX - takeOffX:0.0} m on) at {landSpeed:0.0} m/s; lowest over the gap {lowestInGap:0.00} m; least upright {worstTilt:0.00}");

        Assert.True(landX > StuntScene.FarX, $"touched down at x {landX:0.0}, short of the landing at {StuntScene.FarX}");
        // The far deck is 3 m up, 1.5 m below the lip.
        Assert.True(lowestInGap > 2f, $"dipped to {lowestInGap:0.00} m over the gap");
        Assert.True(worstTilt > 0.8f, $"tipped to up.y {worstTilt:0.00} in the air");
        host.RunSeconds(1);
        Assert.True(scene.AllWheelsDown, "all four wheels on the deck after the landing");
        Assert.True(scene.Bus.transform.up.Y > 0.97f, "upright after the landing");
        Assert.Equal(0, scene.Count("coming here"));
        Assert.False(scene.Gameplay.GameFailDialog!.activeSelf);
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(1.2f, true)]
    [InlineData(1.2f, false)]   // the same lip with the flight left wholly to the physics: it comes down on its side
    public void ABusLeavingTheLipRolling_IsSteadiedInTheAir_AndLandsOnItsWheels(float rollRate, bool steadied)
    {
        using var scene = new StuntScene();
        // With no airborne tuning nothing steadies the bus in flight. It is cleared before the run
        // so that the whole jump goes without it.
        if (!steadied) scene.Vehicle.tuning.Airborne = null;
        scene.Place(85f, 22f);
        scene.Input.SetRaceInput(1f);
        var host = scene.Host;
        var rb = scene.Bus.GetComponent<Rigidbody>()!;
        bool kicked = false;
        float least = 1f;
        host.RunUntil(() =>
        {
            var p = scene.Bus.transform.position;
            // The kick waits until the bus is past the lip with no wheel down, since a wheel on
            // the deck would resist the roll.
            if (!kicked && p.X > StuntScene.LipX && !scene.Vehicle.Simulation!.AnyWheelGrounded)
            {
                kicked = true;
                // Added to the spin the bus already has from the ramp, about its own forward axis;
                // 1.2 rad/s is about 69 degrees a second.
                rb.angularVelocity += scene.Bus.transform.forward * rollRate;
            }
            if (kicked) least = MathF.Min(least, scene.Bus.transform.up.Y);
            // A bus that falls or rolls over may never get past the landing, so a height under 1.5
            // m or a lean over about 72 degrees ends the wait as well.
            return kicked && (p.X > StuntScene.LandingEndX + 10f || p.Y < 1.5f || least < 0.3f);
        }, 20, "the bus comes down");
        host.RunSeconds(1.5);
        output.WriteLine($"roll {rollRate} rad/s, steadied {steadied}: least upright {least:0.00}, after {scene.Bus.transform.up.Y:0.00}");
        // The unsteadied case is the control: it shows that the same kick does upset the bus,
        // without which the steadied results would prove little. It may show in the flight or in
        // how the bus lies afterwards.
        if (steadied)
        {
            Assert.True(least > 0.85f, $"tipped to {least:0.00}");
            host.RunUntil(() => scene.Bus.transform.up.Y > 0.97f && scene.AllWheelsDown, 3, "the bus settles on all four wheels after the landing");
        }
        else Assert.True(least < 0.8f || scene.Bus.transform.up.Y < 0.9f, $"an unsteadied bus landed level anyway ({least:0.00})");
    }

    [Fact]
    public void ABusTooSlow_FallsShortIntoTheWater_AndTheFailDialogOpensThreeSecondsLater()
    {
        using var scene = new StuntScene();
        // With no throttle set, 9 m/s is far below the 16.5 m/s that JumpSpeed gives for a 14 m
        // gap with a 1.5 m drop.
        scene.Place(88f, 9f);
        var host = scene.Host;
        host.RunUntil(() => scene.Count("coming here") == 1, 15, "the bus falls into the fail zone");
        double fellAt = host.Time.time;
        var bus = scene.Bus.transform.position;
        // The 6 m on either side allow for a bus that slides off the lip or strikes the far edge.
        Assert.InRange(bus.X, StuntScene.LipX - 6f, StuntScene.FarX + 6f);
        Assert.True(host.Get(Busway.Game.Scenes.StuntCourseBuilder.FailOverlayName).activeSelf, "the failure overlay shows");
        Assert.Null(scene.Camera.target);

        host.RunUntil(() => scene.Gameplay.GameFailDialog!.activeSelf, 6, "the fail dialog opens");
        double after = host.Time.time - fellAt;
        // Counted from the step that logged the fall, with 0.05 s either way for the step length.
        Assert.InRange(after, 2.95, 3.05);
        Assert.False(host.Get(Busway.Game.Scenes.StuntCourseBuilder.FailOverlayName).activeSelf, "the overlay went after its second");
        Assert.False(scene.Gameplay.GameCompleteDialog!.activeSelf);
        // The bus passes through both the water and the fail zone; the water only logs, and the
        // fail is still reported once.
        Assert.Contains("waterTriggered", host.LogTexts);
        Assert.Equal(1, scene.Count("coming here"));
    }
}
