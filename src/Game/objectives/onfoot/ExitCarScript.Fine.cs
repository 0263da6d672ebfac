using Busway.Engine;

namespace Busway.Game;

public sealed partial class ExitCarScript
{
    [NonSerialized] bool completeScheduled;

    /// <summary>The challan dialog's OK: the fine is confirmed, the music stops, the dance is offered a second later.</summary>
    public void OkButtonclicked()
    {
        FindObjectOfType<ChallanPositionScript>()?.DialougeBoxFalse();
        if (GPsound is not null)
        {
            GPsound.Stop();
            GPsound.enabled = false;
        }
        Invoke(nameof(ShowDancingDialog), DanceTimings.DialogAfterFine);
    }

    [InvokedByName]
    public void ShowDancingDialog() => DanceDialog?.SetActive(true);

    public void DanceDialogYesButtonClicked()
    {
        InvokeGameCompleteAfterDance();
        DanceDialog?.SetActive(false);
        Invoke(nameof(StartDance), DanceTimings.DanceAfterYes);
    }

    public void DanceDialogNoButtonClicked()
    {
        InvokeGameCompleteWithoutDance();
        DanceDialog?.SetActive(false);
    }

    public void InvokeGameCompleteAfterDance() => ScheduleComplete(DanceTimings.CompleteAfterYes);
    public void InvokeGameCompleteWithoutDance() => ScheduleComplete(DanceTimings.CompleteAfterNo);

    // One answer, one ending: a second press (a double tap, a key and a click) must not pay twice.
    void ScheduleComplete(float delay)
    {
        if (completeScheduled) return;
        completeScheduled = true;
        Invoke(nameof(Gamecomplete), delay);
    }

    /// <summary>The dance: its music, the driver left standing where he was, the policeman in his place.</summary>
    [InvokedByName]
    public void StartDance()
    {
        if (Dancesound is not null) Dancesound.enabled = true;
        var harry = PlayerAnimator?.transform.Find("Harry");
        harry?.SetParent(null, true);
        if (FakePoliceMan is not null && PlayerAnimator is not null)
        {
            FakePoliceMan.SetActive(true);
            FakePoliceMan.transform.SetPositionAndRotation(PlayerAnimator.transform.position, PlayerAnimator.transform.rotation);
        }
        PlayerAnimator?.SetActive(false);
    }

    [InvokedByName]
    public void Gamecomplete() => GameplayScript.instance?.ShowGameComplete();
}
