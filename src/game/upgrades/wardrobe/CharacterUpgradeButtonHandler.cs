/*
 * Sets the game state before raising the service's enter events, so their listeners already see
 * it. Without the service, nothing counts as affordable.
 */
using ZarnGames.GameSystem;

namespace ZarnGames;

/// <summary>The home screen's way into the wardrobe.</summary>
public sealed class CharacterUpgradeButtonHandler : UpgradeEntryButton
{
    protected override bool CanAffordAnyUpgrade =>
        Zarn.GetService<CharacterUpgradeService>()?.CanAffordAnyUpgrade() == true;

    protected override void OnButtonPressed()
    {
        Zarn.Require<GameService>().CurrentGameState = GameState.CharacterUpgrade;
        Zarn.Require<CharacterUpgradeService>().EnterCharacterUpgrade();
    }
}
