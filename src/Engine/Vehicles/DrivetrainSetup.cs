namespace Busway.Engine;

/// <summary>
/// Engine and automatic gearbox of a vehicle: the torque curve, the gear ratios and when the
/// gearbox shifts, plus the speed governors that cap forward and reverse speed.
/// </summary>
public sealed class DrivetrainSetup
{
    public TorqueCurve Torque { get; set; } = new((800f, 300f), (3000f, 350f), (6000f, 250f));
    public float IdleRpm { get; set; } = 800f;
    /// <summary>Fuel is cut above this engine speed.</summary>
    public float RedlineRpm { get; set; } = 6000f;
    /// <summary>
    /// Engine speed the torque converter lets the engine reach at full throttle while the wheels
    /// turn slower (pulling away from standstill).
    /// </summary>
    public float StallRpm { get; set; } = 2000f;
    /// <summary>Forward gear ratios, first gear first.</summary>
    public float[] GearRatios { get; set; } = { 3.5f, 2.1f, 1.4f, 1.0f, 0.8f };
    public float ReverseRatio { get; set; } = 3.2f;
    public float FinalDrive { get; set; } = 4.0f;
    /// <summary>Share of engine torque that reaches the wheels.</summary>
    public float Efficiency { get; set; } = 0.9f;
    public float ShiftUpRpm { get; set; } = 5000f;
    public float ShiftDownRpm { get; set; } = 2200f;
    /// <summary>Seconds a shift takes; the drive is reduced meanwhile.</summary>
    public float ShiftTime { get; set; } = 0.2f;
    /// <summary>Share of the drive kept while a shift is under way.</summary>
    public float ShiftTorqueShare { get; set; } = 0.4f;
    /// <summary>Engine drag torque with the throttle closed, in newton-metres.</summary>
    public float EngineBrakeTorque { get; set; } = 40f;
    /// <summary>
    /// The exhaust brake and retarder with the throttle closed: a drag on the driven wheels that
    /// grows with speed, in newtons per m/s (all driven wheels together). A heavy vehicle off the
    /// pedal slows firmly at speed and rolls on gently when slow.
    /// </summary>
    public float RetarderPerSpeed { get; set; }
    /// <summary>Forward speed the governor holds, in metres per second.</summary>
    public float TopSpeed { get; set; } = 50f;
    /// <summary>Reverse speed the governor holds, in metres per second.</summary>
    public float ReverseTopSpeed { get; set; } = 5f;
    /// <summary>Speed below the governed speed over which the governor closes the throttle.</summary>
    public float GovernorBand { get; set; } = 1.5f;

    public int ForwardGears => GearRatios.Length;

    public DrivetrainSetup Clone()
    {
        var c = (DrivetrainSetup)MemberwiseClone();
        c.GearRatios = (float[])GearRatios.Clone();
        return c;
    }
}
