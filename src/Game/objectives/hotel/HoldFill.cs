namespace Busway.Game;

/// <summary>
/// The fill of a hotel spot (the drop-off bay, the final spot): while the bus stands inside it
/// grows by the frame time, clamped at 1 as the fill image clamps it; the spot acts once it is full.
/// Leaving empties it.
/// </summary>
public static class HoldFill
{
    /// <summary>The fill after one frame of <paramref name="dt"/> seconds (scaled).</summary>
    public static float Advance(float fill, bool inside, float dt)
        => inside && fill < 1f ? Math.Clamp(fill + dt, 0f, 1f) : fill;

    /// <summary>Full: the clamped value reached after a second inside (exactly 1).</summary>
    public static bool Full(float fill) => fill == 1f;
}
