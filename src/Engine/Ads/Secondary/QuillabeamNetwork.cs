/*
 * Simulates an ad network with a small state machine per format and placement: Empty, Caching
 * after a cache request, Cached once the load delay ends with a fill, and Empty again when the
 * advert is shown or the load finds nothing. StartUp must have run and its delay passed before
 * caching or showing works; until then both report NotInitialized. A show is queued, checked again
 * and put on the host's overlays with a ShownAd as owner, which brings the player's click or close
 * back here. Nearly all callbacks are queued through Raise, so they arrive after the state change
 * they report.
 */
namespace Busway.Engine;

/// <summary>
/// The secondary ad network of one host: interstitials and rewarded videos cached and shown at
/// named placements, answered through static callbacks. It starts itself from its own settings a
/// moment after the host's ad services come up. Game code reaches it through <see cref="Quillabeam"/>.
/// </summary>
public sealed partial class QuillabeamNetwork
{
    public const string Name = "Quillabeam";

    enum Slot { Empty, Caching, Cached }

    readonly AdServices services;
    /// <summary>
    /// Keyed by format and placement name, so two location objects with equal names share a slot,
    /// while an interstitial and a rewarded video at one placement do not.
    /// </summary>
    readonly Dictionary<(bool rewarded, string location), Slot> slots = new();
    internal readonly QuillabeamCallbacks callbacks = new();

    internal QuillabeamNetwork(AdServices services)
    {
        this.services = services;
        // Copied once, so the game's later choice replaces the setting without altering it.
        AutoCacheAds = services.Settings.Secondary.AutoCacheAds;
    }

    public bool IsInitialized { get; private set; }
    public bool AutoCacheAds { get; set; }
    public QuillabeamConsent Consent { get; set; }
    /// <summary>How many handlers are subscribed to its callbacks, all nineteen together.</summary>
    public int SubscriberCount => callbacks.Total;
    /// <summary>How many caches were asked for (by the game or by auto-caching).</summary>
    public int CacheRequests { get; private set; }

    internal void StartUp()
    {
        var s = services.Settings.Secondary;
        // The delay is read now, but the credentials, Starts and AutoCacheAds are read when it
        // ends, so changes made during the wait count.
        services.After(s.StartDelaySeconds, () =>
        {
            bool ok = s.Starts && !string.IsNullOrEmpty(s.AppId) && !string.IsNullOrEmpty(s.AppSignature);
            // Must be set before the auto-cache below, which would otherwise fail as
            // NotInitialized. A failed start still raises didInitialize, with false.
            IsInitialized = ok;
            Raise(callbacks.didInitialize, h => h(ok));
            if (ok && AutoCacheAds) CacheInterstitial(QuillabeamLocation.Default);
        });
    }

    public bool HasInterstitial(QuillabeamLocation location) => SlotOf(false, location) == Slot.Cached;
    public bool HasRewardedVideo(QuillabeamLocation location) => SlotOf(true, location) == Slot.Cached;
    public bool IsCachingInterstitial(QuillabeamLocation location) => SlotOf(false, location) == Slot.Caching;

    public void CacheInterstitial(QuillabeamLocation location) => Cache(false, location);
    public void CacheRewardedVideo(QuillabeamLocation location) => Cache(true, location);
    public void ShowInterstitial(QuillabeamLocation location) => Show(false, location);
    public void ShowRewardedVideo(QuillabeamLocation location) => Show(true, location);

    /// <summary>
    /// A placement never used has no entry and reads as Empty, so nothing needs registering
    /// beforehand.
    /// </summary>
    Slot SlotOf(bool rewarded, QuillabeamLocation location)
        => slots.TryGetValue((rewarded, location.Name), out var s) ? s : Slot.Empty;

    void SetSlot(bool rewarded, QuillabeamLocation location, Slot s) => slots[(rewarded, location.Name)] = s;

    void Cache(bool rewarded, QuillabeamLocation location)
    {
        if (!IsInitialized)
        {
            FailLoad(rewarded, location, QuillabeamImpressionError.NotInitialized);
            return;
        }
        // Repeated requests end here without a callback and without raising CacheRequests.
        if (SlotOf(rewarded, location) != Slot.Empty) return;   // already cached or on its way
        // Marked before the wait begins, so a second request during the delay does not start
        // another load.
        SetSlot(rewarded, location, Slot.Caching);
        CacheRequests++;
        services.After(services.Settings.LoadDelaySeconds, () =>
        {
            if (SlotOf(rewarded, location) != Slot.Caching) return;
            if (services.Fills(rewarded ? AdFormat.SecondaryRewardedVideo : AdFormat.SecondaryInterstitial))
            {
                SetSlot(rewarded, location, Slot.Cached);
                if (rewarded) Raise(callbacks.didCacheRewardedVideo, h => h(location));
                else Raise(callbacks.didCacheInterstitial, h => h(location));
            }
            else
            {
                // Back to Empty, so that a later request can try again; left at Caching, the
                // placement would refuse every new load.
                SetSlot(rewarded, location, Slot.Empty);
                FailLoad(rewarded, location, QuillabeamImpressionError.NoAdFound);
            }
        });
    }

    void FailLoad(bool rewarded, QuillabeamLocation location, QuillabeamImpressionError error)
    {
        if (rewarded) Raise(callbacks.didFailToLoadRewardedVideo, h => h(location, error));
        else Raise(callbacks.didFailToLoadInterstitial, h => h(location, error));
    }

    void Show(bool rewarded, QuillabeamLocation location)
    {
        if (!IsInitialized) { FailLoad(rewarded, location, QuillabeamImpressionError.NotInitialized); return; }
        if (SlotOf(rewarded, location) != Slot.Cached)
        {
            // A load still on its way also counts as nothing found. The Cache call below then
            // changes nothing for it, but starts a load if the slot is Empty.
            FailLoad(rewarded, location, QuillabeamImpressionError.NoAdFound);
            if (AutoCacheAds) Cache(rewarded, location);
            return;
        }
        // The network asks the game on the frame loop whether to display, then displays.
        services.Post(() => Display(rewarded, location));
    }

    void Display(bool rewarded, QuillabeamLocation location)
    {
        // Checked again because the slot may have changed since the show was queued: of two shows
        // asked for in a row, the first empties the slot and the second stops here silently.
        if (SlotOf(rewarded, location) != Slot.Cached) return;
        // The slot stays Cached, so the advert can be shown once the other one is gone.
        if (services.Overlays.IsFullScreenShowing) { FailLoad(rewarded, location, QuillabeamImpressionError.AlreadyShowing); return; }
        if (!Ask(rewarded ? callbacks.shouldDisplayRewardedVideo : callbacks.shouldDisplayInterstitial, location)) return;
        var s = services.Settings;
        var shown = new ShownAd(this, rewarded, location);
        string label = rewarded ? RewardAmount + " " + s.RewardType : "";
        var overlay = new FullScreenAdOverlay(shown, rewarded ? FullScreenAdKind.RewardedVideo : FullScreenAdKind.Interstitial,
            Name, services.NextCreative(), false, s.CloseDelaySeconds, s.RewardedVideoSeconds, label);
        // Called directly, since a queued call would reach the handlers only after the overlay is
        // up.
        if (rewarded) RaiseNow(callbacks.willDisplayVideo, h => h(location));
        services.Overlays.Show(overlay);
        // The advert is used up as soon as it is on screen, which lets the auto-cache on close or
        // click load the next one.
        SetSlot(rewarded, location, Slot.Empty);
        if (rewarded) Raise(callbacks.didDisplayRewardedVideo, h => h(location));
        else Raise(callbacks.didDisplayInterstitial, h => h(location));
    }

    /// <summary>
    /// Math.Round takes halves to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. The label and
    /// the completion callback both use this value and so agree.
    /// </summary>
    int RewardAmount => (int)Math.Round(services.Settings.RewardAmount);

    /// <summary>The player closed the advert, or a rewarded video ran to its end.</summary>
    void Closed(bool rewarded, QuillabeamLocation location, bool completed)
    {
        if (rewarded)
        {
            // The amount is taken before queuing, so a settings change before delivery does not
            // alter the reward.
            if (completed) { int amount = RewardAmount; Raise(callbacks.didCompleteRewardedVideo, h => h(location, amount)); }
            Raise(callbacks.didDismissRewardedVideo, h => h(location));
            Raise(callbacks.didCloseRewardedVideo, h => h(location));
        }
        else
        {
            Raise(callbacks.didDismissInterstitial, h => h(location));
            Raise(callbacks.didCloseInterstitial, h => h(location));
        }
        if (AutoCacheAds) Cache(rewarded, location);
    }

    /// <summary>The call to action: the click is recorded and takes the player away from the advert.</summary>
    void Clicked(ShownAd shown)
    {
        var s = services.Settings.Secondary;
        var location = shown.location;
        if (s.ConfirmClicks) Raise(callbacks.didPauseClickForConfirmation, h => h());
        if (shown.rewarded) Raise(callbacks.didClickRewardedVideo, h => h(location));
        else Raise(callbacks.didClickInterstitial, h => h(location));
        if (s.FailClickRecording) Raise(callbacks.didFailToRecordClick, h => h(location, QuillabeamClickError.Internal));
        // Taken down here after the click callbacks are queued; a click then raises dismiss but
        // neither close nor completion.
        services.Overlays.Dismiss(shown);
        if (shown.rewarded) Raise(callbacks.didDismissRewardedVideo, h => h(location));
        else Raise(callbacks.didDismissInterstitial, h => h(location));
        if (AutoCacheAds) Cache(shown.rewarded, location);
    }

    /// <summary>
    /// Remembers which format and placement an overlay belongs to, because the slot is already
    /// Empty when the player reacts and the network keeps no other record of it.
    /// </summary>
    sealed class ShownAd : IFullScreenAdOwner
    {
        readonly QuillabeamNetwork network;
        public readonly bool rewarded;
        public readonly QuillabeamLocation location;

        public ShownAd(QuillabeamNetwork network, bool rewarded, QuillabeamLocation location)
        {
            this.network = network;
            this.rewarded = rewarded;
            this.location = location;
        }

        public void Clicked() => network.Clicked(this);
        public void ClosedByPlayer() => network.Closed(rewarded, location, completed: false);
        /// <summary>
        /// Differs from an early close only by the flag, which matters for rewarded videos alone.
        /// </summary>
        public void Completed() => network.Closed(rewarded, location, completed: true);
    }
}
