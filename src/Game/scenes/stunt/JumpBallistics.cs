namespace Busway.Game.Scenes;

/// <summary>
/// What a jump asks of the bus: the take-off speed at which a body leaving a ramp's lip at its
/// angle just reaches the far side of a gap, and where it comes down at a given speed. The bus is
/// taken as a point (its rear axle, the last part to leave the lip).
/// </summary>
public static class JumpBallistics
{
    public const float Gravity = 9.81f;

    /// <summary>
    /// The least take-off speed, m/s, to cover <paramref name="gap"/> metres and come down no lower
    /// than <paramref name="drop"/> below the lip (negative: the far side is higher), from a lip at
    /// <paramref name="angleDegrees"/>; infinity when no speed reaches it.
    /// </summary>
    public static float SpeedToClear(float gap, float drop, float angleDegrees)
    {
        float a = angleDegrees * MathF.PI / 180f;
        float cos = MathF.Cos(a);
        float reach = gap * MathF.Tan(a) + drop;   // how far the straight line from the lip passes above the far edge
        if (reach <= 0f || cos <= 0f) return float.PositiveInfinity;
        return MathF.Sqrt(Gravity * gap * gap / (2f * cos * cos * reach));
    }

    /// <summary>How far from the lip (horizontally) a body leaving at <paramref name="speed"/> comes down <paramref name="drop"/> below it.</summary>
    public static float Distance(float speed, float drop, float angleDegrees)
    {
        float a = angleDegrees * MathF.PI / 180f;
        float vx = speed * MathF.Cos(a), vy = speed * MathF.Sin(a);
        // y(t) = vy t − g t²/2 = −drop: the later root.
        float t = (vy + MathF.Sqrt(vy * vy + 2f * Gravity * drop)) / Gravity;
        return vx * t;
    }
}
