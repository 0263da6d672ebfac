namespace Busway.Game;

/// <summary>
/// How one pedal value (the "race" value: positive forward, negative brake or reverse) becomes the
/// vehicle's throttle and brake, given the bus's signed forward speed. Pressing back while rolling
/// forward brakes; pressing back at a standstill reverses; pressing forward while rolling backwards
/// brakes first.
/// </summary>
public static class RaceInputSplit
{
    /// <summary>Speeds (m/s) and pedal values within this of zero count as zero.</summary>
    public const float DeadBand = 0.1f;

    /// <param name="race">The pedal value, clamped to −1..1 by the caller.</param>
    /// <param name="forwardSpeed">Signed speed along the bus, m/s.</param>
    /// <param name="continuous">Continuous forward and reverse (the default); off, reverse needs the Control key.</param>
    /// <param name="reverseKeyHeld">Either Control key is held (used only when <paramref name="continuous"/> is off).</param>
    public static void Split(float race, float forwardSpeed, bool continuous, bool reverseKeyHeld, out float throttle, out float brake)
    {
        float f = Math.Clamp(race, 0f, 1f), r = Math.Clamp(-race, 0f, 1f);
        if (!continuous)
        {
            if (reverseKeyHeld) { throttle = -r; brake = 0f; }
            else { throttle = f; brake = r; }
            return;
        }
        if (forwardSpeed > DeadBand) { throttle = f; brake = r; }
        else if (r > DeadBand) { throttle = -r; brake = 0f; }
        else if (f <= DeadBand) { throttle = 0f; brake = 0f; }
        else if (forwardSpeed >= -DeadBand) { throttle = f; brake = 0f; }
        else { throttle = 0f; brake = f; }
    }
}
