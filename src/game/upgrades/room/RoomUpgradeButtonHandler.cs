/*
 * Opens the room view from the home screen by switching the game state and starting the camera's
 * flight.
 */
using ZarnGames.GameSystem;
using ZarnGames.UpgradeSystem;

namespace ZarnGames;

/// <summary>The home screen's way into decorating the room.</summary>
public sealed class RoomUpgradeButtonHandler : UpgradeEntryButton
{
    /// <summary>
    /// With no room service registered, nothing counts as affordable.
    /// </summary>
    protected override bool CanAffordAnyUpgrade => Zarn.Registered<RoomUpgradeService>()?.CanAffordAnyUpgrade() == true;

    protected override void OnButtonPressed()
    {
        var room = Zarn.Require<RoomUpgradeService>();
        Zarn.Require<GameService>().CurrentGameState = GameState.RoomUpgrade;
        room.EnterRoomUpgrade();
    }
}
