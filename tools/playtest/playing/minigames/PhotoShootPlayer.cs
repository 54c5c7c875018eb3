/*
 * Each move does one thing: it presses Choose if that works, and otherwise taps one more preview,
 * so the try-ons build up over repeated moves.
 */
using Pello.Engine.Interface;
using ZarnGames.MiniGames.PhotoShoot;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Tries on one thing from each group, admires it, and keeps it.</summary>
public sealed class PhotoShootPlayer : MiniGamePlayer<PhotoShootInteractionHandler>
{
    private const float LookSeconds = 1;

    protected override void Move(PhotoShootInteractionHandler game)
    {
        Hand.Wait(LookSeconds);
        if (Hand.Press(game, "Choose"))
        {
            return;
        }

        // The last match wins; if every preview is selected or out of reach, the move ends after
        // its wait.
        var offered = game.AllInChildren<PreviewHandler>()
            .FindLast(preview => !preview.IsSelected && Canvases.Reaches(Hand.PointOf(preview), preview.Object));
        if (offered is not null)
        {
            Hand.Tap(offered);
        }
    }
}
