using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class MenuUi
{
    public const float ButtonRadius = 14f;
    const float Lip = 6f;

    /// <summary>
    /// A button: a darker lip that catches the pointer, a face on top (the graphic its state
    /// tints) with a soft gloss, and a bold label, the child "Face/Text".
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Color color, Action? onClick, int fontSize = 28, float radius = ButtonRadius)
    {
        var rt = Node(parent, name);
        var lip = rt.gameObject.AddComponent<Image>();
        lip.color = MenuPalette.Darker(color);
        lip.sprite = Sprite.Rounded(radius, name);
        lip.raycastTarget = true;

        var face = Panel(rt, "Face", color, radius);
        face.Rt().offsetMin = new Vector2(0f, Lip);
        var gloss = Panel(face.transform, "Gloss", new Color(1f, 1f, 1f, 0.13f), radius);
        gloss.Rt().anchorMin = new Vector2(0f, 0.5f);

        if (label.Length > 0) Label(face.transform, "Text", label, fontSize, MenuPalette.Text, TextAnchor.MiddleCenter, bold: true);

        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var colors = ColorBlock.defaultColorBlock;
        colors.normalColor = Color.Rgb(232, 232, 232);
        colors.highlightedColor = Color.white;
        colors.selectedColor = Color.white;
        colors.pressedColor = Color.Rgb(180, 180, 180);
        button.colors = colors;
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static Text? LabelOf(Button button) => button.transform.Find("Face/Text")?.GetComponent<Text>();

    /// <summary>A round back button with an arrow, top-left of a screen.</summary>
    public static Button BackButton(Transform parent, Action onClick, string name = "BackButton")
    {
        var b = Button(parent, name, "◀", MenuPalette.Stop, onClick, fontSize: 30, radius: 34f);
        b.Rt().Place(28f, 22f, 68f, 68f);
        return b;
    }

    /// <summary>A big round arrow for browsing: "◀" or "▶".</summary>
    public static Button ArrowButton(Transform parent, string name, bool right, Action onClick)
        => Button(parent, name, right ? "▶" : "◀", MenuPalette.Accent, onClick, fontSize: 40, radius: 44f);
}
