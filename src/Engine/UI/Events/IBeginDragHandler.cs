/*
 * Tells an implementing component that a drag begins; copy any event data you keep.
 */
namespace Busway.Engine;

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
