using Pello.Engine.Graphics;
using ZarnGames.TapToSpinTheWheelMiniGame;
using ZarnGames.TutorialSystem;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>
/// Presses the big button once the wheel is in view, watches it spin, then swipes the envelope open when the hand
/// shows how, or, as a player who has seen the hint go when she touched the screen would, after a while without it.
/// </summary>
public sealed class TruthOrDarePlayer : MiniGamePlayer<TapToSpinTheWheelMiniGameLevelHandler>
{
    private static readonly Vector2 SwipeFrom = new(540, 700);
    private static readonly Vector2 SwipeTo = new(540, 1150);

    // How many looks at an envelope that waits, with no hint on show, before swiping it all the same.
    private const int LooksBeforeSwipingUnhinted = 12;

    private int unhintedLooks;

    protected override void Move(TapToSpinTheWheelMiniGameLevelHandler game)
    {
        var isHinted = Scenes.FindAll<SlideHandTutorial>().Any(hint => !hint.IsDisappearing);
        unhintedLooks = game.IsWaitingForSwipe && !isHinted ? unhintedLooks + 1 : 0;
        if (game.IsWaitingForSwipe && (isHinted || unhintedLooks > LooksBeforeSwipingUnhinted))
        {
            unhintedLooks = 0;
            Hand.Drag(SwipeFrom, SwipeTo, 0.35f);
            Hand.Wait(0.5f);
        }
        else if (!game.HasRolled && IsInView(game.RollButtonCenter))
        {
            Hand.Wait(0.6f);
            Hand.Tap(game.RollButtonCenter);
        }
        else
        {
            Hand.Wait(0.3f);
        }
    }

    private static bool IsInView(Transform target) =>
        Camera.Main is { } camera && camera.WorldToViewportPoint(target.Position) is var point
        && point is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 };
}
