namespace Busway.Game;

/// <summary>What a traffic light shows to one way through its junction.</summary>
public enum SignalLight { Green, Amber, Red }

/// <summary>
/// The timing of a junction's traffic lights: north–south green, amber, then red both ways while
/// the junction clears, then the same for east–west. <see cref="offset"/> shifts one junction's
/// cycle against its neighbours'.
/// </summary>
public sealed record SignalCycle(float green = 12f, float amber = 2.5f, float clear = 1.5f, float offset = 0f)
{
    public float Length => 2f * (green + amber + clear);

    /// <summary>The light shown to the north–south or the east–west traffic at time <paramref name="t"/> (seconds).</summary>
    public SignalLight At(float t, bool northSouth)
    {
        float half = green + amber + clear;
        float s = (t + offset) % Length;
        if (s < 0f) s += Length;
        if (!northSouth) s = (s + half) % Length;
        return s < green ? SignalLight.Green : s < green + amber ? SignalLight.Amber : SignalLight.Red;
    }
}
