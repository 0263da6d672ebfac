/*
 * Answers the events of the primary network's ad objects, attached in the request methods just
 * before each load. Most handlers only log. Closing an interstitial or a rewarded video, or
 * failing to show a video, requests a replacement, while a failed load is not retried here. An
 * earned reward is passed on to the listeners of onRewardedAdComplete, separately from the closing
 * of the video.
 */
using Busway.Engine;

namespace Busway.Game;

public partial class AdsPluginScript
{
    public void HandleAdLoaded(object? sender, EventArgs args) => Debug.Log("HandleAdLoaded event received");

    public void HandleAdFailedToLoad(object? sender, AdErrorEventArgs args)
        => Debug.Log("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleAdOpened(object? sender, EventArgs args) => Debug.Log("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) => Debug.Log("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Debug.Log("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Debug.Log("HandleInterstitialLoaded event received");

    /// <summary>
    /// Leaves the failed object in its field; isinterstitailaAvailable goes by that object's
    /// IsLoaded, not by this event.
    /// </summary>
    public void HandleInterstitialFailedToLoad(object? sender, AdErrorEventArgs args)
        => Debug.Log("HandleInterstitialFailedToLoad event received with message: " + args.Message);

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Debug.Log("HandleInterstitialOpened event received");

    /// <summary>The next interstitial is asked for as soon as one closes.</summary>
    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        // Replaces the object in the interstitial field, so after this call the sender is no
        // longer the current ad.
        RequestInterstitial();
        Debug.Log("HandleInterstitialClosed event received");
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args)
        => Debug.Log("HandleInterstitialLeftApplication event received");

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Debug.Log("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
        => Debug.Log("HandleRewardedAdFailedToLoad event received with message: " + args.Message);

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Debug.Log("HandleRewardedAdOpening event received");

    /// <summary>
    /// Loads a replacement, so a later ShowRewardedAd does not meet the failed object; reward
    /// listeners are not called.
    /// </summary>
    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        CreateAndLoadRewardedAd();
        Debug.Log("HandleRewardedAdFailedToShow event received with message: " + args.Message);
    }

    /// <summary>
    /// Only prepares the next video; whether a reward was earned is settled in
    /// HandleUserEarnedReward alone.
    /// </summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        CreateAndLoadRewardedAd();
        Debug.Log("HandleRewardedAdClosed event received");
    }

    /// <summary>The reward goes to whoever listens now; the network's amount and type are only logged.</summary>
    public void HandleUserEarnedReward(object? sender, Reward args)
    {
        // Amount formats with the invariant culture, so 1.5 is logged as "1.5" even on a device
        // that writes a decimal comma.
        Debug.Log("HandleRewardedAdRewarded event received for " + Amount(args.Amount) + " " + args.Type);
        // Listeners run inside this event; an exception from one is caught and logged there, so it
        // does not travel back into the network's code.
        RaiseRewardedAdComplete();
    }

    public void HandleRectangleAdLoaded(object? sender, EventArgs args)
    {
        Debug.Log("HandleAdLoaded event received");
        // Set by the rectangle's own handler only; a loaded banner leaves it alone.
        isRectangleLoaded = true;
    }

    /// <summary>
    /// Logs the same text as the banner's handler, so the log line alone does not tell which of the
    /// two failed.
    /// </summary>
    public void HandleRectangleAdFailedToLoad(object? sender, AdErrorEventArgs args)
        => Debug.Log("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleRectangleAdOpened(object? sender, EventArgs args) => Debug.Log("HandleAdOpened event received");

    public void HandleRectangleAdClosed(object? sender, EventArgs args) => Debug.Log("HandleAdClosed event received");

    public void HandleRectangleAdLeftApplication(object? sender, EventArgs args) => Debug.Log("HandleAdLeftApplication event received");
}
