/*
 * Makes one press per call once the phone is up, so that the row and the call button are pressed
 * in separate calls of Move.
 */
using Pello.Engine.Interface;
using ZarnGames.MiniGames.CallDaddy;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Presses the call button if it shows, and Dad's row if not.</summary>
internal sealed class CallDaddyPlayer : MiniGamePlayer<CallDaddyInteractionHandler>
{
    private const float ReadingSeconds = 1.5f;

    protected override void Move(CallDaddyInteractionHandler game)
    {
        if (!game.IsPhoneUp)
        {
            return;
        }

        var call = game.FindInChildren<CallButton>()!.Get<Button>();
        var row = game.AllInChildren<CallBox>().Find(box => box.IsDaddy)!.Get<Button>();
        Hand.Wait(ReadingSeconds);
        // CanPress is asked after the pause, so the choice fits what shows then.
        Hand.Press(Hand.CanPress(call) ? call : row);
    }
}
