namespace Busway.Engine;

/// <summary>An on/off control: a click flips <see cref="isOn"/>; the <see cref="graphic"/> (the tick) shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public sealed class ToggleEvent : UIEvent<bool> { }

    public Graphic? graphic;
    bool on = true;
    public ToggleEvent onValueChanged = new();

    public bool isOn { get => on; set => Set(value, true); }
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (graphic is not null) graphic.enabled = value;
        if (on == value) return;
        on = value;
        if (notify) onValueChanged.Invoke(value);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    internal override void OnLiveEnabledChanged(bool live)
    {
        base.OnLiveEnabledChanged(live);
        if (live && graphic is not null) graphic.enabled = on;
    }
}
