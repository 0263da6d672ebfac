using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The traffic-fine (challan) point at the police post. When the walking driver arrives (his
/// collider tagged "challan" enters), the walking input is zeroed, the joystick goes and the
/// challan dialog opens, once per opening. Closing it hides the path that led here and brings out
/// the officer who writes the fine.
/// </summary>
public sealed class ChallanPositionScript : Behaviour
{
    public GameObject? challandialouge;
    /// <summary>The walking path that led to the fine point.</summary>
    public GameObject? parkingpath;
    /// <summary>Shown, with its animator on, when the dialog closes.</summary>
    public GameObject? passengercharacter;

    public const string ChallanTag = "challan";

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(ChallanTag) || challandialouge is null || challandialouge.activeInHierarchy) return;
        StoredSettings.SetFloat(StoredKeys.JoyStickValX, 0f);
        StoredSettings.SetFloat(StoredKeys.JoyStickValY, 0f);
        FindObjectOfType<ExitCarScript>()?.MyJoystick?.SetActive(false);
        Debug.Log("joystick false");
        challandialouge.SetActive(true);
    }

    /// <summary>Closes the challan dialog (its OK, through the scene's <see cref="ExitCarScript"/>).</summary>
    public void DialougeBoxFalse()
    {
        challandialouge?.SetActive(false);
        parkingpath?.SetActive(false);
        if (passengercharacter is null) return;
        passengercharacter.SetActive(true);
        var animator = passengercharacter.GetComponent<Animator>();
        if (animator is not null) animator.enabled = true;
    }
}
