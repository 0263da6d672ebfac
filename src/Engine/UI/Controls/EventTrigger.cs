namespace Busway.Engine;

/// <summary>
/// Calls listeners for the pointer events of its object, one entry per event kind (a press on the
/// nitro button, the steering wheel's press, drag and release). It handles every pointer event,
/// so events stop here rather than bubbling to its parents.
/// </summary>
public partial class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    /// <summary>The event of an entry: listeners take the event data (as a pointer event or its base), or nothing.</summary>
    public class TriggerEvent : EngineEvent<BaseEventData>
    {
        public new void AddListener(Action<BaseEventData> call) => AddDelegate(call);
        public void AddListener(Action<PointerEventData> call) => AddDelegate(call);
        public void AddListener(Action call) => AddDelegate(call);
        public new void RemoveListener(Action<BaseEventData> call) => RemoveDelegate(call);
        public void RemoveListener(Action<PointerEventData> call) => RemoveDelegate(call);
        public void RemoveListener(Action call) => RemoveDelegate(call);

        protected override void InvokeOne(Delegate listener, BaseEventData arg)
        {
            switch (listener)
            {
                case Action<BaseEventData> b: b(arg); break;
                case Action<PointerEventData> p: if (arg is PointerEventData pe) p(pe); break;
                case Action a: a(); break;
            }
        }
    }

    /// <summary>One event kind and what it calls.</summary>
    public class Entry
    {
        public EventTriggerType eventID = EventTriggerType.PointerClick;
        public TriggerEvent callback = new();
    }

    EntryList entries = new();

    /// <summary>The entries, in order; several may listen to the same event. Setting it copies the list.</summary>
    public List<Entry> triggers
    {
        get => entries;
        set => entries = value as EntryList ?? new EntryList(value ?? new List<Entry>());
    }

    /// <summary>Adds an entry for <paramref name="id"/> that calls <paramref name="call"/>.</summary>
    public Entry Add(EventTriggerType id, Action<PointerEventData> call)
    {
        var e = new Entry { eventID = id };
        e.callback.AddListener(call);
        entries.Add(e);
        return e;
    }

    void Execute(EventTriggerType id, BaseEventData data)
    {
        // Index loop: a listener may add entries.
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.eventID == id) e.callback?.Invoke(data);
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Execute(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Execute(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Execute(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Execute(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Execute(EventTriggerType.PointerClick, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Execute(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Execute(EventTriggerType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Execute(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Execute(EventTriggerType.EndDrag, eventData);
    public virtual void OnDrop(PointerEventData eventData) => Execute(EventTriggerType.Drop, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Execute(EventTriggerType.Scroll, eventData);
}
