using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The game's UI look in one place, shared by the HUD, the dialogs, the menus and the showroom.
/// Everything is laid out in canvas units on the 1280×720 reference screen (see <see cref="UiPlace"/>
/// for placement) and scales with the window.
/// <list type="bullet">
/// <item><see cref="Canvas"/>: a screen-covering canvas, the root of a screen's UI.</item>
/// <item><see cref="Element"/>: an empty container.</item>
/// <item><see cref="Panel"/>: a rounded coloured panel, with a darker rim under it if wanted.</item>
/// <item><see cref="Label"/>: a text (bold by default, with a soft shadow if wanted); <see cref="AddShadow"/> for any graphic.</item>
/// <item><see cref="Button"/>: a pressable button with a bold label (and an icon if wanted).</item>
/// <item><see cref="IconButton"/>: a round or rounded-square button with an icon only.</item>
/// <item><see cref="Icon"/>: an icon image (<see cref="UiIcon"/>), tinted.</item>
/// <item><see cref="Dimmer"/>: a full-screen shade that also stops clicks reaching what is under it.</item>
/// <item><see cref="Dialog"/>: a dimmed screen with a titled panel.</item>
/// <item><see cref="ProgressBar"/>: a rounded track with a fill whose <c>fillAmount</c> is the progress.</item>
/// <item><see cref="Tick"/>: a green round tick mark for chosen options.</item>
/// <item><see cref="OnPress"/>: pointer down / up handlers on an object (held controls, pedals).</item>
/// </list>
/// Only the object a button is made on catches the pointer; its decorations never do, so a click
/// anywhere on a button (by a player, or by <c>TestHost.Click(name)</c>) reaches it.
/// </summary>
public static partial class UiFactory
{
    /// <summary>Depth of the darker rim under buttons and panels, in canvas units.</summary>
    public const float RimDepth = 6f;

    /// <summary>
    /// A canvas over the whole screen, scaled from the 1280×720 reference so that the reference
    /// always fits: the canvas is at least 1280 units wide and 720 tall, and the extra room of a
    /// taller or wider window goes to the edges. Higher sorting orders draw on top.
    /// </summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(UISystem.ReferenceWidth, UISystem.ReferenceHeight);
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        return canvas;
    }

    /// <summary>An empty UI object placed in its parent.</summary>
    public static RectTransform Element(Transform parent, string name, UiPlace place)
    {
        var go = new GameObject(name, rectTransform: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        place.ApplyTo(rt);
        return rt;
    }

    /// <summary>
    /// A coloured panel with rounded corners (<paramref name="radius"/> 0: square). With
    /// <paramref name="rim"/> the returned object is the darker rim and the face sits on it,
    /// raised by <see cref="RimDepth"/>; the face is the child "Face".
    /// </summary>
    public static Image Panel(Transform parent, string name, UiPlace place, Color color, float radius = 20f, bool rim = false, bool catchesPointer = false)
    {
        var rt = Element(parent, name, place);
        if (!rim)
        {
            var plain = Paint(rt.gameObject, color, radius);
            plain.raycastTarget = catchesPointer;
            return plain;
        }
        var edge = Paint(rt.gameObject, UiPalette.Edge(color), radius);
        edge.raycastTarget = catchesPointer;
        var face = Element(rt, "Face", UiPlace.Fill(0f, 0f, 0f, RimDepth));
        Paint(face.gameObject, color, radius).raycastTarget = false;
        return edge;
    }

    /// <summary>A text, bold by default; <paramref name="shadow"/> draws a soft dark copy just below it.</summary>
    public static Text Label(Transform parent, string name, UiPlace place, string text, int size, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = true, bool shadow = false)
    {
        var t = MakeText(Element(parent, name, place), text, size, color ?? UiPalette.TextLight, align, bold);
        if (shadow) AddShadow(t.gameObject, Math.Max(2f, size / 16f));
        return t;
    }

    /// <summary>A soft dark copy of the object's graphic, <paramref name="depth"/> units below it.</summary>
    public static Shadow AddShadow(GameObject target, float depth = 3f, Color? color = null)
    {
        var s = target.AddComponent<Shadow>();
        s.effectColor = color ?? UiPalette.TextShadow;
        s.effectDistance = new Vector2(0f, -depth);
        return s;
    }

    /// <summary>An icon, white by default (the colour tints it).</summary>
    public static Image Icon(Transform parent, string name, UiPlace place, UiIcon icon, Color? color = null)
    {
        var rt = Element(parent, name, place);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = UiIcons.Get(icon);
        img.preserveAspect = true;
        img.color = color ?? Color.white;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A shade over the whole of its parent that catches the pointer, so nothing under it can be pressed.</summary>
    public static Image Dimmer(Transform parent, string name = "Dimmer", Color? color = null)
    {
        var rt = Element(parent, name, UiPlace.Fill());
        var img = Paint(rt.gameObject, color ?? UiPalette.Dimmer, 0f);
        img.raycastTarget = true;
        return img;
    }

    /// <summary>
    /// A progress bar: a dark rounded track with a coloured fill. Set the returned image's
    /// <c>fillAmount</c> (0..1) to show progress.
    /// </summary>
    public static Image ProgressBar(Transform parent, string name, UiPlace place, Color fill, float value = 0f)
    {
        var track = Panel(parent, name, place, UiPalette.PanelInset, place.Size.Y * 0.5f);
        var inner = Element(track.transform, "Fill", UiPlace.Fill(4f));
        var img = Paint(inner.gameObject, fill, Math.Max(0f, place.Size.Y * 0.5f - 4f));
        img.raycastTarget = false;
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Horizontal;
        img.fillOrigin = 0;
        img.fillAmount = value;
        return img;
    }

    /// <summary>A chosen-option mark: a green disc with a white tick.</summary>
    public static GameObject Tick(Transform parent, string name, UiPlace place)
    {
        var disc = Panel(parent, name, place, UiPalette.Green, Math.Min(place.Size.X, place.Size.Y) * 0.5f);
        Icon(disc.transform, "Mark", UiPlace.Fill(place.Size.X * 0.16f), UiIcon.Tick);
        return disc.gameObject;
    }

    static Image Paint(GameObject go, Color color, float radius)
    {
        var img = go.AddComponent<Image>();
        img.color = color;
        if (radius > 0f) img.sprite = Sprite.Rounded(radius);
        return img;
    }

    static Text MakeText(RectTransform rt, string text, int size, Color color, TextAnchor align, bool bold)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.raycastTarget = false;
        return t;
    }
}
