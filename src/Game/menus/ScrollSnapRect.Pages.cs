/*
 * Lays out the pages and moves the content between them. SetPagePositions must run first, since
 * SetPage, LerpToPage and GetNearestPage read the positions it records. The drag handlers measure
 * the gesture and pick a target on release; LerpToPage only sets that target, and Update does the
 * gliding.
 */
using Busway.Engine;

namespace Busway.Game;

public partial class ScrollSnapRect
{
    /// <summary>Sizes the content to hold every page one view apart and notes where the content stands for each page.</summary>
    void SetPagePositions()
    {
        var view = _scrollRectRect!.rect;
        int size = _horizontal ? (int)view.width : (int)view.height;
        int total = _pageCount * size;
        _fastSwipeThresholdMaxLimit = size;

        var container = _container!;
        container.sizeDelta = _horizontal ? new Vector2(total, 0) : new Vector2(0, total);
        container.anchoredPosition = _horizontal ? new Vector2(total / 2, 0) : new Vector2(0, total / 2);

        _pagePositions.Clear();
        for (int i = 0; i < _pageCount; i++)
        {
            // A child that is no RectTransform still gets an entry, so that list index and page
            // number stay equal.
            if (container.GetChild(i) is not RectTransform child) { _pagePositions.Add(Vector2.Zero); continue; }
            // Offsets are measured from the content's centre. Three pages of 800 wide give a total
            // of 2400 and offsets -800, 0 and 800; vertically the order is reversed, 800, 0 and
            // -800, so the first page is on top.
            int offset = _horizontal ? size / 2 - total / 2 + i * size : total / 2 - size / 2 - i * size;
            var position = _horizontal ? new Vector2(offset, 0) : new Vector2(0, offset);
            child.anchoredPosition = position;
            // Negated because the content moves opposite to the page it brings into view: the page
            // at -800 shows when the content stands at 800.
            _pagePositions.Add(-position);
        }
    }

    /// <summary>Shows a page at once, without gliding.</summary>
    void SetPage(int page)
    {
        if (_pageCount == 0 || _container is null) return;
        page = Math.Clamp(page, 0, _pageCount - 1);
        _container.anchoredPosition = _pagePositions[page];
        _currentPage = page;
    }

    void LerpToPage(int page)
    {
        if (_pageCount == 0) return;
        page = Math.Clamp(page, 0, _pageCount - 1);
        _lerpTo = _pagePositions[page];
        _lerp = true;
        // Set before the glide ends, so a second press of an arrow counts on from the target page.
        _currentPage = page;
    }

    /// <summary>The page whose position is closest to the content's; the first of equals.</summary>
    int GetNearestPage()
    {
        if (_container is null) return 0;
        var now = _container.anchoredPosition;
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < _pagePositions.Count; i++)
        {
            float d = Vector2.DistanceSquared(now, _pagePositions[i]);
            if (d < best) { best = d; nearest = i; }
        }
        return nearest;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Stops a running glide, which would otherwise keep pulling the content away from the
        // finger.
        _lerp = false;
        _dragging = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_container is null) return;
        if (!_dragging)
        {
            // The first drag event only records the start time and position that OnEndDrag
            // measures from.
            _dragging = true;
            _timeStamp = Time.unscaledTime;
            _startPosition = _container.anchoredPosition;
        }
        else if (_showPageSelection) SetPageSelection(GetNearestPage());
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_container is null) return;
        var now = _container.anchoredPosition;
        // Positive means towards the next page on both axes: the content's x falls from page to
        // page, while its y rises.
        float difference = _horizontal ? _startPosition.X - now.X : now.Y - _startPosition.Y;
        float distance = MathF.Abs(difference);
        // With the default thresholds and a view of 800, 150 units in 0.2 s turns one page; a
        // slower, shorter or full-view drag settles on the nearest page.
        if (Time.unscaledTime - _timeStamp < fastSwipeThresholdTime
            && distance > fastSwipeThresholdDistance && distance < _fastSwipeThresholdMaxLimit)
        {
            if (difference > 0) NextScreen(); else PreviousScreen();
        }
        else LerpToPage(GetNearestPage());
        _dragging = false;
    }
}
