namespace ZarnGames.FidgetTrading;

/// <summary>Passes the calls of an arm's press clip to the side that owns the arm.</summary>
public sealed class HandAnim : Behaviour
{
    [Authored] private bool mine;
    [Authored] private IOManager ioManager = null!;
    [Authored] private FidgetTradeManager fidgetTradeManager = null!;

    private Trader Owner => mine ? fidgetTradeManager : ioManager;

    public void ButtonPressAnim() => Owner.PlayButtonPressAnimForButton();

    public void ButtonPressFinished() => Owner.FinishedButtonPressAnimForButton();
}
