using System.Globalization;
using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class LevelSelectionScene
{
    /// <summary>The districts of the paged view, five levels each.</summary>
    static readonly (string name, Color sky, Color low)[] Districts =
    {
        ("DOWNTOWN", Color.Rgb(92, 166, 232), Color.Rgb(198, 228, 250)),
        ("RIVERSIDE", Color.Rgb(70, 150, 190), Color.Rgb(180, 226, 226)),
        ("OLD TOWN", Color.Rgb(226, 132, 80), Color.Rgb(250, 212, 150)),
        ("HARBOUR", Color.Rgb(40, 56, 110), Color.Rgb(120, 110, 170)),
    };

    const float PageW = 1000f, PageH = 420f;

    /// <summary>
    /// The paged view: a scroll view of four district pages that snaps to a page, arrows, page
    /// dots, locks on the levels not yet open, and its own back button.
    /// </summary>
    static GameObject BuildPaged(Transform canvas)
    {
        var view = MenuUi.Node(canvas, "PagedView");
        var script = view.gameObject.AddComponent<LevelSelectionScriptScroll>();
        MenuUi.BackButton(view, script.BackButtonClicked, "PagedBackButton");

        var scroll = MenuUi.Node(view, "LevelPages").Place((MenuUi.Width - PageW) / 2f, 198f, PageW, PageH);
        var hit = scroll.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        scroll.gameObject.AddComponent<RectMask2D>();
        var rect = scroll.gameObject.AddComponent<ScrollRect>();
        rect.horizontal = true;
        rect.vertical = false;
        rect.inertia = false;
        rect.movementType = ScrollRect.MovementType.Elastic;

        var content = new GameObject("Pages", rectTransform: true);
        content.transform.SetParent(scroll, false);
        var pages = (RectTransform)content.transform;
        rect.content = pages;

        var locks = new GameObject?[StoredKeys.LevelCount];
        for (int p = 0; p < Districts.Length; p++) Page(pages, p, script, locks);

        var snap = scroll.gameObject.AddComponent<ScrollSnapRect>();
        var prev = MenuUi.ArrowButton(view, "PrevPageButton", right: false, () => MenuSounds.Click());
        prev.Rt().PlaceCentred(78f, 198f + PageH / 2f, 88f, 88f);
        var next = MenuUi.ArrowButton(view, "NextPageButton", right: true, () => MenuSounds.Click());
        next.Rt().PlaceCentred(MenuUi.Width - 78f, 198f + PageH / 2f, 88f, 88f);
        snap.prevButton = prev.gameObject;
        snap.nextButton = next.gameObject;

        var icons = MenuUi.Node(view, "PageIcons").Place(MenuUi.Width / 2f - 120f, 640f, 240f, 30f);
        for (int p = 0; p < Districts.Length; p++)
        {
            var icon = MenuUi.Picture(icons, "PageIcon" + (p + 1), MenuTextures.Dot, MenuPalette.Accent);
            var rt = icon.rectTransform;
            rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
            rt.pivot = new Vector2(0.5f);
            rt.anchoredPosition = new Vector2(30f + p * 60f, 0f);
            icon.SetNativeSize();
        }
        snap.pageSelectionIcons = icons;
        snap.unselectedPage = Sprite.FromTexture(MenuTextures.Dot, "page dot");
        snap.selectedPage = Sprite.FromTexture(MenuTextures.PagePill, "page pill");

        var lockControl = view.gameObject.AddComponent<PagedLevelLocks>();
        lockControl.locks = locks;

        var loading = MenuUi.Panel(view, LevelSelectionScriptScroll.LoadingObjectName, MenuPalette.Dim, catchesPointer: true);
        loading.enabled = false;

        view.gameObject.SetActive(false);
        return view.gameObject;
    }

    /// <summary>One district: its picture and name, and its five level tiles with their locks.</summary>
    static void Page(RectTransform pages, int p, LevelSelectionScriptScroll script, GameObject?[] locks)
    {
        var (name, sky, low) = Districts[p];
        var page = new GameObject("Page" + (p + 1), rectTransform: true);
        page.transform.SetParent(pages, false);
        var rt = (RectTransform)page.transform;
        rt.sizeDelta = new Vector2(PageW - 40f, PageH);

        var card = MenuUi.Card(rt, "Card", MenuPalette.Accent, 26f);
        card.raycastTarget = false;
        var picture = MenuUi.Panel(card.transform, "Picture", sky, 20f);
        picture.Rt().Place(16f, 16f, PageW - 72f, 150f);
        MenuUi.Skyline(picture.Rt(), 31 + p * 7, sky, low, MenuPalette.Darker(sky, 0.35f), Color.Rgb(255, 228, 150));
        MenuUi.Title(picture.transform, "District", name, 54, MenuPalette.Text).Place(0f, 24f, PageW - 72f, 70f);
        int first = p * 5 + 1;
        MenuUi.Label(picture.transform, "Levels", "LEVELS " + first + " – " + (first + 4), 22, MenuPalette.Text, TextAnchor.MiddleCenter, bold: true)
            .Rt().Place(0f, 94f, PageW - 72f, 34f);

        float tile = 150f, gap = 26f;
        float x0 = (PageW - 40f - (5 * tile + 4 * gap)) / 2f;
        for (int k = 0; k < 5; k++)
        {
            int index = p * 5 + k;
            var b = LevelTile(rt, "PageLevelButton" + (index + 1), index + 1, () => script.LevelButtonClicked(index), 52);
            b.Rt().Place(x0 + k * (tile + gap), 196f, tile, 170f);
        }
        for (int k = 0; k < 5; k++)
        {
            int index = p * 5 + k;
            var l = Lock(rt, "PageLock" + (index + 1), tile, 170f);
            l.Place(x0 + k * (tile + gap), 196f, tile, 170f);
            locks[index] = l.gameObject;
        }
    }
}
