/*
 * Puts an owned object into its slot without a charge; a press with no slot, no object or a locked
 * one does nothing.
 */
namespace ZarnGames.UpgradeSystem;

/// <summary>Switches to an object that the player owns.</summary>
public sealed class UpgradeableObjectUpgradeButtonActivate : UpgradeableObjectUpgradeButtonBase
{
    public override void UpdateUI() => PriceText.Text = "Use";

    public override void OnUpgradeButtonPressed()
    {
        if (UpgradeableObjectController is { } slot && UpgradeableObject is { IsUnlocked: true } item)
        {
            Upgrade(slot, item);
        }
    }
}
