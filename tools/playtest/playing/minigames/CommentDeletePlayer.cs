/*
 * Makes one drag per call: a sideways swipe on a marked comment whose centre is within the list's
 * view, or else an upward one that scrolls the list on. It holds off while a box is selected.
 */
using Pello.Engine.Interface;
using ZarnGames.MiniGames.CommentDelete;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Swipes away each comment that carries the red marker, scrolling down when none is in sight.</summary>
internal sealed class CommentDeletePlayer : MiniGamePlayer<CommentDeleteInteractionHandler>
{
    private const float ReadingSeconds = 0.8f;
    private const float Reach = 440;
    private const float Scroll = 360;

    protected override void Move(CommentDeleteInteractionHandler game)
    {
        var comments = game.Comments;
        if (!game.IsPhoneUp || game.IsCompleted || comments.SelectedBox is not null)
        {
            return;
        }

        var view = comments.List.Rectangle;
        // Testing the centre ensures that the swipe starts inside the view, even for a row that is
        // partly cut off.
        var bad = comments.Boxes.FirstOrDefault(row => row.IsMarkedBad && view.ContainsScreenPoint(row.Rectangle.ScreenCenter));
        Hand.Wait(ReadingSeconds);
        if (bad is null)
        {
            var middle = view.ScreenCenter;
            Hand.Drag(middle, middle + new Vector2(0, Scroll), 0.5f);
            return;
        }

        var from = bad.Rectangle.ScreenCenter;
        Hand.Drag(from, from - new Vector2(Reach, 0), 0.5f);
        // Gives the swiped row time before the next call looks for another.
        Hand.Wait(0.4f);
    }
}
