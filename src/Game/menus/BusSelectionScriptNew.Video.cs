/*
 * Opening the video panel requests a rewarded ad, and showAdd plays it and closes the panel. The
 * cash comes separately, through GiveReward, which OnEnable subscribes to the ad's completion
 * event.
 */
using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

public partial class BusSelectionScriptNew
{
    public void VideoButtonClicked() => SceneSounds.Click();

    public void WatchVideoClick()
    {
        SceneSounds.Click();
        MenuAds.Facade.CreateAndLoadRewardedAd();
        WatchVideo?.SetActive(true);
    }

    public void showAdd()
    {
        SceneSounds.Click();
        MenuAds.Facade.ShowRewardedAd();
        WatchVideo?.SetActive(false);
    }

    /// <summary>One reward of the ad service: 100 cash, whatever the network says it gave.</summary>
    public void GiveReward()
    {
        // Stored cash of 250 becomes 350.
        int cash = CashSum.Add(Cash, RewardCash);
        StoredSettings.SetInt(StoredKeys.UserCash, cash);
        if (cashText is not null) cashText.text = cash.ToString(CultureInfo.InvariantCulture);
    }
}
