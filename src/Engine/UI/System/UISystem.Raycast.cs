namespace Busway.Engine;

public sealed partial class UISystem
{
    /// <summary>The topmost raycast target under a screen point in the current draw list (no refresh).</summary>
    internal RaycastResult RaycastTop(Vector2 p)
    {
        var items = DrawItems;
        for (int i = items.Length - 1; i >= 0; i--)
            if (Hits(items[i], p)) return Result(items[i], i, p);
        return default;
    }

    internal void RaycastAll(Vector2 p, List<RaycastResult> results)
    {
        results.Clear();
        var items = DrawItems;
        for (int i = items.Length - 1; i >= 0; i--)
            if (Hits(items[i], p)) results.Add(Result(items[i], i, p));
    }

    static bool Hits(in UIDrawItem it, Vector2 p)
    {
        if (!it.raycastable) return false;
        if (it.clipped && !it.clipRect.Contains(p)) return false;
        var g = it.graphic;
        if (g.destroyed || !g.liveEnabled || !g.gameObject.liveActive || !g.raycastTarget) return false;
        return g.rectTransform.ContainsScreenPoint(p) && g.Raycast(p);
    }

    static RaycastResult Result(in UIDrawItem it, int depth, Vector2 p)
        => new() { gameObject = it.graphic.gameObject, graphic = it.graphic, depth = depth, screenPosition = p };

    /// <summary>The UI object the pointer would hit at a screen point (pixels from the bottom-left), after bringing the layout up to date.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        Refresh();
        return RaycastTop(screenPoint).gameObject;
    }

    /// <summary>
    /// Where to press to click a UI object by name or path: the centre of its rectangle, in screen
    /// pixels from the bottom-left. False, with a reason, when the object is missing, inactive, off
    /// the screen, or covered there by something else.
    /// </summary>
    public bool TryGetClickPoint(string objectName, out Vector2 screenPoint, out string error)
    {
        host.MakeCurrent();
        var go = FindForClick(objectName);
        if (go is null)
        {
            screenPoint = default;
            error = $"no object '{objectName}' in scene '{host.Scenes.Active.name}'";
            return false;
        }
        return TryGetClickPoint(go, out screenPoint, out error);
    }

    public bool TryGetClickPoint(GameObject go, out Vector2 screenPoint, out string error)
    {
        screenPoint = default;
        error = "";
        if (go.destroyed) { error = $"'{go.name}' has been destroyed"; return false; }
        if (go.transform is not RectTransform rt) { error = $"'{go.name}' is not a UI object (it has no rect transform)"; return false; }
        if (!go.activeInHierarchy || !go.liveActive)
        {
            error = $"'{go.name}' is inactive" + InactiveReason(go);
            return false;
        }
        var canvas = go.GetComponentInParent<Canvas>();
        if (canvas is null || !canvases.Contains(canvas)) { error = $"'{go.name}' is on no active canvas"; return false; }
        Refresh();
        var p = rt.GetScreenCenter();
        var screen = ScreenSize;
        if (p.X < 0f || p.Y < 0f || p.X >= screen.X || p.Y >= screen.Y)
        {
            error = $"'{go.name}' has its centre off the screen, at {ScreenToCanvas(p)} in canvas units";
            return false;
        }
        if (Gui.IsOverControl(p)) { error = $"'{go.name}' is covered by an immediate-mode GUI control at {ScreenToCanvas(p)}"; return false; }
        var hit = RaycastTop(p).gameObject;
        if (hit is null)
        {
            error = $"nothing takes the pointer at the centre of '{go.name}' ({ScreenToCanvas(p)} in canvas units): it has no raycast target there";
            return false;
        }
        if (hit != go && !hit.transform.IsChildOf(go.transform))
        {
            error = $"'{go.name}' is covered by '{hit.name}' at {ScreenToCanvas(p)} in canvas units";
            return false;
        }
        screenPoint = p;
        return true;
    }

    static string InactiveReason(GameObject go)
    {
        for (Transform? t = go.transform; t is not null; t = t.parent)
            if (!t.gameObject.activeSelf) return t.gameObject == go ? "" : $" (its parent '{t.gameObject.name}' is switched off)";
        return " (its scene is not running)";
    }

    /// <summary>An object by name or path: an active one if there is one, else any.</summary>
    GameObject? FindForClick(string nameOrPath)
    {
        GameObject? inactive = null;
        string? root = null, rest = null;
        int slash = nameOrPath.IndexOf('/');
        if (slash > 0) { root = nameOrPath[..slash]; rest = nameOrPath[(slash + 1)..]; }
        foreach (var go in host.Scenes.AllObjects())
        {
            GameObject? match = null;
            if (root is null) { if (go.name == nameOrPath) match = go; }
            else if (go.name == root && go.transform.parent is null) match = go.transform.Find(rest!)?.gameObject;
            if (match is null) continue;
            if (match.activeInHierarchy) return match;
            inactive ??= match;
        }
        return inactive;
    }
}
