namespace Busway.Engine;

public sealed partial class RaycastVehicleSim
{
    const float WheelspinLimit = 25f;     // rad/s above rolling speed a spinning tyre reaches
    const float WheelspinRate = 60f;      // rad/s² at which wheelspin builds up and dies away
    const float AirSpinDecay = 0.5f;      // share of spin a free wheel loses per second in the air

    /// <summary>Rolls each wheel at its ground speed, lets driven tyres spin past their grip and locked ones stop.</summary>
    void UpdateWheelSpin(float dt, float throttle, float brake, float handbrake)
    {
        float pedal = Gear > 0 ? MathF.Max(throttle, 0f) : MathF.Max(-throttle, 0f);
        float driveSign = MathF.Sign(OverallRatio);
        foreach (var wheel in wheels)
        {
            var setup = wheel.Setup;
            float r = MathF.Max(setup.Radius, 0.05f);
            bool locked = (setup.Handbrake && handbrake > 0.1f) || (brake > 0.1f && wheel.AtGripLimit);
            if (wheel.Grounded && wheel.Load > 0f)
            {
                float rolling = wheel.rollingSpeed / r;
                bool spinning = setup.Driven && wheel.driveLimited && pedal > 0.05f && !locked;
                float target = spinning ? driveSign * WheelspinLimit * pedal : 0f;
                wheel.extraSpin = Mathf.MoveTowards(wheel.extraSpin, target, WheelspinRate * dt);
                if (locked) { wheel.SpinSpeed = 0f; wheel.extraSpin = 0f; }
                else wheel.SpinSpeed = rolling + wheel.extraSpin;
                float longSlip = locked ? wheel.rollingSpeed : wheel.extraSpin * r;
                wheel.SlideSpeed = wheel.AtGripLimit ? MathF.Sqrt(longSlip * longSlip + wheel.lateralSpeed * wheel.lateralSpeed) : 0f;
            }
            else
            {
                wheel.extraSpin = 0f;
                wheel.SlideSpeed = 0f;
                if (locked || brake > 0.1f) wheel.SpinSpeed = 0f;
                else if (setup.Driven && pedal > 0.05f)
                {
                    float free = driveSign * pedal * Drivetrain.RedlineRpm / RadPerSecToRpm / MathF.Max(MathF.Abs(OverallRatio), 1e-3f);
                    wheel.SpinSpeed = Mathf.MoveTowards(wheel.SpinSpeed, free, WheelspinRate * dt);
                }
                else wheel.SpinSpeed *= MathF.Max(0f, 1f - AirSpinDecay * dt);
            }
            float angle = (wheel.SpinAngle + wheel.SpinSpeed * dt * Mathf.Rad2Deg) % 360f;
            wheel.SpinAngle = angle < 0f ? angle + 360f : angle;
        }
    }
}
