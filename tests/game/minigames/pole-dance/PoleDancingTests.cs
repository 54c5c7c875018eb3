/*
 * Runs the pole dance routine of three moves and checks that a tap counts only while a move's
 * window is open. The manager holds the move number and the input flags, and the dancer's
 * DanceMotionValue shows how far the motion has come. Start hands out both along with the stage.
 * Dances supplies the checks on floating texts and on reloads.
 */
using ZarnGames;
using ZarnGames.PoleDancing;

namespace Pello.Tests.Game.MiniGames;

public sealed class PoleDancingTests
{
    private const float WinSeconds = 6;
    private const int Moves = 3;

    private static readonly Vector2 Middle = Screen.Size / 2;

    [Fact]
    public void EachMoveHoldsAtItsWindowUntilATapLandsIt()
    {
        using var stage = Start(out var manager, out var dancer);

        for (var move = 0; move < Moves; move++)
        {
            // Before the window opens a tap does nothing.
            stage.Tap(Middle);
            Assert.Equal(0, Dances.Floating("Perfect"));
            Assert.Equal(move, manager.DanceTaskID);

            stage.Run.Until(() => manager.clickInputActive);
            stage.Run.Seconds(1.5f);
            // The motion waits at 0.7 for as long as no tap comes, so a slow player does not miss
            // the move.
            Assert.Equal(0.7f, dancer.DanceMotionValue, 0.001f);
            Assert.Single(stage.Hands);

            stage.Tap(Middle);
            Assert.Equal(0.8f, dancer.DanceMotionValue, 0.02f);
            Assert.Equal(10, Dances.Floating("Perfect"));
            Assert.False(manager.taskControl);

            // Frantic taps during the flash and the finishing sweep count for nothing.
            stage.Tap(Middle);
            stage.Tap(Middle);
            stage.Run.Seconds(0.8f);
            Assert.False(manager.clickInputActive);
            // The number goes 0 to 1 and 1 to 2, but stays at 2 after the last move, as there is
            // no next one.
            Assert.Equal(move == Moves - 1 ? move : move + 1, manager.DanceTaskID);
            // The praise must have faded before the next round, which starts by expecting none.
            stage.Run.Until(() => Dances.Floating("Perfect") == 0);
        }

        Assert.True(manager.winControl);
        // Four seconds after the last move the win must still be pending, so the closing scene is
        // not cut short.
        stage.Run.Seconds(WinSeconds - 2);
        Assert.False(stage.HasEnded);
        Assert.True(stage.Finish());
        Assert.False(stage.Sound("PoleDanceMusic").IsPlaying);
    }

    [Fact]
    public void AReloadInMidRoutineLeavesNothingListening()
    {
        using var stage = Start(out var manager, out _);
        Dances.AssertAReloadLeavesNothingListening(stage, manager);
    }

    private static MiniGameStage<PoleDancingHandler> Start(out DanceTaskManager manager, out Player dancer)
    {
        var stage = new MiniGameStage<PoleDancingHandler>("minigames/pole-dance/game");
        manager = stage.Game.Get<DanceTaskManager>();
        dancer = stage.Game.FindInChildren<Player>()!;
        return stage;
    }
}
