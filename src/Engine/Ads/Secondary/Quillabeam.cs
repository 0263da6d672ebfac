/*
 * Forwards static calls to the secondary network of whichever host is current and keeps no state
 * of its own. Commands and queries go to the network object, while the event accessors add to and
 * remove from the lists in its callbacks object. The target is looked up again on each access, so
 * a handler belongs to the host that was current when it subscribed and must be removed while that
 * host is current. Callers normally cache first and show after the matching didCache callback,
 * because showing a placement with nothing cached ends in a failed-to-load callback.
 */
namespace Busway.Engine;

/// <summary>
/// The secondary ad network of the current host, as game code calls it: queries, caching and
/// showing at a placement, and the static callbacks (subscribe with <c>+=</c>, unsubscribe with
/// <c>-=</c> by the same object and method). Callbacks arrive on the frame loop.
/// </summary>
public static class Quillabeam
{
    static QuillabeamNetwork Network => AdServices.Current.Secondary;
    static QuillabeamCallbacks Callbacks => Network.callbacks;

    public static bool IsInitialized() => Network.IsInitialized;
    /// <summary>
    /// Switching this on starts no load by itself; the network reads the flag at start-up, after a
    /// close or click, and when a show finds nothing cached.
    /// </summary>
    public static void SetAutoCacheAds(bool autoCache) => Network.AutoCacheAds = autoCache;
    public static void SetPersonalDataUseConsent(QuillabeamConsent consent) => Network.Consent = consent;
    public static void CacheInterstitial(QuillabeamLocation location) => Network.CacheInterstitial(location);
    public static bool HasInterstitial(QuillabeamLocation location) => Network.HasInterstitial(location);
    /// <summary>
    /// The display is queued, so its outcome comes through the callbacks and not from this call.
    /// </summary>
    public static void ShowInterstitial(QuillabeamLocation location) => Network.ShowInterstitial(location);
    public static void CacheRewardedVideo(QuillabeamLocation location) => Network.CacheRewardedVideo(location);
    public static bool HasRewardedVideo(QuillabeamLocation location) => Network.HasRewardedVideo(location);
    public static void ShowRewardedVideo(QuillabeamLocation location) => Network.ShowRewardedVideo(location);

    /// <summary>
    /// The result is not replayed to handlers added after its delivery; those can read
    /// IsInitialized instead.
    /// </summary>
    public static event Action<bool> didInitialize { add => Callbacks.didInitialize.Add(value); remove => Callbacks.didInitialize.Remove(value); }
    /// <summary>
    /// Failed shows arrive here as well as failed loads: NotInitialized, NoAdFound when nothing is
    /// cached, and AlreadyShowing when another full-screen advert is up.
    /// </summary>
    public static event Action<QuillabeamLocation, QuillabeamImpressionError> didFailToLoadInterstitial { add => Callbacks.didFailToLoadInterstitial.Add(value); remove => Callbacks.didFailToLoadInterstitial.Remove(value); }
    /// <summary>
    /// Raised when the advert goes away through a close or a click; didCloseInterstitial follows it
    /// for a close but not for a click.
    /// </summary>
    public static event Action<QuillabeamLocation> didDismissInterstitial { add => Callbacks.didDismissInterstitial.Add(value); remove => Callbacks.didDismissInterstitial.Remove(value); }
    public static event Action<QuillabeamLocation> didCloseInterstitial { add => Callbacks.didCloseInterstitial.Add(value); remove => Callbacks.didCloseInterstitial.Remove(value); }
    public static event Action<QuillabeamLocation> didClickInterstitial { add => Callbacks.didClickInterstitial.Add(value); remove => Callbacks.didClickInterstitial.Remove(value); }
    public static event Action<QuillabeamLocation> didCacheInterstitial { add => Callbacks.didCacheInterstitial.Add(value); remove => Callbacks.didCacheInterstitial.Remove(value); }
    /// <summary>
    /// Asked just before display. One false cancels the show without a further callback and leaves
    /// the advert cached, so a later show can use it.
    /// </summary>
    public static event Func<QuillabeamLocation, bool> shouldDisplayInterstitial { add => Callbacks.shouldDisplayInterstitial.Add(value); remove => Callbacks.shouldDisplayInterstitial.Remove(value); }
    public static event Action<QuillabeamLocation> didDisplayInterstitial { add => Callbacks.didDisplayInterstitial.Add(value); remove => Callbacks.didDisplayInterstitial.Remove(value); }
    /// <summary>
    /// Follows the click callback when the FailClickRecording setting is on; the advert is
    /// dismissed all the same.
    /// </summary>
    public static event Action<QuillabeamLocation, QuillabeamClickError> didFailToRecordClick { add => Callbacks.didFailToRecordClick.Add(value); remove => Callbacks.didFailToRecordClick.Remove(value); }
    public static event Action<QuillabeamLocation, QuillabeamImpressionError> didFailToLoadRewardedVideo { add => Callbacks.didFailToLoadRewardedVideo.Add(value); remove => Callbacks.didFailToLoadRewardedVideo.Remove(value); }
    public static event Action<QuillabeamLocation> didDismissRewardedVideo { add => Callbacks.didDismissRewardedVideo.Add(value); remove => Callbacks.didDismissRewardedVideo.Remove(value); }
    public static event Action<QuillabeamLocation> didCloseRewardedVideo { add => Callbacks.didCloseRewardedVideo.Add(value); remove => Callbacks.didCloseRewardedVideo.Remove(value); }
    public static event Action<QuillabeamLocation> didClickRewardedVideo { add => Callbacks.didClickRewardedVideo.Add(value); remove => Callbacks.didClickRewardedVideo.Remove(value); }
    public static event Action<QuillabeamLocation> didCacheRewardedVideo { add => Callbacks.didCacheRewardedVideo.Add(value); remove => Callbacks.didCacheRewardedVideo.Remove(value); }
    public static event Func<QuillabeamLocation, bool> shouldDisplayRewardedVideo { add => Callbacks.shouldDisplayRewardedVideo.Add(value); remove => Callbacks.shouldDisplayRewardedVideo.Remove(value); }
    /// <summary>
    /// Carries the reward amount as a whole number and comes before the dismiss and close
    /// callbacks. A video closed early raises those two without this one, so a reward belongs here.
    /// </summary>
    public static event Action<QuillabeamLocation, int> didCompleteRewardedVideo { add => Callbacks.didCompleteRewardedVideo.Add(value); remove => Callbacks.didCompleteRewardedVideo.Remove(value); }
    public static event Action<QuillabeamLocation> didDisplayRewardedVideo { add => Callbacks.didDisplayRewardedVideo.Add(value); remove => Callbacks.didDisplayRewardedVideo.Remove(value); }
    public static event Action didPauseClickForConfirmation { add => Callbacks.didPauseClickForConfirmation.Add(value); remove => Callbacks.didPauseClickForConfirmation.Remove(value); }
    /// <summary>
    /// Raised for rewarded videos, not interstitials, and called directly instead of queued, so
    /// handlers run before the overlay goes up.
    /// </summary>
    public static event Action<QuillabeamLocation> willDisplayVideo { add => Callbacks.willDisplayVideo.Add(value); remove => Callbacks.willDisplayVideo.Remove(value); }
}
