using Busway.Desktop.Scripting;
using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>Feeds an input script into the engine: keys and the pointer into its input state, clicks at UI objects.</summary>
public sealed class EngineScriptTarget(GameHost host, IInputSink input, Action<string> screenshot, TextWriter? listing = null) : IScriptTarget
{
    public (int width, int height) ScreenSize => host.Platform.ScreenSize;
    public string ActiveScene => host.Scenes.Active.name;

    public bool TryGetClickPoint(string objectName, out Vector2 screenPoint, out string error)
        => UiLocator.TryGetCenter(host, objectName, out screenPoint, out error);

    public void Key(string keyName, bool down) => input.SetKey(keyName, down);

    public void Pointer(PointerPhase phase, Vector2 screenPoint) => input.SetPointer(phase, screenPoint);

    public void Screenshot(string path) => screenshot(path);

    public void ListObjects() => ClickableObjects.Print(host, listing ?? host.Log.Out);
}
