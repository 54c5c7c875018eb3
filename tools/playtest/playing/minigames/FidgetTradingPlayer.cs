/*
 * Makes one move per call when the input manager allows it, choosing by the number of toys already
 * thrown in rather than by a count of its own.
 */
using Pello.Engine.Interface;
using ZarnGames.FidgetTrading;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Puts in two toys, then accepts until the other side does too.</summary>
internal sealed class FidgetTradingPlayer : MiniGamePlayer<FidgetTradingHandler>
{
    private const float ThinkingSeconds = 0.8f;
    private const int ToysToOffer = 2;

    protected override void Move(FidgetTradingHandler game)
    {
        Hand.Wait(ThinkingSeconds);
        if (!game.InputManager.CanAct)
        {
            return;
        }

        // With 0 or 1 toys in, another is added; from 2 on, the tick is tapped.
        if (game.FidgetTradeManager.ThrownMineFidget.Children.Count < ToysToOffer)
        {
            Hand.Press(game.FindInChildren<FidgetUIButton>()!.Get<Button>());
        }
        else
        {
            Hand.Tap(game.FidgetTradeManager.FindInChildren<TickButton>()!);
        }
    }
}
