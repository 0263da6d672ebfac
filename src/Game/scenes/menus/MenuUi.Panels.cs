using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class MenuUi
{
    /// <summary>The strip across the top of a screen: a title in the middle.</summary>
    public static RectTransform Header(Transform parent, string title)
    {
        var bar = Panel(parent, "Header", MenuPalette.Panel);
        bar.Rt().Place(0f, 0f, Width, 112f);
        var edge = Panel(bar.transform, "Edge", MenuPalette.Accent);
        edge.Rt().Place(0f, 106f, Width, 6f);
        Title(bar.transform, "Title", title, 44, MenuPalette.Text).Place(240f, 12f, Width - 480f, 86f);
        return bar.Rt();
    }

    /// <summary>A rounded card with a thin coloured border; its children lie on the card.</summary>
    public static Image Card(Transform parent, string name, Color edge, float radius = 22f, float border = 3f)
    {
        var card = Panel(parent, name, edge, radius, catchesPointer: true);
        var inner = Panel(card.transform, "Inner", MenuPalette.Panel, MathF.Max(0f, radius - border));
        inner.Rt().Stretch(border);
        return card;
    }

    /// <summary>
    /// A modal dialog: a dim over the whole screen that keeps the pointer from what lies under it,
    /// and a card in the middle with a title and a message. Buttons go in the returned row.
    /// </summary>
    public static GameObject Dialog(Transform parent, string name, string title, string message, out RectTransform buttonRow,
        out Text messageText, float width = 620f, float height = 360f, Color? edge = null)
    {
        var dim = Panel(parent, name, MenuPalette.Dim, catchesPointer: true);
        var card = Card(dim.transform, "Card", edge ?? MenuPalette.Accent, 26f);
        card.Rt().PlaceCentred(Width / 2f, Height / 2f, width, height);
        Title(card.transform, "Title", title, 36, MenuPalette.Accent).Place(30f, 30f, width - 60f, 56f);
        messageText = Label(card.transform, "Message", message, 26, MenuPalette.Text, TextAnchor.MiddleCenter);
        messageText.Rt().Place(40f, 96f, width - 80f, height - 96f - 118f);
        buttonRow = Node(card.transform, "Buttons").Place(30f, height - 112f, width - 60f, 82f);
        return dim.gameObject;
    }

    /// <summary>Lays the children of a row side by side with gaps, centred.</summary>
    public static void SpreadRow(RectTransform row, float buttonWidth, float gap = 28f)
    {
        int n = row.childCount;
        float rowWidth = row.sizeDelta.X;
        float total = n * buttonWidth + (n - 1) * gap;
        float x = (rowWidth - total) / 2f;
        for (int i = 0; i < n; i++)
        {
            ((RectTransform)row.GetChild(i)).Place(x, 0f, buttonWidth, row.sizeDelta.Y);
            x += buttonWidth + gap;
        }
    }

    /// <summary>
    /// The loading panel: a dark screen with the game's name, a line and a progress bar from 0 to
    /// 100. Hidden until a load starts.
    /// </summary>
    public static GameObject LoadingPanel(Transform parent, out Slider slider, string name = "LoadingPanel", string caption = "LOADING…")
    {
        var panel = Panel(parent, name, Color.Rgb(8, 14, 26, 236), catchesPointer: true);
        Title(panel.transform, "Logo", "BUSWAY", 96, MenuPalette.Accent).Place(0f, 210f, Width, 120f);
        Label(panel.transform, "Caption", caption, 30, MenuPalette.Text, TextAnchor.MiddleCenter, bold: true).Rt().Place(0f, 360f, Width, 44f);
        slider = ProgressBar(panel.transform, "ProgressBar");
        slider.Rt().Place(290f, 430f, 700f, 34f);
        Label(panel.transform, "Tip", "Tip: stop fully inside the bay so your passengers can get off.", 22, MenuPalette.TextMuted)
            .Rt().Place(0f, 500f, Width, 40f);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>A bar from 0 to 100 that shows a value and takes no input.</summary>
    public static Slider ProgressBar(Transform parent, string name)
    {
        var rt = Node(parent, name);
        var back = rt.gameObject.AddComponent<Image>();
        back.color = Color.Rgb(30, 42, 62);
        back.sprite = Sprite.Rounded(17f, name);
        back.raycastTarget = false;
        var area = Node(rt, "Fill Area").Stretch(5f);
        var fill = Panel(area, "Fill", MenuPalette.Accent, 12f);
        var gloss = Panel(fill.transform, "Gloss", new Color(1f, 1f, 1f, 0.22f), 12f);
        gloss.Rt().anchorMin = new Vector2(0f, 0.55f);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.transition = Selectable.Transition.None;
        slider.fillRect = fill.Rt();
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.value = 0f;
        return slider;
    }
}
