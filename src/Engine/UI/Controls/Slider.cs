namespace Busway.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill and a handle.
/// Pressing on the slider moves the value to the pointer (pressing on the handle keeps the grip),
/// dragging follows it; <see cref="onValueChanged"/> hears every change.
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    /// <summary>The listeners of a slider's value.</summary>
    public sealed class SliderEvent : UIEvent<float> { }

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    float minV, maxV = 1f, valueV;
    bool whole;
    public SliderEvent onValueChanged = new();

    [NonSerialized] Vector2 grip;

    public float minValue { get => minV; set { minV = value; Set(valueV, false); Refresh(); } }
    public float maxValue { get => maxV; set { maxV = value; Set(valueV, false); Refresh(); } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(valueV, false); Refresh(); } }

    public float value { get => valueV; set => Set(value, true); }

    /// <summary>The value as a fraction of the range (0 at <see cref="minValue"/>).</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(minV, maxV) ? 0f : Mathf.InverseLerp(minV, maxV, valueV);
        set => this.value = Mathf.Lerp(minV, maxV, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    float Clamp(float v)
    {
        float lo = MathF.Min(minV, maxV), hi = MathF.Max(minV, maxV);
        if (float.IsNaN(v)) v = lo;
        v = Mathf.Clamp(v, lo, hi);
        return whole ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
        if (v == valueV) { Refresh(); return; }
        valueV = v;
        Refresh();
        if (notify) onValueChanged.Invoke(v);
    }

    int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>Places the fill and the handle for the current value.</summary>
    void Refresh()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (fillRect is not null)
        {
            var img = fillRect.GetComponent<Image>();
            if (img is not null && img.type == ImageType.Filled) img.fillAmount = n;
            else
            {
                var min = Vector2.Zero; var max = Vector2.One;
                if (Reversed) { if (axis == 0) min.X = 1 - n; else min.Y = 1 - n; }
                else { if (axis == 0) max.X = n; else max.Y = n; }
                fillRect.anchorMin = min;
                fillRect.anchorMax = max;
            }
        }
        if (handleRect is not null)
        {
            float a = Reversed ? 1 - n : n;
            var min = Vector2.Zero; var max = Vector2.One;
            if (axis == 0) { min.X = max.X = a; } else { min.Y = max.Y = a; }
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    /// <summary>The rectangle the pointer is measured in: the handle's area, else the fill's, else the slider's own.</summary>
    RectTransform ClickRect =>
        handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? (RectTransform)transform;

    bool CanDrag(PointerEventData d) => isActiveAndEnabled && IsInteractable() && d.button == PointerEventData.InputButton.Left;

    void Follow(PointerEventData d, Vector2 offset)
    {
        var r = ClickRect;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(r, d.position, null, out var local)) return;
        local -= offset;
        var rect = r.rect;
        int axis = Axis;
        float size = axis == 0 ? rect.width : rect.height;
        if (size <= 0f) return;
        float t = Mathf.Clamp01(((axis == 0 ? local.X - rect.x : local.Y - rect.y)) / size);
        normalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!CanDrag(eventData)) return;
        base.OnPointerDown(eventData);
        eventData.useDragThreshold = false;   // a slider follows at once
        grip = Vector2.Zero;
        if (handleRect is not null && RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.position)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, eventData.position, null, out var inHandle))
        {
            // Keep the grip: the handle does not jump to put its centre under the pointer.
            var hr = handleRect.rect;
            var local = inHandle - hr.center;
            var s = handleRect.lossyScale;
            var ps = ClickRect.lossyScale;
            grip = new Vector2(local.X * s.X / MathF.Max(1e-6f, ps.X), local.Y * s.Y / MathF.Max(1e-6f, ps.Y));
        }
        else Follow(eventData, Vector2.Zero);
    }

    public virtual void OnBeginDrag(PointerEventData eventData) { }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (CanDrag(eventData)) Follow(eventData, grip);
    }

    internal override void OnLiveEnabledChanged(bool live)
    {
        base.OnLiveEnabledChanged(live);
        if (live) Refresh();
    }
}
