using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class UiFactory
{
    /// <summary>
    /// A small key cap in the bottom-right corner of a control, naming the key (and the pad button)
    /// that does the same: "E", "R", "C", "SHIFT", "P". It never catches the pointer.
    /// </summary>
    public static Text KeyHint(Transform control, string key)
    {
        float w = MathF.Max(30f, 12f + key.Length * 12f);
        var cap = Panel(control, "KeyHint", UiPlace.At(UiAnchor.BottomRight, -6f, -6f, w, 28f), UiPalette.HudPlate, 8f);
        cap.raycastTarget = false;
        var label = Label(cap.transform, "Key", UiPlace.Fill(), key, 18, UiPalette.Gold);
        label.raycastTarget = false;
        return label;
    }
}
