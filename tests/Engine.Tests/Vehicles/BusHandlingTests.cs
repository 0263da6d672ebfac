/*
 * Checks the city bus by driving it in BusTestDrive, which gives each drive its own physics world
 * and advances it in steps of 0.02 s. The figure test calls its static measuring methods and
 * compares one number with a range; the others set the inputs, step the drive and read speed,
 * position or gear. Inputs sets all four controls at once, so a control not named in a call goes
 * back to zero.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.Vehicles;

/// <summary>The city bus meets its handling figures in a headless test drive on a flat floor.</summary>
public class BusHandlingTests
{
    public static TheoryData<string, float, float> Figures => new()
    {
        { "top speed, m/s", 22.5f, 27.5f },
        { "reverse speed, m/s", 2f, 6f },
        { "0 to 14 m/s, s", 5f, 8f },
        { "full brake from 14 m/s, m", 5f, 25f },
        { "turning radius at full lock and walking pace, m", 9f, 13f },
        { "lean at full lock from top speed, degrees", 0f, 10f },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void TestDrive_MeetsTheBusFigure(string figure, float min, float max)
    {
        // The texts are the keys that join a row of Figures to its measurement, so a figure
        // renamed in one place only ends in the exception.
        float value = figure switch
        {
            "top speed, m/s" => BusTestDrive.TopSpeed(),
            "reverse speed, m/s" => BusTestDrive.ReverseSpeed(),
            "0 to 14 m/s, s" => BusTestDrive.AccelerationTo14(),
            "full brake from 14 m/s, m" => BusTestDrive.BrakingDistanceFrom14(),
            "turning radius at full lock and walking pace, m" => BusTestDrive.TurningRadius(),
            "lean at full lock from top speed, degrees" => BusTestDrive.LeanAtFullLockFromTopSpeed(),
            _ => throw new ArgumentException(figure),
        };
        Assert.InRange(value, min, max);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]    // flat floor, no brakes
    [InlineData(6f, 1f, 0f)]    // 10 % hill, foot brake
    [InlineData(11f, 0f, 1f)]   // 20 % hill, handbrake only
    public void StandingBus_NeitherJittersNorCreeps(float slopeDegrees, float brake, float handbrake)
    {
        using var d = new BusTestDrive(slopeDegrees);
        d.Inputs(brake: brake, handbrake: handbrake);
        d.Seconds(3f);
        var start = d.Position;
        float fastest = 0f;
        // 500 steps are 10 s. The peak speed catches a bus that shakes and returns to its place,
        // which the distance alone would miss.
        for (int i = 0; i < 500; i++) { d.Step(); fastest = MathF.Max(fastest, d.Velocity.Length()); }
        Assert.True(Vector3.Distance(start, d.Position) < 1e-3f, $"moved {Vector3.Distance(start, d.Position)} m in 10 s");
        Assert.True(fastest < 1e-3f, $"moved at up to {fastest} m/s");
    }

    [Fact]
    public void ReleasedOnAHill_RollsBack()
    {
        using var d = new BusTestDrive(6f);
        d.Inputs(brake: 1f);
        d.Seconds(3f);
        // Releases the brake; the floor is pitched nose-up, so rolling back gives a negative
        // forward speed.
        d.Inputs();
        d.Seconds(3f);
        Assert.True(d.Speed < -1f, $"speed {d.Speed}");
    }

    [Fact]
    public void Gearbox_ShiftsUpInOrder_AndEngagesReverseOnlyNearStandstill()
    {
        using var d = new BusTestDrive().Settle();
        d.Inputs(throttle: 1f);
        var gears = new List<int> { d.Bus.Gear };
        for (int i = 0; i < 1500; i++)
        {
            d.Step();
            // Only changes are added, so the exact list 1 to 5 rules out a skipped gear and a
            // shift down within these 30 s.
            if (d.Bus.Gear != gears[^1]) gears.Add(d.Bus.Gear);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, gears);

        // Reverse asked for at speed: the gearbox stays forward and the bus only coasts down.
        d.Inputs(throttle: -1f);
        float before = d.Speed;
        d.Seconds(1f);
        Assert.True(d.Bus.Gear > 0);
        Assert.InRange(d.Speed, before - 1.5f, before);

        d.Inputs(brake: 1f);
        d.Until(() => d.Speed < 0.5f, 20f, "slowing down");
        Assert.InRange(d.Bus.Gear, 1, 2);
        d.Inputs(throttle: -1f);
        d.Seconds(2f);
        Assert.Equal(-1, d.Bus.Gear);
        Assert.True(d.Speed < -1f, $"speed {d.Speed}");
    }
}
