using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The bus input: every steering and pedal control ends here. It keeps the latest steer value and
/// the latest pedal ("race") value, and every physics step turns them into the driven bus's steer,
/// throttle, brake and handbrake, then writes the bus's signed forward speed to "BusSpeed" for the
/// dashboard. It also switches the brake lights with the pedal. The bus set-up points
/// <see cref="target"/> at the driven bus.
/// </summary>
public sealed partial class BusDriveInput : Behaviour
{
    /// <summary>The vehicle driven; the controller on this object when unset as the component becomes active.</summary>
    public VehicleController? target;
    /// <summary>On: one pedal brakes while rolling and reverses from a standstill. Off: reverse needs a Control key.</summary>
    public bool continuousForwardAndReverse = true;
    /// <summary>Input axes that replace the stored values while their keys are used on the desktop.</summary>
    public string steerAxis = "Horizontal";
    public string raceAxis = "Vertical";
    /// <summary>
    /// The key that asks for a reset of the bus (Enter opens the doors at a stop, so the reset has
    /// R); the pad's View/Back button does the same.
    /// </summary>
    public string resetKey = "R";

    /// <summary>Last steer value received, −1 left … 1 right.</summary>
    public float MySteerInput;
    /// <summary>Last pedal value received: positive forward, negative brake or reverse.</summary>
    public float MyRaceInput;
    /// <summary>Handbrake passed on when nothing overrides it.</summary>
    public float myhandbrakeinput;

    [NonSerialized] bool resetRequested;

    /// <summary>A reset waits for the next physics step.</summary>
    public bool ResetRequested => resetRequested;

    /// <summary>What the last physics step wrote to the bus (for the dashboard, the autopilot and tests).</summary>
    public float LastSteer { get; private set; }
    public float LastThrottle { get; private set; }
    public float LastBrake { get; private set; }
    public float LastHandbrake { get; private set; }

    public override void OnEnable()
    {
        target ??= GetComponent<VehicleController>();
    }

    public override void Start()
    {
        MySteerInput = 0f;
        MyRaceInput = 0f;
        myhandbrakeinput = 0f;
    }

    /// <summary>The steering wheel's message and the steer buttons' binding.</summary>
    public void SetSteerInput(float steer) => MySteerInput = steer;

    /// <summary>The pedals' binding; the brake lights are on exactly while the value is negative.</summary>
    public void SetRaceInput(float race)
    {
        MyRaceInput = race;
        SetBrakeLights(race < 0f);
    }

    /// <summary>The reset button: the next physics step puts the bus back on its wheels.</summary>
    public void ResetCar() => resetRequested = true;

    /// <summary>
    /// Moves the bus onto the route's driving line, facing along it (when the level has one), or in
    /// free roam onto the nearest street, facing along it.
    /// </summary>
    void BackOnTheRoad(VehicleController t)
    {
        var rb = t.Rigidbody;
        if (rb is null) return;
        streets ??= FindObjectOfType<FreeRoamStreets>();
        route ??= FindObjectOfType<LevelRoute>();
        Vector3 at;
        Quaternion facing;
        if (streets?.roads is { } roads)
        {
            if (!StreetReset.TryFind(roads, rb.position, t.transform.forward, out at, out facing)) return;
        }
        else if (route is null || route.route.Length < 2 || !RoadReset.TryFind(route.Line, rb.position, out at, out facing)) return;
        // Lifted clear of the kerb; the vehicle's reset sets it down on the road below.
        rb.rotation = facing;
        rb.position = at + Vector3.UnitY * 1.5f;
        t.transform.SetPositionAndRotation(rb.position, facing);
        Debug.Log("Bus reset onto the road");
    }

    [NonSerialized] LevelRoute? route;
    [NonSerialized] FreeRoamStreets? streets;

    void SetBrakeLights(bool on)
    {
        if (target is null) return;
        var flare = target.transform.Find("body/BackLightFlare");
        if (flare is null) return;
        var first = flare.GetComponent<LensFlare>();
        if (first is not null) first.enabled = on;
        if (flare.childCount > 0 && flare.GetChild(0).GetComponent<LensFlare>() is { } second) second.enabled = on;
    }

    public override void FixedUpdate()
    {
        var t = target;
        if (t is null) return;
        ReadRaw(out float steer, out float race, out float keyHandbrake);
        float handbrake = MathF.Max(myhandbrakeinput, keyHandbrake);
        if (!DrivingAllowed)
        {
            // Before the countdown's end nothing moves the bus: keys, stick, pedals and the reset
            // all wait, and the handbrake holds it where it stands.
            steer = 0f; race = 0f; handbrake = 1f;
            resetRequested = false;
        }
        if (StuntFinalPosition.isOver) { steer = -1f; handbrake = 1f; }
        float speed = t.ForwardSpeed;
        RaceInputSplit.Split(race, speed, continuousForwardAndReverse, ReverseKeyHeld(), out float throttle, out float brake);
        t.steerInput = LastSteer = steer;
        t.throttleInput = LastThrottle = throttle;
        t.brakeInput = LastBrake = brake;
        t.handbrakeInput = LastHandbrake = handbrake;
        if (resetRequested)
        {
            resetRequested = false;
            BackOnTheRoad(t);
            t.Reset();
        }
        // The speed changes every step and is no progress: kept in memory, saved with the next real change.
        StoredSettings.SetLiveFloat(StoredKeys.BusSpeed, speed);
    }

    public override void Update()
    {
        if (target is null) return;
        ReadKeys();
    }

    /// <summary>
    /// The bus answers its controls once driving has started (the countdown is over, at the moment
    /// the level timer starts), or always in a scene with no gameplay controller.
    /// </summary>
    public static bool DrivingAllowed => GameplayScript.instance is not { } g || (GameplayScript.isGameStarted && g.CountdownOver);
}
