namespace Busway.Engine;

/// <summary>The pointer was pressed on this object (or a child that does not handle the press itself).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
