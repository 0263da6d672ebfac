using Busway.Desktop.Running;
using Busway.Desktop.Scripting;
using Raylib_cs;

namespace Busway.Desktop.Backend.Input;

/// <summary>
/// Reads the window's mouse, keyboard and gamepad once a frame and passes on what changed: the
/// mouse is the pointer (press, drag, release), the wheel scrolls, keys go down and up by name,
/// the gamepad's stick and triggers are the "Horizontal" and "Vertical" axes and its buttons stand
/// in for the keys of the same action (A handbrake, X nitro, Start pause, B back). Only changes
/// are passed on, so an input script's pointer is not overwritten by a mouse that doesn't move.
/// </summary>
public sealed class WindowInput(IInputSink sink)
{
    static readonly (GamepadButton button, string key)[] PadKeys =
    [
        (GamepadButton.RightFaceDown, "Space"),
        (GamepadButton.RightFaceLeft, "LeftShift"),
        (GamepadButton.MiddleRight, "P"),
        (GamepadButton.RightFaceRight, "Escape"),
    ];

    static readonly (string name, KeyboardKey key)[] Keys = KeyNames.All.Select(kv => (kv.Key, kv.Value)).ToArray();

    Vector2 lastMouse = new(float.NaN);
    bool padActive;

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

        if (Raylib.IsGamepadAvailable(0))
        {
            padActive = true;
            float steer = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            float throttle = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f;
            float brake = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f;
            sink.SetAxis("Horizontal", DeadZone(steer));
            sink.SetAxis("Vertical", DeadZone(throttle - brake));
            foreach (var (button, key) in PadKeys)
            {
                if (Raylib.IsGamepadButtonPressed(0, button)) sink.SetKey(key, true);
                else if (Raylib.IsGamepadButtonReleased(0, button)) sink.SetKey(key, false);
            }
        }
        else if (padActive)
        {
            padActive = false;
            sink.SetAxis("Horizontal", 0);
            sink.SetAxis("Vertical", 0);
        }
    }

    static float DeadZone(float v) => MathF.Abs(v) < 0.12f ? 0f : Math.Clamp(v, -1f, 1f);
}
