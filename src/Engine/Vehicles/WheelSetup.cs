namespace Busway.Engine;

/// <summary>
/// One wheel of a ray-cast vehicle, as the designer places it: where its centre sits on the chassis
/// when the vehicle stands at rest, its size, its suspension and what it does (steer, drive,
/// handbrake). Positions are in the chassis' local frame (+X right, +Y up, +Z forward), relative
/// to the chassis' centre of mass.
/// </summary>
public sealed class WheelSetup
{
    /// <summary>Wheel centre at rest, in chassis coordinates (metres from the centre of mass).</summary>
    public Vector3 Position { get; set; }
    /// <summary>Tyre radius in metres.</summary>
    public float Radius { get; set; } = 0.5f;
    /// <summary>Suspension travel from fully extended to the bump stop, in metres.</summary>
    public float SuspensionRestLength { get; set; } = 0.3f;
    /// <summary>Spring rate in newtons per metre of compression.</summary>
    public float SpringStiffness { get; set; } = 60_000f;
    /// <summary>Damper rate in newtons per metre per second of compression speed.</summary>
    public float DamperStiffness { get; set; } = 6_000f;
    /// <summary>Turns with the steering.</summary>
    public bool Steers { get; set; }
    /// <summary>Receives engine torque.</summary>
    public bool Driven { get; set; }
    /// <summary>Locked by the handbrake (the rear wheels of a bus).</summary>
    public bool Handbrake { get; set; }
    /// <summary>
    /// How far ahead of and behind its centre the tyre feels the ground, as a share of its radius
    /// (0: under its centre only). A round tyre meets a kerb before its centre is over it and rides
    /// up the edge instead of popping up onto it.
    /// </summary>
    public float ProfileReach { get; set; }
    /// <summary>Places felt on each side within <see cref="ProfileReach"/>, spaced so each lifts the tyre by the same step.</summary>
    public int ProfileSamples { get; set; } = 1;

    public WheelSetup Clone() => (WheelSetup)MemberwiseClone();
}
