/*
 * Passes a tapped trade button to the trade manager while the player may act; the toy buttons ask
 * the same CanAct before a throw.
 */
using ZarnGames.MiniGames;

namespace ZarnGames.FidgetTrading;

/// <summary>Lets the player press a trade button while it is her turn.</summary>
public sealed class InputManager : RayTapInput<TradeButtonBase>
{
    [Authored] private FidgetTradeManager fidgetTradeManager = null!;

    private bool inputActive;

    /// <summary>
    /// The flag alone isn't enough: a turn scheduled before an ending can still enable input after
    /// it.
    /// </summary>
    public bool CanAct => inputActive && !fidgetTradeManager.GameFinishControl;

    public void EnableInput() => inputActive = true;

    public void DisableInput() => inputActive = false;

    protected override void OnTapped(TradeButtonBase target)
    {
        if (CanAct)
        {
            fidgetTradeManager.MoveHandAndClick(target);
        }
    }
}
