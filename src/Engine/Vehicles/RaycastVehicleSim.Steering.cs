namespace Busway.Engine;

public sealed partial class RaycastVehicleSim
{
    /// <summary>Full lock narrows with speed so that a flick of the wheel at speed is not a spin.</summary>
    public float MaxSteerAngleAt(float speed)
    {
        var t = Tuning;
        float k = Mathf.InverseLerp(t.SteerFadeStartSpeed, t.SteerFadeEndSpeed, MathF.Abs(speed));
        return t.MaxSteerAngle + (t.HighSpeedSteerAngle - t.MaxSteerAngle) * k;
    }

    void UpdateSteering(float dt, float steer, float forwardSpeed)
    {
        float target = steer * MaxSteerAngleAt(forwardSpeed);
        SteerAngle = Mathf.MoveTowards(SteerAngle, target, Tuning.SteerSpeed * dt);

        // Ackermann: every steered wheel points at one turning centre on the line of the fixed axle.
        float rearZ = 0f, frontZ = 0f;
        int rear = 0, front = 0;
        foreach (var wheel in wheels)
        {
            if (wheel.Setup.Steers) { frontZ += wheel.Setup.Position.Z; front++; }
            else { rearZ += wheel.Setup.Position.Z; rear++; }
        }
        if (rear > 0) rearZ /= rear;
        if (front > 0) frontZ /= front;
        float wheelbase = frontZ - rearZ;
        float tanDelta = MathF.Tan(SteerAngle * Mathf.Deg2Rad);
        bool ackermann = Tuning.Ackermann && rear > 0 && MathF.Abs(wheelbase) > 0.1f && MathF.Abs(tanDelta) > 1e-4f;
        float radius = ackermann ? wheelbase / tanDelta : 0f;   // signed: positive turns right

        foreach (var wheel in wheels)
        {
            if (!wheel.Setup.Steers) { wheel.SteerAngle = 0f; continue; }
            if (!ackermann) { wheel.SteerAngle = SteerAngle; continue; }
            float along = wheel.Setup.Position.Z - rearZ;
            float across = radius - wheel.Setup.Position.X;
            wheel.SteerAngle = MathF.Atan(along / across) * Mathf.Rad2Deg;
        }
    }
}
