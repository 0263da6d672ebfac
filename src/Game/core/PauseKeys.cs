using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The keyboard's way into the pause dialog: P or the back key (Escape) presses the pause button
/// while driving, the resume button while the dialog is open, and the settings screen's back button
/// while that is open over the dialog. After the level has ended the keys do nothing (the end
/// dialogs have their own buttons).
/// </summary>
public class PauseKeys : Behaviour
{
    public Button? pauseButton;
    public Button? resumeButton;
    public GameObject? pauseDialog;
    /// <summary>The settings screen opened from the pause dialog: the keys go back to the pause from it.</summary>
    public SettingsScreen? settings;

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.P) && !Input.GetKeyDown(KeyCode.Escape)) return;
        if (GameplayScript.isGameComplete) return;
        if (settings is { IsOpen: true }) settings.BackButtonClicked();
        else if (pauseDialog is not null && pauseDialog.activeInHierarchy) Press(resumeButton);
        else Press(pauseButton);
    }

    static void Press(Button? button)
    {
        if (button is not null && button.isActiveAndEnabled && button.IsInteractable()) button.onClick.Invoke();
    }
}
