using Busway.Engine;

namespace Busway.Game.Tests.Driving;

public class CrashLineTests
{
    [Theory]
    // km/h, what was hit
    [InlineData(9.1f, "building")]
    [InlineData(29.5f, "abutment")]       // a half rounds as the number's own formatting rounds it
    [InlineData(30.49f, "big tree")]
    [InlineData(0f, "wall")]
    [InlineData(399.6f, "building")]      // past the texts made ahead
    [InlineData(1234.4f, "building")]
    public void CrashLine_ReadsAsTheNumberFormatted_AndIsMadeOnce(float kmh, string what)
    {
        var line = BusCrash.CrashLine(kmh, what);
        Assert.Equal($"Crash at {kmh:0} km/h into {what}", line);
        if (kmh < 399f) Assert.Same(line, BusCrash.CrashLine(kmh, new string(what.AsSpan())));
    }
}
