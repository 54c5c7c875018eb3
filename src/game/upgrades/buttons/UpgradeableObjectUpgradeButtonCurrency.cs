/*
 * Sells the previewed object: a press needs a slot, an object, enough money and an idle slot
 * before it charges and starts the upgrade.
 */
using System.Globalization;
using ZarnGames.CurrencySystem;

namespace ZarnGames.UpgradeSystem;

/// <summary>Buys the previewed object with coins.</summary>
public sealed class UpgradeableObjectUpgradeButtonCurrency : UpgradeableObjectUpgradeButtonBase
{
    public override void SetUpgradeableObject(UpgradeableObject upgradeableObject)
    {
        base.SetUpgradeableObject(upgradeableObject);
        UpdateUI();
    }

    public override void UpdateUI()
    {
        if (UpgradeableObject is { Price: var price })
        {
            PriceText.Text = price > 0 ? price.ToString(CultureInfo.InvariantCulture) : FreeText;
        }
    }

    public override void OnUpgradeButtonPressed()
    {
        if (UpgradeableObjectController is not { } slot || UpgradeableObject is not { } item)
        {
            return;
        }

        if (!item.CanAfford())
        {
            Haptics.Play(Haptic.Warning);
        }
        else if (!slot.IsInProgress)
        {
            // A price of -50 costs 0 instead of paying out 50. The charge waits for an idle slot,
            // since a busy one drops the upgrade and the coins would be lost.
            Zarn.Require<CurrencyService>().Main.AddCurrency(-Math.Max(0, item.Price), isAnimated: false);
            Upgrade(slot, item);
        }
    }
}
