/*
 * Passes input on to the host's input state, turning key names into key codes and pointer phases
 * into a position and a pressed flag.
 */
using Busway.Desktop.Scripting;
using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>Writes keys, the pointer, the wheel and the gamepad into a host's input state.</summary>
public sealed class EngineInputSink(GameHost host) : IInputSink
{
    public void SetKey(string keyName, bool down)
    {
        // A name that KeyCodeNames can't parse is dropped without an error.
        if (KeyCodeNames.TryParse(keyName, out var key)) host.Input.SetKey(key, down);
    }

    public void SetPointer(PointerPhase phase, Vector2 screenPoint)
    {
        // A move changes only the position; sending it through SetPointer would also report the
        // button as released.
        if (phase == PointerPhase.Move) host.Input.SetPointerPosition(screenPoint);
        else host.Input.SetPointer(screenPoint, phase == PointerPhase.Down);
    }

    public void Scroll(float notchesUp) => host.Input.AddScroll(notchesUp);
    public void SetGamepad(bool connected) => host.Input.GamepadConnected = connected;
    public void SetGamepadAxis(GamepadAxis axis, float value) => host.Input.SetGamepadAxis(axis, value);
}
