using Jitter2.Collision.Shapes;

namespace Busway.Engine;

/// <summary>
/// Drives a vehicle: the object's <see cref="Rigidbody"/> is the chassis of a ray-cast vehicle whose
/// wheels are the designer's <see cref="wheels"/>. Game code writes the four inputs; every physics
/// step the controller steers, drives and brakes, then reports the signed forward speed. Between
/// physics steps the model (<see cref="visualRoot"/> and the wheel meshes) is blended like the
/// follow camera, so the vehicle glides on screen. A switched-off (disabled) controller leaves the
/// vehicle parked on its wheels with the handbrake on.
/// </summary>
public sealed partial class VehicleController : Behaviour
{
    public VehicleWheel[] wheels = Array.Empty<VehicleWheel>();
    public DrivetrainSetup drivetrain = CityBusPreset.Drivetrain();
    public VehicleTuning tuning = CityBusPreset.Tuning();
    /// <summary>What the follow camera looks at while this vehicle is driven; the vehicle itself when unset.</summary>
    public Transform? cameraTarget;
    /// <summary>The driver's eyes, in the vehicle's own space (from its origin); the driver's-seat view looks from here. Zero: no seat.</summary>
    public Vector3 driverEye;
    /// <summary>The vehicle's model (no colliders under it), blended between physics steps. May be unset.</summary>
    public Transform? visualRoot;
    /// <summary>Other scripts that run only while this vehicle is the driven one (its input, its sounds).</summary>
    public Behaviour[] drivingComponents = Array.Empty<Behaviour>();
    /// <summary>Layers the tyres stand on.</summary>
    public int groundLayers = Physics.DefaultRaycastLayers;

    /// <summary>−1 full left … 1 full right.</summary>
    public float steerInput;
    /// <summary>−1 full reverse … 1 full forward; reverse engages near standstill.</summary>
    public float throttleInput;
    /// <summary>0 … 1.</summary>
    public float brakeInput;
    /// <summary>0 … 1, rear wheels.</summary>
    public float handbrakeInput;

    /// <summary>Raised every physics step after the vehicle's own step, with this controller (read <see cref="ForwardSpeed"/>).</summary>
    public event Action<VehicleController>? SpeedStep;

    [NonSerialized] Rigidbody? body;
    [NonSerialized] RaycastVehicleSim? sim;
    [NonSerialized] WheelSetup[]? setups;
    [NonSerialized] bool resetRequested;
    [NonSerialized] bool reportedNoBody;
    [NonSerialized] Func<RigidBodyShape, bool>? groundFilter;

    public Rigidbody? Rigidbody => body ??= GetComponent<Rigidbody>();
    /// <summary>The simulation under the controller, once the body exists.</summary>
    public RaycastVehicleSim? Simulation => sim;

    /// <summary>Signed speed along the vehicle's forward axis in m/s (velocity · forward); negative rolling backwards.</summary>
    public float ForwardSpeed
    {
        get
        {
            var rb = Rigidbody;
            return rb is null ? 0f : Vector3.Dot(rb.velocity, transform.forward);
        }
    }

    public Vector3 Velocity => Rigidbody?.velocity ?? Vector3.Zero;
    public int Gear => sim?.Gear ?? 1;
    public float EngineRpm => sim?.EngineRpm ?? drivetrain.IdleRpm;
    /// <summary>Steering angle of the steered wheels (midway between the pair), degrees.</summary>
    public float SteerAngle => sim?.SteerAngle ?? 0f;

    /// <summary>
    /// Puts the vehicle upright where it is, at rest. Before the vehicle's first physics step the
    /// reset waits for it.
    /// </summary>
    public void Reset()
    {
        if (!EnsureSimulation()) { resetRequested = true; return; }
        DoReset();
    }

    public override void FixedUpdate()
    {
        if (!EnsureSimulation()) return;
        var s = sim!;
        RestoreVisuals();
        if (resetRequested) { resetRequested = false; DoReset(); }
        SampleBeforeStep();
        s.Steer = steerInput;
        s.Throttle = throttleInput;
        s.Brake = brakeInput;
        s.Handbrake = handbrakeInput;
        s.Step(Time.fixedDeltaTime);
        SpeedStep?.Invoke(this);
    }

    public override void LateUpdate() => PlaceVisuals();

    void DoReset()
    {
        var s = sim!;
        var rb = Rigidbody!;
        s.FindUprightPose(out var centre, out var rotation);
        rb.rotation = rotation;
        rb.position = centre - rotation.Rotate(rb.centerOfMass);
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
        s.ClearMotion();
        ForgetBlend();
    }

    /// <summary>Makes the simulation for the current physics body (again, if the physics layer rebuilt it).</summary>
    bool EnsureSimulation()
    {
        var rb = Rigidbody;
        if (rb is null)
        {
            if (!reportedNoBody) { reportedNoBody = true; Debug.LogError($"VehicleController on '{name}' needs a Rigidbody on the same object."); }
            return false;
        }
        var chassis = rb.Body;
        if (chassis is null) return false;
        if (sim is not null && sim.Chassis == chassis) return true;

        setups ??= MeasureWheels(rb);
        if (setups.Length == 0)
        {
            if (!reportedNoBody) { reportedNoBody = true; Debug.LogError($"VehicleController on '{name}' has no wheels."); }
            return false;
        }
        // The vehicle's own drag and rolling resistance stand in for the body's damping.
        rb.drag = 0f;
        rb.angularDrag = 0.1f;
        groundFilter ??= AcceptGround;
        sim = new RaycastVehicleSim(rb.World.Jitter, chassis, setups, drivetrain, tuning) { GroundFilter = groundFilter };
        CaptureVisuals();
        return true;
    }

    /// <summary>The wheels in chassis coordinates (from the centre of mass), from where their transforms stand now.</summary>
    WheelSetup[] MeasureWheels(Rigidbody rb)
    {
        var list = new List<WheelSetup>(wheels.Length);
        var inverse = Quaternion.Inverse(transform.rotation);
        var com = rb.centerOfMass;
        foreach (var w in wheels)
        {
            var at = w?.wheelTransform ?? w?.wheelMesh;
            if (w is null || at is null) continue;
            list.Add(new WheelSetup
            {
                Position = inverse.Rotate(at.position - transform.position) - com,
                Radius = w.radius,
                SuspensionRestLength = w.suspensionDistance,
                SpringStiffness = w.spring,
                DamperStiffness = w.damper,
                Steers = w.steer,
                Driven = w.drive,
                Handbrake = w.handbrake,
            });
        }
        return list.ToArray();
    }

    bool AcceptGround(RigidBodyShape shape)
    {
        if (shape is not ColliderShape cs) return true;
        if (cs.IsTrigger) return false;
        var c = cs.Collider;
        return c.Attached && ((1 << c.gameObject.layer) & groundLayers) != 0;
    }

    internal override void OnCloned(Component source)
    {
        // Wheels and settings are the clone's own; wheel transforms inside the copied vehicle point at the copies.
        var src = (VehicleController)source;
        drivetrain = src.drivetrain.Clone();
        tuning = src.tuning.Clone();
        wheels = new VehicleWheel[src.wheels.Length];
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = src.wheels[i]?.Copy() ?? new VehicleWheel();
            w.wheelTransform = Remap(src.transform, w.wheelTransform);
            w.wheelMesh = Remap(src.transform, w.wheelMesh);
            wheels[i] = w;
        }
    }

    /// <summary>The transform at the same place under this vehicle as <paramref name="t"/> is under <paramref name="sourceRoot"/>.</summary>
    Transform? Remap(Transform sourceRoot, Transform? t)
    {
        if (t is null || !t.IsChildOf(sourceRoot)) return t;
        var path = new List<int>();
        for (var x = t; x != sourceRoot; x = x.parent!) path.Add(x.GetSiblingIndex());
        var mine = transform;
        for (int i = path.Count - 1; i >= 0; i--)
        {
            if (path[i] >= mine.childCount) return null;
            mine = mine.GetChild(path[i]);
        }
        return mine;
    }
}
