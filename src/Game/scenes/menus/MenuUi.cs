using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The look shared by the menu screens: a canvas on the 1280×720 reference, panels, labels,
/// buttons with a lip, dialogs, the loading panel with its bar, the cash badge and small icons
/// drawn from panels. Layout uses top-left corners in the parent's units (y down), as a screen
/// is read.
/// </summary>
public static partial class MenuUi
{
    public const float Width = UISystem.ReferenceWidth, Height = UISystem.ReferenceHeight;

    /// <summary>A screen-covering canvas that scales with the window.</summary>
    public static Transform Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(Width, Height);
        scaler.matchWidthOrHeight = 0.5f;
        return go.transform;
    }

    /// <summary>An empty UI object under <paramref name="parent"/>, filling it.</summary>
    public static RectTransform Node(Transform parent, string name)
    {
        var go = new GameObject(name, rectTransform: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        return rt.Stretch();
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(this RectTransform rt, float inset = 0f)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = new Vector2(-2f * inset);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A rectangle at (x, y) from the parent's top-left corner (y down), w × h.</summary>
    public static RectTransform Place(this RectTransform rt, float x, float y, float w, float h)
    {
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
    }

    /// <summary>A rectangle of w × h centred at (cx, cy) from the parent's top-left corner (y down).</summary>
    public static RectTransform PlaceCentred(this RectTransform rt, float cx, float cy, float w, float h)
        => rt.Place(cx - w / 2f, cy - h / 2f, w, h);

    public static RectTransform Rt(this Component c) => (RectTransform)c.transform;
    public static RectTransform Rt(this GameObject go) => (RectTransform)go.transform;

    /// <summary>A flat panel; a radius rounds its corners. Panels catch the pointer unless told not to.</summary>
    public static Image Panel(Transform parent, string name, Color color, float radius = 0f, bool catchesPointer = false)
    {
        var rt = Node(parent, name);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = radius > 0f ? Sprite.Rounded(radius, name) : null;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A picture from a generated texture.</summary>
    public static Image Picture(Transform parent, string name, Texture2D texture, Color? tint = null)
    {
        var image = Panel(parent, name, tint ?? Color.white);
        image.sprite = Sprite.FromTexture(texture, name);
        return image;
    }

    /// <summary>A text that never catches the pointer.</summary>
    public static Text Label(Transform parent, string name, string text, int size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rt = Node(parent, name);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A bold title with a soft drop shadow.</summary>
    public static RectTransform Title(Transform parent, string name, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter, float shadow = 3f)
    {
        var t = Label(parent, name, text, size, color, align, bold: true);
        var fx = t.gameObject.AddComponent<Shadow>();
        fx.effectColor = new Color(0f, 0f, 0f, 0.6f);
        fx.effectDistance = new Vector2(shadow, -shadow);
        return t.Rt();
    }
}
