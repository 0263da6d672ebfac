using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// What a passenger stop and the final bay share: the bus (its collider tagged "Player") inside
/// the trigger fills the progress image over one second of game time; on the frame after it is
/// full the buses are snapped into the bay and frozen and the view goes to the parking camera.
/// Leaving resets the fill. The bay checks presence only: no speed limit, no alignment test.
/// </summary>
public abstract class ParkingBay : Behaviour
{
    public const string PlayerTag = "Player";

    [NonSerialized] public bool isInParkingPosition;
    /// <summary>Parking has been activated; latched once and never cleared.</summary>
    [NonSerialized] public bool isReadyTostartParking;
    public Image? parkingImage;
    public GameObject? MainCamera;
    public GameObject? ParkingCamera;
    /// <summary>The buses, filled from the children of "Cars" before the first frame (at least four slots).</summary>
    public GameObject?[] Buses = new GameObject?[4];
    /// <summary>This bay has been served.</summary>
    [NonSerialized] public bool isPassengerIsInTheBus;

    /// <summary>The class-wide count of passengers that reached this kind of bay's walk target.</summary>
    protected abstract int Count { get; set; }

    public override void Start()
    {
        var cars = GameObject.Find("Cars");
        // Every slot the scene sized is filled, so the bus in play is snapped whichever of the seven it is.
        if (cars is not null)
            for (int i = 0; i < Buses.Length && i < cars.transform.childCount; i++)
                Buses[i] = cars.transform.GetChild(i).gameObject;
        Count = 0;
        isPassengerIsInTheBus = false;
        isInParkingPosition = false;
        isReadyTostartParking = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(PlayerTag)) return;
        isInParkingPosition = true;
        parkingImage?.gameObject.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(PlayerTag)) return;
        isInParkingPosition = false;
        HideParkingImage();
    }

    /// <summary>Empties the progress image and hides its object.</summary>
    protected void HideParkingImage()
    {
        if (parkingImage is null) return;
        parkingImage.fillAmount = 0f;
        parkingImage.gameObject.SetActive(false);
    }

    public override void Update()
    {
        if (isInParkingPosition && parkingImage is not null)
        {
            if (parkingImage.fillAmount < 1f && !isReadyTostartParking) parkingImage.fillAmount += Time.deltaTime;
            else if (!isReadyTostartParking) ActivateParking();
        }
        if (Count == 1 && !isPassengerIsInTheBus) Serve();
    }

    /// <summary>The bus has stood in the bay long enough: snap and freeze the buses, switch to the parking camera.</summary>
    protected virtual void ActivateParking()
    {
        if (parkingImage is not null) parkingImage.fillAmount = 0f;
        isReadyTostartParking = true;
        var bay = transform.position;
        var rotation = transform.rotation;
        foreach (var bus in Buses)
        {
            if (bus is null) continue;
            var t = bus.transform;
            t.position = new Vector3(bay.X, t.position.Y, bay.Z);
            t.rotation = rotation;
            var rb = bus.GetComponent<Rigidbody>();
            if (rb is not null) rb.isKinematic = true;
        }
        MainCamera?.SetActive(false);
        ParkingCamera?.SetActive(true);
    }

    /// <summary>Lets physics drive the buses again.</summary>
    protected void ReleaseBuses()
    {
        foreach (var bus in Buses)
        {
            var rb = bus?.GetComponent<Rigidbody>();
            if (rb is not null) rb.isKinematic = false;
        }
    }

    /// <summary>The passenger has reached the walk target: hand the stop over.</summary>
    protected abstract void Serve();

    /// <summary>Hides the bay's first child and its "arrow".</summary>
    protected void HideMarkers()
    {
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
        transform.Find("arrow")?.gameObject.SetActive(false);
    }

    /// <summary>Starts the walk of the passenger: the animator of the first child of "Characters".</summary>
    protected void StartPassengerWalking()
    {
        var characters = transform.Find("Characters");
        if (characters is null || characters.childCount == 0) return;
        characters.GetChild(0).GetComponent<Animator>()?.SetBool("walk", true);
    }

    /// <summary>Opens (or closes) the doors of the buses, so the passenger steps out of an open door.</summary>
    protected void SetBusDoors(bool open)
    {
        foreach (var bus in Buses)
        {
            var doors = bus is not null && bus.activeInHierarchy ? bus.GetComponent<BusDoors>() : null;
            if (doors is null) continue;
            if (open) doors.Open(); else doors.Close();
        }
    }
}
