using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class MenuUi
{
    /// <summary>
    /// A large card that is a button: a coloured border, a picture area on top ("Picture", for the
    /// caller to draw in), a title, a line of text and a pill with a short call to action.
    /// </summary>
    public static Button CardButton(Transform parent, string name, string title, string body, string pill, Color edge,
        Action onClick, float width, float height, out RectTransform picture, int titleSize = 40)
    {
        var card = Card(parent, name, edge, 24f, 4f);
        var inner = card.transform.Find("Inner")!;
        var pictureBack = Panel(inner, "Picture", MenuPalette.Darker(edge, 0.35f), 20f);
        pictureBack.Rt().Place(14f, 14f, width - 36f, height * 0.48f);
        picture = pictureBack.Rt();
        Title(inner, "Title", title, titleSize, MenuPalette.Text).Place(10f, height * 0.48f + 24f, width - 28f, 52f);
        Label(inner, "Body", body, 22, MenuPalette.TextMuted).Rt().Place(30f, height * 0.48f + 80f, width - 68f, 64f);
        var tag = Panel(inner, "Pill", edge, 22f);
        tag.Rt().PlaceCentred((width - 8f) / 2f, height - 52f, 250f, 48f);
        Label(tag.transform, "Text", pill, 24, MenuPalette.TextDark, TextAnchor.MiddleCenter, bold: true);

        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        var colors = ColorBlock.defaultColorBlock;
        colors.normalColor = Color.Rgb(225, 225, 225);
        colors.highlightedColor = Color.white;
        colors.pressedColor = Color.Rgb(170, 170, 170);
        button.colors = colors;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A skyline picture filling <paramref name="area"/>: a sky from top to horizon and towers with lit windows.</summary>
    public static Image Skyline(RectTransform area, int seed, Color skyTop, Color skyLow, Color tower, Color window)
    {
        var picture = Picture(area, "Skyline", MenuTextures.Skyline(seed, skyTop, skyLow, tower, window));
        picture.Rt().Stretch(6f);
        return picture;
    }
}
