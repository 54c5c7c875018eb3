/*
 * Binds a label's button to one slot. Init stores the slot and hooks up the press, so it has to
 * run before SetUpgradeStatus or a press, both of which use the slot. A press points the shop's
 * menu at the slot, changes the game state and starts the slot's upgrade.
 */
using ZarnGames.GameSystem;
using ZarnGames.MenuSystem;

namespace ZarnGames.UpgradeSystem;

/// <summary>The button of a slot's label. It opens the slot's shop, and its icon tells what waits there.</summary>
public sealed class UpgradeableObjectWorldButtonHandler : Behaviour
{
    private const float ScaleSeconds = 0.2f;

    [Authored] private Button upgradeButton = null!;
    [Authored] private Image upgradeIcon = null!;
    [Authored] private Sprite upgradeCurrencySprite = null!;
    [Authored] private Sprite upgradeRewardedSprite = null!;
    [Authored] private Sprite upgradeCompleteSprite = null!;

    private UpgradeableObjectController controller = null!;

    public void Init(UpgradeableObjectController? slot)
    {
        // Without a slot no listener is added, so a press does nothing.
        if (slot is null)
        {
            Log.Error("Controller cannot be null!");
            return;
        }

        controller = slot;
        upgradeButton.OnClick.AddListener(OnUpgradeButtonPressed);
    }

    public void OnUpgradeButtonPressed()
    {
        // The menu gets its slot first, so whatever reacts to the new state finds it already set.
        Zarn.Require<MenuService>().Get<RoomObjectUpgradeMenu>()?.Init(controller);
        Zarn.Require<GameService>().CurrentGameState = GameState.ObjectUpgrade;
        Zarn.Require<RoomUpgradeService>().StartObjectUpgrade(controller);
    }

    public void SetUpgradeStatus(bool hasNewUpgrade)
    {
        var offer = hasNewUpgrade ? upgradeCurrencySprite : upgradeRewardedSprite;
        // A slot with nothing left to upgrade shows the complete icon, whatever hasNewUpgrade
        // says.
        upgradeIcon.Sprite = controller.CanUpgrade() ? offer : upgradeCompleteSprite;
    }

    public IEnumerator ScaleOut()
    {
        yield return null;
        yield return upgradeButton.Transform.TweenScale(1, ScaleSeconds);
    }
}
