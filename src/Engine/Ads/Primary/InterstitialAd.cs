namespace Busway.Engine;

/// <summary>
/// A full-screen interstitial of the primary network. Shown once per load: the game is suspended
/// until the player closes it (possible after the close delay); its call to action leaves the
/// application.
/// </summary>
public sealed class InterstitialAd : ZorvaAd, IFullScreenAdOwner
{
    bool loaded;

    public InterstitialAd(string adUnitId) : base(adUnitId, AdFormat.Interstitial) { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public bool IsLoaded() => loaded && !IsDestroyed;
    public bool IsShowing => Showing;

    /// <summary>Shows the loaded advert; does nothing when none has loaded or another full-screen advert is up.</summary>
    public void Show()
    {
        if (!IsLoaded() || Showing) return;
        var s = services.Settings;
        var overlay = new FullScreenAdOverlay(this, FullScreenAdKind.Interstitial, ZorvaNetwork.Name, Creative!, fromTestDevice, s.CloseDelaySeconds, 0, "");
        if (!services.Overlays.Show(overlay)) return;
        loaded = false;
        Showing = true;
        Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    private protected override void Filled()
    {
        loaded = true;
        Raise(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
    }

    private protected override void Failed(string message)
    {
        loaded = false;
        Raise(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message)));
    }

    void IFullScreenAdOwner.Clicked() => Raise(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));

    void IFullScreenAdOwner.ClosedByPlayer()
    {
        Showing = false;
        Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
        AfterClosed();
    }

    void IFullScreenAdOwner.Completed() => ((IFullScreenAdOwner)this).ClosedByPlayer();
}
