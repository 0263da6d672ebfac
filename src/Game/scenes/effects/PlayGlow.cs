using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>A spinning glow of rays behind a button's icon (the main menu's play button), turned by <see cref="buttonRotate"/>.</summary>
public static class PlayGlow
{
    public static GameObject? AddBehindIcon(GameObject button, Color tint, float scale = 1.9f)
    {
        if (button.transform.Find("Face/Icon") is not RectTransform icon || icon.parent is not RectTransform face) return null;
        var glow = UiFactory.Element(face, "Glow", UiPlace.Centered(icon.sizeDelta.X * scale, icon.sizeDelta.Y * scale));
        // On the icon's centre, drawn just before it.
        glow.anchorMin = icon.anchorMin;
        glow.anchorMax = icon.anchorMax;
        glow.anchoredPosition = icon.anchoredPosition + (new Vector2(0.5f) - icon.pivot) * icon.sizeDelta;
        glow.SetSiblingIndex(icon.GetSiblingIndex());
        var img = glow.gameObject.AddComponent<Image>();
        img.sprite = EffectTextures.Glow;
        img.color = tint;
        img.raycastTarget = false;
        glow.gameObject.AddComponent<buttonRotate>();
        return glow.gameObject;
    }
}
