using Pello.Engine.Interface;
using ZarnGames.MiniGames.Pierce;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Drags the needle through, tries the second piercing, which is free, and confirms it.</summary>
internal sealed class PiercePlayer : MiniGamePlayer<PierceMiniGameLevelHandler>
{
    private const float LookSeconds = 1.2f;
    private const float DragSeconds = 0.8f;

    /// <summary>Of the screen: a little more than the half that the needle needs.</summary>
    private const float DragShare = 0.6f;

    protected override void Move(PierceMiniGameLevelHandler game)
    {
        Hand.Wait(LookSeconds);
        if (!game.NeedleStepDone)
        {
            var from = new Vector2(Screen.Size.X * 0.8f, Screen.Size.Y * 0.75f);
            var way = game.Brow ? new Vector2(0, -Screen.Size.Y * DragShare) : new Vector2(-Screen.Size.X * DragShare, 0);
            Hand.Down(from);
            Hand.MoveTo(from + way, DragSeconds);
            Hand.Up();
            return;
        }

        if (game.Completed || game.Panel.Alpha < 1)
        {
            return;
        }

        var second = game.PiercingButtons[1];
        var chosen = second.Get<Image>().Sprite == second.HighlightBG;
        Hand.Press(game, chosen && !game.SelectedIsRewarded ? "Confirm" : "Second");
    }
}
