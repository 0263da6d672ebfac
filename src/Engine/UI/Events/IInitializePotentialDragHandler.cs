namespace Busway.Engine;

/// <summary>A press landed on this drag handler: a drag may follow (set useDragThreshold here).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
