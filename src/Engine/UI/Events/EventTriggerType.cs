/*
 * Names the pointer events an EventTrigger entry can listen for.
 */
namespace Busway.Engine;

public enum EventTriggerType { PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, Drag, BeginDrag, EndDrag, Scroll }
