/*
 * Receives the event sent when a press of the pointer ends.
 */
namespace Busway.Engine;

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
