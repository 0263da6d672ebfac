using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The driving screen every playable scene uses: steering buttons (or the steering wheel in their
/// place) at the bottom left, accelerator and brake pedals at the bottom right with the nitro button
/// above them (ringed by the nitro bar), the timer at the top left, the pause and reset buttons at the top right, the
/// objective line at the top and the countdown in the middle.
/// <para>
/// The steering buttons and pedals send their input by message to <c>inputReceiver</c> (the bus's
/// input component): "SetSteerInput" −1 / +1 while a steering button is held and 0 on release,
/// "SetRaceInput" +1 / −1 while a pedal is held and 0 on release. The reset button sends
/// "ResetCar". The pause and nitro buttons are wired by <see cref="LevelCoreTemplate"/>.
/// </para>
/// </summary>
public static class DrivingHudTemplate
{
    public const string SteerMessage = "SetSteerInput";
    public const string RaceMessage = "SetRaceInput";
    public const string ResetMessage = "ResetCar";
    public const string CameraButtonName = "CameraButton";

    static readonly Color PedalGas = Color.Rgb(120, 214, 120);
    static readonly Color PedalBrake = Color.Rgb(240, 110, 110);
    static readonly Color WheelTint = new(0.96f, 0.97f, 1f, 0.94f);

    /// <summary>Builds the HUD inside <paramref name="parent"/> (a canvas) and returns its parts.</summary>
    public static DrivingHud Build(Transform parent, GameObject? inputReceiver, string objective = "")
    {
        var root = UiFactory.Element(parent, "DrivingHud", UiPlace.Fill());

        // Steering: two buttons, or the wheel in the same place.
        var left = UiFactory.IconButton(root, "LeftButton", UiPlace.At(UiAnchor.BottomLeft, 36f, 36f, 150f, 150f), UiIcon.ArrowLeft, UiPalette.HudPlate, round: false, iconScale: 0.56f);
        var right = UiFactory.IconButton(root, "RightButton", UiPlace.At(UiAnchor.BottomLeft, 206f, 36f, 150f, 150f), UiIcon.ArrowRight, UiPalette.HudPlate, round: false, iconScale: 0.56f);
        var wheel = UiFactory.Icon(root, "SteeringWheel", UiPlace.At(UiAnchor.BottomLeft, 48f, 28f, 280f, 280f), UiIcon.SteeringWheel, WheelTint);
        wheel.raycastTarget = true;

        // Pedals: the accelerator at the edge, the brake inside it.
        var gas = Pedal(root, "AcceleratorPedal", UiPlace.At(UiAnchor.BottomRight, 40f, 30f, 120f, 200f), PedalGas);
        var brake = Pedal(root, "BrakePedal", UiPlace.At(UiAnchor.BottomRight, 186f, 30f, 130f, 150f), PedalBrake);
        // The nitro left, as a ring round the nitro button; the nitro shows it at the first pickup.
        var nitroBar = UiFactory.Icon(root, "NitroBar", UiPlace.At(UiAnchor.BottomRight, 29f, 239f, 154f, 154f), UiIcon.Ring, UiPalette.Gold);
        nitroBar.type = Image.Type.Filled;
        nitroBar.fillMethod = Image.FillMethod.Radial360;
        nitroBar.fillOrigin = (int)Image.Origin360.Top;
        nitroBar.fillClockwise = true;
        nitroBar.fillAmount = 0f;
        nitroBar.enabled = false;
        var nitro = UiFactory.IconButton(root, "NitroButton", UiPlace.At(UiAnchor.BottomRight, 52f, 262f, 108f, 108f), UiIcon.Nitro, UiPalette.Purple, iconScale: 0.56f);
        NitroFlame.AddTo(nitro.gameObject);

        if (inputReceiver is not null)
        {
            Bind(left.gameObject, inputReceiver, SteerMessage, -1f);
            Bind(right.gameObject, inputReceiver, SteerMessage, 1f);
            Bind(gas, inputReceiver, RaceMessage, 1f);
            Bind(brake, inputReceiver, RaceMessage, -1f);
        }

        // Top bar.
        var timerPlate = UiFactory.Panel(root, "TimerPanel", UiPlace.At(UiAnchor.TopLeft, 24f, 20f, 236f, 80f), UiPalette.HudPlate, 24f);
        UiFactory.Icon(timerPlate.transform, "ClockIcon", UiPlace.At(UiAnchor.Left, 18f, 0f, 48f, 48f), UiIcon.Clock, UiPalette.Gold);
        var time = UiFactory.Label(timerPlate.transform, "TimeText", UiPlace.Fill(76f, 0f, 14f, 0f), "0 : 00", 44, align: TextAnchor.MiddleLeft);

        var pause = UiFactory.IconButton(root, "PauseButton", UiPlace.At(UiAnchor.TopRight, 24f, 18f, 88f, 88f), UiIcon.Pause, UiPalette.Blue, iconScale: 0.5f);
        var reset = UiFactory.IconButton(root, "ResetButton", UiPlace.At(UiAnchor.TopRight, 128f, 18f, 88f, 88f), UiIcon.Recover, UiPalette.Teal, iconScale: 0.62f);
        if (inputReceiver is not null) reset.onClick.AddListener(() => inputReceiver.SendMessage(ResetMessage));
        // The camera: the next of the four views, kept for the next drive.
        var camera = UiFactory.IconButton(root, CameraButtonName, UiPlace.At(UiAnchor.TopRight, 232f, 18f, 88f, 88f), UiIcon.Camera, UiPalette.Orange, iconScale: 0.56f);
        camera.onClick.AddListener(CameraViews.CycleSceneCamera);
        UiFactory.KeyHint(pause.transform, "P");
        UiFactory.KeyHint(reset.transform, "R");
        UiFactory.KeyHint(camera.transform, "C");
        UiFactory.KeyHint(nitro.transform, "SHIFT");

        var banner = UiFactory.Panel(root, "ObjectiveBanner", UiPlace.At(UiAnchor.Top, 0f, 24f, 560f, 60f), UiPalette.HudPlate, 30f);
        var objectiveText = UiFactory.Label(banner.transform, "ObjectiveText", UiPlace.Fill(20f, 0f, 20f, 0f), objective, 30);
        // A long objective ("Stunt course: jump the gaps and reach the finish") goes onto two lines
        // and a smaller size rather than out past the plate under the buttons beside it.
        objectiveText.horizontalOverflow = HorizontalWrapMode.Wrap;
        objectiveText.resizeTextForBestFit = true;
        objectiveText.resizeTextMinSize = 16;
        objectiveText.resizeTextMaxSize = 30;
        banner.gameObject.SetActive(objective.Length > 0);

        // The countdown: the count on a disc in the middle. The controller hides the text when
        // driving starts; the disc follows it.
        var disc = UiFactory.Panel(root, "CountdownDisc", UiPlace.Centered(176f, 176f, 0f, 90f), UiPalette.HudPlate, 88f);
        UiFactory.Panel(disc.transform, "Ring", UiPlace.Fill(10f), UiPalette.Gold, 78f);
        UiFactory.Panel(disc.transform, "Inner", UiPlace.Fill(18f), UiPalette.Panel, 70f);
        var go = UiFactory.Label(root, "GoText", UiPlace.Centered(176f, 176f, 0f, 90f), "3", 64, UiPalette.Gold);
        UiFactory.AddShadow(go.gameObject, 4f);
        var follow = root.gameObject.AddComponent<ShowWith>();
        follow.source = go.gameObject;
        follow.follower = disc.gameObject;

        return new DrivingHud
        {
            Root = root,
            LeftButton = left.gameObject,
            RightButton = right.gameObject,
            SteeringWheel = wheel.gameObject,
            AcceleratorPedal = gas,
            BrakePedal = brake,
            NitroButton = nitro.gameObject,
            NitroBar = nitroBar,
            PauseButton = pause,
            ResetButton = reset,
            CameraButton = camera,
            TimeText = time,
            GoText = go,
            ObjectiveBanner = banner.gameObject,
            ObjectiveText = objectiveText,
        };
    }

    /// <summary>A pedal: a grooved pedal picture that darkens while held.</summary>
    static GameObject Pedal(Transform parent, string name, UiPlace place, Color tint)
    {
        var plate = UiFactory.Panel(parent, name, place, UiPalette.HudPlate, 26f, catchesPointer: true);
        var pedal = UiFactory.Icon(plate.transform, "Pedal", UiPlace.Fill(8f), UiIcon.Pedal, tint);
        pedal.preserveAspect = false;
        var press = plate.gameObject.AddComponent<Selectable>();
        press.targetGraphic = pedal;
        var colors = ColorBlock.defaultColorBlock;
        colors.pressedColor = Color.Rgb(170, 170, 170);
        press.colors = colors;
        return plate.gameObject;
    }

    /// <summary>Held: the value; released: 0.</summary>
    static void Bind(GameObject control, GameObject receiver, string message, float value)
        => UiFactory.OnPress(control, () => receiver.SendMessage(message, value), () => receiver.SendMessage(message, 0f));
}
