/*
 * Drives the secondary network's interstitial and answers its callbacks. OnEnable attaches the
 * callbacks and OnDisable detaches them, both only for the facade held in the static instance, so
 * Awake must have set that first. RequestQuillabeam caches an interstitial, ShowQuillaBeam asks
 * for it to be shown, and the network then calls shouldDisplayInterstitial for permission. A
 * closed or failed interstitial leads back to RequestQuillabeam, which keeps the cycle going.
 * Rewarded video callbacks log and, where asked, give permission, but request nothing.
 */
using Busway.Engine;

namespace Busway.Game;

public partial class AdsPluginScript
{
    /// <summary>Caches the secondary network's interstitial, or, while that network is not up yet, prepares it.</summary>
    public void RequestQuillabeam()
    {
        if (Quillabeam.IsInitialized())
        {
            Quillabeam.CacheInterstitial(QuillabeamLocation.Default);
            return;
        }
        // No interstitial is cached on this path; the explicit caching above happens when the
        // method is called again after IsInitialized has turned true.
        Quillabeam.SetAutoCacheAds(true);
        Quillabeam.SetPersonalDataUseConsent(QuillabeamConsent.YesBehavioral);
        Debug.Log("Is Initialized: " + Quillabeam.IsInitialized());
    }

    /// <summary>Asks the secondary network to show its interstitial; it asks back whether to display.</summary>
    public void ShowQuillaBeam() => Quillabeam.ShowInterstitial(QuillabeamLocation.Default);

    /// <summary>
    /// These events belong to the Quillabeam type, not to an object, so they hold on to this facade
    /// until DeactivateDelegates runs. Every line here needs its counterpart there: with one
    /// missing, a disable followed by an enable would leave that handler attached twice and run it
    /// twice per event.
    /// </summary>
    void SetupDelegates()
    {
        Quillabeam.didInitialize += didInitialize;
        Quillabeam.didFailToLoadInterstitial += didFailToLoadInterstitial;
        Quillabeam.didDismissInterstitial += didDismissInterstitial;
        Quillabeam.didCloseInterstitial += didCloseInterstitial;
        Quillabeam.didClickInterstitial += didClickInterstitial;
        Quillabeam.didCacheInterstitial += didCacheInterstitial;
        // The two shouldDisplay callbacks return a bool, so they are answers to the network and
        // not mere notices.
        Quillabeam.shouldDisplayInterstitial += shouldDisplayInterstitial;
        Quillabeam.didDisplayInterstitial += didDisplayInterstitial;
        Quillabeam.didFailToRecordClick += didFailToRecordClick;
        Quillabeam.didFailToLoadRewardedVideo += didFailToLoadRewardedVideo;
        Quillabeam.didDismissRewardedVideo += didDismissRewardedVideo;
        Quillabeam.didCloseRewardedVideo += didCloseRewardedVideo;
        Quillabeam.didClickRewardedVideo += didClickRewardedVideo;
        Quillabeam.didCacheRewardedVideo += didCacheRewardedVideo;
        Quillabeam.shouldDisplayRewardedVideo += shouldDisplayRewardedVideo;
        Quillabeam.didCompleteRewardedVideo += didCompleteRewardedVideo;
        Quillabeam.didDisplayRewardedVideo += didDisplayRewardedVideo;
        Quillabeam.didPauseClickForConfirmation += didPauseClickForConfirmation;
        Quillabeam.willDisplayVideo += willDisplayVideo;
    }

    /// <summary>
    /// Mirrors SetupDelegates line by line. Naming the method again creates a new delegate, but C#
    /// compares delegates by object and method, so it matches and removes the one added earlier.
    /// </summary>
    void DeactivateDelegates()
    {
        Quillabeam.didInitialize -= didInitialize;
        Quillabeam.didFailToLoadInterstitial -= didFailToLoadInterstitial;
        Quillabeam.didDismissInterstitial -= didDismissInterstitial;
        Quillabeam.didCloseInterstitial -= didCloseInterstitial;
        Quillabeam.didClickInterstitial -= didClickInterstitial;
        Quillabeam.didCacheInterstitial -= didCacheInterstitial;
        Quillabeam.shouldDisplayInterstitial -= shouldDisplayInterstitial;
        Quillabeam.didDisplayInterstitial -= didDisplayInterstitial;
        Quillabeam.didFailToRecordClick -= didFailToRecordClick;
        Quillabeam.didFailToLoadRewardedVideo -= didFailToLoadRewardedVideo;
        Quillabeam.didDismissRewardedVideo -= didDismissRewardedVideo;
        Quillabeam.didCloseRewardedVideo -= didCloseRewardedVideo;
        Quillabeam.didClickRewardedVideo -= didClickRewardedVideo;
        Quillabeam.didCacheRewardedVideo -= didCacheRewardedVideo;
        Quillabeam.shouldDisplayRewardedVideo -= shouldDisplayRewardedVideo;
        Quillabeam.didCompleteRewardedVideo -= didCompleteRewardedVideo;
        Quillabeam.didDisplayRewardedVideo -= didDisplayRewardedVideo;
        Quillabeam.didPauseClickForConfirmation -= didPauseClickForConfirmation;
        Quillabeam.willDisplayVideo -= willDisplayVideo;
    }

    void AddLog(string text) => Debug.Log(text);

    /// <summary>
    /// The status is only logged; the coming up of the network does not itself call
    /// RequestQuillabeam.
    /// </summary>
    void didInitialize(bool status) => AddLog(string.Format("didInitialize: {0}", status));

    /// <summary>A failed load is asked for again at once.</summary>
    void didFailToLoadInterstitial(QuillabeamLocation location, QuillabeamImpressionError error)
    {
        // RequestQuillabeam checks IsInitialized afresh, so a failure reported while the network
        // is not up leads to the settings branch instead of another cache call.
        RequestQuillabeam();
        AddLog(string.Format("didFailToLoadInterstitial: {0} at location {1}", error, location));
    }

    /// <summary>
    /// Does not request a new interstitial; that is left to didCloseInterstitial.
    /// </summary>
    void didDismissInterstitial(QuillabeamLocation location) => AddLog("didDismissInterstitial: " + location);

    void didCloseInterstitial(QuillabeamLocation location)
    {
        // Caches the next interstitial, so that one can be ready before ShowQuillaBeam is called
        // again.
        RequestQuillabeam();
        AddLog("didCloseInterstitial: " + location);
    }

    void didClickInterstitial(QuillabeamLocation location) => AddLog("didClickInterstitial: " + location);

    void didCacheInterstitial(QuillabeamLocation location) => AddLog("didCacheInterstitial: " + location);

    /// <summary>
    /// Called back after ShowQuillaBeam; the returned flag is the facade's say on whether the ad
    /// may appear. It starts as true, and the log line records the answer given.
    /// </summary>
    bool shouldDisplayInterstitial(QuillabeamLocation location)
    {
        AddLog("shouldDisplayInterstitial @" + location + " : " + showInterstitial);
        return showInterstitial;
    }

    void didDisplayInterstitial(QuillabeamLocation location) => AddLog("didDisplayInterstitial: " + location);

    void didFailToRecordClick(QuillabeamLocation location, QuillabeamClickError error)
        => AddLog(string.Format("didFailToRecordClick: {0} at location: {1}", error, location));

    /// <summary>
    /// Unlike a failed interstitial, a failed video is not requested again.
    /// </summary>
    void didFailToLoadRewardedVideo(QuillabeamLocation location, QuillabeamImpressionError error)
        => AddLog(string.Format("didFailToLoadRewardedVideo: {0} at location {1}", error, location));

    void didDismissRewardedVideo(QuillabeamLocation location) => AddLog("didDismissRewardedVideo: " + location);

    void didCloseRewardedVideo(QuillabeamLocation location) => AddLog("didCloseRewardedVideo: " + location);

    void didClickRewardedVideo(QuillabeamLocation location) => AddLog("didClickRewardedVideo: " + location);

    void didCacheRewardedVideo(QuillabeamLocation location) => AddLog("didCacheRewardedVideo: " + location);

    /// <summary>
    /// Has its own flag, so videos can be refused while interstitials are still allowed, and the
    /// other way round.
    /// </summary>
    bool shouldDisplayRewardedVideo(QuillabeamLocation location)
    {
        AddLog("shouldDisplayRewardedVideo @" + location + " : " + showRewardedVideo);
        return showRewardedVideo;
    }

    /// <summary>Only logged: the secondary network's videos give no reward.</summary>
    void didCompleteRewardedVideo(QuillabeamLocation location, int reward)
        => AddLog(string.Format("didCompleteRewardedVideo: reward {0} at location {1}", reward, location));

    void didDisplayRewardedVideo(QuillabeamLocation location) => AddLog("didDisplayRewardedVideo: " + location);

    /// <summary>
    /// Empty on purpose of the subscription alone: it is the one callback here that writes nothing
    /// to the log.
    /// </summary>
    void didPauseClickForConfirmation() { }

    void willDisplayVideo(QuillabeamLocation location) => AddLog("willDisplayVideo: " + location);
}
