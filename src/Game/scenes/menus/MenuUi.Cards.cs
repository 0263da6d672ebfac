using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class MenuUi
{
    /// <summary>
    /// A large card that is a button: the game's raised panel with a border of <paramref name="edge"/>,
    /// a picture area on top ("Picture", for the caller to paint), a title, a line of text and a
    /// pill with a short call to action. The card's own object catches the pointer.
    /// </summary>
    public static Button CardButton(Transform parent, string name, UiPlace place, string title, string body, string pill, Color edge,
        Action onClick, out RectTransform picture, int titleSize = 44)
    {
        float width = place.Size.X, height = place.Size.Y;
        var rim = UiFactory.Panel(parent, name, place, edge, 28f, rim: true, catchesPointer: true);
        var face = FaceOf(rim);
        var inner = UiFactory.Panel(face, "Inner", UiPlace.Fill(5f), MenuPalette.Panel, 24f);
        float pictureHeight = height * 0.46f;
        var pictureBack = UiFactory.Panel(inner.transform, "Picture", At(12f, 12f, width - 34f, pictureHeight), MenuPalette.PanelInset, 18f);
        picture = pictureBack.Rt();
        Title(inner.transform, "Title", At(10f, pictureHeight + 22f, width - 30f, 56f), title, titleSize);
        Label(inner.transform, "Body", At(26f, pictureHeight + 82f, width - 62f, 70f), body, 23, MenuPalette.TextMuted, bold: false);
        var tag = UiFactory.Panel(inner.transform, "Pill", Centred((width - 10f) / 2f, height - 62f, 250f, 52f), edge, 26f);
        UiFactory.Label(tag.transform, "Text", UiPlace.Fill(), pill, 26, MenuPalette.TextDark);

        var button = rim.gameObject.AddComponent<Button>();
        button.targetGraphic = face.GetComponent<Image>();
        var colors = ColorBlock.defaultColorBlock;
        colors.normalColor = Color.Rgb(232, 232, 232);
        colors.highlightedColor = Color.white;
        colors.pressedColor = Color.Rgb(180, 180, 180);
        button.colors = colors;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A painted skyline filling <paramref name="area"/>, inside a small margin.</summary>
    public static Image Skyline(RectTransform area, int seed, Color skyTop, Color skyLow, Color tower, Color window)
    {
        var picture = UiFactory.Panel(area, "Skyline", UiPlace.Fill(5f), Color.white, 0f);
        picture.sprite = Sprite.FromTexture(MenuTextures.Skyline(seed, skyTop, skyLow, tower, window), "skyline");
        return picture;
    }
}
