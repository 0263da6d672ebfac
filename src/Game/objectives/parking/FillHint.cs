using Busway.Engine;

namespace Busway.Game;

/// <summary>Shows the "hold the bus in the bay" hint under the parking progress only while it is filling.</summary>
public sealed class FillHint : Behaviour
{
    public Image? fill;
    public Graphic? hint;
    /// <summary>The dark plate behind the hint, shown and hidden with it so the words read on any road.</summary>
    public Graphic? backing;

    public override void Update()
    {
        if (fill is null || hint is null) return;
        bool filling = fill.fillAmount > 0f && fill.fillAmount < 1f;
        if (hint.enabled != filling) hint.enabled = filling;
        if (backing is not null && backing.enabled != filling) backing.enabled = filling;
    }
}
