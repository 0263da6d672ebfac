using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Puts the on-foot half of the game into a playable scene: the walking driver and the dancing
/// policeman, a walker position ("playerPos", by the front door) on each of the seven buses, the
/// walking joystick, the leave-bus button (shown with the driving controls) and the enter button,
/// E and the gamepad's Y for them, and the objective dialog that opens the level (numbered levels:
/// its OK starts the clock; the free city stays untimed). <see cref="ExitCarScript"/> sits on the
/// gameplay controller's object.
/// </summary>
public static class OnFootBuilder
{
    public const string JoystickName = "WalkJoystick", ExitButtonName = "ExitCarButton", EnterButtonName = "EnterCarButton";
    public const string ObjectiveDialogName = "ObjectiveDialog", ObjectiveOkName = "ObjectiveOkButton", PlayerPosName = "playerPos";

    public static OnFoot Build(LevelData level, LevelCore core, LevelHud levelHud, GameObject cars, BusDriveInput busInput)
    {
        var hud = core.Hud;
        var walker = WalkerModels.BuildWalker();
        walker.root.transform.SetPositionAndRotation(level.spawn.position, level.spawn.Rotation);
        var police = WalkerModels.BuildPoliceMan(walker.harry);

        var joystick = Joystick(hud.Root);
        // Under the pause and reset buttons, clear of the timer, the speedometer and the pedals.
        var exitButton = UiFactory.Button(hud.Root, ExitButtonName, UiPlace.At(UiAnchor.TopRight, 24f, 124f, 192f, 76f), "GET OUT", UiPalette.Green, fontSize: 28);
        exitButton.gameObject.SetActive(false);
        var enterButton = UiFactory.Button(hud.Root, EnterButtonName, UiPlace.At(UiAnchor.Right, 24f, 130f, 260f, 100f), "ENTER BUS", UiPalette.Green, fontSize: 32);
        enterButton.gameObject.SetActive(false);
        // The leave-bus button comes and goes with the driving controls.
        core.Gameplay.GameButtons = [.. core.Gameplay.GameButtons, exitButton.gameObject];

        var exit = core.Controller.AddComponent<ExitCarScript>();
        exit.player = walker.root;
        exit.playerCom = walker.pivot;
        exit.joystick = joystick.gameObject;
        exit.MyJoystick = joystick.gameObject;
        exit.exitCarButton = exitButton.gameObject;
        exit.PlayerAnimator = walker.animatorObject;
        exit.FakePoliceMan = police;
        exit.speedmeter = levelHud.SpeedMeter.gameObject;
        exit.GPsound = core.Sounds.transform.Find(SoundNames.GPSound)?.GetComponent<AudioSource>();
        exit.busInput = busInput;
        exitButton.onClick.AddListener(exit.ExitCarClicked);

        var sit = walker.sitInCar;
        sit.player = walker.root;
        sit.enterCarButton = enterButton.gameObject;
        sit.joystick = joystick.gameObject;
        sit.exitButton = exitButton.gameObject;
        enterButton.onClick.AddListener(sit.EnterButtonClicked);

        for (int n = 1; n <= cars.transform.childCount && n <= StoredKeys.BusCount; n++)
        {
            var bus = cars.transform.GetChild(n - 1);
            var at = new GameObject(PlayerPosName);
            at.transform.SetParent(bus, false);
            var door = bus.Find(PassengerWalk.DoorStepName);
            at.transform.localPosition = (door?.localPosition ?? new Vector3(1.8f, 0f, 3f)) + new Vector3(1.3f, 0f, 0f);
            SetSlot(exit, sit, n, at.transform, bus.GetComponent<Rigidbody>(), bus.Find("carCom")?.gameObject);
        }

        var (dialog, ok) = ObjectiveDialog(core.Canvas.transform, LevelObjectives.DialogTitle(level), LevelObjectives.DialogText(level));
        if (level.levelTime > 0f)
        {
            var script = core.Controller.AddComponent<ObjectiveDialogScript>();
            script.ObjectiveDialog = dialog;
            ok.onClick.AddListener(script.OkButtonClicked);
        }
        else
        {
            var script = core.Controller.AddComponent<ObjectiveFreeMode>();
            script.ObjectiveDialog = dialog;
            ok.onClick.AddListener(script.OkButtonClicked);
        }

        var keys = core.Controller.AddComponent<OnFootKeys>();
        keys.buttons = [enterButton, exitButton];
        keys.dialogs = [dialog];

        return new OnFoot
        {
            Exit = exit, SitInCar = sit, Walker = walker, FakePoliceMan = police, Joystick = joystick,
            ExitCarButton = exitButton, EnterCarButton = enterButton, ObjectiveDialog = dialog, ObjectiveOkButton = ok, Keys = keys,
        };
    }

    static void SetSlot(ExitCarScript exit, PlayerSitInCar sit, int n, Transform at, Rigidbody? body, GameObject? pivot)
    {
        switch (n)
        {
            case 1: exit.playerPos1 = at; exit.carKinematic1 = body; sit.carCom1 = pivot; break;
            case 2: exit.playerPos2 = at; exit.carKinematic2 = body; sit.carCom2 = pivot; break;
            case 3: exit.playerPos3 = at; exit.carKinematic3 = body; sit.carCom3 = pivot; break;
            case 4: exit.playerPos4 = at; exit.carKinematic4 = body; sit.carCom4 = pivot; break;
            case 5: exit.playerPos5 = at; exit.carKinematic5 = body; sit.carCom5 = pivot; break;
            case 6: exit.playerPos6 = at; exit.carKinematic6 = body; sit.carCom6 = pivot; break;
            case 7: exit.playerPos7 = at; exit.carKinematic7 = body; sit.carCom7 = pivot; break;
        }
    }

    /// <summary>The walking joystick at the bottom left, where the steering sits while driving: a ring and its knob. Hidden until the driver walks.</summary>
    static WalkJoystick Joystick(Transform root)
    {
        var ring = UiFactory.Panel(root, JoystickName, UiPlace.At(UiAnchor.BottomLeft, 56f, 40f, 250f, 250f), new Color(0.06f, 0.09f, 0.16f, 0.5f), 125f, catchesPointer: true);
        UiFactory.Icon(ring.transform, "Ring", UiPlace.Fill(6f), UiIcon.Ring, new Color(1f, 1f, 1f, 0.55f)).raycastTarget = false;
        var knob = UiFactory.Panel(ring.transform, "Knob", UiPlace.Centered(104f, 104f), new Color(0.93f, 0.95f, 1f, 0.92f), 52f);
        knob.raycastTarget = false;
        var stick = ring.gameObject.AddComponent<WalkJoystick>();
        stick.ring = ring;
        stick.knob = knob.rectTransform;
        ring.gameObject.SetActive(false);
        return stick;
    }

    /// <summary>The objective dialog: a title, the level's story in a few lines, and OK. Shown when the level opens.</summary>
    static (GameObject root, Button ok) ObjectiveDialog(Transform canvas, string title, string text)
    {
        var d = UiFactory.Dialog(canvas, ObjectiveDialogName, title, new Vector2(760f, 440f), UiPalette.Blue);
        // Under the pause, complete and fail dialogs: they open over it.
        d.Root.transform.SetSiblingIndex(1);
        var c = d.Content;
        var label = UiFactory.Label(c, "ObjectiveStory", UiPlace.Fill(10f, 0f, 10f, 110f), text, 30, UiPalette.TextLight, bold: false);
        FineDialogs.Wrap(label);
        var ok = UiFactory.Button(c, ObjectiveOkName, UiPlace.At(UiAnchor.Bottom, 0f, 0f, 300f, 96f), "OK", UiPalette.Green, icon: UiIcon.Tick, fontSize: 40);
        var keys = d.Root.AddComponent<DialogKeys>();
        keys.okButton = ok;
        return (d.Root, ok);
    }
}
