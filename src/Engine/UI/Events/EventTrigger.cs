namespace Busway.Engine;

/// <summary>
/// Calls listeners for chosen pointer events on its object. It takes only the events it has an
/// entry for: the others bubble on to the parents (a trigger with only down and up entries inside
/// a scroll view still lets the view be dragged).
/// </summary>
public class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The listeners of one entry; they get the event's data.</summary>
    public sealed class TriggerEvent : UIEvent<BaseEventData> { }

    public sealed class Entry : ICloneableField
    {
        public EventTriggerType eventID = EventTriggerType.PointerClick;
        public TriggerEvent callback = new();

        object ICloneableField.CloneForCopy(Func<object?, object?> remap)
            => new Entry { eventID = eventID, callback = (TriggerEvent)((ICloneableField)callback).CloneForCopy(remap) };
    }

    public List<Entry> triggers = new();

    /// <summary>Adds an entry for the event and returns its callback, for <c>AddListener</c>.</summary>
    public TriggerEvent Add(EventTriggerType type, Action<BaseEventData>? listener = null)
    {
        var e = new Entry { eventID = type };
        if (listener is not null) e.callback.AddListener(listener);
        triggers.Add(e);
        return e.callback;
    }

    /// <summary>True when an entry listens for the event.</summary>
    public bool Handles(EventTriggerType type)
    {
        var list = triggers;
        for (int i = 0; i < list.Count; i++) if (list[i].eventID == type) return true;
        return false;
    }

    void Fire(EventTriggerType type, BaseEventData data)
    {
        var list = triggers;
        for (int i = 0; i < list.Count; i++)
            if (list[i].eventID == type) list[i].callback.Invoke(data);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Fire(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Fire(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Fire(EventTriggerType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Fire(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Fire(EventTriggerType.EndDrag, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Fire(EventTriggerType.Scroll, eventData);
}
