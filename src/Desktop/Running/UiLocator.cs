using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>Finds where a UI object is on the screen, to click it: the centre of its rectangle, if nothing covers it there.</summary>
public static class UiLocator
{
    public static bool TryGetCenter(GameHost host, string objectName, out Vector2 screenPoint, out string error)
    {
        host.MakeCurrent();
        host.UI.Refresh();
        return host.UI.TryGetClickPoint(objectName, out screenPoint, out error);
    }
}
