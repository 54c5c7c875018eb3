/*
 * Plays the cooking minigame in its two steps: chopping every food with a dragged knife, then
 * tilting the board so that the food pours out. `CutAll` repeats `Chop` until no food is short of
 * its needed value, and the table accepts a tilt some time after that, so tests wait for
 * `CanTilt`. The finger may be lifted between chops or held through both steps, and the helpers
 * support both ways.
 */
using Pello.Engine.Slicing;
using ZarnGames;
using ZarnGames.Cooking;
using ZarnGames.SoundSystem;

namespace Pello.Tests.Game.MiniGames;

public sealed class CookingTests
{
    private const string Template = "minigames/cooking/game";

    /// <summary>Less than what moves the knife by one unit, so that it closes in without overshooting.</summary>
    private const float PixelsPerUnit = 400;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheKnifeAndTheBoardAreHeardOnlyWhileSoundIsOn(bool soundOn)
    {
        using var stage = Start(out var food);
        // Set before the first press, so each sound is started under the setting being tested.
        Zarn.Require<SoundService>().IsSoundEnabled = soundOn;

        stage.Down(Screen.Size / 2);
        stage.MoveBy(new Vector2(40, 0), 3);
        Assert.Equal(soundOn, stage.Sound("KnifeChopping").IsPlaying);
        stage.Up();

        CutAll(stage, food);
        stage.Run.Until(() => stage.Game.FindInChildren<CookingTable>()!.CanTilt);
        stage.Down(new Vector2(540, 1000));
        // A small downward move is enough to start the pouring sound; the pour itself need not
        // finish.
        stage.MoveBy(new Vector2(0, -60), 3);
        Assert.Equal(soundOn, stage.Sound("PouringOnTray").IsPlaying);
    }

    [Fact]
    public void EveryFoodMustBeCutAndOnlyADownwardDragPoursIt()
    {
        using var stage = Start(out var food);
        var (knife, table) = (stage.Game.FindInChildren<Knife>()!, stage.Game.FindInChildren<CookingTable>()!);
        Assert.Single(stage.Hands);

        // Held still and let go, the knife stops chopping at once and is soon level again.
        stage.Down(Screen.Size / 2);
        stage.Run.Seconds(0.3f);
        Assert.Empty(stage.Hands);
        stage.Up();
        // The edge must be off in the very frame of lifting, whereas the knife gets 0.15 seconds
        // to swing back level.
        Assert.False(stage.Named("Edge").Object.ActiveSelf);
        stage.Run.Seconds(0.15f);
        Assert.Equal(0, knife.Transform.LocalEuler.X, 0.5f);

        // A food cut more often than it needs counts no further, so the last one short still holds the step.
        while (food.SliceItems.Count(item => item.SliceTotalValue < item.maxSliceValue - 0.01f) > 1)
        {
            // Works on the first food still short, and the loop around it stops when a single one
            // is left. The 0.01 of slack keeps rounding in the summed cuts from making a finished
            // food look short.
            Chop(stage, food.SliceItems.First(item => item.SliceTotalValue < item.maxSliceValue - 0.01f));
        }

        // The foods share 100 equally, so with four of them none may count for more than 25,
        // however often it was cut.
        Assert.All(food.SliceItems, item => Assert.InRange(item.SliceTotalValue, 0, 100f / food.SliceItems.Count + 0.001f));
        Assert.False(food.IsComplete);
        CutAll(stage, food);
        Assert.True(food.IsComplete);

        stage.Run.Until(() => table.CanTilt);
        Assert.Single(stage.Hands);
        var level = table.Transform.Rotation;
        // Y grows upwards on this screen, so this is an upward drag, and the board must not turn
        // at all.
        stage.Drag(new Vector2(540, 500), new Vector2(0, 900));
        stage.Run.Seconds(0.3f);
        Assert.Equal(level, table.Transform.Rotation);

        stage.Drag(new Vector2(540, 1500), new Vector2(0, -1000));
        // A finished pour takes the tilt away again, so it cannot be done twice.
        Assert.False(table.CanTilt);
        Assert.True(stage.Finish());
    }

    [Fact]
    public void AFingerHeldOverFromTheCuttingPoursAndTakesItsHintAway()
    {
        using var stage = Start(out var food);
        var table = stage.Game.FindInChildren<CookingTable>()!;
        CutAll(stage, food, keepHolding: true);

        stage.Run.Until(() => table.CanTilt);
        // The hint for pouring appears although the finger has not left the screen since the
        // cutting.
        Assert.Single(stage.Hands);
        // No new press comes first: the finger that cut the food must be able to pour it.
        stage.MoveBy(new Vector2(0, -1000), 20);
        stage.Up();

        Assert.False(table.CanTilt);
        Assert.True(stage.Finish());
    }

    [Fact]
    public void ARetryInMidChopLeavesNothingGoing()
    {
        using var stage = Start(out _);
        stage.Down(Screen.Size / 2);
        stage.MoveBy(new Vector2(100, 50));

        stage.Reload();
        stage.MoveBy(new Vector2(-200, 0));
        stage.Up();
        stage.Run.Seconds(1);

        stage.AssertNothingLeft();
    }

    /// <summary>
    /// The three seconds let the opening play out, so that the knife answers the finger when the
    /// test begins.
    /// </summary>
    private static MiniGameStage<CookingHandler> Start(out SliceManager food)
    {
        var stage = new MiniGameStage<CookingHandler>(Template);
        stage.Run.Seconds(3);
        food = stage.Game.FindInChildren<SliceManager>()!;
        return stage;
    }

    /// <summary>
    /// With `keepHolding` the finger goes down once here and is still down on return, so the caller
    /// has to lift it. Otherwise each chop presses and lifts by itself. The loop ends when no food
    /// is short, including when there is none.
    /// </summary>
    private static void CutAll(MiniGameStage<CookingHandler> stage, SliceManager food, bool keepHolding = false)
    {
        if (keepHolding)
        {
            stage.Down(Screen.Size / 2);
        }

        while (food.SliceItems.FirstOrDefault(item => item.SliceTotalValue < item.maxSliceValue - 0.01f) is { } item)
        {
            Chop(stage, item, keepHolding);
        }
    }

    /// <summary>Steers the chopping blade onto the biggest piece of that food.</summary>
    private static void Chop(MiniGameStage<CookingHandler> stage, SliceItem food, bool keepHolding = false)
    {
        var blade = stage.Game.FindInChildren<Blade>()!;
        // Looked up anew for each chop, since cutting changes which pieces exist and which is the
        // largest. At least one piece must carry the food's key.
        var biggest = stage.Game.AllInChildren<SliceableItem>()
            .Where(piece => piece.Key == food.key)
            .Select(piece => piece.Get<MeshRenderer>())
            .MaxBy(piece => MeshSlicer.Volume(piece.Mesh!.Data))!;
        var cuts = food.SliceTotalValue;
        if (!keepHolding)
        {
            stage.Down(Screen.Size / 2);
        }

        // Up to six moves, each measured afresh, ending as soon as the food's total changes. If
        // none of them cuts, the method returns quietly and the caller's loop tries again.
        for (var i = 0; i < 6 && food.SliceTotalValue == cuts; i++)
        {
            // Measured from the middle of the blade, not its origin. World X and Z become screen X
            // and Y, so a piece 0.5 units to the right asks for a move of 200 pixels.
            var way = biggest.Bounds.Center - (blade.Origin + blade.Direction / 2);
            stage.MoveBy(new Vector2(way.X, way.Z) * PixelsPerUnit, 9);
        }

        if (!keepHolding)
        {
            stage.Up();
        }

        stage.Run.Seconds(0.2f);
    }
}
