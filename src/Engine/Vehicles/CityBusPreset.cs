using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busway.Engine;

/// <summary>
/// The handling of a 12 m, 12 t two-axle city bus: its wheels, engine, gearbox and tyres. A bus
/// pulls away firmly, is governed at 25 m/s (90 km/h), turns round in about 11 m at full lock and
/// only slides when pushed hard.
/// </summary>
public static class CityBusPreset
{
    public const float Mass = 12_000f;
    public const float Length = 12f;
    public const float Width = 2.55f;
    public const float BodyHeight = 2.9f;
    public const float GroundClearance = 0.35f;
    /// <summary>Height of the centre of mass above the road when standing.</summary>
    public const float CentreOfMassHeight = 1.2f;
    public const float WheelRadius = 0.5f;
    public const float FrontAxle = 3.05f;   // metres ahead of the centre of mass
    public const float RearAxle = -2.85f;
    public const float HalfTrack = 1.05f;

    /// <summary>Four wheels: steered fronts, driven and handbraked rears, centres at rest in chassis coordinates.</summary>
    public static WheelSetup[] Wheels()
    {
        float y = WheelRadius - CentreOfMassHeight;
        return new[]
        {
            Wheel(new Vector3(-HalfTrack, y, FrontAxle), front: true),
            Wheel(new Vector3(HalfTrack, y, FrontAxle), front: true),
            Wheel(new Vector3(-HalfTrack, y, RearAxle), front: false),
            Wheel(new Vector3(HalfTrack, y, RearAxle), front: false),
        };
    }

    /// <summary>The wheel set-up of one corner of the bus at <paramref name="position"/> (chassis coordinates of its centre).</summary>
    public static WheelSetup Wheel(Vector3 position, bool front) => new()
    {
        Position = position,
        Radius = WheelRadius,
        SuspensionRestLength = 0.3f,
        SpringStiffness = 240_000f,   // about 1.4 Hz with a quarter of the bus on it; 12 cm sag
        DamperStiffness = 24_000f,    // a little under half of critical damping
        Steers = front,
        Driven = !front,
        Handbrake = !front,
        ProfileReach = 0.75f,         // rides up a kerb of up to 17 cm over the last 0.4 m before it,
        ProfileSamples = 4,           // in lifts of about 4 cm
    };

    public static DrivetrainSetup Drivetrain() => new()
    {
        Torque = new TorqueCurve((600f, 900f), (1000f, 1500f), (1500f, 1500f), (2000f, 1250f), (2400f, 900f)),
        IdleRpm = 600f,
        RedlineRpm = 2400f,
        StallRpm = 1500f,
        GearRatios = new[] { 3.4f, 2.0f, 1.4f, 1.0f, 0.78f },
        ReverseRatio = 3.2f,
        FinalDrive = 5.2f,
        Efficiency = 0.9f,
        ShiftUpRpm = 2000f,
        ShiftDownRpm = 1000f,
        ShiftTime = 0.25f,
        ShiftTorqueShare = 0.5f,
        EngineBrakeTorque = 50f,
        RetarderPerSpeed = 470f,      // with the rolling resistance and the air: about 1 m/s² off the pedal at 70 km/h
        TopSpeed = 25f,
        ReverseTopSpeed = 5f,
        GovernorBand = 1f,
    };

    public static VehicleTuning Tuning() => new()
    {
        MaxSteerAngle = 30f,
        HighSpeedSteerAngle = 3.5f,
        SteerFadeStartSpeed = 4f,
        SteerFadeEndSpeed = 25f,
        SteerSpeed = 70f,
        Ackermann = true,
        BrakeForce = 16_000f,
        HandbrakeForce = 40_000f,
        RollingResistance = 0.012f,
        PeakGrip = 0.95f,
        SlideGrip = 0.75f,
        SlideSpeed = 2f,
        RollInfluence = 0.4f,
        AntiRollStiffness = 50_000f,
        DragCoefficient = 3.4f,       // ½ · air density · drag coefficient 0.7 · 8 m² of front
        SolverIterations = 6,
        Airborne = Airborne(),
    };

    /// <summary>
    /// Off a stunt ramp: the tumble a bus leaves the lip with dies away within about a second and
    /// its roll comes back level, so a bus that takes the ramp straight lands on all four wheels.
    /// </summary>
    public static AirborneSetup Airborne() => new()
    {
        TumbleDamping = 1.5f,
        RollLevelling = 3f,
    };

    /// <summary>
    /// A bus-shaped chassis body in <paramref name="world"/>, its centre of mass <see
    /// cref="CentreOfMassHeight"/> above <paramref name="groundPosition"/> (the road under its centre).
    /// </summary>
    public static RigidBody CreateChassis(World world, Vector3 groundPosition, Quaternion rotation)
    {
        var body = world.CreateRigidBody();
        float bodyCentre = GroundClearance + BodyHeight / 2f - CentreOfMassHeight;
        body.AddShape(new TransformedShape(new BoxShape(Width, BodyHeight, Length), new JVector(0f, bodyCentre, 0f)));
        body.SetMassInertia(Mass);
        body.Position = groundPosition + Vector3.UnitY * CentreOfMassHeight;
        body.Orientation = rotation;
        return body;
    }

    /// <summary>A complete bus: chassis body and its vehicle simulation.</summary>
    public static RaycastVehicleSim Create(World world, Vector3 groundPosition, Quaternion rotation)
        => new(world, CreateChassis(world, groundPosition, rotation), Wheels(), Drivetrain(), Tuning());
}
