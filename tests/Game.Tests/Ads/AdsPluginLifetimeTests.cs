/*
 * Tests that one AdsPluginScript facade lives on through scene loads, holds its secondary network
 * subscriptions only while active, and starts the primary network with a first rewarded load in
 * its first frame. Each test builds an AdsTestGame, whose splash scene adds a facade whenever it
 * is loaded, and advances frames by hand. Disposing that game also asserts that no exception was
 * logged. The static Instance is shared by the tests, so they sit in one xUnit collection, whose
 * tests do not run in parallel.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Ads;

[Collection("Scenes")]
public class AdsPluginLifetimeTests
{
    [Fact]
    public void Facade_OutlivesSceneLoads_AndASecondCopyDestroysItself()
    {
        using var game = new AdsTestGame();
        var first = game.Start();
        var firstVideo = first.rewardedAd;
        Assert.Same(first.gameObject.Scene, game.Host.Scenes.Persistent);

        game.Host.Scenes.LoadScene(AdsTestGame.Menu);
        game.Host.Step();
        Assert.Same(first, AdsPluginScript.Instance);

        // Loading the splash again runs its builder again, which adds a second facade; the two
        // frames give that copy time to destroy itself before the objects are counted.
        game.Host.Scenes.LoadScene(AdsTestGame.Splash);
        game.Host.Step(2);
        Assert.Same(first, AdsPluginScript.Instance);
        Assert.Single(game.Host.Scenes.AllObjects(), o => o.GetComponent<AdsPluginScript>() is not null);
        Assert.Same(firstVideo, first.rewardedAd);                      // the copy started no rewarded load
        Assert.Equal(1, game.Ads.Primary.LoadCount(AdFormat.RewardedVideo));
        // A copy that had subscribed as well would bring the count to 38.
        Assert.Equal(19, game.Ads.Secondary.SubscriberCount);           // nor subscribed twice
    }

    [Fact]
    public void BeforeItsFirstFrame_ItStartsThePrimaryNetwork_AndTheFirstRewardedVideo()
    {
        using var game = new AdsTestGame();
        game.Host.Load(AdsTestGame.Splash);
        // Loading the scene is not enough to start the network; that happens in the first frame.
        Assert.False(game.Ads.Primary.IsInitialized);
        game.Host.Step();
        var p = game.Ads.Primary;
        Assert.True(p.IsInitialized);
        Assert.True(p.PauseOnBackground);
        Assert.Equal(MedaitionSetting.zorvaApId, p.AppId);
        var load = Assert.Single(p.Loads);
        Assert.Equal((AdFormat.RewardedVideo, MedaitionSetting.zorvaRewardedAdId), (load.Format, load.AdUnitId));
        Assert.Equal(new[] { MedaitionSetting.testAdDeviceId }, load.Request.TestDevices);
        game.Host.RunSeconds(0.5);
        Assert.Equal("HandleRewardedAdLoaded event received", game.Host.LogTexts.Last());
    }

    [Fact]
    public void SecondaryCallbacks_AreSubscribedWhileTheFacadeIsActive()
    {
        using var game = new AdsTestGame();
        var facade = game.Start();
        Assert.Equal(19, game.Ads.Secondary.SubscriberCount);
        facade.gameObject.SetActive(false);
        Assert.Equal(0, game.Ads.Secondary.SubscriberCount);
        facade.gameObject.SetActive(true);
        Assert.Equal(19, game.Ads.Secondary.SubscriberCount);
    }

    [Fact]
    public void AFacadeOfAFinishedGame_DoesNotStopTheNextGamesFacade()
    {
        AdsPluginScript old;
        // The first game is disposed before the second starts, but its facade reference is kept.
        // If that old instance still counted as the living one, the new facade would destroy
        // itself as a second copy.
        using (var first = new AdsTestGame()) old = first.Start();
        using var game = new AdsTestGame();
        var facade = game.Start();
        Assert.NotSame(old, facade);
        Assert.False(facade.IsDestroyed);
        Assert.Equal(19, game.Ads.Secondary.SubscriberCount);
    }

    [Fact]
    public void Identifiers_HaveTheNetworksForms()
    {
        Assert.Matches(@"^[^~/]+~\d+$", MedaitionSetting.zorvaApId);
        foreach (var id in new[] { MedaitionSetting.zorvaBannerAdId, MedaitionSetting.zorvaIntertetitalAdId, MedaitionSetting.zorvaRewardedAdId, MedaitionSetting.zorvaNativeAdId })
            Assert.True(ZorvaNetwork.IsAdUnitId(id), id);
        Assert.Matches("^[0-9A-F]{32}$", MedaitionSetting.testAdDeviceId);
    }
}
