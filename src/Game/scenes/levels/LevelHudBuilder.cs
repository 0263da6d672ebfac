using System.Globalization;
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Adds the bus's and the bays' parts to the driving HUD: the speedometer (a dial with a needle
/// and the number) at the bottom middle, the nitro bar beside the nitro button, the parking
/// progress disc above the middle, and the door-open button on the right; and makes the HUD's
/// steering wheel turn and steer.
/// </summary>
public static class LevelHudBuilder
{
    public const string OpenGateButtonName = "OpenGateButton";
    public const string ParkingFillName = "ParkingFill";

    public static LevelHud Build(DrivingHud hud, GameObject inputReceiver)
    {
        var root = hud.Root;
        var speed = Speedometer(root);
        // The nitro gauge is the driving HUD's ring round the nitro button.
        var nitro = hud.NitroBar;
        var fill = FillDisc.Build(root, ParkingFillName, "HOLD THE BUS IN THE BAY", UiPalette.Green);
        CheckpointHint(root);
        var door = UiFactory.Button(root, OpenGateButtonName, UiPlace.At(UiAnchor.Right, 24f, 130f, 250f, 100f), "OPEN DOOR", UiPalette.Green, fontSize: 32);
        door.gameObject.SetActive(false);
        // One button serves every stop: it opens the doors at the stop the bus is parked at.
        door.onClick.AddListener(PressDoorAtActiveStop);
        UiFactory.KeyHint(door.transform, "E");
        var keys = root.gameObject.AddComponent<HudKeys>();
        keys.doorButton = door;
        keys.cameraButton = hud.CameraButton;

        var wheelImage = hud.SteeringWheel.GetComponent<Image>()!;
        var wheel = hud.SteeringWheel.AddComponent<SteeringWheel>();
        wheel.UI_Element = wheelImage;
        wheel.InputController = inputReceiver;
        return new LevelHud { SpeedMeter = speed, NitroBar = nitro, ParkingFill = fill, OpenGateButton = door, SteeringWheel = wheel };
    }

    static void PressDoorAtActiveStop()
    {
        var stop = EngineObject.FindObjectOfType<ParkingPositionScript>();
        if (stop is not null && stop.isReadyTostartParking) stop.DoorOpenButtonClicked();
    }

    static SpeedMeter Speedometer(Transform root)
    {
        // Under the timer, clear of the bus, the steering and the pedals.
        const float size = 200f;
        var dial = UiFactory.Element(root, "Speedometer", UiPlace.At(UiAnchor.TopLeft, 30f, 110f, size, size));
        var face = dial.gameObject.AddComponent<Image>();
        face.sprite = Sprite.FromTexture(HudTextures.Dial, "speed dial");
        face.raycastTarget = false;
        for (int v = 0; v <= (int)HudTextures.DialMax; v += 40)
        {
            float a = HudTextures.DialAngle(v) * Mathf.Deg2Rad, r = size * 0.29f;
            UiFactory.Label(dial, "Mark " + v.ToString(CultureInfo.InvariantCulture), UiPlace.Centered(44f, 22f, r * MathF.Sin(a), r * MathF.Cos(a)),
                v.ToString(CultureInfo.InvariantCulture), 20, v >= 160 ? UiPalette.Red : UiPalette.TextLight);
        }
        var needle = UiFactory.Element(dial, "Needle", UiPlace.Centered(2f, 2f));
        var bar = UiFactory.Element(needle, "NeedleBar", UiPlace.Centered(9f, size * 0.4f));
        bar.pivot = new Vector2(0.5f, 0.08f);
        bar.anchoredPosition = Vector2.Zero;
        // At rest the needle points at the dial's 0; the speedometer turns the "Needle" from there.
        bar.localRotation = Rotation.Euler(0f, 0f, -HudTextures.DialAngle(0f));
        var barImage = bar.gameObject.AddComponent<Image>();
        barImage.color = Color.Rgb(255, 84, 60);
        barImage.sprite = Sprite.Rounded(4f);
        barImage.raycastTarget = false;
        UiFactory.Panel(dial, "Hub", UiPlace.Centered(30f, 30f), Color.Rgb(225, 230, 240), 15f);
        var number = UiFactory.Label(dial, "SpeedText", UiPlace.Centered(130f, 56f, 0f, -40f), "0", 52, shadow: true);
        var gear = UiFactory.Label(dial, "GearText", UiPlace.Centered(40f, 32f, 0f, -80f), "N", 28, UiPalette.Gold);
        var meter = dial.gameObject.AddComponent<SpeedMeter>();
        meter.busSpeedText = number;
        meter.gearText = gear;
        meter.needle = needle;
        return meter;
    }

    /// <summary>"CHECKPOINT 40 m" on a plate under the objective while a checkpoint is near ahead: the gate's own banner is high over the road.</summary>
    static void CheckpointHint(Transform root)
    {
        var plate = UiFactory.Panel(root, CheckpointApproach.ObjectName, UiPlace.At(UiAnchor.Top, 0f, 98f, 340f, 48f), UiPalette.HudPlate, 24f);
        UiFactory.Icon(plate.transform, "Flag", UiPlace.At(UiAnchor.Left, 16f, 0f, 30f, 30f), UiIcon.Tick, UiPalette.Gold);
        var text = UiFactory.Label(plate.transform, "CheckpointText", UiPlace.Fill(54f, 0f, 16f, 0f), "CHECKPOINT", 24, UiPalette.Gold, TextAnchor.MiddleLeft, shadow: true);
        var approach = root.gameObject.AddComponent<CheckpointApproach>();
        approach.banner = plate.gameObject;
        approach.distanceText = text;
        plate.gameObject.SetActive(false);
    }
}
