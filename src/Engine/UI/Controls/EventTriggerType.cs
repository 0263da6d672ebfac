namespace Busway.Engine;

/// <summary>The pointer events an <see cref="EventTrigger"/> entry can listen to.</summary>
public enum EventTriggerType
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick,
    Drag, Drop, Scroll, UpdateSelected, Select, Deselect, Move,
    InitializePotentialDrag, BeginDrag, EndDrag, Submit, Cancel,
}
