using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The menu screens' building blocks on top of the game's shared look (<see cref="UiFactory"/>):
/// top-left layout (x, y from the parent's top-left corner, y down, as a screen is read), screen
/// headers, cards, dialogs with a message and a row of buttons, the loading panel with its bar,
/// the cash badge, a padlock and the bus logo.
/// </summary>
public static partial class MenuUi
{
    public const float Width = UISystem.ReferenceWidth, Height = UISystem.ReferenceHeight;

    /// <summary>The place of a w × h element at (x, y) from the parent's top-left corner.</summary>
    public static UiPlace At(float x, float y, float w, float h) => UiPlace.At(UiAnchor.TopLeft, x, y, w, h);

    /// <summary>The place of a w × h element centred at (cx, cy) from the parent's top-left corner.</summary>
    public static UiPlace Centred(float cx, float cy, float w, float h) => At(cx - w / 2f, cy - h / 2f, w, h);

    /// <summary>Moves an element to (x, y) from its parent's top-left corner, w × h.</summary>
    public static RectTransform Place(this RectTransform rt, float x, float y, float w, float h)
    {
        At(x, y, w, h).ApplyTo(rt);
        return rt;
    }

    public static RectTransform Rt(this Component c) => (RectTransform)c.transform;
    public static RectTransform Rt(this GameObject go) => (RectTransform)go.transform;

    /// <summary>A screen-covering canvas whose elements, placed on the reference screen, are tied to its edges before the first frame.</summary>
    public static Transform Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = UiFactory.Canvas(name, sortingOrder);
        canvas.gameObject.AddComponent<ScreenEdgeLayout>();
        return canvas.transform;
    }

    /// <summary>An empty element filling its parent.</summary>
    public static RectTransform Node(Transform parent, string name) => UiFactory.Element(parent, name, UiPlace.Fill());

    /// <summary>A panel filling its parent (place it after), rounded by <paramref name="radius"/>.</summary>
    public static Image Panel(Transform parent, string name, Color color, float radius = 0f, bool catchesPointer = false)
        => UiFactory.Panel(parent, name, UiPlace.Fill(), color, radius, catchesPointer: catchesPointer);

    /// <summary>A picture from a generated texture, filling its parent.</summary>
    public static Image Picture(Transform parent, string name, Texture2D texture, Color? tint = null)
    {
        var image = Panel(parent, name, tint ?? Color.white);
        image.sprite = Sprite.FromTexture(texture, name);
        return image;
    }

    /// <summary>A text that wraps at its width; bold unless told otherwise.</summary>
    public static Text Label(Transform parent, string name, UiPlace place, string text, int size, Color? color = null,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = true)
    {
        var t = UiFactory.Label(parent, name, place, text, size, color, align, bold);
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        return t;
    }

    /// <summary>A bold title with the game's soft shadow, on one line.</summary>
    public static Text Title(Transform parent, string name, UiPlace place, string text, int size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
        => UiFactory.Label(parent, name, place, text, size, color, align, bold: true, shadow: true);

    /// <summary>A screen's title band across the top, with the title in the middle.</summary>
    public static Image Header(Transform parent, string title)
    {
        var band = UiFactory.Panel(parent, "Header", At(0f, 0f, Width, 108f), MenuPalette.Band, 0f);
        UiFactory.Panel(band.transform, "Edge", At(0f, 102f, Width, 6f), MenuPalette.Accent, 0f);
        Title(band.transform, "Title", At(200f, 8f, Width - 400f, 90f), title, 50);
        return band;
    }

    /// <summary>The round back button, top-left of a screen.</summary>
    public static Button BackButton(Transform parent, Action onClick, string name = "BackButton")
        => UiFactory.IconButton(parent, name, At(26f, 14f, 84f, 84f), UiIcon.ArrowLeft, MenuPalette.Stop, onClick);

    /// <summary>A big round browse arrow.</summary>
    public static Button ArrowButton(Transform parent, string name, UiPlace place, bool right, Action onClick)
        => UiFactory.IconButton(parent, name, place, right ? UiIcon.ArrowRight : UiIcon.ArrowLeft, MenuPalette.Accent, onClick);

    /// <summary>A raised panel in the game's panel colour, with the rim under it; children go on its face (the child "Face").</summary>
    public static Image Card(Transform parent, string name, UiPlace place, bool catchesPointer = false, Color? color = null)
        => UiFactory.Panel(parent, name, place, color ?? MenuPalette.Panel, 26f, rim: true, catchesPointer: catchesPointer);

    /// <summary>The face of a card or a rimmed panel.</summary>
    public static RectTransform FaceOf(Component rimmed) => (RectTransform)rimmed.transform.Find("Face")!;
}
