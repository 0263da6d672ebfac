using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The news panel: a titled, scrolling list that <see cref="COFeed"/> fills with news items (a
/// picture and a line each) when the panel becomes active. The items stack upwards from the
/// bottom of the list, which starts scrolled to the first item.
/// </summary>
public static class NewsFeedPanel
{
    public const int Items = 12;
    public const float ItemHeight = 74f;

    /// <summary>Builds the panel in <paramref name="parent"/> at <paramref name="place"/> (its width is the list's).</summary>
    public static COFeed Build(Transform parent, UiPlace place)
    {
        float width = place.Size.X, height = place.Size.Y;
        var panel = UiFactory.Panel(parent, "NewsPanel", place, UiPalette.HudPlate, 18f);
        UiFactory.Label(panel.transform, "NewsTitle", UiPlace.At(UiAnchor.TopLeft, 16f, 8f, width - 32f, 34f), "CITY NEWS", 24, UiPalette.Gold, TextAnchor.MiddleLeft);

        var view = UiFactory.Element(panel.transform, "NewsList", UiPlace.Fill(10f, 46f, 10f, 10f));
        var hit = view.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.inertia = false;

        float listWidth = width - 20f;
        var content = UiFactory.Element(view, "NewsContent", new UiPlace
        {
            AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), Pivot = new Vector2(0.5f, 0f),
            Position = Vector2.Zero, Size = new Vector2(listWidth, ItemHeight * Items),
        });
        scroll.content = content;

        // The list's backing: one unit tall, stretched by the feed to the list's length.
        var backing = UiFactory.Element(content, "NewsBacking", new UiPlace
        {
            AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), Pivot = new Vector2(0.5f, 0f),
            Position = Vector2.Zero, Size = new Vector2(listWidth / 3f, 1f),
        }).gameObject.AddComponent<Image>();
        backing.color = new Color(1f, 1f, 1f, 0.05f);
        backing.raycastTarget = false;

        var feed = panel.gameObject.AddComponent<COFeed>();
        feed.content = content.gameObject;
        feed.livefeedItemPrefab = Item(panel.transform, listWidth);
        feed.livefeedItemHeight = ItemHeight;
        feed.photos = EffectTextures.Photos;
        feed.feedtemplate = backing;
        feed.numItems = Items;
        return feed;
    }

    /// <summary>The news item template, kept hidden: a picture on the left, the line beside it.</summary>
    static GameObject Item(Transform parent, float width)
    {
        var item = UiFactory.Element(parent, "NewsItemTemplate", new UiPlace
        {
            AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), Pivot = new Vector2(0.5f, 0f),
            Position = Vector2.Zero, Size = new Vector2(width, ItemHeight),
        });
        var card = UiFactory.Panel(item, "card", UiPlace.Fill(0f, 4f, 0f, 4f), UiPalette.PanelInset, 12f);
        var picture = UiFactory.Element(item, "newsimage", UiPlace.At(UiAnchor.Left, 8f, 0f, 104f, ItemHeight - 20f)).gameObject.AddComponent<Image>();
        picture.raycastTarget = false;
        UiFactory.Label(item, "newscaption", UiPlace.At(UiAnchor.TopLeft, 124f, 10f, width - 134f, 22f), "BUSWAY TIMES", 15, UiPalette.TextMuted, TextAnchor.MiddleLeft);
        UiFactory.Label(item, "newstext", UiPlace.At(UiAnchor.TopLeft, 124f, 32f, width - 134f, 30f), "", 22, align: TextAnchor.MiddleLeft, bold: false);
        card.raycastTarget = false;
        item.gameObject.SetActive(false);
        return item.gameObject;
    }
}
