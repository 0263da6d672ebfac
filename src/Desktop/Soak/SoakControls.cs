using Busway.Engine;

namespace Busway.Desktop.Soak;

/// <summary>The controls of the running scenes (buttons, sliders, pedals, the wheel) and which of them the pointer can reach now.</summary>
public static class SoakControls
{
    /// <summary>True for an object a player can press: an interactable control, or anything with pointer-event entries.</summary>
    static bool IsControl(GameObject go)
        => go.GetComponent<Selectable>() is { } s ? s.IsInteractable() && s.isActiveAndEnabled : go.GetComponent<EventTrigger>() is { isActiveAndEnabled: true };

    /// <summary>How many controls are shown at all (reachable or covered).</summary>
    public static int Shown(GameHost host)
    {
        host.MakeCurrent();
        int n = 0;
        foreach (var go in host.Scenes.AllObjects())
            if (go.activeInHierarchy && IsControl(go)) n++;
        return n;
    }

    /// <summary>The screen points of the controls the pointer would hit now (their centres, nothing over them).</summary>
    public static List<Vector2> Reachable(GameHost host)
    {
        host.MakeCurrent();
        var list = new List<Vector2>();
        foreach (var go in host.Scenes.AllObjects())
            if (go.activeInHierarchy && IsControl(go) && host.UI.TryGetClickPoint(go, out var p, out _)) list.Add(p);
        return list;
    }
}
