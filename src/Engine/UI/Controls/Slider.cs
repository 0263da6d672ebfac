namespace Busway.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (clamped, rounded with
/// <see cref="wholeNumbers"/>), shown by stretching <see cref="fillRect"/> and moving
/// <see cref="handleRect"/>. Pressing or dragging on it sets the value from the pointer position
/// along its direction while it is interactable.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public class SliderEvent : EngineEvent<float> { }

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    Direction directionV = Direction.LeftToRight;
    float minV, maxV = 1f, valueV;
    bool wholeV;
    public SliderEvent onValueChanged = new();

    public Direction direction { get => directionV; set { directionV = value; UpdateVisuals(); } }
    public float minValue { get => minV; set { minV = value; Set(valueV, false); UpdateVisuals(); } }
    public float maxValue { get => maxV; set { maxV = value; Set(valueV, false); UpdateVisuals(); } }
    public bool wholeNumbers { get => wholeV; set { wholeV = value; Set(valueV, false); UpdateVisuals(); } }

    public float value { get => wholeV ? MathF.Round(valueV) : valueV; set => Set(value, true); }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(minV, maxV) ? 0f : Mathf.InverseLerp(minV, maxV, value);
        set => this.value = Mathf.Lerp(minV, maxV, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    int Axis => directionV is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    bool Reversed => directionV is Direction.RightToLeft or Direction.TopToBottom;

    float Clamp(float input)
    {
        float v = minV <= maxV ? Mathf.Clamp(input, minV, maxV) : Mathf.Clamp(input, maxV, minV);
        if (float.IsNaN(v)) v = minV;
        return wholeV ? MathF.Round(v) : v;
    }

    void Set(float input, bool notify)
    {
        float v = Clamp(input);
        if (v == valueV) return;
        valueV = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (fillRect is not null)
        {
            var aMin = Vector2.Zero; var aMax = Vector2.One;
            var fillImage = fillRect.gameObject.GetComponent<Image>();
            if (fillImage is not null && fillImage.type == Image.Type.Filled) fillImage.fillAmount = n;
            else if (Reversed) Set(ref aMin, axis, 1f - n);
            else Set(ref aMax, axis, n);
            fillRect.anchorMin = aMin;
            fillRect.anchorMax = aMax;
        }
        if (handleRect is not null)
        {
            var aMin = Vector2.Zero; var aMax = Vector2.One;
            float at = Reversed ? 1f - n : n;
            Set(ref aMin, axis, at);
            Set(ref aMax, axis, at);
            handleRect.anchorMin = aMin;
            handleRect.anchorMax = aMax;
        }
    }

    [NonSerialized] Vector2 grip;   // pointer minus handle centre at the press, in the handle area's units

    static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    /// <summary>The rectangle the pointer position is measured in: the handle's area, else the fill's, else the slider's own.</summary>
    RectTransform ClickRect => handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? (RectTransform)transform;

    void UpdateDrag(PointerEventData eventData)
    {
        var area = ClickRect;
        var r = area.rect;
        float size = Axis == 0 ? r.width : r.height;
        if (size <= 0f || !area.TryScreenToLocal(eventData.position, out var local)) return;
        local -= grip;
        float n = Mathf.Clamp01(((Axis == 0 ? local.X - r.xMin : local.Y - r.yMin)) / size);
        normalizedValue = Reversed ? 1f - n : n;
    }

    bool MayDrag(PointerEventData e) => isActiveAndEnabled && IsInteractable() && e.button == PointerEventData.InputButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        grip = Vector2.Zero;
        // Pressed on the handle: keep where it was gripped, so the handle does not jump under the pointer.
        if (handleRect is not null && handleRect.ContainsScreenPoint(eventData.position)
            && ClickRect.TryScreenToLocal(eventData.position, out var at))
        {
            var centre = handleRect.TransformPoint(new Vector3(handleRect.rect.center, 0f));
            if (ClickRect.TryScreenToLocal(new Vector2(centre.X, centre.Y), out var handleAt)) grip = at - handleAt;
        }
        UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData) { if (MayDrag(eventData)) UpdateDrag(eventData); }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    internal override void OnLiveEnabledChanged(bool live)
    {
        base.OnLiveEnabledChanged(live);
        if (live) { valueV = Clamp(valueV); UpdateVisuals(); }
    }
}
