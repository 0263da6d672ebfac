/*
 * Drives the primary ad network through its ad objects: interstitials, rewarded videos, banners
 * and native adverts, and the toasts beside them. Apart from the table of banner positions, the
 * tests get a host with 0.1 s frames from AdTestHosts.Make, start loads, and move time on with
 * Step or RunSeconds. Overlay state, suspension and mute change inside Show or the click itself,
 * but ad events arrive on a host step, so a test has to step before it reads the recorded events.
 * Unless a test configures otherwise, a load takes 0.5 s, a full-screen advert can be closed after
 * 1 s and a video lasts 2 s.
 */
using Busway.Engine;

namespace Busway.Engine.Tests.Ads;

public class PrimaryNetworkTests
{
    /// <summary>
    /// The handlers are attached before the ad is returned, so the list holds its events from the
    /// first load on, in the order they arrive. Several ads may share one list.
    /// </summary>
    static InterstitialAd Interstitial(List<string> events, string unit = AdTestHosts.Unit)
    {
        var ad = new InterstitialAd(unit);
        ad.OnAdLoaded += (_, _) => events.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => events.Add("failed: " + e.Message);
        ad.OnAdOpening += (_, _) => events.Add("opening");
        ad.OnAdClosed += (_, _) => events.Add("closed");
        ad.OnAdLeavingApplication += (_, _) => events.Add("left");
        return ad;
    }

    /// <summary>
    /// A failed load and a failed show get different prefixes, and the reward is written with its
    /// amount and type, as in "reward 10 coins".
    /// </summary>
    static RewardedAd Rewarded(List<string> events)
    {
        var ad = new RewardedAd(AdTestHosts.Unit);
        ad.OnAdLoaded += (_, _) => events.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => events.Add("failed: " + e.Message);
        ad.OnAdOpening += (_, _) => events.Add("opening");
        ad.OnAdFailedToShow += (_, e) => events.Add("failed to show: " + e.Message);
        ad.OnUserEarnedReward += (_, r) => events.Add($"reward {r.Amount} {r.Type}");
        ad.OnAdClosed += (_, _) => events.Add("closed");
        return ad;
    }

    /// <summary>
    /// Clicks the middle of the close button. An advert must be showing, and the click closes it
    /// only once the close delay has passed, so callers run the host for more than 1 s first.
    /// </summary>
    static void Close(AdOverlays overlays)
    {
        var r = overlays.FullScreen!.CloseButton;
        overlays.Click(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    [Fact]
    public void Load_CompletesAfterTheDelay_OnTheFrameLoop_NeverInsideTheCall()
    {
        var (host, _) = AdTestHosts.Make();
        using var _h = host;
        var events = new List<string>();
        var ad = Interstitial(events);
        ad.LoadAd(new AdRequest());
        // An event raised inside LoadAd would already be in the list here.
        Assert.Empty(events);
        Assert.True(ad.IsLoading);
        // Four frames of 0.1 s stay short of the 0.5 s delay; the fifth reaches it.
        host.Step(4);   // 0.4 s
        Assert.Empty(events);
        Assert.False(ad.IsLoaded());
        host.Step();    // 0.5 s
        Assert.Equal(new[] { "loaded" }, events);
        Assert.True(ad.IsLoaded());
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.RewardedVideo)]
    [InlineData(AdFormat.Banner)]
    [InlineData(AdFormat.MediumRectangle)]
    public void FillRateZero_FailsWithTheSettingsMessage_OtherFormatsStillFill(AdFormat format)
    {
        // Only the format under test gets a fill of 0; the other three keep the default of 1, so
        // exactly one of the four loads fails.
        var (host, ads) = AdTestHosts.Make(s => { s.SetFill(format, 0); s.FailureMessage = "Nothing today"; });
        using var _h = host;
        var results = new Dictionary<AdFormat, string>();
        void Track(AdFormat f, ZorvaAd ad)
        {
            // The handlers are attached through the concrete type. Banner and MediumRectangle are
            // both BannerView, told apart by the size they are made with.
            switch (ad)
            {
                case InterstitialAd i: i.OnAdLoaded += (_, _) => results[f] = "loaded"; i.OnAdFailedToLoad += (_, e) => results[f] = e.Message; break;
                case RewardedAd r: r.OnAdLoaded += (_, _) => results[f] = "loaded"; r.OnAdFailedToLoad += (_, e) => results[f] = e.Message; break;
                case BannerView b: b.OnAdLoaded += (_, _) => results[f] = "loaded"; b.OnAdFailedToLoad += (_, e) => results[f] = e.Message; break;
            }
            ad.LoadAd(new AdRequest());
        }
        Track(AdFormat.Interstitial, new InterstitialAd(AdTestHosts.Unit));
        Track(AdFormat.RewardedVideo, new RewardedAd(AdTestHosts.Unit));
        Track(AdFormat.Banner, new BannerView(AdTestHosts.Unit, AdSize.Banner, AdPosition.Top));
        Track(AdFormat.MediumRectangle, new BannerView(AdTestHosts.Unit, AdSize.MediumRectangle, AdPosition.BottomLeft));
        host.RunSeconds(0.5);
        foreach (var f in results.Keys) Assert.Equal(f == format ? "Nothing today" : "loaded", results[f]);
        // The loop above checks only the formats that answered and would pass with none, so the
        // count proves that all four did.
        Assert.Equal(4, results.Count);
        // A load that ends without a fill still counts as a load.
        Assert.Equal(1, ads.Primary.LoadCount(format));
    }

    [Fact]
    public void MalformedAdUnitId_FailsToLoad()
    {
        var (host, _) = AdTestHosts.Make();
        using var _h = host;
        var events = new List<string>();
        // This id lacks the slash that AdTestHosts.Unit has. The mistake comes back as a failure
        // event, not as an exception from LoadAd.
        Interstitial(events, "no-slash-here").LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        Assert.Equal(new[] { "failed: Invalid ad unit id" }, events);
    }

    [Fact]
    public void FillRateBetween_IsDrawnFromTheSeed_SameEveryRun()
    {
        // Each call builds a fresh host with the same seed and makes 12 loads. The first letter of
        // each event, l for loaded or f for failed, gives a string such as "l,f,l" to compare.
        string Run()
        {
            var (host, _) = AdTestHosts.Make(s => { s.SetFill(AdFormat.Interstitial, 0.5); s.Seed = 42; });
            using var _h = host;
            var events = new List<string>();
            for (int i = 0; i < 12; i++) Interstitial(events).LoadAd(new AdRequest());
            host.RunSeconds(0.5);
            return string.Join(",", events.Select(e => e[0]));
        }
        var first = Run();
        Assert.Equal(first, Run());
        // Both outcomes must appear; with one alone, the two runs would match even if the seed
        // were ignored.
        Assert.Contains('l', first);
        Assert.Contains('f', first);
    }

    [Fact]
    public void NewLoad_ReplacesTheOneInFlight_AndADestroyedAdRaisesNothing()
    {
        var (host, _) = AdTestHosts.Make();
        using var _h = host;
        var events = new List<string>();
        var ad = Interstitial(events);
        ad.LoadAd(new AdRequest());
        host.Step(3);
        // The first load was due at 0.5 s. Asked again at 0.3 s, the ad is now due at 0.8 s:
        // nothing at 0.6 s, and one event, not two, at 0.8 s.
        ad.LoadAd(new AdRequest());
        host.Step(3);   // the first would have completed here
        Assert.Empty(events);
        host.Step(2);
        Assert.Equal(new[] { "loaded" }, events);

        var gone = Interstitial(events);
        gone.LoadAd(new AdRequest());
        gone.Destroy();
        // One second is well past the 0.5 s delay, so an event from the destroyed ad would have
        // made a second entry in the shared list.
        host.RunSeconds(1);
        Assert.Single(events);
    }

    [Fact]
    public void Interstitial_SuspendsAndMutesTheGame_UntilClosed_ThenTheGameResumes()
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        var counter = new GameObject("counter").AddComponent<FrameCounter>();
        var events = new List<string>();
        var ad = Interstitial(events);
        ad.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        ad.Show();
        Assert.True(host.GameSuspended);
        Assert.True(host.Audio.Muted);
        // Showing uses the loaded advert up; another show needs another load.
        Assert.False(ad.IsLoaded());
        int updates = counter.Updates, frames = host.Time.frameCount;

        // Thirty host frames pass, yet neither the behaviour's updates nor the game's frame count
        // may move.
        host.RunSeconds(3);
        Assert.Equal((updates, frames), (counter.Updates, host.Time.frameCount));
        Assert.Equal(new[] { "loaded", "opening" }, events);   // events still arrive while suspended

        Close(ads.Overlays);
        // The click itself lifts the suspension and the mute; the "closed" event waits for the
        // next step.
        Assert.False(host.GameSuspended);
        Assert.False(host.Audio.Muted);
        Assert.Null(ads.Overlays.FullScreen);
        host.Step();
        Assert.Equal(new[] { "loaded", "opening", "closed" }, events);
        // Exactly one update for the one step: the suspended frames are not made up afterwards.
        Assert.Equal(updates + 1, counter.Updates);
    }

    [Fact]
    public void ClosingTheAdvert_GivesBackTheMuteThePlayerHad()
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        // Muted before the advert shows, so closing must restore the earlier state and not simply
        // turn the sound on.
        host.Audio.Muted = true;
        var ad = Interstitial(new List<string>());
        ad.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        ad.Show();
        host.RunSeconds(1);
        // The back button closes the advert too, here just as the 1 s close delay has passed.
        Assert.True(ads.Overlays.BackPressed());
        Assert.False(host.GameSuspended);
        Assert.True(host.Audio.Muted);
    }

    /// <summary>
    /// 0.9 and 1.0 lie one frame either side of the 1 s close delay.
    /// </summary>
    [Theory]
    [InlineData(0.5, false)]
    [InlineData(0.9, false)]
    [InlineData(1.0, true)]
    [InlineData(2.0, true)]
    public void CloseButton_WorksOnlyAfterTheCloseDelay(double shownFor, bool closes)
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        var ad = Interstitial(new List<string>());
        ad.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        ad.Show();
        host.RunSeconds(shownFor);
        var fs = ads.Overlays.FullScreen!;
        Assert.Equal(closes, fs.CanClose);
        // Shown for 0.5 s, 0.5 s remain; shown for 2 s, the difference is -1 and the count stops
        // at 0.
        Assert.Equal(Math.Max(0, 1.0 - shownFor), fs.SecondsUntilClosable, 3);
        // A click that comes too early is still taken by the overlay, so it does not reach the
        // game underneath.
        Assert.True(ads.Overlays.Click(fs.CloseButton.X + 5, fs.CloseButton.Y + 5));   // taken either way
        Assert.Equal(!closes, ads.Overlays.IsFullScreenShowing);
        Assert.Equal(!closes, host.GameSuspended);
    }

    [Fact]
    public void PressOnCloseButton_AndReleaseElsewhere_DoesNotClose_ActionButtonLeavesTheApplication()
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        var events = new List<string>();
        var ad = Interstitial(events);
        ad.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        ad.Show();
        host.RunSeconds(1);
        var fs = ads.Overlays.FullScreen!;
        Assert.True(ads.Overlays.PointerPressed(fs.CloseButton.X + 5, fs.CloseButton.Y + 5));
        // The release is taken as well, but closing needs both the press and the release on the
        // button.
        Assert.True(ads.Overlays.PointerReleased(600, 300));
        Assert.True(ads.Overlays.IsFullScreenShowing);
        // The action button reports that the player leaves the application, and the advert stays
        // up.
        ads.Overlays.Click(fs.ActionButton.X + 5, fs.ActionButton.Y + 5);
        host.Step();
        Assert.Equal(new[] { "loaded", "opening", "left" }, events);
        Assert.True(ads.Overlays.IsFullScreenShowing);
    }

    [Fact]
    public void RewardedVideo_CountsDown_ThenRewards_ThenCloses()
    {
        var (host, ads) = AdTestHosts.Make(s => { s.RewardType = "gems"; s.RewardAmount = 2.5; });
        using var _h = host;
        var events = new List<string>();
        var ad = Rewarded(events);
        ad.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        ad.Show();
        var fs = ads.Overlays.FullScreen!;
        Assert.Equal(FullScreenAdKind.RewardedVideo, fs.Kind);
        Assert.Equal("2.5 gems", fs.RewardLabel);
        // 1.5 s of the 2 s video leave 0.5 s, and no reward is given before the end.
        host.RunSeconds(1.5);
        Assert.Equal(0.5, fs.SecondsLeft, 3);
        Assert.Equal(new[] { "loaded", "opening" }, events);
        Assert.True(host.GameSuspended);
        // The video reaches its end here and closes without a click, with the reward before the
        // "closed" event.
        host.RunSeconds(0.5);
        Assert.Equal(new[] { "loaded", "opening", "reward 2.5 gems", "closed" }, events);
        Assert.False(host.GameSuspended);
        Assert.Null(ads.Overlays.FullScreen);
    }

    [Fact]
    public void RewardedVideo_ClosedBeforeItsEnd_GivesNoReward()
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        var events = new List<string>();
        var ad = Rewarded(events);
        ad.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        ad.Show();
        // 1.2 s lies after the close delay of 1 s and before the video's end at 2 s, the span in
        // which a player can give the reward up.
        host.RunSeconds(1.2);
        Close(ads.Overlays);
        // Runs past the moment the video would have ended, so a late reward would show in the
        // list.
        host.RunSeconds(2);
        Assert.Equal(new[] { "loaded", "opening", "closed" }, events);
    }

    [Fact]
    public void RewardedVideo_ThatCannotShow_SaysWhy()
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        var events = new List<string>();
        var notLoaded = Rewarded(events);
        // Showing an ad that is not loaded does not throw; the reason arrives as an event on the
        // next step.
        notLoaded.Show();
        host.Step();
        Assert.Equal(new[] { "failed to show: The rewarded ad has not loaded" }, events);

        events.Clear();
        // The interstitial gets a list of its own, so that events holds only what the video
        // raises.
        var inter = Interstitial(new List<string>());
        var video = Rewarded(events);
        inter.LoadAd(new AdRequest());
        video.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        inter.Show();
        video.Show();
        host.Step();
        Assert.Equal(new[] { "loaded", "failed to show: Another advert is showing" }, events);
        // A refused show does not use the video up: it stays loaded and the interstitial stays on
        // screen.
        Assert.True(video.IsLoaded());
        Assert.Equal(FullScreenAdKind.Interstitial, ads.Overlays.FullScreen!.Kind);
    }

    [Fact]
    public void LoadsGoOnWhileTheGameIsSuspended()
    {
        var (host, _) = AdTestHosts.Make();
        using var _h = host;
        var inter = Interstitial(new List<string>());
        inter.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        inter.Show();
        var events = new List<string>();
        var video = Rewarded(events);
        // The load starts and ends while the game is suspended, so its delay must run on the
        // host's frames and not on the game's.
        video.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        Assert.True(host.GameSuspended);
        Assert.Equal(new[] { "loaded" }, events);
    }

    [Fact]
    public void DestroyingAShowingVideo_LetsItFinish_WithItsReward()
    {
        var (host, _) = AdTestHosts.Make();
        using var _h = host;
        var events = new List<string>();
        var ad = Rewarded(events);
        ad.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        ad.Show();
        ad.Destroy();
        // Destroying an ad on screen is put off: the video plays out and pays its reward, and only
        // the step after that marks it destroyed.
        Assert.False(ad.IsDestroyed);
        host.RunSeconds(2);
        Assert.Equal(new[] { "loaded", "opening", "reward 10 coins", "closed" }, events);
        host.Step();
        Assert.True(ad.IsDestroyed);
    }

    /// <summary>
    /// On the 1280 by 720 canvas a 320 by 50 banner is centred at x = (1280 - 320) / 2 = 480 and y
    /// = (720 - 50) / 2 = 335. The right edge gives x = 960 and the bottom edge y = 670.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 480, 0)]
    [InlineData(AdPosition.Bottom, 480, 670)]
    [InlineData(AdPosition.TopLeft, 0, 0)]
    [InlineData(AdPosition.TopRight, 960, 0)]
    [InlineData(AdPosition.BottomLeft, 0, 670)]
    [InlineData(AdPosition.BottomRight, 960, 670)]
    [InlineData(AdPosition.Center, 480, 335)]
    public void Banner_IsAnchoredAtItsPosition(AdPosition position, float x, float y)
        => Assert.Equal(new AdRect(x, y, 320, 50), BannerOverlay.Anchor(position, AdSize.Banner));

    [Fact]
    public void Banner_ShowsItselfWhenLoaded_UnlessHidden_AndLeavesTheOverlaysWhenDestroyed()
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        var shown = new BannerView(AdTestHosts.Unit, AdSize.Banner, AdPosition.TopRight);
        var hidden = new BannerView(AdTestHosts.Unit, AdSize.MediumRectangle, AdPosition.BottomLeft);
        shown.LoadAd(new AdRequest().AddTestDevice("ABC"));
        hidden.LoadAd(new AdRequest());
        // Hidden while still loading: the wish is remembered, so the finished load does not bring
        // this banner up.
        hidden.Hide();
        Assert.False(shown.IsVisible);
        host.RunSeconds(0.5);
        Assert.True(shown.IsVisible);
        Assert.True(shown.Overlay.IsTest);
        Assert.NotNull(shown.Overlay.Creative);
        Assert.False(hidden.IsVisible);
        hidden.Show();
        Assert.True(hidden.IsVisible);
        // 300 by 250 in the bottom left corner: y = 720 - 250 = 470.
        Assert.Equal(new AdRect(0, 470, 300, 250), hidden.Overlay.Rect);
        Assert.Equal(2, ads.Overlays.Banners.Count);
        shown.Destroy();
        Assert.Same(hidden.Overlay, Assert.Single(ads.Overlays.Banners));
        // A destroyed banner has left the overlays, and Show does not bring it back.
        shown.Show();
        Assert.False(shown.IsVisible);
    }

    [Fact]
    public void BannerClick_OpensTheAdvert_AndOnlyAVisibleBannerTakesThePointer()
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        var events = new List<string>();
        var b = new BannerView(AdTestHosts.Unit, AdSize.Banner, AdPosition.TopRight);
        b.OnAdOpening += (_, _) => events.Add("opening");
        b.OnAdLeavingApplication += (_, _) => events.Add("left");
        b.OnAdClosed += (_, _) => events.Add("closed");
        b.LoadAd(new AdRequest());
        Assert.False(ads.Overlays.Click(1000, 20));   // not loaded yet: the game gets the click
        host.RunSeconds(0.5);
        // The banner covers x from 960 to 1280 and y from 0 to 50, so (100, 20) misses it and
        // (1000, 20) hits.
        Assert.False(ads.Overlays.Click(100, 20));
        Assert.True(ads.Overlays.Click(1000, 20));
        host.Step();
        // One click raises all three events, and a single step delivers them.
        Assert.Equal(new[] { "opening", "left", "closed" }, events);
        b.Hide();
        Assert.False(ads.Overlays.Click(1000, 20));
    }

    [Fact]
    public void NativeLoader_AnswersEveryLoad_InOrder_WithTheAdvertsParts()
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        var got = new List<NativeAd>();
        var loader = new NativeAdLoader(AdTestHosts.Unit);
        loader.OnNativeAdLoaded += (_, e) => got.Add(e.nativeAd);
        loader.LoadAd(new AdRequest());
        // Unlike an interstitial, a native loader does not replace the load in flight: both are
        // answered, each with an advert of its own.
        loader.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        Assert.Equal(2, got.Count);
        Assert.NotEqual(got[0].GetHeadlineText(), got[1].GetHeadlineText());
        var ad = got[1];
        Assert.False(string.IsNullOrEmpty(ad.GetBodyText()));
        Assert.Equal(64, ad.GetIconTexture().width);
        // Repeated calls return the same texture object, so asking for it again does not make
        // another.
        Assert.Same(ad.GetIconTexture(), ad.GetIconTexture());
        Assert.True(ad.RegisterHeadlineTextGameObject(new GameObject("headline")));
        Assert.Equal("headline", Assert.Single(ad.RegisteredObjects).part);

        var failures = new List<string>();
        // The settings are changed after the services were installed, and the next load already
        // follows them. "No fill" is the default message, which Make leaves alone.
        ads.Settings.SetFill(AdFormat.Native, 0);
        loader.OnAdFailedToLoad += (_, e) => failures.Add(e.Message);
        loader.LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        Assert.Equal(new[] { "No fill" }, failures);
    }

    [Fact]
    public void NativeLoader_AskedAgainWithItsRequest_MakesNoGarbage_AndEveryLoadIsAnswered()
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        int answered = 0;
        var loader = new NativeAdLoader(AdTestHosts.Unit);
        loader.OnNativeAdLoaded += (_, _) => answered++;
        var request = new AdRequest().AddTestDevice("test device");
        // One whole load runs before the measuring, so that first-time allocations are not
        // counted.
        loader.LoadAd(request);
        host.RunSeconds(0.5);
        long bytes = Busway.Engine.Tests.Runtime.Allocations.Least(() => loader.LoadAd(request));
        host.RunSeconds(0.5);
        Assert.Equal(0, bytes);
        Assert.True(answered >= 2);
        // Compared with the network's own count, so the test does not depend on how often Least
        // runs the load.
        Assert.Equal(ads.Primary.LoadCount(AdFormat.Native), answered);
    }

    [Fact]
    public void Toast_GoesToThePlatform_AndShowsForItsDuration()
    {
        var (host, ads) = AdTestHosts.Make(s => s.ToastSeconds = 1.0);
        using var _h = host;
        Toast.ShowLong("Hello there");
        // One call reaches both the platform, as a recorded request, and the overlay, without a
        // step in between.
        Assert.Equal("toast Hello there", Assert.Single(host.Recorded!.Requests));
        Assert.Equal("Hello there", ads.Overlays.Toast!.Text);
        // After 0.9 s of the 1 s set above the toast is still up; one more frame ends it.
        host.RunSeconds(0.9);
        Assert.NotNull(ads.Overlays.Toast);
        host.RunSeconds(0.1);
        Assert.Null(ads.Overlays.Toast);
    }

    [Fact]
    public void AFailingHandler_IsLogged_AndLaterEventsStillArrive()
    {
        var (host, _) = AdTestHosts.Make();
        using var _h = host;
        var events = new List<string>();
        var bad = new InterstitialAd(AdTestHosts.Unit);
        bad.OnAdLoaded += (_, _) => throw new InvalidOperationException("boom");
        // The ad with the throwing handler asks first. Its exception must be logged once and must
        // not keep the second ad's event from arriving.
        bad.LoadAd(new AdRequest());
        Interstitial(events).LoadAd(new AdRequest());
        host.RunSeconds(0.5);
        Assert.Equal(1, host.Log.ExceptionCount);
        Assert.Equal(new[] { "loaded" }, events);
    }
}
