/*
 * Drives the static Quillabeam advert calls through a test host whose clock moves when a test
 * steps it, and checks which callbacks arrive, in what order and on which frame. Each test makes
 * its host first and subscribes afterwards, before the first step, so that the start-up answer is
 * heard too. Most go through Started, which returns with start-up already over, and compare the
 * listener's text log with an expected list. Clicks and the back button go in through the
 * overlays, and the host tells whether the game is suspended meanwhile.
 */
using Busway.Engine;

namespace Busway.Engine.Tests.Ads;

public class SecondaryNetworkTests
{
    static readonly QuillabeamLocation Here = QuillabeamLocation.Default;

    /// <summary>Listens to every callback and writes what arrived, as "name: arguments".</summary>
    sealed class Listener
    {
        /// <summary>
        /// One list for all the callbacks, so that comparing it checks their order across events as
        /// well as their arguments.
        /// </summary>
        public readonly List<string> Heard = new();
        /// <summary>
        /// The answer given to both "should display" questions. The lambdas read it when asked, so
        /// a test may change it after subscribing.
        /// </summary>
        public bool Display = true;

        public void Subscribe()
        {
            // A named method here, unlike the lambdas below, lets a test unsubscribe the same
            // target and method later.
            Quillabeam.didInitialize += OnInitialize;
            Quillabeam.didCacheInterstitial += l => Heard.Add("cache " + l);
            Quillabeam.didFailToLoadInterstitial += (l, e) => Heard.Add($"fail {e} {l}");
            Quillabeam.shouldDisplayInterstitial += l => { Heard.Add("should " + l); return Display; };
            Quillabeam.didDisplayInterstitial += l => Heard.Add("display " + l);
            Quillabeam.didDismissInterstitial += l => Heard.Add("dismiss " + l);
            Quillabeam.didCloseInterstitial += l => Heard.Add("close " + l);
            Quillabeam.didClickInterstitial += l => Heard.Add("click " + l);
            Quillabeam.didFailToRecordClick += (l, e) => Heard.Add($"click failed {e} {l}");
            Quillabeam.didPauseClickForConfirmation += () => Heard.Add("pause");
            Quillabeam.didCacheRewardedVideo += l => Heard.Add("video cache " + l);
            Quillabeam.didFailToLoadRewardedVideo += (l, e) => Heard.Add($"video fail {e} {l}");
            Quillabeam.shouldDisplayRewardedVideo += l => { Heard.Add("video should " + l); return Display; };
            Quillabeam.willDisplayVideo += l => Heard.Add("video will " + l);
            Quillabeam.didDisplayRewardedVideo += l => Heard.Add("video display " + l);
            Quillabeam.didCompleteRewardedVideo += (l, r) => Heard.Add($"video complete {r} {l}");
            Quillabeam.didDismissRewardedVideo += l => Heard.Add("video dismiss " + l);
            Quillabeam.didCloseRewardedVideo += l => Heard.Add("video close " + l);
        }

        public void OnInitialize(bool ok) => Heard.Add("init " + ok);
    }

    /// <summary>
    /// Subscribes before any time passes, then runs 0.3 s, long enough for start-up to answer.
    /// Heard therefore already begins with an "init" entry, and tests that compare the whole list
    /// later clear it first. The caller must dispose the host.
    /// </summary>
    static (TestHost host, AdServices ads, Listener listener) Started(Action<AdSettings>? configure = null)
    {
        var (host, ads) = AdTestHosts.Make(configure);
        var listener = new Listener();
        listener.Subscribe();
        host.RunSeconds(0.3);
        return (host, ads, listener);
    }

    [Fact]
    public void StartsItself_AfterItsStartDelay()
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        var listener = new Listener();
        listener.Subscribe();
        // Two frames are still too few under the default settings; the third brings the network
        // up.
        host.Step(2);
        Assert.False(Quillabeam.IsInitialized());
        host.Step();
        Assert.True(Quillabeam.IsInitialized());
        Assert.Equal(new[] { "init True" }, listener.Heard);
        Assert.Equal(0, ads.Secondary.CacheRequests);   // caches nothing by itself without auto-caching
    }

    /// <summary>
    /// Either a switched-off network or an empty app id gives "init False": a refused start is
    /// still reported through the callback, not passed over in silence.
    /// </summary>
    [Theory]
    [InlineData(false, "quillabeam-app", "init False")]
    [InlineData(true, "", "init False")]
    [InlineData(true, "quillabeam-app", "init True")]
    public void StartsOnlyFromCompleteSettings(bool starts, string appId, string heard)
    {
        var (host, _, listener) = Started(s => { s.Secondary.Starts = starts; s.Secondary.AppId = appId; });
        using var _h = host;
        Assert.Equal(new[] { heard }, listener.Heard);
        Assert.Equal(heard == "init True", Quillabeam.IsInitialized());
    }

    [Fact]
    public void Cache_AnswersAfterTheLoadDelay_ByFill()
    {
        var (host, ads, listener) = Started();
        using var _h = host;
        listener.Heard.Clear();
        Quillabeam.CacheInterstitial(Here);
        Quillabeam.CacheInterstitial(Here);   // already on its way: one answer
        // The answer is due on the fifth frame, so four frames must leave the log empty. Both
        // requests were made before the first of them, and the single entry afterwards shows that
        // the second joined the first.
        host.Step(4);
        Assert.Empty(listener.Heard);
        host.Step();
        Assert.Equal(new[] { "cache Default" }, listener.Heard);
        Assert.True(Quillabeam.HasInterstitial(Here));

        // Fill is kept per advert format and may change while the network runs. At 0 the video
        // request ends in NoAdFound, although the interstitial above was filled.
        ads.Settings.SetFill(AdFormat.SecondaryRewardedVideo, 0);
        Quillabeam.CacheRewardedVideo(Here);
        host.RunSeconds(0.5);
        Assert.Equal("video fail NoAdFound Default", listener.Heard[^1]);
    }

    [Fact]
    public void BeforeItIsUp_CachingAndShowingFail_AsNotInitialised()
    {
        var (host, _) = AdTestHosts.Make();
        using var _h = host;
        var listener = new Listener();
        listener.Subscribe();
        Quillabeam.CacheInterstitial(Here);
        Quillabeam.ShowInterstitial(Here);
        // One frame is less than the start-up delay, so the network is still down when both calls
        // are answered. Showing reports through the same failure callback as caching.
        host.Step();
        Assert.Equal(new[] { "fail NotInitialized Default", "fail NotInitialized Default" }, listener.Heard);
    }

    /// <summary>
    /// The call itself raises nothing; the question comes on the next frame, and a yes suspends the
    /// game on that same frame. Closing works the other way round: the game resumes inside the
    /// click, while "dismiss" and "close" wait for the next frame. The advert is used up by then,
    /// so another show would need a new cache.
    /// </summary>
    [Fact]
    public void Show_AsksWhetherToDisplay_ThenSuspendsTheGameUntilClosed()
    {
        var (host, ads, listener) = Started();
        using var _h = host;
        Quillabeam.CacheInterstitial(Here);
        host.RunSeconds(0.5);
        listener.Heard.Clear();

        Quillabeam.ShowInterstitial(Here);
        Assert.Empty(listener.Heard);
        host.Step();
        Assert.Equal(new[] { "should Default" }, listener.Heard);
        Assert.True(host.GameSuspended);
        var fs = ads.Overlays.FullScreen!;
        Assert.Equal((QuillabeamNetwork.Name, FullScreenAdKind.Interstitial), (fs.Network, fs.Kind));
        host.RunSeconds(1);
        // One unit in from the corner puts the click inside the button's rectangle.
        ads.Overlays.Click(fs.CloseButton.X + 1, fs.CloseButton.Y + 1);
        Assert.False(host.GameSuspended);
        host.Step();
        Assert.Equal(new[] { "should Default", "display Default", "dismiss Default", "close Default" }, listener.Heard);
        Assert.False(Quillabeam.HasInterstitial(Here));
    }

    /// <summary>
    /// The refusal ends the show after the question: no overlay opens, and the cached advert stays
    /// available for a later show.
    /// </summary>
    [Fact]
    public void Show_AnsweredNo_DisplaysNothing_AndKeepsTheAdvert()
    {
        var (host, ads, listener) = Started();
        using var _h = host;
        listener.Display = false;
        Quillabeam.CacheInterstitial(Here);
        host.RunSeconds(0.5);
        Quillabeam.ShowInterstitial(Here);
        host.Step(2);
        Assert.Equal("should Default", listener.Heard[^1]);
        Assert.False(ads.Overlays.IsFullScreenShowing);
        Assert.True(Quillabeam.HasInterstitial(Here));
    }

    [Fact]
    public void Show_WithNothingCached_Fails_AndAutoCachingFetchesOne()
    {
        var (host, _, listener) = Started();
        using var _h = host;
        // Switched on after start-up here, so the empty show still fails first, and the fetched
        // advert is then reported within the half second. The failed show is not retried.
        Quillabeam.SetAutoCacheAds(true);
        listener.Heard.Clear();
        Quillabeam.ShowInterstitial(Here);
        host.RunSeconds(0.5);
        Assert.Equal(new[] { "fail NoAdFound Default", "cache Default" }, listener.Heard);
    }

    [Fact]
    public void AutoCaching_CachesOnStartUp_AndAgainAfterEachClose()
    {
        var (host, ads, listener) = Started(s => s.Secondary.AutoCacheAds = true);
        using var _h = host;
        host.RunSeconds(0.5);
        Assert.Equal(new[] { "init True", "cache Default" }, listener.Heard);
        Quillabeam.ShowInterstitial(Here);
        host.RunSeconds(1.1);
        // The back button closes the interstitial just as its close button does. That close
        // triggers the second cache request; the first came from start-up.
        ads.Overlays.BackPressed();
        host.RunSeconds(0.5);
        Assert.Equal("cache Default", listener.Heard[^1]);
        Assert.Equal(2, ads.Secondary.CacheRequests);
    }

    /// <summary>
    /// Nobody clicks here: the video ends and closes by itself within the two seconds and the game
    /// resumes. The reward callback comes before "dismiss" and "close", carrying the configured
    /// amount, 7.
    /// </summary>
    [Fact]
    public void RewardedVideo_RunsToItsEnd_ThenCompletes_Dismisses_Closes()
    {
        var (host, ads, listener) = Started(s => s.RewardAmount = 7);
        using var _h = host;
        Quillabeam.CacheRewardedVideo(Here);
        host.RunSeconds(0.5);
        listener.Heard.Clear();
        Quillabeam.ShowRewardedVideo(Here);
        host.Step();
        Assert.Equal(FullScreenAdKind.RewardedVideo, ads.Overlays.FullScreen!.Kind);
        host.RunSeconds(2);
        Assert.Equal(new[] { "video should Default", "video will Default", "video display Default", "video complete 7 Default", "video dismiss Default", "video close Default" }, listener.Heard);
        Assert.False(host.GameSuspended);
    }

    /// <summary>
    /// The expected callbacks are joined with '|' and split again for the comparison, so
    /// "pause|click Default|dismiss Default" means three entries in that order. A failed recording
    /// is reported between the click and the dismissal and does not keep the advert open. A click
    /// ends in "dismiss" with no "close" after it.
    /// </summary>
    [Theory]
    [InlineData(false, false, "click Default|dismiss Default")]
    [InlineData(true, false, "pause|click Default|dismiss Default")]
    [InlineData(false, true, "click Default|click failed Internal Default|dismiss Default")]
    public void Click_TakesThePlayerAway_WithTheCallbacksTheSettingsAskFor(bool confirm, bool failRecording, string heard)
    {
        var (host, ads, listener) = Started(s => { s.Secondary.ConfirmClicks = confirm; s.Secondary.FailClickRecording = failRecording; });
        using var _h = host;
        Quillabeam.CacheInterstitial(Here);
        host.RunSeconds(0.5);
        Quillabeam.ShowInterstitial(Here);
        // Two frames let the "should" and "display" callbacks pass, so that clearing the log
        // leaves just what the click causes.
        host.Step(2);
        listener.Heard.Clear();
        var action = ads.Overlays.FullScreen!.ActionButton;
        ads.Overlays.Click(action.X + 1, action.Y + 1);
        Assert.False(host.GameSuspended);
        host.Step();
        Assert.Equal(heard.Split('|'), listener.Heard);
    }

    /// <summary>
    /// Delegates are equal when target and method are equal, so a newly made one removes an earlier
    /// one. Two subscriptions less one leave a count of 1 and a single "init True"; removing again
    /// brings the count to 0.
    /// </summary>
    [Fact]
    public void Unsubscribing_WithAFreshDelegateOfTheSamePair_RemovesIt()
    {
        var (host, ads) = AdTestHosts.Make();
        using var _h = host;
        var listener = new Listener();
        Quillabeam.didInitialize += listener.OnInitialize;
        Quillabeam.didInitialize += listener.OnInitialize;
        Quillabeam.didInitialize -= listener.OnInitialize;
        Assert.Equal(1, ads.Secondary.SubscriberCount);
        host.RunSeconds(0.3);
        Assert.Equal(new[] { "init True" }, listener.Heard);
        Quillabeam.didInitialize -= new Action<bool>(listener.OnInitialize);
        Assert.Equal(0, ads.Secondary.SubscriberCount);
    }

    [Fact]
    public void AFailedCacheRetriedFromItsCallback_WaitsForTheNextTick()
    {
        // No delay and no fill make each request fail as early as it can, the case in which a
        // retry from the callback could spin for ever within one frame.
        var (host, ads) = AdTestHosts.Make(s => { s.LoadDelaySeconds = 0; s.SetFill(AdFormat.SecondaryInterstitial, 0); });
        using var _h = host;
        int failures = 0;
        Quillabeam.didFailToLoadInterstitial += (l, _) => { failures++; Quillabeam.CacheInterstitial(l); };
        host.RunSeconds(0.3);
        Quillabeam.CacheInterstitial(Here);
        host.Step(5);
        Assert.Equal(5, failures);   // one a frame, never a loop inside one frame
        // The retry made by the fifth failure is the one thing outstanding. Adding both queues
        // counts it wherever it waits, and a larger sum would mean that retries pile up.
        Assert.Equal(1, ads.PendingEvents + ads.PendingTimers);
    }
}
