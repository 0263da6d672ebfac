/*
 * Browsing moves currentBus within 1 to BusCount and swaps the visible model and info panel to
 * match. BusStatus then reads the stored ownership flag to set the lock, buy button and price. The
 * last two methods hide and restore these controls around the purchase dialogs.
 */
using System.Globalization;
using Busway.Engine;

namespace Busway.Game;

public partial class BusSelectionScriptNew
{
    public void RightButtonClicked()
    {
        SceneSounds.Click();
        // At the last bus a click only sounds, so currentBus stays within BusCount.
        if (currentBus >= StoredKeys.BusCount) return;
        HideAllBuses();
        ModelOf(currentBus + 1)?.SetActive(true);
        HideAllInfo();
        InfoOf(currentBus + 1)?.SetActive(true);
        currentBus += 1;
        BusStatus(currentBus);
    }

    public void LeftButtonClicked()
    {
        SceneSounds.Click();
        if (currentBus <= 1) return;
        HideAllBuses();
        ModelOf(currentBus - 1)?.SetActive(true);
        HideAllInfo();
        InfoOf(currentBus - 1)?.SetActive(true);
        currentBus -= 1;
        BusStatus(currentBus);
    }

    /// <summary>The lock display of bus <paramref name="busNumber"/>: the lock, the buy button and the price of a locked bus.</summary>
    public void BusStatus(int busNumber)
    {
        // Bus 1 needs no stored flag; the default 0 would show it as locked.
        if (busNumber == 1) { HideLockAndPrice(); return; }
        int status = StoredSettings.GetInt(StoredKeys.BusStatus(busNumber), 0);
        if (status == 1) HideLockAndPrice();
        else if (status == 0)
        {
            Locked?.SetActive(true);
            BuyButton?.SetActive(true);
            if (BusPriceText is not null) BusPriceText.text = PriceOf(busNumber).ToString(CultureInfo.InvariantCulture) + "coins";
        }
    }

    public void HideLockAndPrice()
    {
        Locked?.SetActive(false);
        BuyButton?.SetActive(false);
        if (BusPriceText is not null) BusPriceText.text = "";
    }

    public void HideLockedButtons()
    {
        BuyButton?.SetActive(false);
        Locked?.SetActive(false);
        leftButton?.SetActive(false);
        rightButton?.SetActive(false);
    }

    /// <summary>
    /// Used when a purchase dialog closes without buying, so the bus on display is still locked.
    /// </summary>
    public void ShowLockedButtons()
    {
        BuyButton?.SetActive(true);
        Locked?.SetActive(true);
        leftButton?.SetActive(true);
        rightButton?.SetActive(true);
    }
}
