namespace Busway.Engine;

public sealed partial class UISystem
{
    /// <summary>
    /// Where a click on a UI object would land: the centre of its rectangle, in screen pixels from the
    /// bottom-left. False, with the reason, when the object is inactive, not a UI object, off the
    /// screen, under the immediate-mode GUI, or covered there by another graphic (its own children do
    /// not count: a button's label lets the click through to the button).
    /// </summary>
    public bool TryGetClickPoint(GameObject go, out Vector2 screenPoint, out string error)
    {
        screenPoint = default;
        host.MakeCurrent();
        if (go.IsDestroyed) { error = $"'{go.name}' is destroyed"; return false; }
        if (!go.activeInHierarchy) { error = $"'{go.name}' is inactive"; return false; }
        if (go.transform is not RectTransform rt) { error = $"'{go.name}' is not a UI object"; return false; }
        Rebuild();
        var p = rt.GetScreenRect().center;
        var (w, h) = host.Platform.ScreenSize;
        if (p.X < 0 || p.Y < 0 || p.X >= w || p.Y >= h)
        {
            error = $"the centre of '{go.name}' ({p.X:0}, {p.Y:0}) is off the {w}×{h} screen";
            return false;
        }
        if (gui.Covers(p)) { error = $"'{go.name}' is covered by the immediate-mode GUI"; return false; }
        var hit = Raycast(p).gameObject;
        if (hit is null) { error = $"nothing at the centre of '{go.name}' catches the pointer (no raycast target there)"; return false; }
        if (!hit.transform.IsChildOf(go.transform)) { error = $"'{go.name}' is covered by '{hit.name}' at its centre"; return false; }
        screenPoint = p;
        error = "";
        return true;
    }
}
