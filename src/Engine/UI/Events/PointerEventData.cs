namespace Busway.Engine;

/// <summary>The pointer's state for an event: positions in screen pixels from the bottom-left, and who got the press and the drag.</summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    public int pointerId { get; set; } = -1;
    public Vector2 position { get; set; }
    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public InputButton button { get; set; }
    /// <summary>The object under the pointer that takes enter and exit.</summary>
    public GameObject? pointerEnter { get; set; }
    /// <summary>The object that took the press (and will get the up and the click).</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The object the press landed on, whether it handles the press or not.</summary>
    public GameObject? rawPointerPress { get; set; }
    /// <summary>The object that gets the drag events of this press.</summary>
    public GameObject? pointerDrag { get; set; }
    public bool dragging { get; set; }
    public bool eligibleForClick { get; set; }
    public bool useDragThreshold { get; set; } = true;
    public int clickCount { get; set; }
    public float clickTime { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }
    /// <summary>The objects the pointer is over (the target and its parents), deepest first.</summary>
    public List<GameObject> hovered { get; } = new();
    internal GameObject? lastPress;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;

    public override string ToString() => $"pointer {pointerId} at {position} (delta {delta}, press {pointerPress?.name ?? "-"}, drag {pointerDrag?.name ?? "-"}, dragging {dragging})";
}
