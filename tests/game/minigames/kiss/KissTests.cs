/*
 * Drives the kiss approach with simulated touches and checks that one touch is enough to carry it
 * to the target. KissController's IsMoving flag marks the start and the arrival, while the stage
 * supplies the hint hands, the sound and the result. The second test reloads in the middle of the
 * approach with the finger still down.
 */
using ZarnGames.MiniGames.PerfectKiss;

namespace Pello.Tests.Game.MiniGames;

public sealed class KissTests
{
    private const string Template = "minigames/kiss/game";

    private static readonly Vector2 Start = new(540, 500);

    [Fact]
    public void OneTouchStartsOneApproachThatArrivesAfterFiveSecondsHoweverItIsSteered()
    {
        using var stage = new MiniGameStage<PerfectKissInteractionHandler>(Template);
        var view = stage.Game.FindInChildren<KissController>()!;
        stage.Run.Seconds(0.5f);
        Assert.Single(stage.Hands);

        stage.Down(Start);
        Assert.True(view.IsMoving);
        stage.MoveBy(new Vector2(900, -600), 30);
        stage.Run.Seconds(3.5f - 0.5f);
        Assert.True(view.IsMoving);
        stage.Up();
        // Fresh touches during the approach must neither start it over nor steer it out of reach
        // of the target.
        for (var touch = 0; touch < 10; touch++)
        {
            stage.Drag(Start, new Vector2(-300, 200), 5);
        }

        Assert.Empty(stage.Hands);
        stage.Run.Until(() => !view.IsMoving);
        var arrived = view.Transform.Position;
        var target = stage.Named("Target").Position;
        // The steering is held to a few centimetres at the end, and trails a little behind that.
        Assert.InRange(Vector3.Distance(arrived, target), 0, 0.2f);

        Assert.True(stage.Sound("KissKiss").IsPlaying);
        // A tap after arrival must not set off a second approach.
        stage.Tap(Start);
        stage.Run.Seconds(0.5f);
        Assert.False(view.IsMoving);
        Assert.True(stage.Finish());
    }

    [Fact]
    public void ARetryOnTheWayInLeavesNothingBehind()
    {
        using var stage = new MiniGameStage<PerfectKissInteractionHandler>(Template);
        stage.Run.Seconds(0.5f);
        stage.Down(Start);
        stage.MoveBy(new Vector2(100, 0));

        stage.Reload();
        // The finger went down before the reload, so the rest of its movement reaches a game that
        // never saw it land.
        stage.MoveBy(new Vector2(-100, 0));
        stage.Up();
        stage.Run.Seconds(1);

        stage.AssertNothingLeft();
    }
}
