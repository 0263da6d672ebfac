namespace Busway.Engine;

public sealed partial class UISystem
{
    /// <summary>Sends this frame's pointer events to the UI; called before <c>Update</c>.</summary>
    internal void ProcessPointer() => Rebuild();

    internal void BeginGui() { }

    /// <summary>After <c>OnGUI</c>: the draw list for the window reflects this frame's layout.</summary>
    internal void EndGui() => Rebuild();
}
