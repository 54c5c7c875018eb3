/*
 * Works in two stages spread over repeated moves: while a piece is unplaced, a move drags only the
 * first such piece, and once none is left a move swipes over the bubbles without lifting the
 * finger.
 */
using ZarnGames.PopFidgets;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Carries each loose piece to its mold, and swipes from bubble to bubble.</summary>
public sealed class PopFidgetsPlayer : MiniGamePlayer<PopFidgetsHandler>
{
    protected override void Move(PopFidgetsHandler game)
    {
        Hand.Wait(0.7f);
        var items = game.FindInChildren<FidgetPuzzleTask>()?.fidgetPuzzleItems;
        if (items?.Find(item => !item.fidgetPuzzlePiece.IsPlaced) is { } loose)
        {
            Hand.Drag(Hand.PointOf(loose.fidgetPuzzlePiece), Hand.PointOf(loose.fidgetPuzzleMoldPiece), 0.6f);
            return;
        }

        // The filter runs as the loop advances, so a bubble popped in passing is skipped when its
        // turn comes.
        foreach (var bubble in game.AllInChildren<PopButton>().Where(bubble => !bubble.IsPopped))
        {
            if (!Hand.IsDown)
            {
                Hand.Down(Hand.PointOf(bubble));
            }

            Hand.MoveTo(Hand.PointOf(bubble), 0.15f);
        }

        Hand.Up();
    }
}
