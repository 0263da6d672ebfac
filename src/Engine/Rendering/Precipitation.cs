namespace Busway.Engine;

/// <summary>
/// Rain falling round the camera: streaks of <see cref="color"/> at <see cref="fallSpeed"/>,
/// their number set by <see cref="intensity"/> (0 to 1). The window draws them; nothing collides.
/// </summary>
public sealed class Precipitation : Behaviour
{
    public float intensity = 1f;
    public Color color = new(0.75f, 0.8f, 0.9f, 0.45f);
    public float fallSpeed = 14f;
    /// <summary>Half the width of the box of rain kept round the camera, metres.</summary>
    public float radius = 22f;
    /// <summary>Length of one streak, metres.</summary>
    public float streak = 0.7f;
}
