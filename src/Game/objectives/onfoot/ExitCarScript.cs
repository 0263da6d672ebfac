using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Leaving the bus: the buses freeze, the walking driver appears beside the bus in play with the
/// walking joystick, the driving controls and the speedometer go, and the follow camera turns to
/// the walker's pivot. It also holds the end of the traffic-fine story: the fine confirmed, the
/// music stopped, the dance offered and the level completed (<c>ExitCarScript.Fine.cs</c>). One per
/// playable scene. Every one of the seven showroom buses has its walker position and its body here.
/// </summary>
public sealed partial class ExitCarScript : Behaviour
{
    /// <summary>Where the walker is placed when leaving bus 1 … 7.</summary>
    public Transform? playerPos1, playerPos2, playerPos3, playerPos4, playerPos5, playerPos6, playerPos7;
    /// <summary>The walking character shown when leaving the bus (the valet takes its place later in the hotel story).</summary>
    public GameObject? player;
    /// <summary>The walking joystick, shown when leaving the bus.</summary>
    public GameObject? joystick;
    /// <summary>The bodies of buses 1 … 7, frozen while on foot.</summary>
    public Rigidbody? carKinematic1, carKinematic2, carKinematic3, carKinematic4, carKinematic5, carKinematic6, carKinematic7;
    /// <summary>The walker's camera pivot: the follow camera's target while on foot.</summary>
    public GameObject? playerCom;
    /// <summary>The leave-bus button, hidden when leaving.</summary>
    public GameObject? exitCarButton;
    /// <summary>The walker's animated model; its child "Harry" stays behind when the dance starts.</summary>
    public GameObject? PlayerAnimator;
    /// <summary>The dancer shown in the walker's place when the dance starts.</summary>
    public GameObject? FakePoliceMan;
    /// <summary>The joystick object the fine point hides.</summary>
    public GameObject? MyJoystick;
    /// <summary>The game music; switched off when the fine is confirmed.</summary>
    public AudioSource? GPsound;
    /// <summary>The dance music; switched on when the dance starts.</summary>
    public AudioSource? Dancesound;
    /// <summary>The yes/no dialog offering the dance.</summary>
    public GameObject? DanceDialog;
    /// <summary>The speedometer, hidden on foot.</summary>
    public GameObject? speedmeter;
    /// <summary>The bus input: its keys do nothing while the driver walks.</summary>
    public Behaviour? busInput;
    /// <summary>How far behind the walker the follow camera stays, metres.</summary>
    public float walkingCameraDistance = 7f;

    [NonSerialized] float drivingCameraDistance = -1f;

    /// <summary>True from leaving the bus until entering it again.</summary>
    public bool IsOnFoot { get; private set; }

    /// <summary>Walker position of bus n (1 … 7), or null.</summary>
    public Transform? PlayerPos(int n) => n switch
    {
        1 => playerPos1, 2 => playerPos2, 3 => playerPos3, 4 => playerPos4, 5 => playerPos5, 6 => playerPos6, 7 => playerPos7,
        _ => null,
    };

    /// <summary>Body of bus n (1 … 7), or null.</summary>
    public Rigidbody? CarKinematic(int n) => n switch
    {
        1 => carKinematic1, 2 => carKinematic2, 3 => carKinematic3, 4 => carKinematic4, 5 => carKinematic5, 6 => carKinematic6, 7 => carKinematic7,
        _ => null,
    };

    /// <summary>The leave-bus button (and the stop-car button of a pulled-over car): the driver gets out and walks.</summary>
    public void ExitCarClicked()
    {
        speedmeter?.SetActive(false);
        Debug.Log("Exit Car button Clicked");
        player?.SetActive(true);
        joystick?.SetActive(true);
        exitCarButton?.SetActive(false);

        var cam = FollowCamera();
        if (cam is not null)
        {
            cam.target = playerCom?.transform;
            cam.followVelocity = false;
            if (!IsOnFoot) drivingCameraDistance = cam.distance;
            cam.distance = walkingCameraDistance;
        }
        GameplayScript.instance?.HideGameButtons();
        for (int n = 1; n <= StoredKeys.BusCount; n++) SetKinematic(CarKinematic(n), true);

        int bus = StoredSettings.GetInt(StoredKeys.SelectedBus, 1);
        if (PlayerPos(bus) is { } at && player is not null) Place(player, at);
        if (busInput is not null) busInput.enabled = false;
        IsOnFoot = true;
    }

    /// <summary>Every bus body dynamic again, 1 to 7.</summary>
    public void CarKinematicFalse()
    {
        for (int n = 1; n <= StoredKeys.BusCount; n++) SetKinematic(CarKinematic(n), false);
    }

    /// <summary>Back in the bus (called by the enter button): the bus input and the driving camera distance return.</summary>
    public void BackInTheBus()
    {
        if (busInput is not null) busInput.enabled = true;
        var cam = FollowCamera();
        if (cam is not null && drivingCameraDistance > 0f) cam.distance = drivingCameraDistance;
        IsOnFoot = false;
    }

    /// <summary>The scene's follow camera.</summary>
    public static VehicleCamera? FollowCamera() => Camera.main?.GetComponent<VehicleCamera>() ?? FindObjectOfType<VehicleCamera>();

    static void SetKinematic(Rigidbody? body, bool on)
    {
        if (body is not null && !body.IsDestroyed) body.isKinematic = on;
    }

    /// <summary>Puts the walker at a marker, facing the marker's way, standing still.</summary>
    static void Place(GameObject walker, Transform at)
    {
        var body = walker.GetComponent<Rigidbody>();
        var heading = at.forward;
        heading.Y = 0f;
        var facing = heading.LengthSquared() > 1e-6f ? Rotation.LookRotation(Vector3.Normalize(heading), Vector3.UnitY) : Quaternion.Identity;
        if (body is null) { walker.transform.SetPositionAndRotation(at.position, facing); return; }
        body.position = at.position;
        body.rotation = facing;
        if (!body.isKinematic) body.velocity = Vector3.Zero;
    }
}
