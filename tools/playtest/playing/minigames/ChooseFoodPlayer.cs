/*
 * Taps a random dish or presses Order, one of them per call, once the group is fully opaque and
 * until the event is completed.
 */
using Pello.Engine.Interface;
using ZarnGames.MiniGames.ChooseFood;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Dithers over a dish or two, then presses Order once one is ticked.</summary>
internal sealed class ChooseFoodPlayer : MiniGamePlayer<ChooseFoodInteractionHandler>
{
    private const float ReadingSeconds = 1;

    protected override void Move(ChooseFoodInteractionHandler game)
    {
        if (game.Get<CanvasGroup>()!.Alpha < 1 || game.MiniGameEvent.IsCompleted)
        {
            return;
        }

        var dishes = game.Input.FoodBoxes;
        Hand.Wait(ReadingSeconds);
        // Even with a dish ticked, one call in three taps a dish again instead of ordering.
        if (!dishes.Any(dish => dish.isSelected) || Pilot.Chance.Next(3) == 0)
        {
            Hand.Tap(dishes[Pilot.Chance.Next(dishes.Count)]);
            return;
        }

        Hand.Press(game, "Order");
    }
}
