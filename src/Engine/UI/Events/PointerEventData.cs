namespace Busway.Engine;

/// <summary>
/// The pointer as the UI sees it. Positions are screen pixels from the bottom-left corner, y up.
/// One instance per pointer is reused from frame to frame: copy what you keep.
/// </summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    internal PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    public int pointerId { get; set; } = -1;
    public Vector2 position { get; set; }
    /// <summary>Movement since the previous frame, pixels.</summary>
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public InputButton button { get; set; }
    public float clickTime { get; set; }
    public int clickCount { get; set; }
    public bool eligibleForClick { get; set; }
    public bool dragging { get; set; }
    /// <summary>False lets a drag begin at once (sliders); set in <see cref="IInitializePotentialDragHandler"/>.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>The object under the pointer that the enter/exit events last went to.</summary>
    public GameObject? pointerEnter { get; set; }
    /// <summary>The object that handled the press (or would take the click).</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The topmost raycast target that was under the pointer when it was pressed.</summary>
    public GameObject? rawPointerPress { get; set; }
    /// <summary>The object that receives the drag events.</summary>
    public GameObject? pointerDrag { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }
    /// <summary>The objects the pointer is over, from the target up its parents (room for a deep HUD: the first hover in play makes no garbage).</summary>
    public List<GameObject> hovered { get; } = new(32);

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;

    public override string ToString() => $"pointer at {position}, pressed on {pointerPress?.name ?? "nothing"}, dragging {dragging}";
}
