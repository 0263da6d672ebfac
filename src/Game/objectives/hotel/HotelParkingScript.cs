using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The drop-off bay at the hotel's door. The bus (its first collider tagged "sitcar") standing
/// inside fills the bay's image over one second of game time; full, the bus in play freezes, the
/// driving controls go, the leave-bus button and the path to the valet come, and the drop-off
/// dialog explains the next step. Its OK arms the valet. Anything leaving the bay empties the fill
/// and puts the path to the bay back in place of the path to the valet.
/// </summary>
public sealed class HotelParkingScript : Behaviour
{
    public Image? parkingimage;
    /// <summary>The bus is inside the bay.</summary>
    [NonSerialized] public bool isparkingtrue;
    /// <summary>The bodies of buses 1 to 7, in showroom order.</summary>
    public Rigidbody? car1, car2, car3, car4, car5, car6, car7;
    /// <summary>The bay's marker, hidden while the bus stands parked.</summary>
    public GameObject? parkingimageobject;
    public GameObject? exitcarbutton;
    public GameObject? hotelparkingpath;
    public GameObject? parkingboypath;
    public GameObject? hotelparkingobjectivedialouge;

    public override void OnTriggerEnter(Collider other)
    {
        if (!HotelBuses.FirstColliderTagged(other, HotelBuses.SitCarTag)) return;
        parkingimage?.gameObject.SetActive(true);
        isparkingtrue = true;
    }

    public override void Update()
    {
        if (parkingimage is null || !isparkingtrue || parkingimage.fillAmount >= 1f) return;
        parkingimage.fillAmount = HoldFill.Advance(parkingimage.fillAmount, isparkingtrue, Time.deltaTime);
        PlayerParkingPostionTransform();
    }

    /// <summary>The drop-off itself; acts only on the frame the fill becomes full, so once per stay.</summary>
    public void PlayerParkingPostionTransform()
    {
        if (parkingimage is null || !HoldFill.Full(parkingimage.fillAmount)) return;
        GameplayScript.instance?.HideGameButtons();
        parkingimage.gameObject.SetActive(false);
        var body = HotelBuses.Selected(car1, car2, car3, car4, car5, car6, car7);
        if (body is not null) body.isKinematic = true;
        parkingimageobject?.SetActive(false);
        exitcarbutton?.SetActive(true);
        hotelparkingpath?.SetActive(false);
        parkingboypath?.SetActive(true);
        hotelparkingobjectivedialouge?.SetActive(true);
        Debug.Log("Hotel: guest dropped off");
    }

    public override void OnTriggerExit(Collider other)
    {
        isparkingtrue = false;
        if (parkingimage is not null)
        {
            parkingimage.fillAmount = 0f;
            parkingimage.gameObject.SetActive(false);
        }
        parkingimageobject?.SetActive(true);
        hotelparkingpath?.SetActive(true);
        parkingboypath?.SetActive(false);
    }

    /// <summary>OK of the drop-off dialog: the arrow over the valet shows and he can be met.</summary>
    public void OKhotelparkingobjectivedialougeclicked()
    {
        var valet = FindObjectOfType<ParkingboyScript>();
        valet?.arrow?.SetActive(true);
        hotelparkingobjectivedialouge?.SetActive(false);
        var stand = valet?.GetComponent<BoxCollider>();
        if (stand is not null) stand.enabled = true;
    }
}
