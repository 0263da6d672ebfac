namespace Busway.Engine;

/// <summary>An engine's full-throttle torque against engine speed: points joined by straight lines.</summary>
public sealed class TorqueCurve
{
    readonly float[] rpm;
    readonly float[] torque;

    /// <param name="points">(rpm, newton-metres) pairs in rising rpm.</param>
    public TorqueCurve(params (float rpm, float torque)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("a torque curve needs at least one point", nameof(points));
        rpm = new float[points.Length];
        torque = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0 && points[i].rpm <= points[i - 1].rpm) throw new ArgumentException("torque curve points must rise in rpm", nameof(points));
            rpm[i] = points[i].rpm;
            torque[i] = points[i].torque;
        }
    }

    public float MaxRpm => rpm[^1];

    /// <summary>Torque at <paramref name="engineRpm"/>; flat beyond the first and last points.</summary>
    public float Evaluate(float engineRpm)
    {
        if (engineRpm <= rpm[0]) return torque[0];
        for (int i = 1; i < rpm.Length; i++)
            if (engineRpm <= rpm[i])
            {
                float t = (engineRpm - rpm[i - 1]) / (rpm[i] - rpm[i - 1]);
                return torque[i - 1] + (torque[i] - torque[i - 1]) * t;
            }
        return torque[^1];
    }
}
