/*
 * Holds one subscriber list per callback for a single network instance. The static events of
 * Quillabeam fill and empty these lists, and QuillabeamNetwork walks a snapshot of them when
 * something happens, so a handler may subscribe or unsubscribe during a call without disturbing
 * it. The fields are readonly because both sides must keep using the same list objects.
 */
namespace Busway.Engine;

/// <summary>The nineteen callbacks of the secondary network and their subscribers.</summary>
internal sealed class QuillabeamCallbacks
{
    public readonly CallbackList<Action<bool>> didInitialize = new();
    public readonly CallbackList<Action<QuillabeamLocation, QuillabeamImpressionError>> didFailToLoadInterstitial = new();
    public readonly CallbackList<Action<QuillabeamLocation>> didDismissInterstitial = new();
    public readonly CallbackList<Action<QuillabeamLocation>> didCloseInterstitial = new();
    public readonly CallbackList<Action<QuillabeamLocation>> didClickInterstitial = new();
    public readonly CallbackList<Action<QuillabeamLocation>> didCacheInterstitial = new();
    /// <summary>
    /// The two lists of Func type go through Ask, which needs the answers at once, while the Action
    /// lists are raised without a result.
    /// </summary>
    public readonly CallbackList<Func<QuillabeamLocation, bool>> shouldDisplayInterstitial = new();
    public readonly CallbackList<Action<QuillabeamLocation>> didDisplayInterstitial = new();
    public readonly CallbackList<Action<QuillabeamLocation, QuillabeamClickError>> didFailToRecordClick = new();
    public readonly CallbackList<Action<QuillabeamLocation, QuillabeamImpressionError>> didFailToLoadRewardedVideo = new();
    public readonly CallbackList<Action<QuillabeamLocation>> didDismissRewardedVideo = new();
    public readonly CallbackList<Action<QuillabeamLocation>> didCloseRewardedVideo = new();
    public readonly CallbackList<Action<QuillabeamLocation>> didClickRewardedVideo = new();
    public readonly CallbackList<Action<QuillabeamLocation>> didCacheRewardedVideo = new();
    public readonly CallbackList<Func<QuillabeamLocation, bool>> shouldDisplayRewardedVideo = new();
    /// <summary>
    /// The int is the reward amount, already rounded by the network.
    /// </summary>
    public readonly CallbackList<Action<QuillabeamLocation, int>> didCompleteRewardedVideo = new();
    public readonly CallbackList<Action<QuillabeamLocation>> didDisplayRewardedVideo = new();
    public readonly CallbackList<Action> didPauseClickForConfirmation = new();
    public readonly CallbackList<Action<QuillabeamLocation>> willDisplayVideo = new();

    /// <summary>
    /// The sum is written out by hand, so a new list must be added here too or SubscriberCount
    /// misses it. A handler subscribed twice counts twice: two entries in didCacheInterstitial and
    /// one in didInitialize give 3.
    /// </summary>
    public int Total =>
        didInitialize.Count + didFailToLoadInterstitial.Count + didDismissInterstitial.Count + didCloseInterstitial.Count
        + didClickInterstitial.Count + didCacheInterstitial.Count + shouldDisplayInterstitial.Count + didDisplayInterstitial.Count
        + didFailToRecordClick.Count + didFailToLoadRewardedVideo.Count + didDismissRewardedVideo.Count + didCloseRewardedVideo.Count
        + didClickRewardedVideo.Count + didCacheRewardedVideo.Count + shouldDisplayRewardedVideo.Count + didCompleteRewardedVideo.Count
        + didDisplayRewardedVideo.Count + didPauseClickForConfirmation.Count + willDisplayVideo.Count;
}
