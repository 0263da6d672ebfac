using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game;

/// <summary>
/// The hotel story with a player's inputs: after the stops the bus stops at the hotel's door and
/// holds; the drop-off dialog's OK and the leave-bus button are pressed on the screen; the driver
/// walks to the valet with the walking joystick's stored floats; the valet dialog's OK; then the
/// valet walks to the bus, the enter button, and he drives the bus along his line to the final
/// spot and holds it there until the level completes.
/// </summary>
public sealed partial class AutopilotDriver
{
    /// <summary>Where the autopilot is in a hotel story, after the level's stops.</summary>
    public enum HotelStage { None, Approach, AtTheDoor, ConfirmDropOff, LeaveBus, WalkToValet, ConfirmValet, HandOver, WalkToBus, EnterBus, ValetDrive, Parked }

    [NonSerialized] HotelPlan? hotel;
    [NonSerialized] HotelParkingScript? hotelBay;
    [NonSerialized] float hotelAlong, spotAlong;
    [NonSerialized] HotelStage hotelStage;
    [NonSerialized] float hotelFor;
    [NonSerialized] readonly PointerPress hotelPress = new("hotel's button");

    public HotelStage CurrentHotelStage => hotelStage;
    bool HasHotel => hotelBay is not null;

    /// <summary>Finds the hotel's drop-off bay, if the level has one, and where it lies along the line after the bays.</summary>
    void ResolveHotel(float after)
    {
        hotel = FindObjectOfType<HotelPlan>();
        hotelBay = hotel?.dropOff;
        if (hotelBay is null) return;
        hotelAlong = line!.ProjectAfter(hotelBay.transform.position, after);
        hotelStage = HotelStage.Approach;
        Debug.Log($"Autopilot: the hotel's bay is {hotelAlong:0} m along the line");
    }

    /// <summary>The speed that stops the bus at the hotel's door once the stops are done; at the door the hotel takes over.</summary>
    float HotelApproach(float root, float v)
    {
        if (hotelStage != HotelStage.Approach || hotelBay is null) return float.MaxValue;
        float left = hotelAlong - root;
        float stop = left < 0.4f ? 0f : MathF.Max(0.9f, MathF.Sqrt(2f * bayBraking * (left - 0.25f)));
        if ((left < 1.2f && v < 0.5f) || hotelBay.isparkingtrue && v < 0.3f) Next(HotelStage.AtTheDoor, "at the hotel's door");
        return stop;
    }

    void Next(HotelStage stage, string what)
    {
        phase = Phase.Hotel;
        hotelStage = stage;
        hotelFor = 0f;
        hotelPress.Cancel();
        Debug.Log("Autopilot: " + what);
    }

    /// <summary>The hotel story step by step; returns the speed to aim for.</summary>
    float HotelStep(float root, float v)
    {
        hotelFor += Time.fixedDeltaTime;
        var exit = FindObjectOfType<ExitCarScript>();
        var valet = hotel?.valet;
        switch (hotelStage)
        {
            case HotelStage.AtTheDoor:
                if (hotelBay!.parkingboypath is { activeSelf: true }) Next(HotelStage.ConfirmDropOff, "guest dropped at the hotel");
                else if (hotelFor > 4f && !hotelBay.isparkingtrue)
                {
                    phase = Phase.Driving;
                    hotelStage = HotelStage.Approach;
                    Debug.LogWarning("Autopilot: the hotel's bay did not take the bus; moving up");
                }
                return 0f;
            case HotelStage.ConfirmDropOff:
                if (hotelBay!.hotelparkingobjectivedialouge is not { activeSelf: true }) Next(HotelStage.LeaveBus, "drop-off confirmed");
                else hotelPress.Step(GameObject.Find(HotelHud.DropOffOkName));
                return 0f;
            case HotelStage.LeaveBus:
                if (exit is { IsOnFoot: true }) Next(HotelStage.WalkToValet, "out of the bus, walking to the valet");
                else hotelPress.Step(exit?.exitCarButton);
                return 0f;
            case HotelStage.WalkToValet:
                if (valet?.parkingboydialouge is { activeSelf: true })
                {
                    StopWalking();
                    Next(HotelStage.ConfirmValet, "met the valet");
                }
                else Walk(exit?.player, valet!.transform.position, "the valet");
                return 0f;
            case HotelStage.ConfirmValet:
                if (valet!.parkingboydialouge is not { activeSelf: true }) Next(HotelStage.HandOver, "keys handed over");
                else hotelPress.Step(GameObject.Find(HotelHud.ValetOkName));
                return 0f;
            case HotelStage.HandOver:
                if (valet!.parkingboyoriginal is { activeSelf: true }) Next(HotelStage.WalkToBus, "the valet walks to the bus");
                return 0f;
            case HotelStage.WalkToBus:
            {
                var sit = valet!.parkingboyoriginal!.GetComponentInChildren<PlayerSitInCar>();
                if (sit?.enterCarButton is { activeSelf: true })
                {
                    StopWalking();
                    Next(HotelStage.EnterBus, "the valet is at the bus");
                }
                else Walk(valet.parkingboyoriginal, bus!.transform.Find(PassengerWalk.DoorStepName)?.position ?? bus.transform.position, "the bus");
                return 0f;
            }
            case HotelStage.EnterBus:
            {
                if (exit is { IsOnFoot: false }) { StartValetDrive(); return 0f; }
                var sit = valet!.parkingboyoriginal!.GetComponentInChildren<PlayerSitInCar>(includeInactive: true);
                if (sit?.enterCarButton is not { activeSelf: true }) { Next(HotelStage.WalkToBus, "lost the enter button; closer to the bus"); return 0f; }
                hotelPress.Step(sit.enterCarButton);
                return 0f;
            }
            case HotelStage.ValetDrive:
            {
                var spot = hotel!.finalSpot!;
                float left = spotAlong - root;
                float target = MathF.Min(line!.SpeedAhead(root, 40f, braking), 6f);
                // Short of the spot's trigger, creep on into it.
                float stop = left < 0.4f ? (spot.Isfinalparking ? 0f : 0.6f) : MathF.Max(0.8f, MathF.Sqrt(2f * bayBraking * (left - 0.25f)));
                target = MathF.Min(target, stop);
                if (spot.Isfinalparking && spot.parkingimage is { } f && HoldFill.Full(f.fillAmount)) { Next(HotelStage.Parked, "the valet has parked"); return 0f; }
                // Against a parked coach or a post: back off a little and try again.
                target = Unstick(target, v);
                return target;
            }
            case HotelStage.Parked:
                if (GameplayScript.isGameComplete) { phase = Phase.Done; Debug.Log("Autopilot: level over"); }
                return 0f;
            default:
                return 0f;
        }
    }

    /// <summary>In the bus again as the valet: on along his line from the bay to the final spot.</summary>
    void StartValetDrive()
    {
        var style = AutopilotPath.StyleFor(wheelbase / MathF.Tan(MathF.Max(bus!.tuning.MaxSteerAngle, 5f) * Mathf.Deg2Rad));
        style.cruiseSpeed = 7f;
        var route = new List<Vector3>(hotel!.parkingRoute);
        // From where the bus stands now.
        route[0] = new Vector3(bus.transform.position.X, 0f, bus.transform.position.Z);
        line = AutopilotPath.Build(route, style);
        hint = 0;
        spotAlong = line.ProjectAfter(hotel.finalSpot!.transform.position, 0f);
        Next(HotelStage.ValetDrive, $"the valet drives {spotAlong:0} m to the final spot");
    }

    /// <summary>Walks a walker towards a point with the walking joystick's stored floats (relative to the main camera, as the walker takes them).</summary>
    void Walk(GameObject? walker, Vector3 to, string towards)
    {
        var cam = Camera.main?.transform;
        if (walker is null || cam is null) { StopWalking(); return; }
        var d = to - walker.transform.position;
        d.Y = 0f;
        float dist = d.Length();
        if (dist < 0.2f) { StopWalking(); return; }
        var f = cam.forward; f.Y = 0f;
        var r = cam.right; r.Y = 0f;
        if (f.LengthSquared() < 1e-6f || r.LengthSquared() < 1e-6f) return;
        f = Vector3.Normalize(f); r = Vector3.Normalize(r);
        var dir = d / dist;
        float k = Math.Clamp(dist / 1.5f, 0.4f, 1f);
        StoredSettings.SetFloat(StoredKeys.JoyStickValX, Vector3.Dot(dir, r) * k);
        StoredSettings.SetFloat(StoredKeys.JoyStickValY, Vector3.Dot(dir, f) * k);
        if (hotelFor > 40f)
        {
            hotelFor = 0f;
            Debug.LogWarning($"Autopilot: still walking to {towards} at {walker.transform.position}");
        }
    }

    static void StopWalking()
    {
        StoredSettings.SetFloat(StoredKeys.JoyStickValX, 0f);
        StoredSettings.SetFloat(StoredKeys.JoyStickValY, 0f);
    }
}
