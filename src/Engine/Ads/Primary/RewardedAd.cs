namespace Busway.Engine;

/// <summary>
/// A rewarded video of the primary network. Shown once per load: the game is suspended while its
/// countdown runs; at the end the user earns the reward and the video closes. Closing it earlier
/// (possible after the close delay) gives no reward.
/// </summary>
public sealed class RewardedAd : ZorvaAd, IFullScreenAdOwner
{
    bool loaded;

    public RewardedAd(string adUnitId) : base(adUnitId, AdFormat.RewardedVideo) { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public bool IsLoaded() => loaded && !IsDestroyed;
    public bool IsShowing => Showing;

    /// <summary>Shows the loaded video, or reports that it cannot.</summary>
    public void Show()
    {
        if (IsDestroyed || Showing) return;
        if (!loaded)
        {
            ShowFailed("The rewarded ad has not loaded");
            return;
        }
        var s = services.Settings;
        string label = services.Overlays.GameRewardLabel
            ?? s.RewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + s.RewardType;
        var overlay = new FullScreenAdOverlay(this, FullScreenAdKind.RewardedVideo, ZorvaNetwork.Name, Creative!, fromTestDevice, s.CloseDelaySeconds, s.RewardedVideoSeconds, label);
        if (!services.Overlays.Show(overlay))
        {
            ShowFailed("Another advert is showing");
            return;
        }
        loaded = false;
        Showing = true;
        Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    void ShowFailed(string message) => Raise(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message)));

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

    void IFullScreenAdOwner.Clicked() { }

    void IFullScreenAdOwner.ClosedByPlayer()
    {
        Showing = false;
        Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
        AfterClosed();
    }

    void IFullScreenAdOwner.Completed()
    {
        Showing = false;
        var s = services.Settings;
        var reward = new Reward(s.RewardType, s.RewardAmount);
        Raise(() => OnUserEarnedReward?.Invoke(this, reward));
        Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
        AfterClosed();
    }
}
