namespace Busway.Engine;

public sealed partial class RaycastVehicleSim
{
    const float RadPerSecToRpm = 60f / (2f * MathF.PI);
    const float ShiftHoldTime = 0.6f;   // seconds after a shift before the next one may start

    float shiftTimer;
    float sinceShift = ShiftHoldTime;

    /// <summary>Ratio of the current gear including the final drive; negative in reverse.</summary>
    public float OverallRatio
    {
        get
        {
            var d = Drivetrain;
            float g = Gear > 0 ? d.GearRatios[Math.Min(Gear, d.ForwardGears) - 1] : -d.ReverseRatio;
            return g * d.FinalDrive;
        }
    }

    void ShiftTo(int gear)
    {
        if (gear == Gear) return;
        Gear = gear;
        shiftTimer = Drivetrain.ShiftTime;
        sinceShift = 0f;
    }

    /// <summary>Picks the gear, finds the engine's speed and torque and hands each wheel its drive and brake forces.</summary>
    void UpdateDrivetrain(float dt, float throttle, float brake, float handbrake, float forwardSpeed)
    {
        var d = Drivetrain;
        var t = Tuning;
        shiftTimer = MathF.Max(0f, shiftTimer - dt);
        sinceShift += dt;

        // Forward and reverse are chosen by the sign of the throttle; reverse only near standstill.
        if (throttle < -0.05f) { if (Gear > 0 && forwardSpeed < 1f) ShiftTo(-1); }
        else if (throttle > 0.05f) { if (Gear < 0 && forwardSpeed > -1f) ShiftTo(1); }
        if (Gear > d.ForwardGears) Gear = d.ForwardGears;

        float ratio = OverallRatio;
        float absRatio = MathF.Abs(ratio);
        float wheelSpin = 0f;
        int driven = 0, drivenGrounded = 0;
        foreach (var wheel in wheels)
        {
            if (!wheel.Setup.Driven) continue;
            driven++;
            wheelSpin += wheel.SpinSpeed;
            if (wheel.Grounded) drivenGrounded++;
        }
        if (driven > 0) wheelSpin /= driven;
        float wheelRpm = wheelSpin * ratio * RadPerSecToRpm;   // positive when rolling the way the gear drives

        if (Gear > 0 && shiftTimer <= 0f && sinceShift >= ShiftHoldTime)
        {
            if (wheelRpm > d.ShiftUpRpm && Gear < d.ForwardGears) ShiftTo(Gear + 1);
            else if (wheelRpm < d.ShiftDownRpm && Gear > 1) ShiftTo(Gear - 1);
        }

        float pedal = Gear > 0 ? MathF.Max(throttle, 0f) : MathF.Max(-throttle, 0f);
        float converterRpm = d.IdleRpm + pedal * (d.StallRpm - d.IdleRpm);
        EngineRpm = MathF.Max(wheelRpm, converterRpm);

        float speedThisWay = Gear > 0 ? forwardSpeed : -forwardSpeed;
        float governed = Gear > 0 ? d.TopSpeed : d.ReverseTopSpeed;
        float governor = Mathf.Clamp01((governed - speedThisWay) / MathF.Max(d.GovernorBand, 1e-3f));
        float torque = EngineRpm >= d.RedlineRpm ? 0f : d.Torque.Evaluate(EngineRpm) * pedal * governor;
        if (shiftTimer > 0f) torque *= d.ShiftTorqueShare;
        float axleTorque = torque * absRatio * d.Efficiency * MathF.Sign(ratio);

        // Closed throttle: the engine holds the bus back a little, fading out near standstill.
        float engineBrake = 0f;
        float retarder = 0f;
        if (pedal < 0.05f && MathF.Abs(forwardSpeed) > 0.5f)
        {
            float fade = Mathf.Clamp01(MathF.Abs(forwardSpeed) - 0.5f);
            engineBrake = d.EngineBrakeTorque * absRatio * fade;
            retarder = d.RetarderPerSpeed * MathF.Abs(forwardSpeed) * fade;
        }

        foreach (var wheel in wheels)
        {
            var setup = wheel.Setup;
            float r = MathF.Max(setup.Radius, 0.05f);
            wheel.driveForce = 0f;
            float bound = brake * t.BrakeForce + t.RollingResistance * wheel.Load;
            if (setup.Handbrake) bound += handbrake * t.HandbrakeForce;
            if (setup.Driven && drivenGrounded > 0 && wheel.Grounded)
            {
                wheel.driveForce = axleTorque / drivenGrounded / r;
                bound += engineBrake / drivenGrounded / r + retarder / drivenGrounded;
            }
            wheel.longitudinalBound = bound;
        }
    }
}
