namespace Busway.Engine;

/// <summary>
/// A banner or medium rectangle of the primary network, anchored at a screen position. It becomes
/// visible by itself when its advert loads, unless it was hidden; a click opens the advert
/// (opening, leaving the application, closed).
/// </summary>
public sealed class BannerView : ZorvaAd
{
    bool hidden;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
        : base(adUnitId, size == AdSize.MediumRectangle ? AdFormat.MediumRectangle : AdFormat.Banner)
    {
        Size = size;
        Position = position;
        Overlay = new BannerOverlay(position, size) { clicked = Click };
        services.Overlays.Add(Overlay);
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }
    public BannerOverlay Overlay { get; }
    public bool IsVisible => Overlay.Visible;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>Shows the banner (once it has an advert).</summary>
    public void Show()
    {
        if (IsDestroyed) return;
        hidden = false;
        Overlay.Visible = Creative is not null;
    }

    /// <summary>Hides the banner; an advert that loads later stays hidden until <see cref="Show"/>.</summary>
    public void Hide()
    {
        if (IsDestroyed) return;
        hidden = true;
        Overlay.Visible = false;
    }

    private protected override void Filled()
    {
        Overlay.Creative = Creative;
        Overlay.IsTest = fromTestDevice;
        Overlay.Visible = !hidden;
        Raise(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
    }

    private protected override void Failed(string message)
        => Raise(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message)));

    void Click()
    {
        if (IsDestroyed || !Overlay.Visible) return;
        Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        Raise(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    private protected override void Released()
    {
        Overlay.Visible = false;
        services.Overlays.Remove(Overlay);
    }
}
