/*
 * Compares the screen's text with the price on each call and taps a single key, so a wrong entry
 * is noticed whatever led to it.
 */
using ZarnGames.EnterAmount;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Keys in the price, and clears an entry that cannot become it.</summary>
internal sealed class CardTerminalPlayer : MiniGamePlayer<EnterAmountInteractionHandler>
{
    private const float ReadingSeconds = 0.6f;

    protected override void Move(EnterAmountInteractionHandler game)
    {
        Hand.Wait(ReadingSeconds);
        var terminal = game.PosMachine;
        if (terminal.LockInput)
        {
            return;
        }

        var price = $"{game.MiniGameEvent.totalCostToPay}";
        var typed = terminal.ScreenText.StartsWith('$') ? terminal.ScreenText[1..] : "";
        // Equality comes first, as price[typed.Length] would be out of range. For 25, "2" leads to
        // 5 and "3" to Clear.
        var key = typed == price ? POSButton.Ok
            : price.StartsWith(typed, StringComparison.Ordinal) ? price[typed.Length] - '0'
            : POSButton.Clear;
        Hand.Tap(terminal.Buttons.First(button => button.GetIndex() == key));
    }
}
