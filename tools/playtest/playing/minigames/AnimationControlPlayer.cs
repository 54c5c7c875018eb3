/*
 * Answers the prompts of an act one at a time: each call of Move either lets time pass, while
 * there is no controller that can be controlled, or pauses to react and makes the one gesture that
 * the event's control type asks for.
 */
using ZarnGames.MiniGames.AnimationControl;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Waits for the act to halt, and makes the gesture that the hand shows.</summary>
public sealed class AnimationControlPlayer : MiniGamePlayer<AnimationControlInteractionHandler>
{
    private const float ReactionSeconds = 0.6f;
    private const float HoldSeconds = 1;
    private const float DragSeconds = 0.8f;
    private const float SwipeSeconds = 0.2f;

    private static readonly Vector2 Middle = new(540, 700);
    private static readonly Vector2 Right = new(300, 0);
    private static readonly Vector2 Up = new(0, 300);

    protected override void Move(AnimationControlInteractionHandler game)
    {
        // The pattern also fails on null, so a controller that is not there yet is waited for too.
        if (game.FindInChildren<AnimationControllerBase>() is not { CanControl: true })
        {
            Hand.Wait();
            return;
        }

        Hand.Wait(ReactionSeconds);
        switch (game.MiniGameEvent.ControlType)
        {
            case AnimationControlType.Tap:
                Hand.Tap(Middle);
                break;
            case AnimationControlType.Hold:
                Hand.Hold(Middle, HoldSeconds);
                break;
            case AnimationControlType.DragHorizontal:
                // Runs through the middle, from (240, 700) to (840, 700).
                Hand.Drag(Middle - Right, Middle + Right, DragSeconds);
                break;
            case AnimationControlType.DragVertical:
                Hand.Drag(Middle - Up, Middle + Up, DragSeconds);
                break;
            case AnimationControlType.SwipeUp:
                // The same path as the vertical drag, y 400 to 1000, but in 0.2 s instead of 0.8.
                Hand.Drag(Middle - Up, Middle + Up, SwipeSeconds);
                break;
        }
    }
}
