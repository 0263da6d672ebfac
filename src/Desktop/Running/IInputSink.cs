using Busway.Desktop.Scripting;
using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>Where the window's and the script's input goes: the engine's input state.</summary>
public interface IInputSink
{
    void SetKey(string keyName, bool down);
    /// <summary>The pointer pressed, moved or released, in screen pixels from the bottom-left.</summary>
    void SetPointer(PointerPhase phase, Vector2 screenPoint);
    void Scroll(float notchesUp);
    void SetGamepad(bool connected);
    void SetGamepadAxis(GamepadAxis axis, float value);
}
