/*
 * Builds the level screen as an iterator whose yields report progress from 0.1 to 1, so the work
 * is spread over several steps. The town comes first, then the screen's script and one set of
 * level cards that both views share. The grid and the paged view must exist before the tabs, which
 * hold references to both and finish by showing the grid. The loading panel is made last and
 * handed to the script with its slider.
 */
using System.Globalization;
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// "LevelSelection": the town behind the level screen, with two views of the 20 levels. The lock
/// grid (the screen's own script) leads on to the showroom; the tab "BY CHAPTER" shows the paged
/// view, whose levels lead through the environment screen.
/// </summary>
public static partial class LevelSelectionScene
{
    const float TileW = 176f, TileH = 104f, GapX = 14f, GapY = 16f;

    public static IEnumerable<float> Build()
    {
        LevelSoundsTemplate.ButtonClick();
        MenuMusic.Ensure();
        yield return 0.1f;
        // The town reports its own progress mapped into 0.1 to 0.6: halfway through, f is 0.35.
        foreach (var f in MenuBackdrop.CityInSlices(0.1f, 0.6f)) yield return f;
        MenuBackdrop.View("Main Camera", 2);
        var script = new GameObject("LevelSelection").AddComponent<LevelSelectionScript>();
        var cards = new LevelCard[StoredKeys.LevelCount];
        // Cards count from 0 but levels from 1, so cards[0] holds level 1. Loading them once here
        // lets both views use the same array.
        for (int i = 0; i < cards.Length; i++) cards[i] = LevelCard.Load(i + 1);
        yield return 0.7f;

        var canvas = MenuUi.Canvas();
        MenuUi.Panel(canvas, "Shade", MenuPalette.Night.WithAlpha(0.3f));
        MenuUi.Header(canvas, "SELECT LEVEL");
        var grid = BuildGrid(canvas, script, cards);
        yield return 0.85f;
        var paged = BuildPaged(canvas, cards);
        BuildTabs(canvas, grid, paged);
        // LoadingPanel returns it hidden. Being made after both views and the tabs, it covers them
        // once the script shows it.
        script.loading = MenuUi.LoadingPanel(canvas, out var slider);
        script.slider = slider;
        yield return 1f;
    }

    /// <summary>The lock grid: 20 level tiles in five columns (number, title, story), the locks over them, its back button.</summary>
    static GameObject BuildGrid(Transform canvas, LevelSelectionScript script, LevelCard[] cards)
    {
        var view = MenuUi.Node(canvas, "GridView");
        MenuUi.BackButton(view, script.BackButtonClicked);
        // Five tiles of 176 and four gaps of 14 make 936, centred in the screen width. The card
        // behind has a fixed height for four rows, so more than 20 levels would run past it.
        float x0 = (MenuUi.Width - (5 * TileW + 4 * GapX)) / 2f, y0 = 214f;
        MenuUi.Card(view, "GridCard", MenuUi.At(x0 - 26f, y0 - 22f, 5 * TileW + 4 * GapX + 52f, 4 * TileH + 3 * GapY + 50f));

        var tiles = MenuUi.Node(view, "Levels");
        for (int i = 0; i < StoredKeys.LevelCount; i++)
        {
            // A copy per pass is needed because the lambda captures the variable, not its value.
            // With i itself, each button would pass the loop's final count.
            int index = i;
            LevelTile(tiles, "LevelButton" + (i + 1), TilePlace(x0, y0, i), cards[i], () => script.LevelButtonClicked(index));
        }
        // Made after the tiles so the locks are drawn over them and take their clicks. A lock is
        // built for each level here, whatever its state, under the name the script defines.
        var locks = MenuUi.Node(view, LevelSelectionScript.LocksObjectName);
        for (int i = 0; i < StoredKeys.LevelCount; i++) Lock(locks, "Lock" + (i + 1), TilePlace(x0, y0, i));
        return view.gameObject;
    }

    /// <summary>
    /// Fills rows from left to right. For i = 7 the column is 2 and the row 1, giving x0 + 380 and
    /// y0 + 120.
    /// </summary>
    static UiPlace TilePlace(float x0, float y0, int i) => MenuUi.At(x0 + (i % 5) * (TileW + GapX), y0 + (i / 5) * (TileH + GapY), TileW, TileH);

    /// <summary>A lock over a tile: a dark shade that catches the pointer, and a padlock.</summary>
    static RectTransform Lock(Transform parent, string name, UiPlace place)
    {
        var shade = UiFactory.Panel(parent, name, place, MenuPalette.LockShade, 18f, catchesPointer: true);
        // Half the shorter side keeps the padlock square: 52 for a 176 × 104 tile.
        float s = MathF.Min(place.Size.X, place.Size.Y) * 0.5f;
        MenuUi.Padlock(shade.transform, "Padlock", UiPlace.Centered(s, s), MenuPalette.Accent, Color.Rgb(20, 28, 40));
        return shade.Rt();
    }

    static void BuildTabs(Transform canvas, GameObject grid, GameObject paged)
    {
        var tabs = UiFactory.Element(canvas, "Tabs", MenuUi.At(MenuUi.Width / 2f - 260f, 122f, 520f, 64f));
        var control = tabs.gameObject.AddComponent<LevelViewTabs>();
        var gridTab = UiFactory.Button(tabs, "GridTab", MenuUi.At(0f, 0f, 250f, 60f), "ALL LEVELS", Color.white, control.GridTabClicked, fontSize: 24);
        var pagedTab = UiFactory.Button(tabs, "PagesTab", MenuUi.At(270f, 0f, 250f, 60f), "BY CHAPTER", Color.white, control.PagedTabClicked, fontSize: 24);
        control.gridView = grid;
        control.pagedView = paged;
        // Each tab hands over two images: the one on the button's own object and the face its
        // state tints.
        control.gridTab = gridTab.GetComponent<Image>();
        control.pagedTab = pagedTab.GetComponent<Image>();
        control.gridFace = gridTab.targetGraphic as Image;
        control.pagedFace = pagedTab.targetGraphic as Image;
        control.selectedColor = MenuPalette.Accent;
        control.unselectedColor = MenuPalette.Neutral;
        // Has to stay last, after the views, images and colours it may use are set.
        control.ShowGrid();
    }
}
