using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// Turns a scroll view into pages: the content's children are laid side by side (or one under
/// another) one view apart, a release glides to the nearest page or, after a quick flick, to the
/// next one, the arrow buttons glide a page on, and an optional row of icons marks the page shown.
/// </summary>
public partial class ScrollSnapRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int startingPage;
    /// <summary>A drag shorter than this (seconds, unscaled) may count as a fast swipe.</summary>
    public float fastSwipeThresholdTime = 0.3f;
    /// <summary>A fast swipe moves the content further than this (UI units).</summary>
    public int fastSwipeThresholdDistance = 100;
    /// <summary>How fast a glide closes in on its page (share of the distance per second).</summary>
    public float decelerationRate = 10f;
    public GameObject? prevButton;
    public GameObject? nextButton;
    public Sprite? unselectedPage;
    public Sprite? selectedPage;
    public Transform? pageSelectionIcons;

    [NonSerialized] ScrollRect? _scrollRectComponent;
    [NonSerialized] RectTransform? _scrollRectRect;
    [NonSerialized] RectTransform? _container;
    [NonSerialized] bool _horizontal;
    [NonSerialized] int _pageCount;
    [NonSerialized] int _currentPage;
    [NonSerialized] bool _lerp;
    [NonSerialized] Vector2 _lerpTo;
    [NonSerialized] List<Vector2> _pagePositions = new();
    [NonSerialized] bool _dragging;
    [NonSerialized] float _timeStamp;
    [NonSerialized] Vector2 _startPosition;
    [NonSerialized] int _fastSwipeThresholdMaxLimit;
    [NonSerialized] bool _showPageSelection;
    [NonSerialized] int _previousPageSelectionIndex = -1;
    [NonSerialized] List<Image?> _pageSelectionImages = new();

    /// <summary>The page shown (or being glided to), 0-based.</summary>
    public int CurrentPage => _currentPage;
    public int PageCount => _pageCount;
    public bool IsGliding => _lerp;
    public bool ShowsPageSelection => _showPageSelection;

    public override void Start()
    {
        _scrollRectComponent = GetComponent<ScrollRect>();
        _scrollRectRect = transform as RectTransform;
        _container = _scrollRectComponent?.content;
        if (_scrollRectComponent is null || _scrollRectRect is null || _container is null) return;
        _pageCount = _container.childCount;

        if (_scrollRectComponent.horizontal && !_scrollRectComponent.vertical) _horizontal = true;
        else if (!_scrollRectComponent.horizontal && _scrollRectComponent.vertical) _horizontal = false;
        else
        {
            Debug.LogWarning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
            _horizontal = true;
        }

        SetPagePositions();
        SetPage(startingPage);
        InitPageSelection();
        SetPageSelection(startingPage);

        if (nextButton?.GetComponent<Button>() is { } next) next.onClick.AddListener(NextScreen);
        if (prevButton?.GetComponent<Button>() is { } prev) prev.onClick.AddListener(PreviousScreen);
    }

    public override void Update()
    {
        if (!_lerp || _container is null) return;
        float decelerate = MathF.Min(decelerationRate * Time.deltaTime, 1f);
        _container.anchoredPosition = Vector2.Lerp(_container.anchoredPosition, _lerpTo, decelerate);
        if (Vector2.DistanceSquared(_container.anchoredPosition, _lerpTo) < 0.25f)
        {
            _container.anchoredPosition = _lerpTo;
            _lerp = false;
            if (_scrollRectComponent is not null) _scrollRectComponent.velocity = Vector2.Zero;
        }
        if (_showPageSelection) SetPageSelection(GetNearestPage());
    }

    /// <summary>Glides to the next page (the last page stays the last).</summary>
    public void NextScreen() => LerpToPage(_currentPage + 1);

    /// <summary>Glides to the previous page (the first page stays the first).</summary>
    public void PreviousScreen() => LerpToPage(_currentPage - 1);
}
