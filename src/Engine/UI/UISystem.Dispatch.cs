/*
 * Finds which UI object should get a pointer event and calls its handlers. Bubble climbs from the
 * hit object through HandlerOf to the nearest one that CanHandle accepts, then Execute calls every
 * matching component on it. Handles is the single test behind both steps, so search and delivery
 * agree on what counts as a handler. Every handler receives the same shared pointerData, which
 * must be filled in before the event is sent.
 */
namespace Busway.Engine;

public sealed partial class UISystem
{
    internal enum Ev { Down, Up, Click, Enter, Exit, BeginDrag, Drag, EndDrag, Scroll }

    static bool Handles(Component c, Ev e)
    {
        if (c.destroyed) return false;
        if (c is Behaviour b && !b.isActiveAndEnabled) return false;
        // A trigger is asked about each event type, because its class alone does not tell which
        // events it wants. The last arm serves all three drag events: an entry for any one of them
        // is enough.
        if (c is EventTrigger t)
        {
            return e switch
            {
                Ev.Down => t.Handles(EventTriggerType.PointerDown),
                Ev.Up => t.Handles(EventTriggerType.PointerUp),
                Ev.Click => t.Handles(EventTriggerType.PointerClick),
                Ev.Enter => t.Handles(EventTriggerType.PointerEnter),
                Ev.Exit => t.Handles(EventTriggerType.PointerExit),
                Ev.Scroll => t.Handles(EventTriggerType.Scroll),
                _ => t.Handles(EventTriggerType.Drag) || t.Handles(EventTriggerType.BeginDrag) || t.Handles(EventTriggerType.EndDrag),
            };
        }
        // Any one drag interface counts for all three drag events, so a component with only
        // IEndDragHandler is still found when a press looks for its drag target with Ev.Drag.
        return e switch
        {
            Ev.Down => c is IPointerDownHandler,
            Ev.Up => c is IPointerUpHandler,
            Ev.Click => c is IPointerClickHandler,
            Ev.Enter => c is IPointerEnterHandler,
            Ev.Exit => c is IPointerExitHandler,
            Ev.BeginDrag or Ev.Drag or Ev.EndDrag => c is IDragHandler || c is IBeginDragHandler || c is IEndDragHandler,
            Ev.Scroll => c is IScrollHandler,
            _ => false,
        };
    }

    static bool CanHandle(GameObject go, Ev e)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++) if (Handles(comps[i], e)) return true;
        return false;
    }

    /// <summary>The object itself or the nearest parent with a handler for the event.</summary>
    internal static GameObject? HandlerOf(GameObject? go, Ev e)
    {
        // A null start skips the loop and gives null. Objects that are destroyed, inactive or
        // without a handler are passed over, and the climb goes on.
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            var g = t.gameObject;
            if (!g.destroyed && g.activeInHierarchy && CanHandle(g, e)) return g;
        }
        return null;
    }

    /// <summary>Gives the event to the nearest handler up the tree; returns who took it.</summary>
    GameObject? Bubble(GameObject? go, Ev e)
    {
        var h = HandlerOf(go, e);
        if (h is not null) Execute(h, e);
        return h;
    }

    /// <summary>Gives the event to every handler on the object; false when it has none (or is gone).</summary>
    bool Execute(GameObject? go, Ev e)
    {
        if (go is null || go.destroyed || !go.activeInHierarchy) return false;
        var comps = go.components;
        bool any = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Tested again just before each call, since an earlier handler may have disabled or
            // destroyed this component.
            if (!Handles(c, e)) continue;
            // Set before the call, so the event counts as taken even if the handler throws.
            any = true;
            var d = pointerData;
            // Caught per component: an exception is logged with the callback's name, and the
            // remaining components still get the event.
            try
            {
                switch (e)
                {
                    case Ev.Down: ((IPointerDownHandler)c).OnPointerDown(d); break;
                    case Ev.Up: ((IPointerUpHandler)c).OnPointerUp(d); break;
                    case Ev.Click: ((IPointerClickHandler)c).OnPointerClick(d); break;
                    case Ev.Enter: ((IPointerEnterHandler)c).OnPointerEnter(d); break;
                    case Ev.Exit: ((IPointerExitHandler)c).OnPointerExit(d); break;
                    // The drag cases test the interface instead of casting, because Handles
                    // accepts a component that has only one of the three; a plain cast would throw
                    // on the others.
                    case Ev.BeginDrag: if (c is IBeginDragHandler bd) bd.OnBeginDrag(d); break;
                    case Ev.Drag: if (c is IDragHandler dr) dr.OnDrag(d); break;
                    case Ev.EndDrag: if (c is IEndDragHandler ed) ed.OnEndDrag(d); break;
                    case Ev.Scroll: ((IScrollHandler)c).OnScroll(d); break;
                }
            }
            catch (Exception ex) { host.Log.Exception(ex, c, EventName(e)); }
        }
        return any;
    }

    static string EventName(Ev e) => e switch
    {
        Ev.Down => "OnPointerDown", Ev.Up => "OnPointerUp", Ev.Click => "OnPointerClick",
        Ev.Enter => "OnPointerEnter", Ev.Exit => "OnPointerExit", Ev.BeginDrag => "OnBeginDrag",
        Ev.Drag => "OnDrag", Ev.EndDrag => "OnEndDrag", _ => "OnScroll",
    };
}
