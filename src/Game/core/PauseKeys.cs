using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The keyboard's way into the pause dialog: P or the back key (Escape) presses the pause button
/// while driving, and the resume button while the dialog is open. After the level has ended the
/// keys do nothing (the end dialogs have their own buttons).
/// </summary>
public class PauseKeys : Behaviour
{
    public Button? pauseButton;
    public Button? resumeButton;
    public GameObject? pauseDialog;

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.P) && !Input.GetKeyDown(KeyCode.Escape)) return;
        if (GameplayScript.isGameComplete) return;
        if (pauseDialog is not null && pauseDialog.activeInHierarchy) Press(resumeButton);
        else Press(pauseButton);
    }

    static void Press(Button? button)
    {
        if (button is not null && button.isActiveAndEnabled && button.IsInteractable()) button.onClick.Invoke();
    }
}
