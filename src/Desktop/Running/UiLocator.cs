using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>Finds where a UI object is on the screen, to click it.</summary>
public static class UiLocator
{
    public static bool TryGetCenter(GameHost host, string objectName, out Vector2 screenPoint, out string error)
    {
        screenPoint = default;
        host.MakeCurrent();
        var go = GameObject.Find(objectName);
        if (go is null) { error = $"no active object '{objectName}' to click"; return false; }
        if (go.transform is not RectTransform) { error = $"'{objectName}' is not a UI object"; return false; }
        error = $"'{objectName}': this build has no UI layout to find it on the screen";
        return false;
    }
}
