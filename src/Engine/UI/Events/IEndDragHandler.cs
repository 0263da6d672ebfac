namespace Busway.Engine;

/// <summary>A drag that this object handled ended with the release of the pointer.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
