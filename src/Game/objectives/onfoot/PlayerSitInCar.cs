using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// On the walking driver's trigger: near the bus the enter button shows, and the button puts the
/// driver back in the bus in play (the camera on its pivot, the driving controls and speedometer
/// back, the buses free to move). Only a bus counts, the first collider of its hierarchy tagged
/// "sitcar": a tree, a lamp post or a passing car beside the walker neither shows the button nor
/// hides it, so it never offers a seat in a bus far away.
/// </summary>
public sealed class PlayerSitInCar : Behaviour
{
    /// <summary>Camera pivots of buses 1 … 7: the follow camera's target when driving.</summary>
    public GameObject? carCom1, carCom2, carCom3, carCom4, carCom5, carCom6, carCom7;
    /// <summary>The walking character, hidden when entering the bus.</summary>
    public GameObject? player;
    public GameObject? enterCarButton;
    /// <summary>The walking joystick, hidden when entering.</summary>
    public GameObject? joystick;
    /// <summary>The leave-bus button, shown again when entering.</summary>
    public GameObject? exitButton;

    public const string SitCarTag = "sitcar";

    /// <summary>Camera pivot of bus n (1 … 7), or null.</summary>
    public GameObject? CarCom(int n) => n switch
    {
        1 => carCom1, 2 => carCom2, 3 => carCom3, 4 => carCom4, 5 => carCom5, 6 => carCom6, 7 => carCom7,
        _ => null,
    };

    public override void OnTriggerEnter(Collider other)
    {
        if (!FirstColliderTagged(other.gameObject, SitCarTag)) return;
        enterCarButton?.SetActive(true);
        Debug.Log("here");
    }

    public override void OnTriggerStay(Collider other)
    {
        if (FirstColliderTagged(other.gameObject, SitCarTag)) enterCarButton?.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (FirstColliderTagged(other.gameObject, SitCarTag)) enterCarButton?.SetActive(false);
    }

    /// <summary>A walker put out of sight (the driver at the valet's hand-over) takes his enter button with him.</summary>
    public override void OnDisable() => enterCarButton?.SetActive(false);

    /// <summary>Whether the first collider in an object's hierarchy (the object itself first) carries the tag.</summary>
    public static bool FirstColliderTagged(GameObject obj, string tag)
    {
        var first = obj.GetComponentInChildren<Collider>(includeInactive: true);
        return first is not null && first.gameObject.CompareTag(tag);
    }

    /// <summary>The enter button: back in the bus.</summary>
    public void EnterButtonClicked()
    {
        var exit = FindObjectOfType<ExitCarScript>();
        exit?.speedmeter?.SetActive(true);
        int bus = StoredSettings.GetInt(StoredKeys.SelectedBus, 1);
        var cam = ExitCarScript.FollowCamera();
        if (cam is not null && CarCom(bus) is { } pivot)
        {
            cam.target = pivot.transform;
            cam.followVelocity = true;
        }
        GameplayScript.instance?.ShowGameButtons();
        joystick?.SetActive(false);
        player?.SetActive(false);
        enterCarButton?.SetActive(false);
        exitButton?.SetActive(true);
        exit?.CarKinematicFalse();
        exit?.BackInTheBus();
    }
}
