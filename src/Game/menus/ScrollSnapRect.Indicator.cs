/*
 * Drives the row of page icons by swapping sprites on cached images, where list index equals page
 * number. InitPageSelection runs once from Start, after the pages are counted, and decides whether
 * the icons are used at all. SetPageSelection then follows the page nearest to the content during
 * drags and glides.
 */
using Busway.Engine;

namespace Busway.Game;

public partial class ScrollSnapRect
{
    /// <summary>The page icons: used when both sprites are set and there is exactly one icon per page.</summary>
    void InitPageSelection()
    {
        _showPageSelection = unselectedPage is not null && selectedPage is not null;
        if (!_showPageSelection) return;
        if (pageSelectionIcons is null || pageSelectionIcons.childCount != _pageCount)
        {
            Debug.LogWarning("Different count of pages and selection icons - will not show page selection");
            _showPageSelection = false;
            return;
        }
        _pageSelectionImages.Clear();
        for (int i = 0; i < pageSelectionIcons.childCount; i++)
        {
            var image = pageSelectionIcons.GetChild(i).GetComponent<Image>();
            if (image is null) Debug.LogWarning("Page selection icon at position " + i + " is missing Image component");
            // A missing Image is still added, as null, so later icons keep their page's index;
            // SetPageSelection skips null entries.
            _pageSelectionImages.Add(image);
        }
    }

    /// <summary>Marks page <paramref name="page"/> as the one shown.</summary>
    void SetPageSelection(int page)
    {
        // Called every frame of a glide, so an unchanged page returns before any sprite is
        // touched.
        if (!_showPageSelection || page == _previousPageSelectionIndex) return;
        if (_previousPageSelectionIndex >= 0 && _previousPageSelectionIndex < _pageSelectionImages.Count
            && _pageSelectionImages[_previousPageSelectionIndex] is { } previous)
        {
            previous.sprite = unselectedPage;
            previous.SetNativeSize();
        }
        if (page >= 0 && page < _pageSelectionImages.Count && _pageSelectionImages[page] is { } selected)
        {
            selected.sprite = selectedPage;
            selected.SetNativeSize();
        }
        _previousPageSelectionIndex = page;
    }
}
