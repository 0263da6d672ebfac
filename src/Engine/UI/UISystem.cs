namespace Busway.Engine;

/// <summary>The UI of one host: the event system and the immediate-mode GUI. (Filled in by the UI layer.)</summary>
public sealed class UISystem
{
    readonly GameHost host;
    internal UISystem(GameHost host) => this.host = host;
    /// <summary>Sends this frame's pointer events to the UI; called before <c>Update</c>.</summary>
    internal void ProcessPointer() { _ = host; }
    internal void BeginGui() { }
    internal void EndGui() { }
}
