namespace Busway.Engine;

/// <summary>
/// A critically damped spring, stepped exactly (so it never overshoots a target it approaches from
/// rest and is the same at any frame rate), with an optional cap on its speed.
/// </summary>
internal static class CriticalSpring
{
    public static float Step(float value, float target, ref float velocity, float smoothTime, float dt, float maxSpeed = float.PositiveInfinity)
    {
        if (dt <= 0f) return value;
        float omega = 2f / MathF.Max(smoothTime, 1e-4f);
        float decay = MathF.Exp(-omega * dt);
        float offset = value - target;
        float temp = (velocity + omega * offset) * dt;
        float next = target + (offset + temp) * decay;
        velocity = (velocity - omega * temp) * decay;
        float moved = next - value;
        if (MathF.Abs(moved) > maxSpeed * dt)
        {
            next = value + MathF.Sign(moved) * maxSpeed * dt;
            velocity = Math.Clamp(velocity, -maxSpeed, maxSpeed);
        }
        return next;
    }
}
