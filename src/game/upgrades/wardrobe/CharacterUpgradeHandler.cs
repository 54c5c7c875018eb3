/*
 * Gathers the model's slots once, on creation, inactive ones included. Each enabling registers
 * this handler again, so the service holds the model enabled last. Callers get the list itself,
 * and their reordering sticks.
 */
using ZarnGames.UpgradeSystem;

namespace ZarnGames;

/// <summary>Marks the model in the wardrobe, whose slots become the menu's tabs.</summary>
public sealed class CharacterUpgradeHandler : Behaviour
{
    private List<UpgradeableObjectController> _upgradeableObjectControllers = [];

    public List<UpgradeableObjectController> UpgradeableObjectControllers() => _upgradeableObjectControllers;

    public void DisableAllUpgradeCameras() => _upgradeableObjectControllers.ForEach(slot => slot.DisableUpgradeCameras());

    protected override void OnCreate() =>
        _upgradeableObjectControllers = AllInChildren<UpgradeableObjectController>(includeInactive: true);

    protected override void OnEnable() => Zarn.GetService<CharacterUpgradeService>()?.SetCharacterUpgradeHandler(this);
}
