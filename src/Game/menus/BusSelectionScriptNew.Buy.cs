/*
 * A purchase compares stored cash with the price of currentBus and opens one of two dialogs,
 * hiding the browse controls meanwhile. Confirming stores ownership and the reduced cash;
 * declining restores the controls.
 */
using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

public partial class BusSelectionScriptNew
{
    public void BuyButtonClicked()
    {
        SceneSounds.Click();
        // Cash equal to the price is enough: 500 against 500 opens the buy dialog.
        if (Cash < PriceOf(currentBus)) NotEnoughCashDialog?.SetActive(true);
        else BuyDialog?.SetActive(true);
        HideLockedButtons();
    }

    public void YesButtonClickedBuyDialog()
    {
        SceneSounds.Click();
        BuyDialog?.SetActive(false);
        // Only the arrows return; the lock and buy button stay hidden because the bus becomes
        // owned.
        leftButton?.SetActive(true);
        rightButton?.SetActive(true);
        StoredSettings.SetInt(StoredKeys.BusStatus(currentBus), 1);
        int cash = CashSum.Add(Cash, -(long)PriceOf(currentBus));
        StoredSettings.SetInt(StoredKeys.UserCash, cash);
        if (cashText is not null) cashText.text = cash.ToString(CultureInfo.InvariantCulture);
    }

    public void NoButtonClickedBuyDialog()
    {
        SceneSounds.Click();
        BuyDialog?.SetActive(false);
        ShowLockedButtons();
    }

    public void OkButtonNotEnoughCash()
    {
        SceneSounds.Click();
        NotEnoughCashDialog?.SetActive(false);
        ShowLockedButtons();
    }

    /// <summary>The price of the bus on display, for the buy dialog's question.</summary>
    public int CurrentPrice => PriceOf(currentBus);
}
