/*
 * Each move throws at most once, and only when the rival exists and every hand button is up.
 */
using ZarnGames.MiniGames.RockPaperScissors;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Watches the rival's hand open in slow motion, and throws the one that beats it.</summary>
public sealed class RockPaperScissorsPlayer : MiniGamePlayer<RockPaperScissorsInteractionHandler>
{
    private const float ReactionSeconds = 0.25f;

    protected override void Move(RockPaperScissorsInteractionHandler game)
    {
        Hand.Wait();
        var buttons = game.AllInChildren<ButtonHandler>();
        if (game.spawnedNemesis is not { } rival || buttons.Count == 0 || !buttons.TrueForAll(IsUp))
        {
            return;
        }

        Hand.Wait(ReactionSeconds);
        // The winning hand is the next enum value, wrapping round: 0 gives 1, and 2 gives (2 + 1)
        // % 3 = 0. Reordering HandType would break this.
        var counter = (HandType)(((int)rival.GetHandType() + 1) % 3);
        if (buttons.Find(button => button.handType == counter) is { } chosen && IsUp(chosen))
        {
            Hand.Tap(chosen);
            // Waits up to five seconds for the button to shrink or go, so that the next move does
            // not throw again too early.
            Hand.WaitUntil(() => !IsUp(chosen), 5);
        }
    }

    private static bool IsUp(ButtonHandler button) =>
        button.IsActiveAndEnabled && button.Transform.WorldScale.X > 0.95f;
}
