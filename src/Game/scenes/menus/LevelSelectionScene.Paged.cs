/*
 * Builds the paged view of the level selection, where levels are grouped in chapters of five on
 * pages that scroll sideways. BuildPaged makes the scroll area, calls Page once for each chapter,
 * then adds the snapping, arrows, page dots and lock control. Page fills its part of the shared
 * locks array, which is then handed to the lock control. The finished view is returned switched
 * off, so the caller has to show it.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class LevelSelectionScene
{
    /// <summary>The chapters of the paged view, five levels each, with the colours of their pictures.</summary>
    static readonly (string name, Color sky, Color low)[] Chapters =
    {
        ("FIRST SHIFT", Color.Rgb(92, 166, 232), Color.Rgb(198, 228, 250)),
        ("ACROSS TOWN", Color.Rgb(60, 150, 170), Color.Rgb(176, 228, 220)),
        ("BUSY STREETS", Color.Rgb(226, 132, 80), Color.Rgb(250, 212, 150)),
        ("GRAND TOUR", Color.Rgb(40, 56, 110), Color.Rgb(120, 110, 170)),
    };

    /// <summary>
    /// The arrows and the page dots are placed from these values too: the arrows centre on y = 196
    /// + 215 = 411, and the dots start at 196 + 430 + 18 = 644.
    /// </summary>
    const float PageW = 1000f, PageH = 430f, PagesTop = 196f;

    /// <summary>
    /// The paged view: a scroll view of four chapter pages that snaps to a page, arrows, page
    /// dots, locks on the levels not yet open, and its own back button.
    /// </summary>
    static GameObject BuildPaged(Transform canvas, LevelCard[] cards)
    {
        var view = MenuUi.Node(canvas, "PagedView");
        var script = view.gameObject.AddComponent<LevelSelectionScriptScroll>();
        MenuUi.BackButton(view, script.BackButtonClicked, "PagedBackButton");

        var scroll = UiFactory.Element(view, "LevelPages", MenuUi.At((MenuUi.Width - PageW) / 2f, PagesTop, PageW, PageH));
        // A fully clear image draws nothing but still takes pointer hits, so the scroll area can
        // be dragged where no other graphic lies.
        var hit = scroll.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        // Clips the content to the scroll area, so pages beside the current one stay out of sight.
        scroll.gameObject.AddComponent<RectMask2D>();
        var rect = scroll.gameObject.AddComponent<ScrollRect>();
        rect.horizontal = true;
        rect.vertical = false;
        rect.inertia = false;
        rect.movementType = ScrollRect.MovementType.Elastic;
        var pages = UiFactory.Element(scroll, "Pages", UiPlace.Centered(PageW, PageH));
        rect.content = pages;

        // One slot per level, indexed by level number minus one. Page writes five slots for each
        // chapter, so this array and the cards must both hold at least 5 × 4 = 20 entries.
        var locks = new GameObject?[StoredKeys.LevelCount];
        for (int p = 0; p < Chapters.Length; p++) Page(pages, p, script, locks, cards);

        var snap = scroll.gameObject.AddComponent<ScrollSnapRect>();
        // The arrows' own action is just the click sound; turning the page is left to the snap
        // component, which receives both buttons below.
        var prev = MenuUi.ArrowButton(view, "PrevPageButton", MenuUi.Centred(76f, PagesTop + PageH / 2f, 92f, 92f), right: false, SceneSounds.Click);
        var next = MenuUi.ArrowButton(view, "NextPageButton", MenuUi.Centred(MenuUi.Width - 76f, PagesTop + PageH / 2f, 92f, 92f), right: true, SceneSounds.Click);
        snap.prevButton = prev.gameObject;
        snap.nextButton = next.gameObject;

        var icons = UiFactory.Element(view, "PageIcons", MenuUi.At(MenuUi.Width / 2f - 130f, PagesTop + PageH + 18f, 260f, 30f));
        for (int p = 0; p < Chapters.Length; p++)
        {
            var icon = UiFactory.Element(icons, "PageIcon" + (p + 1), UiPlace.At(UiAnchor.Left, 0f, 0f, 18f, 18f)).gameObject.AddComponent<Image>();
            icon.sprite = Sprite.FromTexture(MenuTextures.Dot, "page dot");
            icon.color = MenuPalette.Accent;
            // The dots are markers only, so they must not take clicks.
            icon.raycastTarget = false;
            // Centred on its slot, so the wider selected pill grows both ways.
            icon.rectTransform.pivot = new Vector2(0.5f);
            // Puts the four dots at x = 40, 100, 160 and 220, evenly about the middle of the
            // 260-wide row. A fifth chapter would need a wider row or a smaller step.
            icon.rectTransform.anchoredPosition = new Vector2(40f + p * 60f, 0f);
            // Replaces the 18 × 18 size with the sprite's own, so the sprite has to be set first.
            icon.SetNativeSize();
        }
        snap.pageSelectionIcons = icons;
        snap.unselectedPage = Sprite.FromTexture(MenuTextures.Dot, "page dot");
        snap.selectedPage = Sprite.FromTexture(MenuTextures.PagePill, "page pill");

        var lockControl = view.gameObject.AddComponent<PagedLevelLocks>();
        lockControl.locks = locks;

        // The name comes from the script's constant, so the two stay in step. Only the dimmer
        // component is disabled; its object stays active within the view.
        var loading = UiFactory.Dimmer(view, LevelSelectionScriptScroll.LoadingObjectName);
        loading.enabled = false;

        view.gameObject.SetActive(false);
        return view.gameObject;
    }

    /// <summary>One chapter: its picture and name, and its five level tiles with their locks.</summary>
    static void Page(RectTransform pages, int p, LevelSelectionScriptScroll script, GameObject?[] locks, LevelCard[] cards)
    {
        var (name, sky, low) = Chapters[p];
        var page = UiFactory.Element(pages, "Page" + (p + 1), UiPlace.Centered(PageW - 40f, PageH));
        var card = MenuUi.Card(page, "Card", UiPlace.Fill());
        var face = MenuUi.FaceOf(card);
        var picture = UiFactory.Panel(face, "Picture", MenuUi.At(16f, 16f, PageW - 72f, 160f), MenuPalette.PanelInset, 18f);
        MenuUi.Skyline(picture.Rt(), 31 + p * 7, sky, low, MenuPalette.Darker(sky, 0.35f), Color.Rgb(255, 228, 150));
        MenuUi.Title(picture.transform, "Chapter", MenuUi.At(0f, 22f, PageW - 72f, 72f), name, 60);
        // Chapter index 2 gives first = 11 and the caption "LEVELS 11 – 15".
        int first = p * 5 + 1;
        MenuUi.Title(picture.transform, "Levels", MenuUi.At(0f, 100f, PageW - 72f, 36f), $"LEVELS {first} – {first + 4}", 24);

        float tile = 150f, gap = 26f;
        // Centres the row on the 960-wide page: five tiles and four gaps take 854, which leaves 53
        // on each side.
        float x0 = (PageW - 40f - (5 * tile + 4 * gap)) / 2f;
        for (int k = 0; k < 5; k++)
        {
            // Declared inside the loop so that each click handler captures its own value; k itself
            // is shared by all passes and would be 5 by the time of a click. Page 1 with k = 2
            // gives index 7, the button for level 8.
            int index = p * 5 + k;
            LevelTile(page, "PageLevelButton" + (index + 1), MenuUi.At(x0 + k * (tile + gap), 200f, tile, 190f), cards[index], () => script.LevelButtonClicked(index), 64);
        }
        // A second pass over the same places, so that all locks come after the tiles among the
        // page's children and draw on top of them.
        for (int k = 0; k < 5; k++)
        {
            int index = p * 5 + k;
            locks[index] = Lock(page, "PageLock" + (index + 1), MenuUi.At(x0 + k * (tile + gap), 200f, tile, 190f)).gameObject;
        }
    }
}
