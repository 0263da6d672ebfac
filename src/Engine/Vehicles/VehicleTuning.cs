namespace Busway.Engine;

/// <summary>How a ray-cast vehicle handles: steering, brakes, grip, body roll and air drag.</summary>
public sealed class VehicleTuning
{
    /// <summary>Steering angle at full lock at low speed, in degrees (the angle of a wheel midway between the steered pair).</summary>
    public float MaxSteerAngle { get; set; } = 35f;
    /// <summary>Full-lock angle that remains at <see cref="SteerFadeEndSpeed"/> and above, in degrees.</summary>
    public float HighSpeedSteerAngle { get; set; } = 8f;
    /// <summary>Below this speed (m/s) full lock is available.</summary>
    public float SteerFadeStartSpeed { get; set; } = 4f;
    public float SteerFadeEndSpeed { get; set; } = 30f;
    /// <summary>How fast the steered wheels turn, in degrees per second.</summary>
    public float SteerSpeed { get; set; } = 120f;
    /// <summary>Inner wheel turns more than the outer one, so both roll round the same centre.</summary>
    public bool Ackermann { get; set; } = true;

    /// <summary>Braking force of one wheel at full brake, in newtons.</summary>
    public float BrakeForce { get; set; } = 5_000f;
    /// <summary>Braking force of one handbrake wheel at full handbrake, in newtons (enough to lock it).</summary>
    public float HandbrakeForce { get; set; } = 20_000f;
    /// <summary>Rolling resistance as a share of the wheel's load.</summary>
    public float RollingResistance { get; set; } = 0.012f;

    /// <summary>Tyre grip (friction coefficient) while the tyre holds the road.</summary>
    public float PeakGrip { get; set; } = 1.0f;
    /// <summary>Tyre grip once the tyre slides.</summary>
    public float SlideGrip { get; set; } = 0.8f;
    /// <summary>Sliding speed (m/s) at which grip has fallen to <see cref="SlideGrip"/>.</summary>
    public float SlideSpeed { get; set; } = 2f;

    /// <summary>
    /// Where tyre forces act in height: 0 at the centre of mass' height (no body roll from
    /// cornering), 1 at the contact patch (full body roll, tall vehicles tip over).
    /// </summary>
    public float RollInfluence { get; set; } = 0.3f;
    /// <summary>Anti-roll bar rate between the two wheels of an axle, in newtons per metre of difference in compression.</summary>
    public float AntiRollStiffness { get; set; } = 20_000f;
    /// <summary>Air drag: force = this × speed², in newtons.</summary>
    public float DragCoefficient { get; set; } = 0.4f;
    /// <summary>Solver passes over the wheels' grip each step.</summary>
    public int SolverIterations { get; set; } = 6;

    /// <summary>How it flies off a jump; none leaves the flight wholly to the physics.</summary>
    public AirborneSetup? Airborne { get; set; }

    public VehicleTuning Clone()
    {
        var t = (VehicleTuning)MemberwiseClone();
        t.Airborne = Airborne?.Clone();
        return t;
    }
}
