/*
 * Tests when the facade raises onRewardedAdComplete and how it treats the listeners. RewardCounter
 * objects subscribe their own methods, a loaded video is shown through the facade, and the
 * counters are compared with the log. The event is raised only for a primary video watched to its
 * reward, after the reward line is written; the close that follows starts the next load. A test
 * that shows a second video must therefore wait for that load first.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Ads;

[Collection("Scenes")]
public class RewardEventTests
{
    const string RewardLine = "HandleRewardedAdRewarded event received for 10 coins";

    static RewardCounter Counter(string id)
    {
        var c = new GameObject("listener " + id).AddComponent<RewardCounter>();
        c.Id = id;
        return c;
    }

    /// <summary>Shows the loaded video and lets it run to its reward and close.</summary>
    static void WatchToTheEnd(AdsTestGame game)
    {
        game.Facade.ShowRewardedAd();
        Assert.True(game.Overlays.IsFullScreenShowing);
        // The video lasts 2 s, and the extra 0.1 s is one more frame in which its reward and close
        // events are delivered. No click is needed, as the video closes by itself.
        game.Host.RunSeconds(2.1);
    }

    [Fact]
    public void AWatchedVideo_LogsTheReward_RaisesTheEventOnce_ThenReloadsOnClose()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        var c = Counter("a");
        facade.onRewardedAdComplete += c.GiveReward;
        var watched = facade.rewardedAd;
        int from = game.LogCount;
        // Starts at -1 so that a reward line that never came cannot pass for one written while the
        // counter was still 0.
        int rewardsAtLogLine = -1;
        game.Host.Log.LineAdded += l => { if (l.Text == RewardLine) rewardsAtLogLine = c.Rewards; };

        WatchToTheEnd(game);
        Assert.Equal(1, c.Rewards);
        Assert.Equal(0, rewardsAtLogLine);   // the line is written before the event is raised
        Assert.Equal(new[] { "HandleRewardedAdOpening event received", RewardLine, "HandleRewardedAdClosed event received" }, game.LogFrom(from));
        Assert.NotSame(watched, facade.rewardedAd);
        Assert.True(watched!.IsDestroyed);
        Assert.Equal(2, game.Ads.Primary.LoadCount(AdFormat.RewardedVideo));
    }

    [Fact]
    public void Listeners_AreTheirPairs_AddedTwiceCalledOnce_RemovedByAFreshDelegate_CalledInOrder()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        // Calls is static and keeps the entries of earlier tests, so it is emptied before the
        // order is checked.
        RewardCounter.Calls.Clear();
        var a = Counter("a");
        var b = Counter("b");
        facade.onRewardedAdComplete += a.GiveReward;
        facade.onRewardedAdComplete += b.GiveReward;
        // Adding a listener again neither calls it twice nor moves it to the end: the result is a,
        // b and not a, b, a or b, a.
        facade.onRewardedAdComplete += a.GiveReward;        // the showroom entered again without leaving
        WatchToTheEnd(game);
        Assert.Equal(new[] { "a", "b" }, RewardCounter.Calls);

        // The new delegate is a different object with the same target and method, and that pair is
        // what identifies a listener.
        facade.onRewardedAdComplete -= new Action(a.GiveReward);
        // Gives the load started by the last close its 0.5 s; without it ShowRewardedAd would find
        // no video ready.
        game.Host.RunSeconds(0.5);
        WatchToTheEnd(game);
        Assert.Equal(new[] { "a", "b", "b" }, RewardCounter.Calls);
    }

    [Fact]
    public void ARewardWithNoListener_IsLost_AndNotHandedToALaterListener()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        var c = Counter("late");
        facade.onRewardedAdComplete += c.GiveReward;
        facade.onRewardedAdComplete -= c.GiveReward;        // the showroom became inactive
        WatchToTheEnd(game);
        Assert.Contains(RewardLine, game.Host.LogTexts);
        facade.onRewardedAdComplete += c.GiveReward;
        // The reward came while nobody listened. It is not kept for later, so these three seconds
        // bring the new listener nothing.
        game.Host.RunSeconds(3);
        Assert.Equal(0, c.Rewards);
    }

    [Fact]
    public void ClosingAVideoEarly_GivesNoReward_AndStillReloads()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        var c = Counter("a");
        facade.onRewardedAdComplete += c.GiveReward;
        facade.ShowRewardedAd();
        // The close button is clicked after 1 s of a 2 s video, before the reward is due.
        game.CloseFullScreen();
        game.Host.RunSeconds(3);
        Assert.Equal(0, c.Rewards);
        Assert.DoesNotContain(RewardLine, game.Host.LogTexts);
        Assert.Equal(2, game.Ads.Primary.LoadCount(AdFormat.RewardedVideo));
    }

    [Fact]
    public void AFailingListener_IsLogged_AndTheOthersStillGetTheReward_AGoneListenerIsDropped()
    {
        // There is no using here, because AdsTestGame.Dispose asserts that no exception was logged
        // and this test causes one. The host is disposed directly at the end instead.
        var game = new AdsTestGame();
        var facade = game.Start();
        var bad = Counter("bad");
        var gone = Counter("gone");
        var good = Counter("good");
        facade.onRewardedAdComplete += bad.Fail;
        facade.onRewardedAdComplete += gone.GiveReward;
        facade.onRewardedAdComplete += good.GiveReward;
        // The object is destroyed without unsubscribing, so the facade still holds its listener
        // when the reward comes and has to skip it.
        EngineObject.Destroy(gone.gameObject);
        game.Host.Step();
        WatchToTheEnd(game);
        Assert.Equal((0, 1), (gone.Rewards, good.Rewards));
        Assert.Equal(1, game.Host.Log.ExceptionCount);
        Assert.Contains("listener failed", game.Host.Log.Lines.Single(l => l.Level == LogLevel.Exception).Text);
        game.Host.Dispose();
    }

    [Fact]
    public void TheSecondaryNetworksCompletedVideo_GivesNoReward()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        var c = Counter("a");
        facade.onRewardedAdComplete += c.GiveReward;
        // The video is cached and shown through Quillabeam directly. The facade hears of its
        // reward and logs it, but raises the event for the primary network alone.
        Quillabeam.CacheRewardedVideo(QuillabeamLocation.Default);
        game.Host.RunSeconds(0.5);
        Quillabeam.ShowRewardedVideo(QuillabeamLocation.Default);
        game.Host.RunSeconds(2.2);
        Assert.Contains("didCompleteRewardedVideo: reward 10 at location Default", game.Host.LogTexts);
        Assert.Equal(0, c.Rewards);
    }
}
