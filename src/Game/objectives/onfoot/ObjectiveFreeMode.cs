using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The objective dialog of the free city: its OK starts play and leaves the clock off, so the
/// drive stays untimed.
/// </summary>
public sealed class ObjectiveFreeMode : Behaviour
{
    public GameObject? ObjectiveDialog;

    public void ShowObjectiveDialog() => ObjectiveDialog?.SetActive(true);
    public void HideObjectiveDialog() => ObjectiveDialog?.SetActive(false);

    public void OkButtonClicked()
    {
        SceneSounds.Click();
        GameplayScript.isGameStarted = true;
        HideObjectiveDialog();
    }
}
