using ZarnGames.Framework;
using ZarnGames.LevelSystem;

namespace ZarnGames.UpgradeSystem;

/// <summary>Gives the previewed object for an advertisement.</summary>
public sealed class UpgradeableObjectUpgradeButtonRewarded : UpgradeableObjectUpgradeButtonBase
{
    public override void UpdateUI() => PriceText.Text = FreeText;

    public override void OnUpgradeButtonPressed()
    {
        if (UpgradeableObjectController is not { } slot || UpgradeableObject is not { } item)
        {
            return;
        }

        var levels = Zarn.Require<LevelService>();
        var extras = new Dictionary<string, object>
        {
            ["level_id"] = levels.CurrentLevel?.ID ?? "null",
            ["level_index"] = levels.CurrentLevelNumber,
            ["rewarded_id"] = item.ObjectID,
        };
        ZarnFramework.ShowRewardedVideo("upgrade", OnVideoEnded, extras);

        void OnVideoEnded(bool watched)
        {
            // On the slot, because this button is hidden as soon as another object is previewed.
            if (watched && slot.IsAlive())
            {
                slot.StartRoutine(CRReward(slot, item));
            }
        }
    }

    private IEnumerator CRReward(UpgradeableObjectController slot, UpgradeableObject item)
    {
        // A busy slot would drop the upgrade that the player has just earned.
        while (slot.IsInProgress)
        {
            yield return null;
        }

        SetUpgradeableObject(item);
        Upgrade(slot, item);
    }
}
