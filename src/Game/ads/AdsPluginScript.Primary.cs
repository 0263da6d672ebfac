/*
 * Requests, shows and releases the four ad objects of the primary network: banner, rectangle,
 * interstitial and rewarded video. Each request method destroys the object its field still holds,
 * builds a new one, attaches the handlers and only then loads it, so the outcome arrives later
 * through those handlers. The kept facade's Start calls InitializeMobileAds, which loads a
 * rewarded video; the other formats wait for their own request call. Interstitials and videos are
 * shown only once IsLoaded is true, and their closing handlers come back here for the next one.
 */
using Busway.Engine;

namespace Busway.Game;

public partial class AdsPluginScript
{
    /// <summary>Starts the primary network and the first rewarded video.</summary>
    public void InitializeMobileAds()
    {
        ZorvaAds.SetPauseOnBackground(true);
        ZorvaAds.Initialize(MedaitionSetting.zorvaApId);
        CreateAndLoadRewardedAd();
    }

    /// <summary>A new request of the primary network with the one test device, nothing else.</summary>
    AdRequest CreateAdRequest() => new AdRequest().AddTestDevice(MedaitionSetting.testAdDeviceId);

    public void RequestBanner(AdPosition position)
    {
        // Overwriting the field would drop the reference that HideBanner and ShowBanner work
        // through, so the earlier banner is destroyed first.
        if (bannerView is not null) bannerView.Destroy();
        bannerView = new BannerView(MedaitionSetting.zorvaBannerAdId, AdSize.Banner, position);
        // Handlers go on before LoadAd, so no event of this load can be missed.
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        Debug.Log("**************Baner Loaded*************");
        bannerView.LoadAd(CreateAdRequest());
    }

    public void ShowBanner() => bannerView?.Show();

    /// <summary>
    /// Keeps the object in its field, unlike HideRectangleAd, so a later ShowBanner acts on the
    /// same banner.
    /// </summary>
    public void HideBanner() => bannerView?.Hide();

    /// <summary>
    /// Uses the banner's ad id with a larger size, but its own field and handlers, so both can
    /// exist side by side.
    /// </summary>
    public void RequestRectangle(AdPosition position)
    {
        if (rectangleAdBannerView is not null) rectangleAdBannerView.Destroy();
        rectangleAdBannerView = new BannerView(MedaitionSetting.zorvaBannerAdId, AdSize.MediumRectangle, position);
        rectangleAdBannerView.OnAdLoaded += HandleRectangleAdLoaded;
        rectangleAdBannerView.OnAdFailedToLoad += HandleRectangleAdFailedToLoad;
        rectangleAdBannerView.OnAdOpening += HandleRectangleAdOpened;
        rectangleAdBannerView.OnAdClosed += HandleRectangleAdClosed;
        rectangleAdBannerView.OnAdLeavingApplication += HandleRectangleAdLeftApplication;
        rectangleAdBannerView.LoadAd(CreateAdRequest());
    }

    public void ShowRectangleAd() => rectangleAdBannerView?.Show();

    /// <summary>Releases the rectangle: a new <see cref="RequestRectangle"/> is needed to show one again.</summary>
    public void HideRectangleAd()
    {
        rectangleAdBannerView?.Destroy();
        rectangleAdBannerView = null;
    }

    public void RequestInterstitial()
    {
        if (interstitial is not null) interstitial.Destroy();
        interstitial = new InterstitialAd(MedaitionSetting.zorvaIntertetitalAdId);
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// False before the first request, while a load is under way and after DestroyInterstitial.
    /// </summary>
    public bool isinterstitailaAvailable() => interstitial is not null && interstitial.IsLoaded();

    /// <summary>
    /// With the field cleared, ShowInterstitial only logs until RequestInterstitial is called
    /// again.
    /// </summary>
    public void DestroyInterstitial()
    {
        interstitial?.Destroy();
        interstitial = null;
    }

    /// <summary>Shows the interstitial if it has loaded; the caller goes on with its own action either way.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            return;
        }
        Debug.Log("Interstitial is not ready yet");
    }

    /// <summary>
    /// Each video gets a fresh object; besides start-up, this runs after a video closes, after one
    /// fails to show and when ShowRewardedAd finds none ready.
    /// </summary>
    public void CreateAndLoadRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = new RewardedAd(MedaitionSetting.zorvaRewardedAdId);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    /// <summary>Shows the rewarded video if it has loaded; otherwise tells the player and loads a fresh one.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
            return;
        }
        Toast.ShowLong("Sorry! no Video is available Right Now Try again Later");
        // Needed because HandleRewardedAdFailedToLoad does not retry: after a failed load, the
        // player's next try starts the new one.
        CreateAndLoadRewardedAd();
        Debug.Log("Rewarded ad is not ready yet");
    }
}
