namespace Busway.Game.Tests.Driving;

public class RaceInputSplitTests
{
    [Theory]
    // race, forward speed → throttle, brake (continuous forward and reverse)
    [InlineData(1f, 0f, 1f, 0f)]        // pull away
    [InlineData(-1f, 0f, -1f, 0f)]      // reverse from a standstill
    [InlineData(-1f, 5f, 0f, 1f)]       // brake while rolling forward
    [InlineData(1f, -2f, 0f, 1f)]       // forward while rolling back: brake first
    [InlineData(0.05f, 0f, 0f, 0f)]     // inside the dead band
    [InlineData(-0.05f, 3f, 0f, 0.05f)] // a touch of brake still brakes when moving
    [InlineData(0.6f, 8f, 0.6f, 0f)]
    [InlineData(-0.5f, -3f, -0.5f, 0f)] // reversing on
    [InlineData(0.5f, -0.05f, 0.5f, 0f)] // creeping back within the band: drive
    [InlineData(0f, -4f, 0f, 0f)]
    [InlineData(2f, 0f, 1f, 0f)]        // out of range is clamped
    public void Continuous(float race, float speed, float throttle, float brake)
    {
        RaceInputSplit.Split(race, speed, continuous: true, reverseKeyHeld: false, out var t, out var b);
        Assert.Equal(throttle, t, 4);
        Assert.Equal(brake, b, 4);
    }

    [Theory]
    [InlineData(-1f, 5f, false, 0f, 1f)]   // back pedal only brakes
    [InlineData(-1f, 0f, false, 0f, 1f)]   // even at a standstill
    [InlineData(-1f, 0f, true, -1f, 0f)]   // Control held: reverse
    [InlineData(1f, -3f, false, 1f, 0f)]   // no brake-first rule
    [InlineData(1f, 0f, true, 0f, 0f)]     // Control held: forward pedal does nothing
    public void WithoutContinuousReverse(float race, float speed, bool control, float throttle, float brake)
    {
        RaceInputSplit.Split(race, speed, continuous: false, control, out var t, out var b);
        Assert.Equal(throttle, t, 4);
        Assert.Equal(brake, b, 4);
    }
}
