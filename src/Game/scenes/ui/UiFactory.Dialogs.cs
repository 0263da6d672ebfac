using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class UiFactory
{
    /// <summary>Height of a dialog's title ribbon.</summary>
    public const float DialogHeader = 92f;

    /// <summary>
    /// A dialog: a dimmed full screen (object <paramref name="name"/>, the one to show and hide)
    /// holding a centred panel of <paramref name="size"/> with a ribbon of <paramref name="accent"/>
    /// across its top carrying <paramref name="title"/>. Put the dialog's texts and buttons in
    /// <see cref="UiDialog.Content"/>, the area under the ribbon.
    /// </summary>
    public static UiDialog Dialog(Transform parent, string name, string title, Vector2 size, Color accent)
    {
        var root = Element(parent, name, UiPlace.Fill());
        Dimmer(root, "Dimmer");
        var panel = Panel(root, "Panel", UiPlace.Centered(size.X, size.Y), UiPalette.Panel, 30f, rim: true, catchesPointer: true);
        var body = (RectTransform)panel.transform.Find("Face")!;
        var header = Panel(body, "Header", UiPlace.TopBand(DialogHeader, 14f), accent, 22f, rim: true);
        var headerFace = header.transform.Find("Face")!;
        var shine = Element(headerFace, "Shine", UiPlace.TopBand(DialogHeader * 0.4f, 3f));
        Paint(shine.gameObject, UiPalette.Shine(accent), 19f).raycastTarget = false;
        var titleText = Label(headerFace, "Title", UiPlace.Fill(), title, 52, shadow: true);
        var content = Element(body, "Content", UiPlace.Fill(32f, DialogHeader + 34f, 32f, 28f));
        return new UiDialog { Root = root.gameObject, Panel = (RectTransform)panel.transform, Title = titleText, Content = content };
    }
}
