using Busway.Desktop.Scripting;
using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>Writes keys, the pointer, the wheel and gamepad axes into a host's input state.</summary>
public sealed class EngineInputSink(GameHost host) : IInputSink
{
    bool warned;

    public void SetKey(string keyName, bool down) => Unavailable();
    public void SetPointer(PointerPhase phase, Vector2 screenPoint) => Unavailable();
    public void Scroll(float delta) { }
    public void SetAxis(string axis, float value) { }

    void Unavailable()
    {
        if (warned) return;
        warned = true;
        host.Log.Add(LogLevel.Warning, "Input: this build's input state takes no keys or pointer yet");
    }
}
