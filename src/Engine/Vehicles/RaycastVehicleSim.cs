using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busway.Engine;

/// <summary>
/// A ray-cast vehicle on one Jitter2 chassis body. Each wheel casts down the chassis' up axis:
/// the spring and damper hold the body up, and the tyres' grip (limited by the load on each wheel)
/// steers, drives and brakes it. Tyre forces act at the centre of mass' height (see
/// <see cref="VehicleTuning.RollInfluence"/>) so a tall bus leans in a bend but does not tip over.
/// Call <see cref="Step"/> once before every world step, with the same fixed step.
/// </summary>
public sealed partial class RaycastVehicleSim
{
    readonly WheelState[] wheels;
    readonly DynamicTree.RayCastFilterPre rayFilter;
    readonly DynamicTree.RayCastFilterPost startsOutside = StartsOutside;
    float geometryMass;

    public RaycastVehicleSim(World world, RigidBody chassis, IEnumerable<WheelSetup> wheelSetups,
        DrivetrainSetup? drivetrain = null, VehicleTuning? tuning = null)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Chassis = chassis ?? throw new ArgumentNullException(nameof(chassis));
        var list = new List<WheelState>();
        foreach (var w in wheelSetups) list.Add(new WheelState(w ?? throw new ArgumentException("null wheel", nameof(wheelSetups))));
        if (list.Count == 0) throw new ArgumentException("a vehicle needs at least one wheel", nameof(wheelSetups));
        wheels = list.ToArray();
        Drivetrain = drivetrain ?? new DrivetrainSetup();
        if (Drivetrain.ForwardGears == 0) throw new ArgumentException("the gearbox needs at least one forward gear", nameof(drivetrain));
        Tuning = tuning ?? new VehicleTuning();
        rayFilter = AcceptRayCandidate;

        // Jitter2's default damping alone would cost a vehicle about a tenth of its speed every
        // second; air drag and rolling resistance are modelled here instead. The chassis never
        // sleeps: its wheels hold it up by impulses the island logic knows nothing of.
        chassis.Damping = (0f, 0.002f);
        chassis.DeactivationTime = TimeSpan.MaxValue;
        RecomputeGeometry();
        Gear = 1;
    }

    public World World { get; }
    public RigidBody Chassis { get; }
    public DrivetrainSetup Drivetrain { get; }
    public VehicleTuning Tuning { get; }
    public IReadOnlyList<WheelState> Wheels => wheels;

    /// <summary>
    /// Extra test for what a tyre may stand on: return false to see through a shape (triggers,
    /// the driver's own capsule …). The chassis' own shapes are always skipped.
    /// </summary>
    public Func<RigidBodyShape, bool>? GroundFilter { get; set; }

    // Inputs, written by the driver every step ----------------------------------------------

    /// <summary>−1 full left … 1 full right.</summary>
    public float Steer { get; set; }
    /// <summary>−1 full reverse … 1 full forward. Reverse engages only below 1 m/s.</summary>
    public float Throttle { get; set; }
    /// <summary>0 … 1, all wheels.</summary>
    public float Brake { get; set; }
    /// <summary>0 … 1, the handbrake wheels only.</summary>
    public float Handbrake { get; set; }

    // Read-outs -------------------------------------------------------------------------------

    /// <summary>Signed speed along the chassis' forward axis in m/s (velocity · forward); negative rolling backwards.</summary>
    public float ForwardSpeed => Vector3.Dot(Chassis.Velocity, Forward);
    public Vector3 Forward => ((Quaternion)Chassis.Orientation).Rotate(Vector3.UnitZ);
    public Vector3 Up => ((Quaternion)Chassis.Orientation).Rotate(Vector3.UnitY);
    /// <summary>Current gear: 1 … <see cref="DrivetrainSetup.ForwardGears"/>, or −1 in reverse.</summary>
    public int Gear { get; private set; }
    public float EngineRpm { get; private set; }
    /// <summary>The gearbox is in the middle of a shift.</summary>
    public bool Shifting => shiftTimer > 0f;
    /// <summary>Steering angle of the (virtual) wheel midway between the steered wheels, degrees.</summary>
    public float SteerAngle { get; private set; }
    public bool AnyWheelGrounded
    {
        get { foreach (var w in wheels) if (w.Grounded) return true; return false; }
    }

    /// <summary>
    /// Works out where the suspension of each wheel is mounted so that the chassis rests with its
    /// wheel centres where <see cref="WheelSetup.Position"/> puts them, from the mass and the springs.
    /// Call it again after changing the wheels or the chassis' mass.
    /// </summary>
    public void RecomputeGeometry()
    {
        int n = wheels.Length;
        geometryMass = Chassis.Mass;
        float weight = geometryMass * World.Gravity.Length();
        // Static loads: the smallest set of wheel loads that carries the weight with no pitch or
        // roll about the centre of mass (loads = a + b·z + c·x, solved from the three balances).
        double s1 = n, sz = 0, sx = 0, szz = 0, sxx = 0, sxz = 0;
        foreach (var w in wheels)
        {
            double x = w.Setup.Position.X, z = w.Setup.Position.Z;
            sz += z; sx += x; szz += z * z; sxx += x * x; sxz += x * z;
        }
        double det = s1 * (szz * sxx - sxz * sxz) - sz * (sz * sxx - sxz * sx) + sx * (sz * sxz - szz * sx);
        double a, b, c;
        if (Math.Abs(det) < 1e-9)
        {
            a = weight / n; b = 0; c = 0;
        }
        else
        {
            // Cramer's rule for M·(a, b, c) = (weight, 0, 0).
            a = weight * (szz * sxx - sxz * sxz) / det;
            b = -weight * (sz * sxx - sxz * sx) / det;
            c = weight * (sz * sxz - szz * sx) / det;
        }
        for (int i = 0; i < n; i++)
        {
            var w = wheels[i];
            var setup = w.Setup;
            float load = (float)Math.Max(0, a + b * setup.Position.Z + c * setup.Position.X);
            float travel = setup.SuspensionRestLength;
            w.staticCompression = setup.SpringStiffness > 0f ? Math.Clamp(load / setup.SpringStiffness, 0f, 0.95f * travel) : 0f;
            w.attachLocal = setup.Position + Vector3.UnitY * (travel - w.staticCompression);
            w.antiRollPartner = -1;
            w.ResetMotion();
        }
        // Anti-roll bars join the left and right wheel of each axle.
        for (int i = 0; i < n; i++)
        {
            if (wheels[i].antiRollPartner >= 0) continue;
            var pi = wheels[i].Setup.Position;
            for (int j = i + 1; j < n; j++)
            {
                var pj = wheels[j].Setup.Position;
                if (wheels[j].antiRollPartner < 0 && MathF.Abs(pi.Z - pj.Z) < 0.25f && pi.X * pj.X < 0f)
                {
                    wheels[i].antiRollPartner = j; wheels[j].antiRollPartner = i;
                    break;
                }
            }
        }
    }

    /// <summary>Advances the vehicle by one fixed step; call it right before <c>World.Step(dt)</c>.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        float steerIn = Math.Clamp(Steer, -1f, 1f);
        float throttle = Math.Clamp(Throttle, -1f, 1f);
        float brake = Math.Clamp(Brake, 0f, 1f);
        float handbrake = Math.Clamp(Handbrake, 0f, 1f);

        var body = Chassis;
        if (body.MotionType != MotionType.Dynamic)
        {
            // Frozen (kinematic or static): nothing pushes it; the wheels just keep their pose.
            return;
        }

        if (body.Mass != geometryMass) RecomputeGeometry();   // the body was given another mass

        ref RigidBodyData data = ref body.Data;
        Vector3 p = data.Position;
        Quaternion q = data.Orientation;
        var frame = new Frame(q);
        Vector3 v = data.Velocity;
        Vector3 w = data.AngularVelocity;
        var mass = new MassProps(data.InverseMassVector, data.InverseInertiaWorld, 1f / body.Mass);
        float forwardSpeed = Vector3.Dot(v, frame.Forward);

        UpdateSteering(dt, steerIn, forwardSpeed);
        Suspend(dt, p, q, frame, ref v, ref w, mass);
        SteadyInTheAir(dt, frame, ref w);
        UpdateDrivetrain(dt, throttle, brake, handbrake, forwardSpeed);
        ApplyDrag(dt, ref v, mass);
        Vector3 gravityStep = body.AffectedByGravity ? (Vector3)World.Gravity * dt : Vector3.Zero;
        v += gravityStep;   // solve grip against the velocity gravity will give this step
        SolveGrip(dt, p, frame, ref v, ref w, mass);
        UpdateWheelSpin(dt, throttle, brake, handbrake);
        v -= gravityStep;

        body.Velocity = v;
        body.AngularVelocity = w;
    }

    /// <summary>World pose of a wheel's centre: on the suspension, turned by the steering and rolled by its spin.</summary>
    public void GetWheelPose(int index, out Vector3 position, out Quaternion rotation)
    {
        GetWheelLocalPose(index, out var centre, out var turn);
        Quaternion q = Chassis.Orientation;
        position = (Vector3)Chassis.Position + q.Rotate(centre);
        rotation = q * turn;
    }

    /// <summary>
    /// A wheel's centre and turn in chassis coordinates (from the centre of mass, chassis axes).
    /// <paramref name="secondsAgo"/> winds the spin back, for a model drawn between two steps.
    /// </summary>
    public void GetWheelLocalPose(int index, out Vector3 centre, out Quaternion rotation, float secondsAgo = 0f)
    {
        var wheel = wheels[index];
        centre = wheel.attachLocal - Vector3.UnitY * wheel.suspensionLength;
        float spin = wheel.SpinAngle - wheel.SpinSpeed * secondsAgo * Mathf.Rad2Deg;
        rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * Mathf.Deg2Rad)
                 * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin * Mathf.Deg2Rad);
    }

    bool AcceptRayCandidate(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || shape is ColliderShape { Dormant: true }) return false;
        if (shape.RigidBody == Chassis) return false;
        var filter = GroundFilter;
        return filter is null || filter(shape);
    }

    /// <summary>The chassis' axes for this step.</summary>
    readonly struct Frame
    {
        public readonly Vector3 Right, Up, Forward;
        public Frame(Quaternion q)
        {
            Right = q.Rotate(Vector3.UnitX);
            Up = q.Rotate(Vector3.UnitY);
            Forward = q.Rotate(Vector3.UnitZ);
        }
    }

    /// <summary>Inverse mass and inertia of the chassis, and impulses applied to a working copy of its velocity.</summary>
    readonly struct MassProps
    {
        readonly JVector inverseMass;
        readonly JSymmetricMatrix inverseInertia;

        public MassProps(JVector inverseMass, JSymmetricMatrix inverseInertia, float inverseMassScalar)
        {
            this.inverseMass = inverseMass;
            this.inverseInertia = inverseInertia;
            InverseMass = inverseMassScalar;
        }

        public float InverseMass { get; }

        public Vector3 AngularFrom(Vector3 torqueImpulse)
        {
            JVector t = torqueImpulse;
            return JVector.Transform(t, inverseInertia);
        }

        public void Apply(ref Vector3 v, ref Vector3 w, Vector3 lever, Vector3 impulse)
        {
            v += impulse * (Vector3)inverseMass;
            w += AngularFrom(Vector3.Cross(lever, impulse));
        }

        /// <summary>Mass the chassis shows to a push along <paramref name="dir"/> at <paramref name="lever"/>.</summary>
        public float EffectiveMass(Vector3 lever, Vector3 dir)
        {
            var rn = Vector3.Cross(lever, dir);
            float k = Vector3.Dot(dir, dir * (Vector3)inverseMass) + Vector3.Dot(rn, AngularFrom(rn));
            return k > 1e-12f ? 1f / k : 0f;
        }
    }
}
