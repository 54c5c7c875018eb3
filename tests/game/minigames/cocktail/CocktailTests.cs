/*
 * Checks the cocktail minigame at two levels. The mixture arithmetic is tested directly on a
 * `Mixture` built from an inline asset, while pouring, decorating and retrying are played through
 * a `MiniGameStage` that presses the screen and advances time. In the played tests a bottle has to
 * be tapped and given a second before holding the finger pours from it, and the decoration panel
 * is used once the glass is full.
 */
using ZarnGames.MiniGames.Cocktail;

namespace Pello.Tests.Game.MiniGames;

public sealed class CocktailTests
{
    private const string Template = "minigames/cocktail/game";

    private static readonly Vector2 ClearOfBottles = new(900, 1400);

    /// <summary>
    /// Each liquid scores one minus its miss divided by its own target, and the rate is the average
    /// of the scores. For fills of 1 and 0 against 0.6 and 0.4, the first misses by 0.4 of 0.6 and
    /// scores 0.333, the second misses its whole share and scores 0, which gives 0.1667. Pouring
    /// too much costs as much as pouring too little.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.4f, 1, "AMAZING")]
    [InlineData(1, 0, 0.1667f, "NOT BAD")]
    [InlineData(0.45f, 0.4f, 0.875f, "AMAZING")]
    [InlineData(0.3f, 0.2f, 0.5f, "GOOD")]
    public void TheMixIsRatedByHowFarEachWantedLiquidMissesItsShare(float first, float second, float rate, string verdict)
    {
        using var run = new TestRun();
        var mix = new Mixture(run.Load<Cocktail>("{ asset: Cocktail, targetAmount0: 0.6, targetAmount1: 0.4 }"), 20);
        mix.Add(0, first);
        mix.Add(1, second);

        Assert.Equal(rate, mix.CalculateSuccess(), 0.001f);
        Assert.Equal(verdict, Mixture.Verdict(mix.CalculateSuccess()));
    }

    /// <summary>
    /// The lower bounds belong to the better verdict: 0.4 is still GOOD while 0.39 is not.
    /// </summary>
    [Theory]
    [InlineData(0.7f, "AMAZING")]
    [InlineData(0.4f, "GOOD")]
    [InlineData(0.39f, "NOT BAD")]
    public void TheVerdictsMeetAtTheirRates(float rate, string verdict) => Assert.Equal(verdict, Mixture.Verdict(rate));

    [Fact]
    public void TheCentilitresShownNeverAddUpToMoreThanAGlass()
    {
        using var run = new TestRun();
        var mix = new Mixture(run.Load<Cocktail>("{ asset: Cocktail, targetAmount0: 0.5, targetAmount2: 0.5 }"), 20);
        // Ninety pours of 0.013 ask for 1.17 glasses, so the glass is full from the 77th pour and
        // the rest must add nothing. Three equal thirds of 20 are the hard case for rounding: 6.67
        // each, rounded alone, would show 7 + 7 + 7 = 21.
        for (var pour = 0; pour < 90; pour++)
        {
            mix.Add(pour % 3, 0.013f);
            Assert.InRange(mix.Centilitres.Sum(), 0, 20);
        }

        Assert.Equal(20, mix.Centilitres.Sum());
    }

    [Fact]
    public void OnlyTheChosenBottlePoursAndAFullGlassTakesNoMore()
    {
        using var stage = new MiniGameStage<CocktailInteractionHandler>(Template);
        stage.Run.Seconds(1);
        var game = stage.Game;
        var bottles = game.AllInChildren<BottleController>();
        var (first, second) = (bottles.First(bottle => bottle.Index == 0), bottles.First(bottle => bottle.Index == 1));
        var glass = game.GlassController;
        Assert.Single(stage.Hands);

        // With no bottle chosen yet, holding the finger must leave the glass empty.
        stage.Down(ClearOfBottles);
        stage.Run.Seconds(1.5f);
        stage.Up();
        Assert.Equal(0, glass.Mixture.TotalFill);

        stage.Tap(first);
        Assert.Empty(stage.Hands);
        stage.Run.Seconds(1);
        // A second tap on the chosen bottle must keep it chosen, not put it back.
        stage.Tap(first);
        Assert.Same(first, game.CurrentSelectedBottle);
        Pour(stage, until: () => glass.Mixture.Fills[0] >= 0.55f);

        stage.Tap(second);
        stage.Run.Seconds(1);
        Assert.Same(second, game.CurrentSelectedBottle);
        var poured = glass.Mixture.Fills[0];
        Pour(stage, until: () => glass.GlassFull);
        // The small allowance covers what still arrives from the first bottle after the reading;
        // anything larger would mean that both bottles pour.
        Assert.InRange(glass.Mixture.Fills[0] - poured, 0, 0.02f);

        var full = glass.Mixture.TotalFill;
        stage.Tap(first);
        // The condition is never met, so the finger stays down for the whole two seconds against a
        // full glass.
        Pour(stage, until: () => false, seconds: 2);
        Assert.Equal(full, glass.Mixture.TotalFill);
        Assert.False(stage.Sound("CocktailPour").IsPlaying);

        stage.Run.Seconds(2.5f);
        stage.Tap(Choice(stage, "Umbrella"));
        stage.Run.Seconds(0.6f);
        // This decoration swaps the plain button for the one with an ad, and going back to the
        // first has to bring the plain one back before it can be tapped.
        stage.Tap(Choice(stage, "Flamingo"));
        Assert.False(stage.Named("Choose").Object.ActiveInHierarchy);
        Assert.True(stage.Named("ChooseWithAd").Object.ActiveInHierarchy);
        stage.Tap(Choice(stage, "Umbrella"));
        stage.Run.Seconds(0.6f);
        stage.Tap("Choose");
        stage.Tap("Choose");
        Assert.True(stage.Finish());
    }

    [Fact]
    public void ARetryInMidPourLeavesNothingRunning()
    {
        using var stage = new MiniGameStage<CocktailInteractionHandler>(Template);
        stage.Run.Seconds(1);
        stage.Tap(stage.Game.AllInChildren<BottleController>()[0]);
        stage.Run.Seconds(1);
        stage.Down(ClearOfBottles);
        stage.Run.Seconds(1.5f);

        stage.Reload();
        // The finger lifts only after the reload, so the new scene gets the end of a press that
        // began in the old one.
        stage.Up();
        stage.Run.Seconds(1);

        stage.AssertNothingLeft();
        Assert.Equal(0, Haptics.Amplitude);
    }

    /// <summary>A button of the panel; the glass's own decorations go by the same names.</summary>
    private static Button Choice(MiniGameStage<CocktailInteractionHandler> stage, string name) =>
        stage.Game.AllInChildren<Button>(includeInactive: true).First(button => button.Object.Name == name);

    /// <summary>
    /// Holds the finger until the condition is true or the time is up, checking before each frame
    /// at 60 frames a second. Running out of time does not fail here, so callers must assert the
    /// result themselves. The wait after lifting lets the pour die down before the next tap.
    /// </summary>
    private static void Pour(MiniGameStage<CocktailInteractionHandler> stage, Func<bool> until, float seconds = 30)
    {
        stage.Down(ClearOfBottles);
        for (var frame = 0; frame < seconds * 60 && !until(); frame++)
        {
            stage.Run.Frames();
        }

        stage.Up();
        stage.Run.Seconds(1.2f);
    }
}
