/*
 * Assembles fidget toys and pops their bubbles by touch, checking the pitch of the pops, the
 * handling of misplaced pieces and the room's light. A toy has two stages: Build drags its loose
 * pieces into their molds and waits for the pop-it, and only then can bubbles be popped. The game
 * changes the shared ambient light, so Start can hand out the earlier colour for comparison at the
 * end.
 */
using Pello.Playtest.Playing;
using ZarnGames;
using ZarnGames.PopFidgets;
using ZarnGames.SoundSystem;

namespace Pello.Tests.Game.MiniGames;

public sealed class PopFidgetsTests
{
    private const string Template = "minigames/pop-fidgets/game";

    /// <summary>
    /// The pitch has to climb in both cases; only the audible part depends on the setting.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASwipePopsEveryBubbleItCrossesRisingInPitchAndSilentWhenSoundIsOff(bool soundOn)
    {
        using var stage = Start();
        Zarn.Require<SoundService>().IsSoundEnabled = soundOn;
        Build(stage);
        var popIt = stage.Game.FindInChildren<ExplodeFidgetObject>()!;
        var bubbles = popIt.AllInChildren<PopButton>().Take(3).ToList();
        var pop = stage.Sound("PopPopping");

        stage.Down(Hand.PointOf(bubbles[0]));
        // The finger stays down throughout, so the bubbles are popped by being crossed and not by
        // separate taps.
        bubbles.Skip(1).ToList().ForEach(bubble => stage.MoveTo(Hand.PointOf(bubble), 3));
        Assert.All(bubbles, bubble => Assert.True(bubble.IsPopped));
        // Each pop adds 0.05, so three of them give 1.15.
        Assert.Equal(1 + 0.05f * 3, popIt.PopSoundPitchCalculate, 0.001f);
        Assert.Equal(soundOn, pop.IsPlaying);
        if (soundOn)
        {
            Assert.Equal(popIt.PopSoundPitchCalculate, pop.Pitch);
        }

        stage.Up();
        stage.Run.Seconds(0.6f);
        // Lifting the finger ends the run of pops, and the next one starts from the normal pitch.
        Assert.Equal(1, popIt.PopSoundPitchCalculate);
        Assert.Empty(stage.Hands);
    }

    [Fact]
    public void APieceLetGoAwayFromItsOwnMoldGoesBackAndBothToysWin()
    {
        using var stage = Start(out var light);
        var task = stage.Game.FindInChildren<FidgetPuzzleTask>()!;
        var (first, other) = (task.fidgetPuzzleItems[0], task.fidgetPuzzleItems[1]);
        var home = first.fidgetPuzzlePiece.Transform.Position;

        // The piece is dropped on another piece's mold, which must be refused like any other wrong
        // spot.
        DragTo(stage, first.fidgetPuzzlePiece, other.fidgetPuzzleMoldPiece);
        stage.Run.Seconds(0.5f);
        Assert.False(first.fidgetPuzzlePiece.IsPlaced);
        Assert.InRange(Vector3.Distance(home, first.fidgetPuzzlePiece.Transform.Position), 0, 0.01f);

        for (var toy = 0; toy < 2; toy++)
        {
            Build(stage);
            // Copied to a list first, as popping changes the very condition the bubbles are
            // filtered by.
            foreach (var bubble in stage.Game.AllInChildren<PopButton>().Where(bubble => !bubble.IsPopped).ToList())
            {
                stage.Tap(bubble);
                // A second tap on a popped bubble must not undo it, or the toy would never be
                // finished.
                stage.Tap(bubble);
            }

            // Leaves time for the finished toy to make way for the next one, or for the win.
            stage.Run.Seconds(2.5f);
        }

        Assert.True(stage.Finish());
        Assert.Equal(light, Lighting.Current.AmbientSky);
    }

    [Fact]
    public void ARetryWhileAPieceIsHeldPutsTheRoomsLightBack()
    {
        using var stage = Start(out var light);
        var item = stage.Game.FindInChildren<FidgetPuzzleTask>()!.fidgetPuzzleItems[0];
        // Makes sure the game really changed the light, without which the comparison at the end
        // would prove nothing.
        Assert.NotEqual(light, Lighting.Current.AmbientSky);

        stage.Down(Hand.PointOf(item.fidgetPuzzlePiece));
        stage.MoveBy(new Vector2(40, 20));
        stage.Reload();
        stage.MoveBy(new Vector2(200, 0));
        stage.Up();
        stage.Run.Seconds(1);

        stage.AssertNothingLeft();
        Assert.Equal(light, Lighting.Current.AmbientSky);
    }

    private static MiniGameStage<PopFidgetsHandler> Start() => Start(out _);

    /// <param name="usualLight">The room's ambient light before the game relit it.</param>
    private static MiniGameStage<PopFidgetsHandler> Start(out Color usualLight)
    {
        var stage = new MiniGameStage<PopFidgetsHandler>(Template);
        // Has to be read before any time is run, since the game relights the room during the
        // second that follows.
        usualLight = Lighting.Current.AmbientSky;
        stage.Run.Seconds(1);
        return stage;
    }

    /// <summary>Carries every loose piece into its own mold, and waits for the pop-it.</summary>
    private static void Build(MiniGameStage<PopFidgetsHandler> stage)
    {
        var task = stage.Game.FindInChildren<FidgetPuzzleTask>()!;
        // Pieces already in place are skipped, so this also works after a piece has been placed by
        // hand.
        foreach (var item in task.fidgetPuzzleItems.Where(item => !item.fidgetPuzzlePiece.IsPlaced))
        {
            DragTo(stage, item.fidgetPuzzlePiece, item.fidgetPuzzleMoldPiece);
            stage.Run.Seconds(0.3f);
        }

        stage.Run.Until(() => task.explodeFidgetObject.IsActiveAndEnabled);
        // The pop-it becomes active before it is ready, so the taps wait a little longer.
        stage.Run.Seconds(0.6f);
    }

    private static void DragTo(MiniGameStage<PopFidgetsHandler> stage, Entity piece, Entity mold)
    {
        var from = Hand.PointOf(piece);
        stage.Drag(from, Hand.PointOf(mold) - from, frames: 12);
    }
}
