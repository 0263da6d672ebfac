using Jitter2.Dynamics;

namespace Busway.Engine;

/// <summary>What one wheel is doing after the last vehicle step; read it to place the wheel meshes.</summary>
public sealed class WheelState
{
    internal WheelState(WheelSetup setup) => Setup = setup;

    public WheelSetup Setup { get; }
    /// <summary>The tyre touches the ground.</summary>
    public bool Grounded { get; internal set; }
    /// <summary>Suspension compression in metres, 0 (fully extended) to the rest length.</summary>
    public float Compression { get; internal set; }
    /// <summary>Spring force carried by the wheel, in newtons.</summary>
    public float Load { get; internal set; }
    /// <summary>Contact point and ground normal, in world space (valid while grounded).</summary>
    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; }
    /// <summary>The body the tyre stands on (null while in the air).</summary>
    public RigidBody? GroundBody { get; internal set; }
    /// <summary>Steering angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }
    /// <summary>Rolling speed in radians per second, positive rolling forwards.</summary>
    public float SpinSpeed { get; internal set; }
    /// <summary>Accumulated roll of the wheel about its axle in degrees, 0 to 360.</summary>
    public float SpinAngle { get; internal set; }
    /// <summary>Speed at which the tyre slides over the ground, in metres per second.</summary>
    public float SlideSpeed { get; internal set; }
    /// <summary>The tyre is at its grip limit (sliding, spinning or locked).</summary>
    public bool AtGripLimit { get; internal set; }

    // Per-step solver data --------------------------------------------------------------------
    internal Vector3 attachLocal;          // top of the suspension, chassis coordinates
    internal float staticCompression;
    internal float suspensionLength;       // attach point to wheel centre, metres
    internal float driveForce;             // newtons along the wheel's heading this step
    internal float longitudinalBound;      // newtons: brakes + rolling resistance + engine braking
    internal float lateralGripScale;
    internal Vector3 lever;                // from the centre of mass to where tyre forces act
    internal Vector3 heading, side;        // tangent directions on the ground
    internal float massHeading, massSide;  // effective masses along them
    internal float accDrive, accLong, accSide;
    internal float rollingSpeed, lateralSpeed;   // contact speed along and across the tyre after the solve
    internal bool driveLimited;            // the drive was more than the tyre could pass on
    internal float extraSpin;              // wheelspin above rolling speed, rad/s
    internal int antiRollPartner = -1;

    internal void ResetMotion()
    {
        Grounded = false; Compression = 0f; Load = 0f; GroundBody = null;
        SteerAngle = 0f; SpinSpeed = 0f; SlideSpeed = 0f; AtGripLimit = false; extraSpin = 0f;
        suspensionLength = Setup.SuspensionRestLength - staticCompression;
    }
}
