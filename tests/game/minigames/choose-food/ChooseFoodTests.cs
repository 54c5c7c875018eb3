/*
 * Plays the food ordering mini-game from an order without a dish to the win, and checks that one
 * dish at a time is marked.
 */
using ZarnGames.MiniGames.ChooseFood;

namespace Pello.Tests.Game.MiniGames;

public sealed class ChooseFoodTests
{
    [Fact]
    public void OnlyTheLastDishTappedIsMarkedAndOrderingItWinsOnce()
    {
        using var stage = new MiniGameStage<ChooseFoodInteractionHandler>("minigames/choose-food/game");
        stage.Run.Until(() => stage.IsRoomHidden);
        var order = stage.Named("Order").Get<Button>()!;
        var greyed = order.Get<Box>()!.Color;

        // Nothing is chosen yet, so ordering must not end the game.
        stage.Tap(order);
        stage.Run.Seconds(0.5f);
        Assert.False(stage.HasEnded);

        // Burger comes twice to show that tapping the marked dish again keeps it marked.
        foreach (var (dish, marked) in new[] { ("Pizza", "Pizza"), ("Tuna", "Tuna"), ("Burger", "Burger"), ("Burger", "Burger") })
        {
            stage.Tap(dish);
            Assert.Equal([marked], stage.Game.Input.FoodBoxes.Where(box => box.isSelected).Select(box => box.Object.Name));
            Assert.True(Tick(stage, marked).ActiveSelf);
        }

        Assert.False(Tick(stage, "Pizza").ActiveSelf);
        Assert.NotEqual(greyed, order.Get<Box>()!.Color);
        stage.Tap(order);
        stage.Tap(order);
        // A tap on another dish after ordering comes too late, so the selection stays Burger.
        stage.Tap("Pizza");
        Assert.True(stage.Finish());
        Assert.Equal("Burger", stage.Game.Input.SelectedBox!.Object.Name);
        // The game switches itself off only some time after its outcome.
        stage.Run.Seconds(1.5f);
        Assert.False(stage.Game.Object.ActiveSelf);
    }

    private static SceneObject Tick(MiniGameStage<ChooseFoodInteractionHandler> stage, string dish) =>
        stage.Named(dish).FindChild("Tick")!.Object;
}
