using ZarnGames.MiniGames.Cocktail;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Pours whichever liquid is furthest short of the recipe, and takes the first decoration.</summary>
internal sealed class CocktailPlayer : MiniGamePlayer<CocktailInteractionHandler>
{
    private const float ThinkingSeconds = 0.9f;

    /// <summary>About what is still on its way down when the finger lifts.</summary>
    private const float InTheAir = 0.05f;

    private static readonly Vector2 ClearOfBottles = new(900, 1400);

    protected override void Move(CocktailInteractionHandler game)
    {
        Hand.Wait(ThinkingSeconds);
        var glass = game.GlassController;
        if (glass.GlassFull)
        {
            Hand.Press(game, game.FindInChildren<UIController>()?.ChosenDecorationIndex == 0 ? "Choose" : "Umbrella");
            return;
        }

        float Missing(BottleController bottle) =>
            game.Cocktail.Liquids[bottle.Index].Target - glass.Mixture.Fills[bottle.Index];

        var wanted = game.AllInChildren<BottleController>().MaxBy(Missing)!;
        if (game.CurrentSelectedBottle != wanted)
        {
            Hand.Tap(wanted);
            return;
        }

        var isLast = 1 - glass.Mixture.TotalFill - Missing(wanted) < InTheAir * 2;
        Hand.Down(ClearOfBottles);
        Hand.WaitUntil(() => glass.GlassFull || (!isLast && Missing(wanted) < InTheAir));
        Hand.Up();
    }
}
