using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The two ways the level screen shows its levels: the lock grid and the paged view by district.
/// A tab shows its view and lights its own button.
/// </summary>
public class LevelViewTabs : Behaviour
{
    public GameObject? gridView;
    public GameObject? pagedView;
    public Image? gridTab;
    public Image? pagedTab;
    public Color selectedColor = Color.white;
    public Color unselectedColor = Color.gray;

    public override void Start() => ShowGrid();

    public void ShowGrid() => Show(grid: true);

    public void ShowPages() => Show(grid: false);

    void Show(bool grid)
    {
        if (gridView is not null && gridView.activeSelf != grid) gridView.SetActive(grid);
        if (pagedView is not null && pagedView.activeSelf == grid) pagedView.SetActive(!grid);
        if (gridTab is not null) gridTab.color = grid ? selectedColor : unselectedColor;
        if (pagedTab is not null) pagedTab.color = grid ? unselectedColor : selectedColor;
    }

    public void GridTabClicked()
    {
        MenuSounds.Click();
        ShowGrid();
    }

    public void PagedTabClicked()
    {
        MenuSounds.Click();
        ShowPages();
    }
}
