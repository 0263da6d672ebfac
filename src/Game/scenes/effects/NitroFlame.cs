/*
 * Adds a hidden flame image to the nitro button and a FlameAnimation on the button itself, which
 * gets the four frames and the image to play them on.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The flame flickering on the nitro button: four painted frames played by <see cref="FlameAnimation"/>.</summary>
public static class NitroFlame
{
    public const string Name = "NitroFlame";

    public static FlameAnimation AddTo(GameObject nitroButton)
    {
        var parent = nitroButton.transform.Find("Face") ?? nitroButton.transform;
        // The negative offset lifts the flame 34 units above the top edge, leaving 30 overlapping.
        var rt = UiFactory.Element(parent, Name, UiPlace.At(UiAnchor.Top, 0f, -34f, 64f, 64f));
        // First sibling draws first, so the face's other children cover the flame.
        rt.SetAsFirstSibling();
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = EffectTextures.FlameFrame(0);
        img.raycastTarget = false;
        img.enabled = false;
        var flame = nitroButton.AddComponent<FlameAnimation>();
        (flame.flame1, flame.flame2, flame.flame3, flame.flame4) = (EffectTextures.FlameFrame(0), EffectTextures.FlameFrame(1), EffectTextures.FlameFrame(2), EffectTextures.FlameFrame(3));
        flame.Flame = img;
        return flame;
    }
}
