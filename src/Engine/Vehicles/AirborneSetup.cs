namespace Busway.Engine;

/// <summary>
/// How a ray-cast vehicle behaves with every wheel off the ground (off a jump): the tumble it
/// left the ground with dies away and its roll is brought back level, so a vehicle that takes a
/// ramp straight comes down on its wheels. Its heading and its nose's line along the flight are
/// left to the physics.
/// </summary>
public sealed class AirborneSetup
{
    /// <summary>How fast a spin about the pitch and roll axes dies away in the air, per second (0: it keeps spinning).</summary>
    public float TumbleDamping { get; set; }
    /// <summary>Turn rate, radians per second per unit of roll (the sine of the lean), that brings the roll back level in the air.</summary>
    public float RollLevelling { get; set; }

    public AirborneSetup Clone() => (AirborneSetup)MemberwiseClone();
}
