/*
 * Sells the objects of a single room slot, trying each on in the room as its tile is pressed. Init
 * must be called before the menu appears, because the tabs are built from its slot.
 */
using ZarnGames.GameSystem;
using ZarnGames.UpgradeSystem;

namespace ZarnGames;

/// <summary>The shop for one slot of the room.</summary>
public sealed class RoomObjectUpgradeMenu : ObjectUpgradeMenu
{
    private UpgradeableObjectController? upgradeableObjectController;

    /// <summary>
    /// Fails with a clear message where a forgotten Init would otherwise surface later as a null.
    /// </summary>
    private UpgradeableObjectController Slot =>
        upgradeableObjectController ?? throw new InvalidOperationException("The menu has not been given a slot.");

    public void Init(UpgradeableObjectController controller)
    {
        upgradeableObjectController = controller;
        InitializeUpgradeButtons();
    }

    public void InitializeUpgradeButtons() => ArmUpgradeButtons(Slot);

    public override void OnBackButtonPressed()
    {
        Zarn.Require<GameService>().CurrentGameState = GameState.RoomUpgrade;
        Zarn.Require<RoomUpgradeService>().FinishObjectUpgrade(Slot);
    }

    protected override void AppearStarted()
    {
        base.AppearStarted();
        // One slot makes one tab, whose automatic press previews an object before the player
        // touches anything.
        CreateTabs([Slot]);
    }

    protected override void OnPreviewButtonPressed(UpgradeableObjectPreviewButton previewButton)
    {
        // The base picks the upgrade button, and the slot then shows the object.
        base.OnPreviewButtonPressed(previewButton);
        Slot.PreviewObjectByID(previewButton.UpgradeableObject.ObjectID, false);
    }
}
