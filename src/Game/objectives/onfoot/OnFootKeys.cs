using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The keyboard's and gamepad's way to the on-foot buttons: E or the gamepad's Y button presses
/// the first of <see cref="buttons"/> that is on the screen (the stop-car button, the enter button,
/// the leave-bus button), as a tap on it would. Nothing happens while the game is paused or over,
/// while a dialog covers the screen, or while the door button is up at a stop (E opens the doors).
/// </summary>
public sealed class OnFootKeys : Behaviour
{
    public Button?[] buttons = [];
    /// <summary>Dialogs that take the screen while open (objective, fine, dance).</summary>
    public GameObject?[] dialogs = [];

    public const KeyCode Key = KeyCode.E;
    public const KeyCode PadKey = KeyCode.JoystickButton3;

    public override void Update()
    {
        if (!Input.GetKeyDown(Key) && !Input.GetKeyDown(PadKey)) return;
        if (GameplayScript.isGameComplete || PauseMenuScript.isGamePaused || Time.timeScale == 0f) return;
        // At a stop with the door button up, E opens the doors and nothing else.
        if (HudKeys.DoorButtonUp) return;
        foreach (var d in dialogs) if (d is not null && d.activeInHierarchy) return;
        if (HudKeys.DoorButtonUp) return;   // at a stop, E opens the doors
        foreach (var b in buttons)
        {
            if (b is null || !b.isActiveAndEnabled || !b.IsInteractable()) continue;
            b.onClick.Invoke();
            return;
        }
    }
}
