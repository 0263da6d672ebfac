using Busway.Desktop.Running;
using Busway.Desktop.Scripting;
using Raylib_cs;
using EAxis = Busway.Engine.GamepadAxis;

namespace Busway.Desktop.Backend.Input;

/// <summary>
/// Reads the window's mouse, keyboard and gamepad once a frame and passes on what changed: the
/// mouse is the pointer (press, drag, release), the wheel scrolls, keys go down and up by name.
/// The gamepad's sticks and triggers are its axes (the triggers also drive, as the left stick's
/// up and down do), its buttons are joystick buttons 0–9, and A, B, X and Start stand in for the
/// keys of the same action (handbrake Space, back Escape, nitro LeftShift, pause P). Only changes
/// are passed on, so an input script's pointer is not overwritten by a mouse that doesn't move.
/// </summary>
public sealed class WindowInput(IInputSink sink)
{
    static readonly (GamepadButton button, string key)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, "JoystickButton0"), (GamepadButton.RightFaceRight, "JoystickButton1"),
        (GamepadButton.RightFaceLeft, "JoystickButton2"), (GamepadButton.RightFaceUp, "JoystickButton3"),
        (GamepadButton.LeftTrigger1, "JoystickButton4"), (GamepadButton.RightTrigger1, "JoystickButton5"),
        (GamepadButton.MiddleLeft, "JoystickButton6"), (GamepadButton.MiddleRight, "JoystickButton7"),
        (GamepadButton.LeftThumb, "JoystickButton8"), (GamepadButton.RightThumb, "JoystickButton9"),
        // B is the back key; the driving buttons (A handbrake, X nitro, Start pause …) are the
        // player's key bindings, which read a pad button as the key of its action.
        (GamepadButton.RightFaceRight, "Escape"),
    ];

    static readonly (string name, KeyboardKey key)[] Keys = KeyNames.All.Select(kv => (kv.Key, kv.Value)).ToArray();

    Vector2 lastMouse = new(float.NaN);
    bool padConnected;

    public void Poll()
    {
        int h = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        var screen = new Vector2(m.X, h - m.Y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) sink.SetPointer(PointerPhase.Down, screen);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) sink.SetPointer(PointerPhase.Up, screen);
        else if (!float.IsNaN(lastMouse.X) && m != lastMouse) sink.SetPointer(PointerPhase.Move, screen);
        lastMouse = m;

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) sink.Scroll(wheel);

        foreach (var (name, key) in Keys)
        {
            if (Raylib.IsKeyPressed(key)) sink.SetKey(name, true);
            else if (Raylib.IsKeyReleased(key)) sink.SetKey(name, false);
        }

        bool pad = Raylib.IsGamepadAvailable(0);
        if (pad != padConnected)
        {
            padConnected = pad;
            sink.SetGamepad(pad);
            if (!pad) foreach (var a in Enum.GetValues<EAxis>()) sink.SetGamepadAxis(a, 0);
        }
        if (!pad) return;
        float lt = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f;
        float rt = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f;
        float ly = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        float drive = rt - lt;
        sink.SetGamepadAxis(EAxis.LeftStickX, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
        sink.SetGamepadAxis(EAxis.LeftStickY, MathF.Abs(drive) > MathF.Abs(ly) ? drive : ly);
        sink.SetGamepadAxis(EAxis.RightStickX, Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX));
        sink.SetGamepadAxis(EAxis.RightStickY, -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        sink.SetGamepadAxis(EAxis.LeftTrigger, lt);
        sink.SetGamepadAxis(EAxis.RightTrigger, rt);
        foreach (var (button, key) in PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(0, button)) sink.SetKey(key, true);
            else if (Raylib.IsGamepadButtonReleased(0, button)) sink.SetKey(key, false);
        }
    }
}
