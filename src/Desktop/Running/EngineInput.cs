using Busway.Desktop.Scripting;
using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>Writes keys and the pointer into a host's input state, from the window or from a script.</summary>
public static class EngineInput
{
    static bool warned;

    public static void SetKey(GameHost host, string keyName, bool down) => Unavailable(host);

    public static void SetPointer(GameHost host, PointerPhase phase, Vector2 screenPoint) => Unavailable(host);

    static void Unavailable(GameHost host)
    {
        if (warned) return;
        warned = true;
        host.Log.Add(LogLevel.Warning, "Input: this build's input state takes no keys or pointer yet");
    }
}
