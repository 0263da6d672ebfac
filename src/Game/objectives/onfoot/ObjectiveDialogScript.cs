using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The objective dialog that opens a numbered level: its OK starts play and lets the level clock
/// run.
/// </summary>
public sealed class ObjectiveDialogScript : Behaviour
{
    public GameObject? ObjectiveDialog;

    public void ShowObjectiveDialog() => ObjectiveDialog?.SetActive(true);
    public void HideObjectiveDialog() => ObjectiveDialog?.SetActive(false);

    public void OkButtonClicked()
    {
        SceneSounds.Click();
        if (GameplayScript.instance is { } g) g.check = true;
        GameplayScript.isGameStarted = true;
        HideObjectiveDialog();
    }
}
