/*
 * Tests how the facade drives the secondary network, Quillabeam, and what it logs from its
 * callbacks. RequestQuillabeam takes one of two paths: before the network is up it sets consent
 * and automatic caching, afterwards it only asks for an interstitial. The network is up 0.3 s into
 * the game and a load takes 0.5 s, so the time at which a test calls the facade decides the path.
 * Interstitials are requested again after a close or a failed load, while rewarded videos are only
 * logged.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Ads;

[Collection("Scenes")]
public class SecondaryNetworkFacadeTests
{
    static readonly QuillabeamLocation Here = QuillabeamLocation.Default;

    [Fact]
    public void TheRunsFirstRequest_BeforeTheNetworkIsUp_PreparesIt_ThenItCachesByItself()
    {
        using var game = new AdsTestGame();
        // Load is used instead of Start, since Start runs 0.6 s and the network would be up by
        // then.
        game.Host.Load(AdsTestGame.Splash);
        int from = game.LogCount;
        game.Facade.RequestQuillabeam();                  // the splash, before its first frame
        Assert.True(game.Ads.Secondary.AutoCacheAds);
        Assert.Equal(QuillabeamConsent.YesBehavioral, game.Ads.Secondary.Consent);
        // No cache request is counted: on this path the facade only sets the network up, and
        // automatic caching fetches the interstitial later.
        Assert.Equal(0, game.Ads.Secondary.CacheRequests);
        // 0.3 s for the network to start and 0.5 s for the interstitial to load. The primary
        // network's rewarded video ends its own load in between, hence its line.
        game.Host.RunSeconds(0.8);
        Assert.Equal(new[] { "Is Initialized: False", "didInitialize: True", "HandleRewardedAdLoaded event received", "didCacheInterstitial: Default" },
            game.LogFrom(from));
    }

    [Fact]
    public void RequestQuillabeam_OnceTheNetworkIsUp_OnlyCaches_AndLogsNoState()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        int from = game.LogCount;
        facade.RequestQuillabeam();
        Assert.Equal(1, game.Ads.Secondary.CacheRequests);
        // Consent and automatic caching keep their initial values, because a request made once the
        // network is up skips that preparation.
        Assert.False(game.Ads.Secondary.AutoCacheAds);
        Assert.Equal(QuillabeamConsent.Unknown, game.Ads.Secondary.Consent);
        game.Host.RunSeconds(0.5);
        Assert.Equal(new[] { "didCacheInterstitial: Default" }, game.LogFrom(from));
    }

    [Fact]
    public void ShowQuillaBeam_IsAnsweredTrue_AndACloseAsksForTheNextBeforeItsLine()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        facade.RequestQuillabeam();
        game.Host.RunSeconds(0.5);
        int from = game.LogCount;
        int cachesAtLine = -1;
        game.Host.Log.LineAdded += l => { if (l.Text == "didCloseInterstitial: Default") cachesAtLine = game.Ads.Secondary.CacheRequests; };
        facade.ShowQuillaBeam();
        game.Host.Step();
        Assert.True(game.Host.GameSuspended);
        game.CloseFullScreen();
        // Long enough for the interstitial requested on close to load, which gives the last line
        // expected below.
        game.Host.RunSeconds(0.6);
        // The first request and the one made on close, which is already counted when the close
        // line is written.
        Assert.Equal(2, cachesAtLine);
        Assert.Equal(new[]
        {
            "shouldDisplayInterstitial @Default : True", "didDisplayInterstitial: Default",
            "didDismissInterstitial: Default", "didCloseInterstitial: Default", "didCacheInterstitial: Default",
        }, game.LogFrom(from));
    }

    [Fact]
    public void AFailedLoad_IsAskedForAgainAtOnce_EachTime()
    {
        using var game = new AdsTestGame(s => s.SetFill(AdFormat.SecondaryInterstitial, 0));
        var facade = game.Start();
        int from = game.LogCount;
        var cachesAtLines = new List<int>();
        game.Host.Log.LineAdded += l => cachesAtLines.Add(game.Ads.Secondary.CacheRequests);
        facade.RequestQuillabeam();
        game.Host.RunSeconds(1.0);
        // The first request fails after 0.5 s and makes the second, which fails at 1.0 s and makes
        // the third. There is no delay or limit between retries, so with no fill they go on at the
        // pace of the loads.
        Assert.Equal(3, game.Ads.Secondary.CacheRequests);   // the first and a retry after each failure
        Assert.Equal(new[] { 2, 3 }, cachesAtLines);          // each retry is asked for before its line
        Assert.Equal(new[] { "didFailToLoadInterstitial: NoAdFound at location Default", "didFailToLoadInterstitial: NoAdFound at location Default" },
            game.LogFrom(from));
    }

    [Fact]
    public void ShowQuillaBeam_BeforeTheNetworkIsUp_FailsAndPreparesIt()
    {
        // A start delay of 5 s keeps the network down for the whole test. The show still prepares
        // it, as the state line tells, and then fails with NotInitialized.
        using var game = new AdsTestGame(s => s.Secondary.StartDelaySeconds = 5);
        game.Host.Load(AdsTestGame.Splash);
        int from = game.LogCount;
        game.Facade.ShowQuillaBeam();
        game.Host.Step();
        Assert.Equal(new[] { "Is Initialized: False", "didFailToLoadInterstitial: NotInitialized at location Default" }, game.LogFrom(from));
    }

    /// <summary>
    /// The expected lines are joined with | because attribute arguments must be constants. In both
    /// cases the click dismisses the interstitial and no close line follows; a click that fails to
    /// be recorded only adds its own line.
    /// </summary>
    [Theory]
    [InlineData(false, false, "didClickInterstitial: Default|didDismissInterstitial: Default")]
    [InlineData(true, true, "didClickInterstitial: Default|didFailToRecordClick: Internal at location: Default|didDismissInterstitial: Default")]
    public void Clicks_AreLogged(bool confirm, bool failRecording, string lines)
    {
        using var game = new AdsTestGame(s => { s.Secondary.ConfirmClicks = confirm; s.Secondary.FailClickRecording = failRecording; });
        var facade = game.Start();
        facade.RequestQuillabeam();
        game.Host.RunSeconds(0.5);
        facade.ShowQuillaBeam();
        // Two frames let the lines from showing the interstitial be written first, so that the
        // saved log position leaves only those of the click.
        game.Host.Step(2);
        int from = game.LogCount;
        var action = game.Overlays.FullScreen!.ActionButton;
        game.Overlays.Click(action.X + 1, action.Y + 1);
        game.Host.Step();
        Assert.Equal(lines.Split('|'), game.LogFrom(from));
    }

    [Fact]
    public void ItsRewardedVideos_AreOnlyLogged()
    {
        // 25 differs from the 10 seen in other tests, so the completion line must take its amount
        // from the settings.
        using var game = new AdsTestGame(s => s.RewardAmount = 25);
        game.Start();
        int from = game.LogCount;
        Quillabeam.CacheRewardedVideo(Here);
        game.Host.RunSeconds(0.5);
        Quillabeam.ShowRewardedVideo(Here);
        game.Host.RunSeconds(2.1);
        Quillabeam.CacheRewardedVideo(Here);
        game.Host.RunSeconds(0.5);
        Quillabeam.ShowRewardedVideo(Here);
        game.Host.Step();
        var action = game.Overlays.FullScreen!.ActionButton;
        // The second video is clicked after one frame, so it is dismissed without completing, and
        // neither a reward nor a close line appears for it.
        game.Overlays.Click(action.X + 1, action.Y + 1);
        // The last cache request finds no fill, which brings the failure line into the same log.
        // Unlike a failed interstitial, it is not asked for again.
        game.Ads.Settings.SetFill(AdFormat.SecondaryRewardedVideo, 0);
        Quillabeam.CacheRewardedVideo(Here);
        game.Host.RunSeconds(0.5);
        Assert.Equal(new[]
        {
            "didCacheRewardedVideo: Default",
            "shouldDisplayRewardedVideo @Default : True", "willDisplayVideo: Default", "didDisplayRewardedVideo: Default",
            "didCompleteRewardedVideo: reward 25 at location Default", "didDismissRewardedVideo: Default", "didCloseRewardedVideo: Default",
            "didCacheRewardedVideo: Default",
            "shouldDisplayRewardedVideo @Default : True", "willDisplayVideo: Default", "didDisplayRewardedVideo: Default",
            "didClickRewardedVideo: Default", "didDismissRewardedVideo: Default",
            "didFailToLoadRewardedVideo: NoAdFound at location Default",
        }, game.LogFrom(from));
    }
}
