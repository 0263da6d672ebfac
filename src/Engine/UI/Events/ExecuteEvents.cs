namespace Busway.Engine;

/// <summary>
/// Delivers a UI event to the components of an object that implement its handler interface (enabled
/// scripts only), or to the nearest object up the parents that has one. A handler's exception is
/// logged with its object and the delivery goes on.
/// </summary>
internal static class ExecuteEvents
{
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExit = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDown = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUp = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClick = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> endDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IDropHandler, PointerEventData> drop = static (h, d) => h.OnDrop(d);
    public static readonly Action<IScrollHandler, PointerEventData> scroll = static (h, d) => h.OnScroll(d);

    /// <summary>Gives the event to every live handler on <paramref name="go"/>; true if there was one.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call, GameLog log, string what) where T : class
    {
        if (go is null || go.destroyed || !go.liveActive) return false;
        var list = go.components;
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not T handler || !Live(c)) continue;
            any = true;
            try { call(handler, data); }
            catch (Exception e) { log.Exception(e, c, what); }
        }
        return any;
    }

    /// <summary>The object at or above <paramref name="go"/> that handles <typeparamref name="T"/>, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        if (go is null) return null;
        for (Transform? t = go.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Delivers the event to the nearest handler at or above <paramref name="root"/>; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData data, Action<T, PointerEventData> call, GameLog log, string what) where T : class
    {
        var target = GetEventHandler<T>(root);
        if (target is not null) Execute(target, data, call, log, what);
        return target;
    }

    static bool CanHandle<T>(GameObject go) where T : class
    {
        if (go.destroyed || !go.liveActive) return false;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && Live(list[i])) return true;
        return false;
    }

    static bool Live(Component c) => !c.destroyed && (c is not Behaviour b || b.liveEnabled);
}
