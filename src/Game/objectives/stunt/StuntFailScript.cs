using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// On the bus: falling into a fail zone (tagged "stuntfail") ends the level as failed. The failure
/// overlay shows for a second while the camera lets the bus fall out of view; the fail dialog
/// follows two seconds after that. Only the first fall counts.
/// </summary>
public sealed class StuntFailScript : Behaviour
{
    /// <summary>The fail has been triggered.</summary>
    public bool isgamefail;
    /// <summary>The failure overlay, shown for 1 s when the bus falls.</summary>
    public Image? failedimage;

    /// <summary>Seconds of game time the overlay shows before the fail is handed to the controller.</summary>
    public const float OverlaySeconds = 1f;

    public override void Start() => isgamefail = false;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != StuntTags.Fail || isgamefail) return;
        Debug.Log("coming here");
        ShowOverlay(true);
        FollowCamera.Release();
        Invoke(nameof(Gameovershow), OverlaySeconds);
        isgamefail = true;
        GameplayScript.instance?.HideGameButtons();
    }

    [InvokedByName]
    public void Gameovershow()
    {
        GameplayScript.instance?.ShowAdGamefail();
        ShowOverlay(false);
    }

    void ShowOverlay(bool on)
    {
        if (failedimage is null) return;
        failedimage.enabled = on;
        failedimage.gameObject.SetActive(on);
    }
}
