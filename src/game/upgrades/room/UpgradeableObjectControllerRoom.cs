/*
 * Lists a slot with the room service while it is enabled, and ends its preview when the player
 * leaves a close-up. The event subscription starts in Init and lasts until destruction, so it
 * outlives disabling.
 */
namespace ZarnGames.UpgradeSystem;

/// <summary>A slot in the room.</summary>
public sealed class UpgradeableObjectControllerRoom : UpgradeableObjectController
{
    public override void Init()
    {
        base.Init();
        Zarn.Require<RoomUpgradeService>().OnExitRoomObjectUpgradeStarted += OnSlotLeft;
    }

    protected override void OnEnable() => Zarn.Require<RoomUpgradeService>().AddController(this);

    protected override void OnDisable() => Zarn.Registered<RoomUpgradeService>()?.RemoveController(this);

    protected override void OnDestroy() =>
        Zarn.Registered<RoomUpgradeService>()?.OnExitRoomObjectUpgradeStarted -= OnSlotLeft;

    /// <summary>
    /// The slot passed in is not compared with this one, so leaving any slot resets them all.
    /// </summary>
    private void OnSlotLeft(UpgradeableObjectController slot) => ResetPreviewState(false);
}
