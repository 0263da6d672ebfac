using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The two ways the level screen shows its levels: the lock grid and the paged view by district.
/// A tab shows its view and lights its own button (its face in the selected colour, its rim darker).
/// </summary>
public class LevelViewTabs : Behaviour
{
    public GameObject? gridView;
    public GameObject? pagedView;
    public Image? gridTab;
    public Image? pagedTab;
    public Image? gridFace;
    public Image? pagedFace;
    public Color selectedColor = Color.white;
    public Color unselectedColor = Color.gray;

    public bool ShowsGrid => gridView is not null && gridView.activeSelf;

    public void ShowGrid() => Show(grid: true);

    public void ShowPages() => Show(grid: false);

    void Show(bool grid)
    {
        if (gridView is not null && gridView.activeSelf != grid) gridView.SetActive(grid);
        if (pagedView is not null && pagedView.activeSelf == grid) pagedView.SetActive(!grid);
        Paint(gridTab, gridFace, grid ? selectedColor : unselectedColor);
        Paint(pagedTab, pagedFace, grid ? unselectedColor : selectedColor);
    }

    static void Paint(Image? rim, Image? face, Color c)
    {
        if (face is not null) face.color = c;
        if (rim is not null) rim.color = new Color(c.r * 0.62f, c.g * 0.62f, c.b * 0.62f, c.a);
    }

    public void GridTabClicked()
    {
        SceneSounds.Click();
        ShowGrid();
    }

    public void PagedTabClicked()
    {
        SceneSounds.Click();
        ShowPages();
    }
}
