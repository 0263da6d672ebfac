using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// A traffic car the bus can pull over. When the bus comes close (its "sitcar" collider enters the
/// car's trigger), the car's wheels stop (and so does the car) and the stop-car button shows;
/// tapping it shows the walking path beside that car and puts the driver out of the bus. When the
/// bus moves away the button goes and the car drives on. The car the bus came to last is kept in
/// <see cref="TrafficCar"/> for the whole level.
/// </summary>
public sealed class TrafficStop : Behaviour
{
    public GameObject? stopcarButton;
    /// <summary>The button's image: not drawn once the button has been used.</summary>
    public Image? stopcarbuttonimage;
    /// <summary>This car's walking path, hidden again if the bus leaves while it shows.</summary>
    public GameObject? parkingpath;
    /// <summary>The car whose wheel spin is switched (this car, from the bus's first approach on).</summary>
    public GameObject? car;

    /// <summary>The traffic car the bus came close to most recently.</summary>
    public static GameObject? TrafficCar;

    public const string SitCarTag = "sitcar", PathParentName = "parking pathParent";

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(SitCarTag)) return;
        stopcarButton?.SetActive(true);
        TrafficCar = gameObject;
        Debug.Log("traffice is stop by car");
        car = gameObject;
        WheelRotationFalse();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(SitCarTag)) return;
        stopcarButton?.SetActive(false);
        WheelRotationTrue();
        if (parkingpath is not null && parkingpath.activeInHierarchy)
        {
            parkingpath.SetActive(false);
            if (stopcarbuttonimage is not null) stopcarbuttonimage.enabled = true;
        }
    }

    /// <summary>The stop-car button: the path beside the car shows and the driver gets out.</summary>
    public void StopCarClicked()
    {
        var path = TrafficCar?.transform.Find(PathParentName);
        if (path is not null && path.childCount > 0) path.GetChild(0).gameObject.SetActive(true);
        stopcarButton?.SetActive(false);
        if (stopcarbuttonimage is not null) stopcarbuttonimage.enabled = false;
        FindObjectOfType<ExitCarScript>()?.ExitCarClicked();
        Debug.Log("Working");
    }

    public void WheelRotationFalse() => SetSpin(false);
    public void WheelRotationTrue() => SetSpin(true);

    void SetSpin(bool on)
    {
        var spin = car?.GetComponent<wheelrotation>();
        if (spin is not null) spin.enabled = on;
    }

    public override void OnDestroy()
    {
        if (TrafficCar == gameObject) TrafficCar = null;
    }
}
