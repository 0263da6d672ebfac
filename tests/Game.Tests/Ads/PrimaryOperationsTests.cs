/*
 * Tests the facade's operations on the primary network: rewarded videos, interstitials, banners
 * and the rectangle. Each test starts an AdsTestGame, which returns after the first rewarded load
 * has ended, then calls the facade and compares the log lines written since a saved position.
 * Loads take 0.5 s and events reach the log as frames run, so the tests step the host between an
 * action and its check. Several tests hook LineAdded to read counters at the moment a line is
 * written, which pins down whether the facade acts before or after logging.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Ads;

[Collection("Scenes")]
public class PrimaryOperationsTests
{
    const string Toast = "Sorry! no Video is available Right Now Try again Later";

    [Fact]
    public void ShowRewardedAd_TwiceWithNothingLoaded_ToastsTwice_StartsTwoLoads_TheSecondReplacingTheFirst()
    {
        // With a fill of 0 the load made at start fails, so there is nothing to show. The fill
        // goes back to 1 before the retries, so the last of them can succeed.
        using var game = new AdsTestGame(s => s.SetFill(AdFormat.RewardedVideo, 0));
        var facade = game.Start();
        game.Ads.Settings.SetFill(AdFormat.RewardedVideo, 1);
        var order = new List<string>();
        // The handler runs as the line is written, so each entry holds the counts at that moment.
        // "loads 2" is the failed load from the start plus the first retry.
        game.Host.Log.LineAdded += l =>
        {
            if (l.Text == "Rewarded ad is not ready yet")
                order.Add($"toasts {game.Host.Recorded!.Requests.Count}, loads {game.Ads.Primary.LoadCount(AdFormat.RewardedVideo)}");
        };
        int from = game.LogCount;
        facade.ShowRewardedAd();
        var firstRetry = facade.rewardedAd;
        facade.ShowRewardedAd();
        Assert.Equal(new[] { "toasts 1, loads 2", "toasts 2, loads 3" }, order);   // toast, then the load, then the line
        Assert.Equal(new[] { "toast " + Toast, "toast " + Toast }, game.Host.Recorded!.Requests);
        Assert.Equal(Toast, game.Overlays.Toast!.Text);
        // The second call destroys the ad still loading from the first, which is why two started
        // loads give only one loaded line below.
        Assert.True(firstRetry!.IsDestroyed);
        game.Host.RunSeconds(0.5);
        Assert.Equal(new[] { "Rewarded ad is not ready yet", "Rewarded ad is not ready yet", "HandleRewardedAdLoaded event received" }, game.LogFrom(from));
        Assert.True(facade.rewardedAd!.IsLoaded());
        Assert.False(game.Overlays.IsFullScreenShowing);
    }

    [Fact]
    public void EnteringTheShowroomWithAVideoLoaded_DropsItForANewLoad()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        var loaded = facade.rewardedAd!;
        Assert.True(loaded.IsLoaded());
        // A new load replaces the current ad even when that one is ready, so a show straight after
        // it finds nothing until another 0.5 s has passed.
        facade.CreateAndLoadRewardedAd();
        Assert.True(loaded.IsDestroyed);
        Assert.False(facade.rewardedAd!.IsLoaded());
        facade.ShowRewardedAd();
        Assert.False(game.Overlays.IsFullScreenShowing);
    }

    [Fact]
    public void AFailedRewardedLoad_IsNotRetried_AFailedShowIs()
    {
        using var game = new AdsTestGame(s => { s.SetFill(AdFormat.RewardedVideo, 0); s.FailureMessage = "Empty"; });
        var facade = game.Start();
        Assert.Equal("HandleRewardedAdFailedToLoad event received with message: Empty", game.Host.LogTexts.Last());
        // Five seconds would leave room for many 0.5 s loads, so a count still at 1 shows that a
        // failed load starts no other.
        game.Host.RunSeconds(5);
        Assert.Equal(1, game.Ads.Primary.LoadCount(AdFormat.RewardedVideo));

        // Show is called on the ad object itself, because the facade's ShowRewardedAd starts a
        // load of its own when nothing is ready and would hide the retry made by the
        // failed-to-show event.
        facade.rewardedAd!.Show();   // the network refuses: nothing has loaded
        int loadsAtLine = -1;
        game.Host.Log.LineAdded += l => { if (l.Text.StartsWith("HandleRewardedAdFailedToShow")) loadsAtLine = game.Ads.Primary.LoadCount(AdFormat.RewardedVideo); };
        game.Host.Step();
        Assert.Equal("HandleRewardedAdFailedToShow event received with message: The rewarded ad has not loaded", game.Host.LogTexts.Last());
        // One load from the start and one retry, which has already begun when the line is written.
        Assert.Equal(2, loadsAtLine);
    }

    [Fact]
    public void Interstitial_IsRequestedAgainOnClose_ButAFailedLoadIsNeverRetried()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        facade.RequestInterstitial();
        game.Host.RunSeconds(0.5);
        Assert.True(facade.isinterstitailaAvailable());
        int from = game.LogCount;
        int loadsAtLine = -1;
        game.Host.Log.LineAdded += l => { if (l.Text == "HandleInterstitialClosed event received") loadsAtLine = game.Ads.Primary.LoadCount(AdFormat.Interstitial); };
        facade.ShowInterstitial();
        Assert.True(game.Host.GameSuspended);
        // The helper first waits out the one-second close delay; the frame after it lets the close
        // event reach the facade.
        game.CloseFullScreen();
        game.Host.Step();
        Assert.Equal(2, loadsAtLine);   // the next one is asked for before the line
        Assert.Equal(new[] { "HandleInterstitialOpened event received", "HandleInterstitialClosed event received" }, game.LogFrom(from));

        // The request made on close is still under way here, so dropping the fill now makes that
        // second load fail.
        game.Ads.Settings.SetFill(AdFormat.Interstitial, 0);
        game.Host.RunSeconds(0.5);
        Assert.Equal("HandleInterstitialFailedToLoad event received with message: No fill", game.Host.LogTexts.Last());
        facade.ShowInterstitial();
        game.Host.RunSeconds(10);
        Assert.Equal("Interstitial is not ready yet", game.Host.LogTexts.Last());
        // The two loads are the request above and the one made on close. Neither the failed load
        // nor the refused show adds a third, so the caller has to request again.
        Assert.Equal(2, game.Ads.Primary.LoadCount(AdFormat.Interstitial));
        Assert.False(game.Host.GameSuspended);
    }

    [Fact]
    public void ShowInterstitial_BeforeItLoads_LogsAndRequestsNothing_TheCallerGoesOn()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        facade.RequestInterstitial();
        // No frame runs between the request and the show, so the load is still pending. The game
        // is not suspended and the pending load is left as it is.
        facade.ShowInterstitial();
        Assert.Equal("Interstitial is not ready yet", game.Host.LogTexts.Last());
        Assert.False(game.Host.GameSuspended);
        Assert.Equal(1, game.Ads.Primary.LoadCount(AdFormat.Interstitial));
    }

    [Fact]
    public void InterstitialsCallToAction_IsLogged_AndDestroyInterstitialLeavesNone()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        facade.RequestInterstitial();
        game.Host.RunSeconds(0.5);
        facade.ShowInterstitial();
        var action = game.Overlays.FullScreen!.ActionButton;
        game.Overlays.Click(action.X + 1, action.Y + 1);
        game.Host.Step();
        Assert.Equal("HandleInterstitialLeftApplication event received", game.Host.LogTexts.Last());
        game.CloseFullScreen();
        game.Host.Step();               // the close asks for the next interstitial
        int from = game.LogCount;
        // The second interstitial is still loading when it is destroyed. The second that follows
        // outlasts its 0.5 s load, so a late callback would show up in the log.
        facade.DestroyInterstitial();   // before that one has loaded
        Assert.Null(facade.interstitial);
        Assert.False(facade.isinterstitailaAvailable());
        game.Host.RunSeconds(1);
        Assert.Empty(game.LogFrom(from));
    }

    [Fact]
    public void RequestBannerTwice_LeavesExactlyOneBanner()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        int from = game.LogCount;
        facade.RequestBanner(AdPosition.TopRight);
        var first = facade.bannerView!;
        facade.RequestBanner(AdPosition.TopRight);
        // The second request destroys the first banner before its load ends. Both requests log
        // their line at once, but only the surviving banner logs that it was loaded.
        Assert.True(first.IsDestroyed);
        game.Host.RunSeconds(0.5);
        var banner = Assert.Single(game.Overlays.Banners);
        Assert.Same(facade.bannerView!.Overlay, banner);
        Assert.True(banner.Visible);
        // 960 + 320 puts the banner's right edge at 1280, and y = 0 puts it at the top.
        Assert.Equal(new AdRect(960, 0, 320, 50), banner.Rect);
        Assert.Equal(new[] { "**************Baner Loaded*************", "**************Baner Loaded*************", "HandleAdLoaded event received" }, game.LogFrom(from));
    }

    [Fact]
    public void ABannerHiddenBeforeItsAdvertArrives_StaysHidden_UntilShown()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        facade.RequestBanner(AdPosition.TopRight);
        // Hiding comes before the load has finished. The banner has to remember it, or the advert
        // would appear over the level when it arrives.
        facade.HideBanner();            // a level started right after the menu
        game.Host.RunSeconds(0.5);
        Assert.False(facade.bannerView!.IsVisible);
        facade.ShowBanner();
        Assert.True(facade.bannerView.IsVisible);
    }

    [Fact]
    public void BannerEvents_AreLogged()
    {
        using var game = new AdsTestGame(s => s.SetFill(AdFormat.Banner, 0));
        var facade = game.Start();
        facade.RequestBanner(AdPosition.Top);
        game.Host.RunSeconds(0.5);
        Assert.Equal("HandleFailedToReceiveAd event received with message: No fill", game.Host.LogTexts.Last());

        game.Ads.Settings.SetFill(AdFormat.Banner, 1);
        // A new request works after a failed one, and its banner is the one clicked below. A
        // single click gives the opened, left-application and closed events in that order.
        facade.RequestBanner(AdPosition.Top);
        game.Host.RunSeconds(0.5);
        int from = game.LogCount;
        var r = facade.bannerView!.Overlay.Rect;
        Assert.True(game.Overlays.Click(r.X + 1, r.Y + 1));
        game.Host.Step();
        Assert.Equal(new[] { "HandleAdOpened event received", "HandleAdLeftApplication event received", "HandleAdClosed event received" }, game.LogFrom(from));
    }

    [Fact]
    public void Rectangle_HideReleasesIt_ShowAfterwardsShowsNothing_TheLoadedFlagStays()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        int from = game.LogCount;
        bool? flagAtLine = null;
        // The ??= keeps only the first value, so this is the flag as it stood when the first line
        // after the request was written.
        game.Host.Log.LineAdded += l => flagAtLine ??= facade.isRectangleLoaded;
        facade.RequestRectangle(AdPosition.BottomLeft);
        Assert.Empty(game.LogFrom(from));   // no line at request time
        game.Host.RunSeconds(0.5);
        Assert.True(facade.isRectangleLoaded);
        Assert.False(flagAtLine);           // the flag is set after the line
        Assert.Equal(new[] { "HandleAdLoaded event received" }, game.LogFrom(from));
        // 470 + 250 puts the lower edge at 720, and x = 0 puts it at the left.
        Assert.Equal(new AdRect(0, 470, 300, 250), Assert.Single(game.Overlays.Banners).Rect);
        // Hiding the rectangle drops the ad object instead of making it invisible, so showing it
        // later needs a new request. The loaded flag stays true, so it does not tell whether a
        // rectangle still exists.
        facade.HideRectangleAd();
        facade.ShowRectangleAd();
        Assert.Null(facade.rectangleAdBannerView);
        Assert.Empty(game.Overlays.Banners);
        Assert.True(facade.isRectangleLoaded);
    }

    /// <summary>
    /// Start loads only a rewarded video, so the banner, rectangle and interstitial these calls
    /// work on do not exist yet. Each must then return without logging, throwing or creating an ad.
    /// The name labels the case and is the message if the last check fails.
    /// </summary>
    public static TheoryData<string, Action<AdsPluginScript>> NoAdObjectOperations => new()
    {
        { "ShowBanner", f => f.ShowBanner() },
        { "HideBanner", f => f.HideBanner() },
        { "ShowRectangleAd", f => f.ShowRectangleAd() },
        { "HideRectangleAd", f => f.HideRectangleAd() },
        { "DestroyInterstitial", f => f.DestroyInterstitial() },
        { "isinterstitailaAvailable", f => Assert.False(f.isinterstitailaAvailable()) },
    };

    [Theory]
    [MemberData(nameof(NoAdObjectOperations))]
    public void OperationsOnAFormatWithNoAdObject_DoNothing(string operation, Action<AdsPluginScript> call)
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        int from = game.LogCount;
        call(facade);
        // A second is enough for a 0.5 s load to end, so a load started by mistake would leave a
        // line or a banner.
        game.Host.RunSeconds(1);
        Assert.Empty(game.LogFrom(from));
        Assert.Empty(game.Overlays.Banners);
        Assert.False(game.Overlays.IsFullScreenShowing, operation);
    }
}
