using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Keys for a dialog of the level while it is open: Return, Space or the gamepad's A button press
/// its OK (or yes) button; N or the gamepad's X button its no button, when it has one. Nothing
/// happens while the game is paused.
/// </summary>
public sealed class DialogKeys : Behaviour
{
    public Button? okButton;
    public Button? noButton;

    public override void Update()
    {
        if (PauseMenuScript.isGamePaused || Time.timeScale == 0f) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickButton0)) Press(okButton);
        else if (Input.GetKeyDown(KeyCode.N) || Input.GetKeyDown(KeyCode.JoystickButton2)) Press(noButton);
    }

    static void Press(Button? button)
    {
        if (button is not null && button.isActiveAndEnabled && button.IsInteractable()) button.onClick.Invoke();
    }
}
