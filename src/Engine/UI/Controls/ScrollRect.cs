namespace Busway.Engine;

/// <summary>
/// A scroll view: dragging inside <see cref="viewport"/> (or its own rectangle) moves
/// <see cref="content"/> along the enabled axes; the mouse wheel scrolls it. Let go, the content
/// glides on with <see cref="inertia"/> (its <see cref="velocity"/> decays by
/// <see cref="decelerationRate"/> per second) and, when elastic, springs back inside the view.
/// The content follows the pointer from where it was pressed. Unscaled time: it moves while the
/// game is paused.
/// </summary>
public partial class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public class ScrollRectEvent : EngineEvent<Vector2> { }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds the elastic spring takes to bring overshooting content back.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>The fraction of its speed the content keeps after a second of gliding.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float scrollSensitivity = 20f;
    public ScrollRectEvent onValueChanged = new();

    [NonSerialized] Vector2 velocityV;
    [NonSerialized] bool dragging;
    [NonSerialized] Vector2 pointerStartLocal, contentStart, prevPosition;
    [NonSerialized] Rect viewBounds, contentBounds, prevViewBounds, prevContentBounds;
    [NonSerialized] bool hasPrev;

    /// <summary>Canvas units per second the content is moving by itself.</summary>
    public Vector2 velocity { get => velocityV; set => velocityV = value; }
    public bool isDragging => dragging;

    public RectTransform viewRect => viewport ?? (RectTransform)transform;

    public void StopMovement() => velocityV = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) velocityV = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || content is null) return;
        UpdateBounds();
        // Measured from the press, so the content stays under the finger the whole way.
        viewRect.TryScreenToLocal(eventData.pressPosition, out pointerStartLocal);
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || content is null) return;
        if (!viewRect.TryScreenToLocal(eventData.position, out var local)) return;
        UpdateBounds();
        var position = contentStart + (local - pointerStartLocal);
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewBounds.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) dragging = false;
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (content is null) return;
        UpdateBounds();
        var delta = data.scrollDelta;
        delta.Y = -delta.Y;   // the wheel turned up shows what is above: the content moves down
        if (vertical && !horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0f; }
        if (horizontal && !vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0f; }
        var position = content.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    public override void LateUpdate()
    {
        if (content is null) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocityV != Vector2.Zero) && dt > 0f)
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Get(offset, axis), v = Get(velocityV, axis), p = Get(position, axis);
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    p = Mathf.SmoothDamp(p, p + off, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                Put(ref velocityV, axis, v);
                Put(ref position, axis, p);
            }
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            var newVelocity = (content.anchoredPosition - prevPosition) / dt;
            velocityV = Vector2.Lerp(velocityV, newVelocity, MathF.Min(1f, dt * 10f));
        }
        UpdateBounds();
        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || content.anchoredPosition != prevPosition)
        {
            bool notify = hasPrev;
            UpdatePrevData();
            if (notify) onValueChanged.Invoke(normalizedPosition);
        }
    }

    void UpdatePrevData()
    {
        prevPosition = content?.anchoredPosition ?? Vector2.Zero;
        prevViewBounds = viewBounds;
        prevContentBounds = contentBounds;
        hasPrev = true;
    }

    internal override void OnLiveEnabledChanged(bool live)
    {
        if (!live) { dragging = false; velocityV = Vector2.Zero; hasPrev = false; }
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    static void Put(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }
}
