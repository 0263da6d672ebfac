using Busway.Engine;

namespace Busway.Game;

public sealed partial class SteeringWheel
{
    /// <summary>Hooks the press, drag and release of the wheel image (its pointer-event trigger, added if missing) to the handlers.</summary>
    public void InitEventsSystem()
    {
        if (UI_Element is null) return;
        var go = UI_Element.gameObject;
        var trigger = go.GetComponent<EventTrigger>() ?? go.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, PressEvent);
        trigger.Add(EventTriggerType.Drag, DragEvent);
        trigger.Add(EventTriggerType.PointerUp, ReleaseEvent);
    }
}
