using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class UiFactory
{
    /// <summary>
    /// A pressable button: a darker rim, a raised face of <paramref name="color"/> with a light top
    /// and a bold white label (with <paramref name="icon"/> left of it, if given). The button, its
    /// rim and what catches the pointer are the object <paramref name="name"/>; the face darkens
    /// while pressed.
    /// </summary>
    public static Button Button(Transform parent, string name, UiPlace place, string label, Color color,
        Action? onClick = null, UiIcon? icon = null, int fontSize = 34)
    {
        float radius = Math.Min(22f, place.Size.Y * 0.3f);
        var (button, face) = Pressable(parent, name, place, color, radius);
        if (icon is { } i)
        {
            // The icon and the label as one group, centred on the face.
            float w = place.Size.X, s = Math.Min(place.Size.Y - RimDepth - 30f, 50f), gap = 14f;
            float group = Math.Min(w - 24f, s + gap + EstimateWidth(label, fontSize));
            float left = (w - group) * 0.5f;
            Icon(face, "Icon", UiPlace.At(UiAnchor.Left, left, 0f, s, s), i);
            Label(face, "Label", UiPlace.Fill(left + s + gap, 0f, 0f, 0f), label, fontSize, align: TextAnchor.MiddleLeft, shadow: true);
        }
        else Label(face, "Label", UiPlace.Fill(), label, fontSize, shadow: true);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>About how wide a bold label is drawn, in canvas units.</summary>
    static float EstimateWidth(string text, int fontSize)
    {
        float em = 0f;
        foreach (char ch in text) em += char.IsUpper(ch) || char.IsDigit(ch) ? 0.76f : ch == ' ' ? 0.35f : 0.62f;
        return em * fontSize;
    }

    /// <summary>
    /// A button with an icon only: round (<paramref name="round"/>) or a rounded square, the icon
    /// filling <paramref name="iconScale"/> of it.
    /// </summary>
    public static Button IconButton(Transform parent, string name, UiPlace place, UiIcon icon, Color color,
        Action? onClick = null, bool round = true, float iconScale = 0.5f)
    {
        float radius = round ? Math.Min(place.Size.X, place.Size.Y) * 0.5f : Math.Min(24f, place.Size.Y * 0.28f);
        var (button, face) = Pressable(parent, name, place, color, radius);
        float w = place.Size.X, h = place.Size.Y - RimDepth;
        float s = Math.Min(w, h) * iconScale;
        Icon(face, "Icon", UiPlace.Centered(s, s), icon);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Calls <paramref name="down"/> when the pointer is pressed on <paramref name="target"/> and
    /// <paramref name="up"/> when it is released (held controls: pedals, steering buttons, nitro).
    /// </summary>
    public static EventTrigger OnPress(GameObject target, Action down, Action up)
    {
        var trigger = target.GetComponent<EventTrigger>() ?? target.AddComponent<EventTrigger>();
        AddEntry(trigger, EventTriggerType.PointerDown, down);
        AddEntry(trigger, EventTriggerType.PointerUp, up);
        return trigger;
    }

    static void AddEntry(EventTrigger trigger, EventTriggerType type, Action call)
    {
        var entry = new EventTrigger.Entry { eventID = type };
        entry.callback.AddListener(call);
        trigger.triggers.Add(entry);
    }

    /// <summary>The rim (the button's own object, which catches the pointer) and the raised face with its shine.</summary>
    static (Button button, RectTransform face) Pressable(Transform parent, string name, UiPlace place, Color color, float radius)
    {
        var rim = Panel(parent, name, place, color, radius, rim: true, catchesPointer: true);
        var face = rim.transform.Find("Face") as RectTransform ?? throw new InvalidOperationException("a rimmed panel has a face");
        float band = Math.Clamp((place.Size.Y - RimDepth) * 0.36f, 8f, 40f);
        var shine = Element(face, "Shine", UiPlace.TopBand(band, 3f));
        Paint(shine.gameObject, UiPalette.Shine(color), Math.Max(0f, radius - 3f)).raycastTarget = false;
        var button = rim.gameObject.AddComponent<Button>();
        button.targetGraphic = face.GetComponent<Image>();
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = Color.Rgb(255, 255, 255);
        colors.pressedColor = Color.Rgb(190, 190, 190);
        button.colors = colors;
        return (button, face);
    }
}
