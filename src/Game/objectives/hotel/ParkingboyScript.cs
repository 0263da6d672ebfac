using System.Collections;
using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The valet's stand. Once the drop-off is confirmed its trigger is on, and the walking driver
/// (tagged "parkingboy") arriving opens the valet dialog. Its OK plays the hand-over scene on its
/// own camera (the guest's key, then 1.2 s later the valet's), and 3 s later the valet is the
/// walking character: the camera follows him, the path to the final spot shows, and leaving the
/// bus from then on puts him out.
/// </summary>
public sealed class ParkingboyScript : Behaviour
{
    /// <summary>The valet standing at the hotel before the hand-over.</summary>
    public GameObject? fakeparkingboy;
    /// <summary>The valet as a walking character after the hand-over, and his camera pivot.</summary>
    public GameObject? parkingboyoriginal;
    public GameObject? parkingboyoriginalcom;
    /// <summary>The camera target after the hand-over.</summary>
    public GameObject? parkingboycamerapivot;
    /// <summary>The walking driver, hidden at the hand-over.</summary>
    public GameObject? myplayer;
    public GameObject? parkingboydialouge;
    public GameObject? parkingboypath;
    public GameObject? finalparkingpath;
    /// <summary>The arrow over the valet.</summary>
    public GameObject? arrow;
    /// <summary>The hand-over scene's characters and camera.</summary>
    public GameObject? parkingcharacters;
    public GameObject? parkingcamera;
    /// <summary>The main camera rig, hidden during the hand-over.</summary>
    public GameObject? maincamerahandle;
    public GameObject? businessmankey;
    public GameObject? valletboykey;

    public override void OnTriggerEnter(Collider other)
    {
        if (!HotelBuses.FirstColliderTagged(other, HotelBuses.WalkerTag)) return;
        parkingboydialouge?.SetActive(true);
        Debug.Log("parking boy is here");
    }

    /// <summary>OK of the valet dialog: the hand-over scene.</summary>
    public void parkingboyokbuttonclicked()
    {
        parkingcharacters?.SetActive(true);
        StartCoroutine(HandOverKeys());
        parkingcamera?.SetActive(true);
        parkingboydialouge?.SetActive(false);
        fakeparkingboy?.SetActive(false);
        myplayer?.SetActive(false);
        parkingboypath?.SetActive(false);
        arrow?.SetActive(false);
        var own = GetComponent<BoxCollider>();
        if (own is not null) own.enabled = false;
        var bay = FindObjectOfType<HotelParkingScript>()?.GetComponent<BoxCollider>();
        if (bay is not null) bay.enabled = false;
        maincamerahandle?.SetActive(false);
        Invoke(nameof(parkingboyscripthandler), KeyHandOver.SceneLength);
    }

    IEnumerator HandOverKeys()
    {
        businessmankey?.SetActive(true);
        yield return new WaitForSeconds(KeyHandOver.ValetKeyAfter);
        businessmankey?.SetActive(false);
        valletboykey?.SetActive(true);
    }

    /// <summary>The end of the hand-over: back to the main view with the valet walking.</summary>
    [InvokedByName]
    public void parkingboyscripthandler()
    {
        parkingcamera?.SetActive(false);
        maincamerahandle?.SetActive(true);
        parkingcharacters?.SetActive(false);
        parkingboyoriginal?.SetActive(true);
        var follow = FindObjectOfType<VehicleCamera>();
        if (follow is not null && parkingboycamerapivot is not null) follow.target = parkingboycamerapivot.transform;
        finalparkingpath?.SetActive(true);
        var exit = FindObjectOfType<ExitCarScript>();
        if (exit is not null)
        {
            exit.player = parkingboyoriginal;
            exit.playerCom = parkingboyoriginalcom;
        }
        Debug.Log("Hotel: the valet has the keys");
    }
}
