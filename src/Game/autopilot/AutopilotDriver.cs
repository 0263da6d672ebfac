using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The built-in driver: it plays a level with the controls a player uses. Every physics step it
/// steers the bus in play along the level's driving line (pure pursuit from the rear axle) and
/// works the pedal (slowing for corners, for bays and for traffic in front), all through the bus
/// input's "SetSteerInput" and "SetRaceInput". At each bay it stops inside, holds until the
/// parking fill completes, presses the door-open button on the screen and waits for the passenger;
/// at the final bay it waits for the end of the level.
/// </summary>
public sealed partial class AutopilotDriver : Behaviour
{
    /// <summary>Look-ahead distance of the pursuit: a base plus so much per m/s, within limits.</summary>
    public float lookaheadMin = 5.5f, lookaheadPerSpeed = 0.75f, lookaheadMax = 15f;
    /// <summary>Planned braking for corners and bays, m/s².</summary>
    public float braking = 1.5f;
    /// <summary>Braking planned for a stop in a bay, m/s² (gentle, so it stops where it means to).</summary>
    public float bayBraking = 1.1f;
    /// <summary>Bumper-to-bumper gap kept to traffic in front, metres.</summary>
    public float trafficGap = 4.5f;

    public enum Phase { Waiting, Driving, Holding, Boarding, Backing, Hotel, OnFoot, Done }

    [NonSerialized] Phase phase = Phase.Waiting;
    [NonSerialized] LevelRoute? route;
    /// <summary>The line this bus drives (the level's, or a wider one for a bus that turns less tightly).</summary>
    [NonSerialized] AutopilotPath? line;
    [NonSerialized] BusSetup? setup;
    [NonSerialized] BusDriveInput? input;
    [NonSerialized] VehicleController? bus;
    [NonSerialized] TrafficSystem? traffic;
    [NonSerialized] float[] bayAlong = [];
    [NonSerialized] int bay;
    [NonSerialized] int hint;
    [NonSerialized] float rearAxle, frontBumper, wheelbase;
    [NonSerialized] float steer, race;
    [NonSerialized] float holdTime;
    /// <summary>Seconds pushing without moving (against a car or a post), and of the way back from it.</summary>
    [NonSerialized] float stuckFor, backingFor, yieldFor;

    public Phase CurrentPhase => phase;
    /// <summary>Index of the bay being driven to or served (stops in order, then the final bay).</summary>
    public int BayIndex => bay;
    /// <summary>Distance along the driving line of the bus's rear axle at the last step.</summary>
    public float Along { get; private set; }
    /// <summary>The speed aimed for at the last step, m/s.</summary>
    public float TargetSpeed { get; private set; }

    public override void FixedUpdate()
    {
        PressObjectiveOk();
        if (!Resolve()) return;
        var line = this.line!;
        var t = bus!.transform;
        float v = bus.ForwardSpeed;
        if (DriveStunt(v)) return;
        var rear = t.TransformPoint(new Vector3(0f, 0f, rearAxle));
        float s = line.Project(rear, ref hint);
        Along = s;
        float front = s + frontBumper - rearAxle;
        float root = s - rearAxle;

        steer = Pursue(line, t, rear, s, v);
        float target = 0f;
        switch (phase)
        {
            case Phase.Waiting:
                if (GameplayScript.instance is null || GameplayScript.isGameStarted) phase = Phase.Driving;
                break;
            case Phase.Driving:
                target = DriveTarget(line, s, root, front, v);
                target = Unstick(target, v);
                break;
            case Phase.Holding:
                Hold();
                break;
            case Phase.Boarding:
                Board();
                break;
            case Phase.OnFoot:
                WalkTheFineStory();
                break;
            case Phase.Hotel:
                target = MathF.Min(HotelStep(root, v), TrafficSpeed(line, s, v));
                break;
        }
        if (phase is Phase.Boarding or Phase.Done or Phase.OnFoot) target = 0f;
        TargetSpeed = target;
        race = phase == Phase.Backing ? BackOff(v) : Pedal(target, v);
        if (phase == Phase.Backing) steer = 0f;
        input!.SetSteerInput(steer);
        input.SetRaceInput(race);
        PressDoorWhenShown();
    }

    /// <summary>The speed to drive at now: the line's corners, the next bay, and what is in front.</summary>
    float DriveTarget(AutopilotPath line, float s, float root, float front, float v)
    {
        float target = line.SpeedAhead(s + 2f, 70f, braking);
        var current = CurrentBay();
        if (current is not null)
        {
            float left = bayAlong[bay] - root;
            float stop = left < 0.4f ? 0f : MathF.Max(0.9f, MathF.Sqrt(2f * bayBraking * (left - 0.25f)));
            target = MathF.Min(target, stop);
            if ((left < 1.2f && v < 0.5f) || current.isReadyTostartParking)
            {
                phase = Phase.Holding;
                holdTime = 0f;
                Debug.Log(SharedTexts.Join("Autopilot: stopped in ", current.name));
            }
        }
        else if (HasFineStory) target = MathF.Min(target, ToTheCarToPullOver(line, front, v));
        else target = MathF.Min(target, HotelApproach(root, v));
        return MathF.Min(target, TrafficSpeed(line, s, v));
    }

    /// <summary>
    /// Pushing on without moving means the bus is against something (a car waiting for it, a
    /// post on a corner it cut): it backs off a couple of metres, waits a moment for the way to
    /// clear, and tries again.
    /// </summary>
    float Unstick(float target, float v)
    {
        if (yieldFor > 0f) { yieldFor -= Time.fixedDeltaTime; return 0f; }
        if (race > 0.5f && v < 0.2f) stuckFor += Time.fixedDeltaTime;
        else stuckFor = 0f;
        // Pushing against something, or standing nose to nose with a car that waits for the bus.
        if (stuckFor > 2.5f || blockedFor > 6f)
        {
            stuckFor = 0f;
            backingFor = 0f;
            phase = Phase.Backing;
            Debug.Log($"Autopilot: stuck at {bus!.transform.position}; backing off");
        }
        return target;
    }

    float BackOff(float v)
    {
        backingFor += Time.fixedDeltaTime;
        if (backingFor < 1.8f) return -0.6f;
        if (v < -0.3f) return 0.3f;   // brake the reversing bus (forward pedal while rolling back)
        phase = hotelStage == HotelStage.ValetDrive ? Phase.Hotel : Phase.Driving;
        yieldFor = 1.5f;
        blockedFor = 0f;
        return 0f;
    }

    /// <summary>Standing in the bay until it parks the bus; then on to the doors.</summary>
    void Hold()
    {
        var current = CurrentBay();
        holdTime += Time.fixedDeltaTime;
        if (current is null) { phase = Phase.Done; return; }
        if (current.isReadyTostartParking)
        {
            phase = Phase.Boarding;
            pressAt = -1;
            presses = 0;
            Debug.Log(SharedTexts.Join("Autopilot: parked in ", current.name));
        }
        else if (holdTime > 4f)
        {
            // Not inside the bay's trigger after all: roll on towards its middle.
            phase = Phase.Driving;
            Debug.LogWarning(SharedTexts.Join("Autopilot: ", current.name, " did not take the bus; moving up"));
        }
    }

    /// <summary>Parked: a stop is done when it has gone (served); the final bay when the level is over.</summary>
    void Board()
    {
        var bays = route!.bays;
        if (bay < bays.Length && IsAlive(bays[bay]))
        {
            if (bays[bay] is FinalPositionScript && GameplayScript.isGameComplete) { phase = Phase.Done; Debug.Log("Autopilot: level over"); }
            return;
        }
        bay++;
        phase = bay < bays.Length || HasHotel ? Phase.Driving : AfterTheBays();
        Debug.Log(bay < bays.Length ? SharedTexts.Join("Autopilot: stop served, on to ", bays[bay].name) : HasHotel ? "Autopilot: stop served, on to the hotel" : "Autopilot: every bay served");
    }

    /// <summary>The bay being worked on, or null when every bay is done.</summary>
    ParkingBay? CurrentBay()
    {
        var bays = route!.bays;
        while (bay < bays.Length && !IsAlive(bays[bay])) { bay++; phase = bay < bays.Length || HasHotel ? Phase.Driving : AfterTheBays(); }
        return bay < bays.Length ? bays[bay] : null;
    }

    /// <summary>Pure pursuit: the steer that puts the rear axle on the line at the look-ahead point.</summary>
    float Pursue(AutopilotPath line, Transform t, Vector3 rear, float s, float v)
    {
        float ld = Math.Clamp(lookaheadMin + lookaheadPerSpeed * MathF.Max(v, 0f), lookaheadMin, lookaheadMax);
        var goal = line.PointAt(s + ld);
        var local = t.InverseTransformDirection(goal - rear);
        float alpha = MathF.Atan2(local.X, MathF.Max(local.Z, 0.1f));
        float dist = MathF.Max(new Vector2(local.X, local.Z).Length(), 1f);
        float delta = MathF.Atan(2f * wheelbase * MathF.Sin(alpha) / dist) * Mathf.Rad2Deg;
        float max = bus!.Simulation?.MaxSteerAngleAt(v) ?? bus.tuning.MaxSteerAngle;
        return Math.Clamp(delta / MathF.Max(max, 1f), -1f, 1f);
    }

    /// <summary>The pedal for a speed: throttle to gain, brake to lose, nothing to stand (never reverse).</summary>
    static float Pedal(float target, float v)
    {
        if (target < 0.05f && v < 0.3f) return -0.05f;
        float err = target - v;
        if (err > 0f) return Math.Clamp(0.22f + 0.35f * err, 0f, 1f);
        return Math.Clamp(0.55f * err, -1f, -0.02f);
    }

    public override void LateUpdate()
    {
        // A steering wheel resting on screen sends 0 every frame; the driver's values stand.
        if (input is null) return;
        input.SetSteerInput(steer);
        input.SetRaceInput(race);
    }
}
