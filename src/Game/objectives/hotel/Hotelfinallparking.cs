using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The valet's final spot in the hotel's car park. The bus standing inside for a second of game
/// time is frozen and its camera pivot turns a little every frame, so the camera circles the bus;
/// the level completes 6 s after the first parked frame, once. Anything leaving the spot empties
/// the fill.
/// </summary>
public sealed class Hotelfinallparking : Behaviour
{
    public const string PathChildName = "parking path";

    public Image? parkingimage;
    /// <summary>The bus is inside the spot.</summary>
    [NonSerialized] public bool Isfinalparking;
    /// <summary>Buses 1 to 7 and their camera pivots, in showroom order.</summary>
    public GameObject? car1, car2, car3, car4, car5, car6, car7;
    public GameObject? car1com, car2com, car3com, car4com, car5com, car6com, car7com;

    [NonSerialized] bool completionScheduled;
    [NonSerialized] bool completed;

    public override void OnTriggerEnter(Collider other)
    {
        if (!HotelBuses.FirstColliderTagged(other, HotelBuses.SitCarTag)) return;
        parkingimage?.gameObject.SetActive(true);
        Isfinalparking = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        Isfinalparking = false;
        if (parkingimage is null) return;
        parkingimage.fillAmount = 0f;
        parkingimage.gameObject.SetActive(false);
    }

    public override void Update()
    {
        if (parkingimage is null) return;
        parkingimage.fillAmount = HoldFill.Advance(parkingimage.fillAmount, Isfinalparking, Time.deltaTime);
        if (!Isfinalparking || !HoldFill.Full(parkingimage.fillAmount)) return;

        var bus = HotelBuses.Selected(car1, car2, car3, car4, car5, car6, car7);
        var body = bus?.GetComponent<Rigidbody>();
        if (body is not null) body.isKinematic = true;
        var pivot = HotelBuses.Selected(car1com, car2com, car3com, car4com, car5com, car6com, car7com);
        if (pivot is not null)
        {
            var e = pivot.transform.eulerAngles;
            pivot.transform.eulerAngles = new Vector3(e.X, ParkedCircle.Turn(e.Y), e.Z);
        }
        GameplayScript.instance?.HideGameButtons();
        var follow = FindObjectOfType<VehicleCamera>();
        if (follow is not null) follow.followVelocity = false;
        parkingimage.gameObject.SetActive(false);
        transform.Find(PathChildName)?.gameObject.SetActive(false);
        if (!completionScheduled)
        {
            completionScheduled = true;
            Debug.Log("Hotel: the valet has parked the bus");
            Invoke(nameof(ShowgameComplete), ParkedCircle.CompleteAfter);
        }
    }

    /// <summary>The level is complete (scheduled after the parking; the reward is paid once).</summary>
    [InvokedByName]
    public void ShowgameComplete()
    {
        if (completed) return;
        completed = true;
        GameplayScript.instance?.ShowGameComplete();
    }
}
