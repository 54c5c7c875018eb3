/*
 * Plays the hacking minigame, in which each tap sends a robot one step up across rows of moving
 * blocks. A hit, or riding a row off its end, sends it back to the last checkpoint. Blocks keep
 * moving during a hop, so the helpers predict where robot and blocks will be at landing and tap
 * when that gives the wanted outcome. The prediction relies on speeds being units per frame and on
 * the fixed number of frames to landing.
 */
using ZarnGames;
using ZarnGames.MiniGames.HackTheHacker;
using ZarnGames.SceneSystem;
using ZarnGames.Story.LSSystem;

namespace Pello.Tests.Game.MiniGames;

public sealed class HackingTests
{
    private const string Game = "minigames/hacking/game";

    // The tap lands as the finger lifts; the hop onto a row then takes a quarter of a second.
    private const int FramesToLanding = 17;

    private static readonly Vector2 Anywhere = Screen.Size / 2;

    [Fact]
    public void EachRowSpacesItsBlocksEvenlyAndWrapsThemJustPastItsEnds()
    {
        using var stage = Start(out _);
        var rows = stage.Game.AllInChildren<Row>();
        Assert.Equal(4, rows.Count);

        foreach (var row in rows)
        {
            var count = row.Obstacles.Count;
            Assert.InRange(count, 2, 4);
            // Width and limit follow from the truncated spacing. For a limit of 1000 and three
            // blocks, the spacing is 333, the width 233, and a block's centre wraps at about 616,
            // when it has just left the row.
            var spacing = (int)(row.XLimit / count);
            var limit = (row.XLimit + (int)(spacing * 0.7f)) / 2;
            Assert.All(row.Obstacles, block => Assert.Equal((int)(spacing * 0.7f), block.Width));
            // Rows may run either way, so only the size of the speed is checked.
            Assert.InRange(MathF.Abs(row.Speed), 1.5f, 1.8f);

            // Twelve samples half a second apart follow the row for six seconds, long enough to
            // see blocks move on and wrap.
            for (var second = 0; second < 12; second++)
            {
                stage.Run.Seconds(0.5f);
                Assert.All(row.Obstacles, block => Assert.InRange(block.X, -limit, limit));
                var xs = row.Obstacles.Select(block => block.X).Order().ToList();
                var gaps = xs.Zip(xs.Skip(1));
                // The path is longer than the blocks fill, so one gap is wider than the rest. In
                // the example the path is 1233, which leaves 1233 - 2 * 333 = 567 there.
                // Neighbours may therefore be further apart than the spacing, but never closer.
                Assert.All(gaps, pair => Assert.True(
                    MathF.Abs(pair.Second - pair.First - spacing) < 2 || pair.Second - pair.First > spacing,
                    $"blocks {pair.First} and {pair.Second} of a row spaced {spacing}"));
            }
        }
    }

    [Fact]
    public void TwoQuickTapsMoveTheRobotOneRungAndTheHintGoesAtTheFirst()
    {
        using var stage = Start(out var robot);
        Assert.Single(stage.Hands);

        stage.Tap(Anywhere);
        stage.Run.Frames(3);
        // Three frames after the first tap the robot is still in the air, so this tap must be
        // ignored.
        stage.Tap(Anywhere);
        stage.Run.Seconds(0.1f);

        Assert.Same(stage.Game.AllInChildren<Row>()[0], robot.CurrentStep);
        stage.Run.Seconds(1);
        Assert.Empty(stage.Hands);
    }

    [Fact]
    public void AHitReturnsTheRobotToTheLastCheckpointWithARedFlash()
    {
        using var stage = Start(out var robot);
        var vignette = stage.Game.FindInChildren<VignetteRenderer>()!;
        var middle = stage.Named("Middle").Get<AHackStep>();

        HopSafely(stage, robot);
        HopSafely(stage, robot);
        // Two rows and then the middle step, which becomes the checkpoint that a later hit returns
        // to.
        HopSafely(stage, robot);
        stage.Run.Until(() => !robot.InTransit);
        Assert.Same(middle, robot.LastCheckpoint);

        var hits = 0;
        robot.OnHit += () => hits++;
        HopInto(stage, robot);
        stage.Run.Until(() => hits > 0);

        // The step changes at the moment of the hit, before the robot has travelled back.
        Assert.Same(middle, robot.CurrentStep);
        stage.Run.Seconds(0.12f);
        Assert.True(vignette.OverallAlpha > 0.5f);
        stage.Run.Seconds(1.2f);
        Assert.Equal(0, vignette.OverallAlpha, 0.01f);
    }

    [Fact]
    public void ATapDuringTheFallBackHopsCleanlyOntoTheNextRung()
    {
        using var stage = Start(out var robot);
        var hits = 0;
        robot.OnHit += () => hits++;
        HopSafely(stage, robot);
        stage.Run.Until(() => hits > 0, limit: 8);

        // Ridden off the end, it is sent on again long before it is back in the middle of the start,
        // onto a row whose blocks have just been cleared from the end that it fell from.
        var row = (Row)robot.CurrentStep.Next!;
        foreach (var block in row.Obstacles)
        {
            // Puts every block at one end so that the coming hop cannot hit one; the hit count can
            // then only rise through a faulty landing.
            block.Rectangle.AnchoredPosition = new Vector2(-row.XLimit / 2, 0);
        }

        stage.Run.Frames(3);
        // Tapped three frames into the fall, when the robot already belongs to the start but is
        // not yet there.
        stage.Tap(Anywhere);
        stage.Run.Until(() => !robot.InTransit);
        var landed = robot.X;
        stage.Run.Frames(6);

        Assert.Equal(1, hits);
        Assert.IsType<Row>(robot.CurrentStep);
        Assert.Same(robot.CurrentStep.Anchor, robot.Transform.Parent);
        // Once landed it must ride with the row, and nothing left over from the fall may pull it:
        // six frames at the row's speed and no more.
        Assert.Equal(landed + robot.CurrentStep.Speed * 6, robot.X, 0.5f);
        Assert.Equal(0, robot.Transform.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void ARobotThatRidesARowToItsEndFallsBackToTheStart()
    {
        using var stage = Start(out var robot);
        var start = robot.CurrentStep;
        var row = start.Next!;
        float? fellAt = null;
        // Reads X inside the event, before the robot is moved back, and keeps only the first fall.
        robot.OnHit += () => fellAt ??= robot.X;

        HopSafely(stage, robot);
        stage.Run.Until(() => fellAt is not null, limit: 8);

        Assert.Same(start, robot.CurrentStep);
        var edge = (row.XLimit - robot.Padding) / 2;
        // The row moves at most 1.8 units a frame, so the last position before the fall lies
        // within 2 of the edge.
        Assert.InRange(MathF.Abs(fellAt!.Value), edge - 2, edge);
    }

    [Fact]
    public void EnteringTheTargetEndsTheGameThreeSecondsLaterWithNoResult()
    {
        using var stage = Start(out var robot);
        // Stops one step short of the target, because the final hop is checked by hand below.
        while (robot.CurrentStep.Next is { } next && next != stage.Game.Target)
        {
            HopSafely(stage, robot);
        }

        stage.Run.Seconds(0.35f);
        stage.Tap(Anywhere);
        Assert.Same(stage.Game.Target, robot.CurrentStep);
        Assert.False(stage.IsRoomHidden);
        // Just under three seconds after the tap, so the ending must still be pending.
        stage.Run.Seconds(2.8f);
        Assert.False(stage.HasEnded);

        // Null is neither a win nor a loss: this game ends without a result.
        Assert.Null(stage.Finish());
        Assert.Equal(Vector3.Zero, robot.Transform.LocalScale);
    }

    [Fact]
    public void TapsAfterAReloadInMidGameReachNothing()
    {
        using var stage = Start(out var robot);
        stage.Tap(Anywhere);

        Zarn.Require<SceneService>().LoadGameScene(showAds: false);
        stage.Run.Until(() => robot.IsDestroyed && Camera.Main is not null);
        stage.Tap(Anywhere);
        stage.Run.Seconds(1);

        Assert.False(stage.IsRoomHidden);
    }

    /// <summary>
    /// Two frames are run before the test acts on the scene; the robot is then on its starting
    /// step.
    /// </summary>
    private static MiniGameStage<HackGameplayMiniGameLevelHandler> Start(out MsRobot robot)
    {
        var stage = new MiniGameStage<HackGameplayMiniGameLevelHandler>(Game);
        robot = stage.Game.Robot;
        stage.Run.Frames(2);
        return stage;
    }

    /// <summary>Waits for a moment when the robot would land in a gap, and sends it on.</summary>
    private static void HopSafely(MiniGameStage<HackGameplayMiniGameLevelHandler> stage, MsRobot robot) =>
        Hop(stage, robot, () => SafeToHop(robot));

    /// <summary>
    /// A step that is not a row can be entered at any time. For a row, the robot must land at least
    /// 50 units inside the edge and 20 clear of every block. With a block 200 wide that means more
    /// than 120 from its centre, while `HopInto` wants less than 80, so neither helper taps on a
    /// close call.
    /// </summary>
    private static bool SafeToHop(MsRobot robot) => robot.CurrentStep.Next is not Row row
        || Landing(robot, row) is var x
        && MathF.Abs(x) < (row.XLimit - robot.Padding) / 2 - 50
        && row.Obstacles.All(block => MathF.Abs(Ahead(block, row) - x) > block.Width / 2 + 20);

    /// <summary>Waits for a moment when the robot would land well inside a block, and sends it on.</summary>
    private static void HopInto(MiniGameStage<HackGameplayMiniGameLevelHandler> stage, MsRobot robot) =>
        Hop(stage, robot, () => robot.CurrentStep.Next is Row row && Landing(robot, row) is var x
            && row.Obstacles.Any(block => MathF.Abs(Ahead(block, row) - x) < block.Width / 2 - 20));

    private static void Hop(MiniGameStage<HackGameplayMiniGameLevelHandler> stage, MsRobot robot, Func<bool> when)
    {
        stage.Run.Until(() => !robot.InTransit);
        // A short rest after landing, so that the next tap meets a settled robot.
        stage.Run.Seconds(0.35f);
        var from = robot.CurrentStep;
        stage.Run.Until(when, limit: 20);
        stage.Tap(Anywhere);
        // The current step changes with the tap, not with the landing, so a tap that was ignored
        // is caught here.
        Assert.NotSame(from, robot.CurrentStep);
        stage.Run.Until(() => !robot.InTransit);
    }

    /// <summary>
    /// The robot leaves two frames after the tap and is carried along until then: at a speed of 1.6
    /// it lands 3.2 units further on. A step that stands still adds nothing.
    /// </summary>
    private static float Landing(MsRobot robot, Row row) =>
        robot.X + (robot.CurrentStep.Mover ? robot.CurrentStep.Speed * 2 : 0);

    /// <summary>
    /// Where the block will be when the robot lands: at a speed of 1.6, 17 frames carry it 27.2
    /// units, perhaps past the end of the row.
    /// </summary>
    private static float Ahead(Obstacle block, Row row) =>
        Wrapped(block.X + row.Speed * FramesToLanding, (row.XLimit + block.Width) / 2);

    /// <summary>
    /// Brings a position back by one full path, so with a limit of 600 a block at 610 reappears at
    /// -590. One wrap is enough, because a block moves only about 30 units during a hop.
    /// </summary>
    private static float Wrapped(float x, float limit) =>
        x > limit ? x - 2 * limit : x < -limit ? x + 2 * limit : x;
}
