/*
 * Receives the event sent when the pointer comes onto an object.
 */
namespace Busway.Engine;

public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
