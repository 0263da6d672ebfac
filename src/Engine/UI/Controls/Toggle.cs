namespace Busway.Engine;

/// <summary>An on/off control: a click flips <see cref="isOn"/>; <see cref="graphic"/> (the tick) shows only while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public class ToggleEvent : EngineEvent<bool> { }

    bool isOnV = true;
    /// <summary>The tick mark, drawn while on.</summary>
    public Graphic? graphic;
    public ToggleEvent onValueChanged = new();

    public bool isOn { get => isOnV; set => Set(value, true); }
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (isOnV == value) return;
        isOnV = value;
        ShowTick();
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowTick() { if (graphic is not null) graphic.renderAlpha = isOnV ? 1f : 0f; }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    internal override void OnLiveEnabledChanged(bool live)
    {
        base.OnLiveEnabledChanged(live);
        if (live) ShowTick();
    }
}
