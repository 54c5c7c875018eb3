/*
 * Judges the current card by IsCorrectMatch and gives one answer per call, waiting while the phone
 * is down or the card is already committed.
 */
using ZarnGames.MiniGames.DatingSwipe;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Turns everybody down but the match, by swipe or by button as the whim takes it.</summary>
internal sealed class DatingSwipePlayer : MiniGamePlayer<DatingSwipeInteractionHandler>
{
    private const float ReadingSeconds = 1;
    private const float Reach = 320;

    protected override void Move(DatingSwipeInteractionHandler game)
    {
        var card = game.FindInChildren<DatingSwipeInput>()!.CurrentCard;
        if (!game.IsPhoneUp || card.IsCommitted)
        {
            return;
        }

        Hand.Wait(ReadingSeconds);
        // The button is tried about half the time, and a press that returns false falls through to
        // the swipe, right for a match and left otherwise.
        if (Pilot.Chance.Next(2) == 0 || !Hand.Press(game, card.IsCorrectMatch ? "Like" : "Dislike"))
        {
            var middle = Screen.Size / 2;
            Hand.Drag(middle, middle + new Vector2(card.IsCorrectMatch ? Reach : -Reach, 0), 0.6f);
        }
    }
}
