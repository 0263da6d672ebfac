using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Keys and pad buttons for the driving screen's buttons: each presses its button, exactly as a
/// click would, but only while the button is shown and can be pressed. So E (or Enter, or the pad's
/// Y) opens the doors only while the door button is up at a stop, and C (or the right shoulder)
/// changes the camera. The pause keys and the nitro's Shift live with their own components.
/// </summary>
public sealed class HudKeys : Behaviour
{
    /// <summary>The door button at a stop.</summary>
    public Button? doorButton;
    /// <summary>The camera-view button.</summary>
    public Button? cameraButton;

    public static readonly KeyCode[] DoorKeys = [KeyCode.E, KeyCode.Return, KeyCode.KeypadEnter, KeyCode.JoystickButton3];
    public static readonly KeyCode[] CameraKeys = [KeyCode.C, KeyCode.JoystickButton5];

    public override void Update()
    {
        if (PauseMenuScript.isGamePaused || GameplayScript.isGameComplete) return;
        if (AnyDown(DoorKeys)) Press(doorButton);
        if (AnyDown(CameraKeys)) Press(cameraButton);
    }

    /// <summary>True while the scene's door button is up: E then opens the doors and nothing else.</summary>
    public static bool DoorButtonUp => FindObjectOfType<HudKeys>() is { } keys && Pressable(keys.doorButton);

    /// <summary>True when the button is up on the screen and would take a click.</summary>
    public static bool Pressable(Button? button)
        => button is not null && button.isActiveAndEnabled && button.IsInteractable();

    static void Press(Button? button)
    {
        if (Pressable(button)) button!.onClick.Invoke();
    }

    internal static bool AnyDown(KeyCode[] keys)
    {
        foreach (var k in keys) if (Input.GetKeyDown(k)) return true;
        return false;
    }
}
