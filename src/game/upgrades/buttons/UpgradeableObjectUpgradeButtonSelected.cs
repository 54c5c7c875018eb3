namespace ZarnGames.UpgradeSystem;

/// <summary>Says that the previewed object is the one in use.</summary>
public sealed class UpgradeableObjectUpgradeButtonSelected : UpgradeableObjectUpgradeButtonBase
{
    public override void UpdateUI()
    {
        if (UpgradeableObject is not null)
        {
            PriceText.Text = "In Use";
        }
    }

    public override void OnUpgradeButtonPressed()
    {
    }
}
