/*
 * Plays the tap-timing dance, tapping at chosen points of the dancer's swing and checking how each
 * tap is judged. Start returns once the first tap window is open, and TapBetween waits for an open
 * window and a pose within the given stretch before tapping. The manager's DanceTaskID shows the
 * outcome: it goes up after a hit and stays the same after a miss. When the moves are used up, the
 * dance is won about six seconds later.
 */
using ZarnGames;
using ZarnGames.TapTimingDance;

namespace Pello.Tests.Game.MiniGames;

public sealed class TapTimingDanceTests
{
    private const float WinSeconds = 6;

    private static readonly Vector2 Middle = Screen.Size / 2;

    [Fact]
    public void EachTapIsJudgedByTheLastRangeThatHoldsThePose()
    {
        using var stage = Start(out var manager, out var dancer);

        // Outside every range: she stumbles, and the same move comes back once she has.
        TapBetween(stage, manager, dancer, 0.1f, 0.3f);
        Assert.Equal(0, manager.DanceTaskID);
        stage.Run.Seconds(0.2f);
        Assert.Equal("Wrong", dancer.Animator.CurrentState().Name);
        // She is still stumbling, so this tap must be ignored and the move number must stay at 0.
        stage.Tap(Middle);
        Assert.Equal(0, manager.DanceTaskID);

        TapBetween(stage, manager, dancer, 0.57f, 0.63f);
        Assert.Equal(1, manager.DanceTaskID);
        // A hit puts up ten copies of its word at once, and the count covers only those showing
        // now.
        Assert.Equal(10, Dances.Floating("Perfect"));

        // Taps during the flash and the finishing sweep count for nothing.
        stage.Tap(Middle);
        stage.Run.Seconds(0.2f);
        stage.Tap(Middle);
        Assert.Equal(1, manager.DanceTaskID);

        TapBetween(stage, manager, dancer, 0.37f, 0.41f);
        Assert.Equal(2, manager.DanceTaskID);
        Assert.Equal(10, Dances.Floating("Good"));

        // Nothing is checked straight after this hit. The 3 expected after the following miss
        // proves both that this tap counted and that the miss did not.
        TapBetween(stage, manager, dancer, 0.67f, 0.73f);

        // Inside nothing but a Bad range is a miss too, and does not leave her frozen.
        TapBetween(stage, manager, dancer, 0.1f, 0.3f);
        Assert.Equal(3, manager.DanceTaskID);
        TapBetween(stage, manager, dancer, 0.52f, 0.58f);
        Assert.Equal(4, manager.DanceTaskID);

        // Five seconds after the last move the game must still be running, one short of the win.
        stage.Run.Seconds(WinSeconds - 1);
        Assert.False(stage.HasEnded);
        Assert.True(stage.Finish());
        Assert.False(stage.Sound("TapTimingDanceMusic").IsPlaying);
    }

    [Fact]
    public void ADanceWithoutMovesIsWonSixSecondsOn()
    {
        // Built directly because Start takes no overrides and waits for a tap window to open.
        using var stage = new MiniGameStage<TapTimingDanceHandler>("minigames/tap-timing-dance/game",
            "children: { Handler: { TapTimingDanceHandler: { miniGameEvent: minigames/tap-timing-dance/empty } } }");
        stage.Run.Seconds(WinSeconds - 0.5f);
        Assert.False(stage.HasEnded);
        Assert.True(stage.Finish());
    }

    [Fact]
    public void AReloadInMidDanceLeavesNothingListening()
    {
        using var stage = Start(out var manager, out _);
        Dances.AssertAReloadLeavesNothingListening(stage, manager);
    }

    private static MiniGameStage<TapTimingDanceHandler> Start(out DanceTaskManager manager, out Player dancer)
    {
        var stage = new MiniGameStage<TapTimingDanceHandler>("minigames/tap-timing-dance/game");
        manager = stage.Game.Get<DanceTaskManager>();
        dancer = stage.Game.FindInChildren<Player>()!;
        // A lambda cannot capture an out parameter, so the wait uses a local copy.
        var waiting = manager;
        stage.Run.Until(() => waiting.clickInputActive);
        return stage;
    }

    /// <summary>Taps as soon as the swinging dancer passes through that stretch of her move.</summary>
    private static void TapBetween(
        MiniGameStage<TapTimingDanceHandler> stage, DanceTaskManager manager, Player dancer, float from, float to)
    {
        // Both ends are included. The stretch must be wide enough for the pose to be caught inside
        // it, or the swing could step over it between two checks.
        stage.Run.Until(() => manager.clickInputActive && dancer.DanceMotionValue >= from && dancer.DanceMotionValue <= to);
        stage.Tap(Middle);
    }
}
