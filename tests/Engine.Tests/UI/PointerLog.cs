/*
 * Provides two test components that write down the pointer events they receive. Each entry starts
 * with the object's name, so logs from several objects can be told apart.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.UI;

/// <summary>Takes every pointer event and writes "object:Event" to a shared list.</summary>
internal sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Each component starts with its own list. The field can be set, so several components can be
    /// given one list and their events read in one order.
    /// </summary>
    public List<string> log = new();
    /// <summary>
    /// Holds one delta for each "Drag" entry in log, in the same order.
    /// </summary>
    public List<Vector2> dragDeltas = new();
    void Add(string e) => log.Add(name + ":" + e);
    public void OnPointerDown(PointerEventData d) => Add("Down");
    public void OnPointerUp(PointerEventData d) => Add("Up");
    public void OnPointerClick(PointerEventData d) => Add("Click");
    public void OnPointerEnter(PointerEventData d) => Add("Enter");
    public void OnPointerExit(PointerEventData d) => Add("Exit");
    public void OnBeginDrag(PointerEventData d) => Add("BeginDrag");
    public void OnDrag(PointerEventData d) { Add("Drag"); dragDeltas.Add(d.delta); }
    public void OnEndDrag(PointerEventData d) => Add("EndDrag");
    public void OnScroll(PointerEventData d) => Add("Scroll");
}

/// <summary>Takes only presses and releases (like a pedal), so drags go on to its parents.</summary>
internal sealed class PressLog : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public List<string> log = new();
    public void OnPointerDown(PointerEventData d) => log.Add(name + ":Down");
    public void OnPointerUp(PointerEventData d) => log.Add(name + ":Up");
}
