using System.Globalization;
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// "LevelSelection": the town behind the level screen, with two views of the 20 levels. The lock
/// grid (the screen's own script) leads on to the showroom; the tab "BY DISTRICT" shows the paged
/// view, whose levels lead through the environment screen.
/// </summary>
public static partial class LevelSelectionScene
{
    const float TileW = 150f, TileH = 100f, GapX = 24f, GapY = 18f;

    public static IEnumerable<float> Build()
    {
        MenuSoundObjects.ButtonClick();
        yield return 0.1f;
        MenuBackdrop.City();
        yield return 0.6f;
        MenuBackdrop.View("Main Camera", 2);
        var script = new GameObject("LevelSelection").AddComponent<LevelSelectionScript>();
        yield return 0.7f;

        var canvas = MenuUi.Canvas();
        MenuUi.Panel(canvas, "Shade", new Color(0.02f, 0.05f, 0.1f, 0.35f));
        MenuUi.Header(canvas, "SELECT LEVEL");
        var grid = BuildGrid(canvas, script);
        yield return 0.85f;
        var paged = BuildPaged(canvas);
        BuildTabs(canvas, grid, paged);
        script.loading = MenuUi.LoadingPanel(canvas, out var slider);
        script.slider = slider;
        yield return 1f;
    }

    /// <summary>The lock grid: 20 level tiles in five columns, the locks over them, its back button.</summary>
    static GameObject BuildGrid(Transform canvas, LevelSelectionScript script)
    {
        var view = MenuUi.Node(canvas, "GridView");
        MenuUi.BackButton(view, script.BackButtonClicked);
        float x0 = (MenuUi.Width - (5 * TileW + 4 * GapX)) / 2f, y0 = 214f;
        var back = MenuUi.Card(view, "GridCard", MenuPalette.Accent, 26f);
        back.Rt().Place(x0 - 26f, y0 - 22f, 5 * TileW + 4 * GapX + 52f, 4 * TileH + 3 * GapY + 44f);

        var tiles = MenuUi.Node(view, "Levels");
        for (int i = 0; i < StoredKeys.LevelCount; i++)
        {
            int index = i;
            var (x, y) = (x0 + (i % 5) * (TileW + GapX), y0 + (i / 5) * (TileH + GapY));
            LevelTile(tiles, "LevelButton" + (i + 1), i + 1, () => script.LevelButtonClicked(index)).Rt().Place(x, y, TileW, TileH);
        }

        var locks = MenuUi.Node(view, LevelSelectionScript.LocksObjectName);
        for (int i = 0; i < StoredKeys.LevelCount; i++)
        {
            var (x, y) = (x0 + (i % 5) * (TileW + GapX), y0 + (i / 5) * (TileH + GapY));
            Lock(locks, "Lock" + (i + 1), TileW, TileH).Place(x, y, TileW, TileH);
        }
        return view.gameObject;
    }

    /// <summary>A level's tile: "LEVEL" over its number.</summary>
    static Button LevelTile(Transform parent, string name, int level, Action onClick, float numberSize = 46)
    {
        var b = MenuUi.Button(parent, name, "", MenuPalette.Calm, onClick, radius: 16f);
        var face = b.transform.Find("Face")!;
        var caption = MenuUi.Label(face, "Caption", "LEVEL", 18, Color.Rgb(200, 222, 255), TextAnchor.UpperCenter, bold: true);
        caption.Rt().offsetMax = new Vector2(0f, -8f);
        var number = MenuUi.Label(face, "Number", level.ToString(CultureInfo.InvariantCulture), (int)numberSize, MenuPalette.Text, TextAnchor.MiddleCenter, bold: true);
        number.Rt().offsetMax = new Vector2(0f, -14f);
        return b;
    }

    /// <summary>A lock over a tile: a dark shade that catches the pointer, and a padlock.</summary>
    static RectTransform Lock(Transform parent, string name, float w, float h)
    {
        var shade = MenuUi.Panel(parent, name, MenuPalette.LockShade, 16f, catchesPointer: true);
        float s = MathF.Min(w, h) * 0.52f;
        MenuUi.Padlock(shade.transform, "Padlock", s, MenuPalette.Accent, Color.Rgb(20, 28, 40)).Place(w / 2f - s / 2f, h / 2f - s / 2f, s, s);
        return shade.Rt();
    }

    static void BuildTabs(Transform canvas, GameObject grid, GameObject paged)
    {
        var tabs = MenuUi.Node(canvas, "Tabs").Place(MenuUi.Width / 2f - 250f, 126f, 500f, 58f);
        var control = tabs.gameObject.AddComponent<LevelViewTabs>();
        var gridTab = MenuUi.Button(tabs, "GridTab", "ALL LEVELS", MenuPalette.Neutral, control.GridTabClicked, fontSize: 22, radius: 24f);
        gridTab.Rt().Place(0f, 0f, 240f, 54f);
        var pagedTab = MenuUi.Button(tabs, "PagesTab", "BY DISTRICT", MenuPalette.Neutral, control.PagedTabClicked, fontSize: 22, radius: 24f);
        pagedTab.Rt().Place(260f, 0f, 240f, 54f);
        control.gridView = grid;
        control.pagedView = paged;
        control.gridTab = gridTab.targetGraphic as Image;
        control.pagedTab = pagedTab.targetGraphic as Image;
        control.selectedColor = MenuPalette.Accent;
        control.unselectedColor = MenuPalette.Neutral;
        // The grid is the view the screen opens with.
        if (control.gridTab is not null) control.gridTab.color = MenuPalette.Accent;
    }
}
