/*
 * Plays the test strip game, in which a dragged stream of drops must hit a stick until a bar is
 * full. One test steers by the drops' real positions, another feeds hits straight to the handler
 * to check what happens after the win, and the last reloads the scene with a finger down. The
 * stick's PresentedPosition is where it must come to rest after a win.
 */
using Pello.Engine.Particles;
using Pello.Engine.Physics;
using Pello.Playtest.Playing;
using ZarnGames.MiniGames.PeeTest;

namespace Pello.Tests.Game.MiniGames;

public sealed class TestStripTests
{
    private const string Template = "minigames/test-strip/game";

    private static readonly Vector3 PresentedPosition = new(-5.785f, 1.325f, -4.466f);

    [Fact]
    public void AimingTheStreamAtTheStickFillsTheBarAndWins()
    {
        using var stage = new MiniGameStage<PeeTestInteractionHandler>(Template);
        stage.Run.Until(() => stage.IsRoomHidden);
        Assert.Single(stage.Hands);
        Assert.True(stage.Sound(PeeStream.Sound).IsPlaying);
        var (stream, stick) = (stage.Game.FindInChildren<PeeStream>()!, stage.Game.FindInChildren<TestStickController>()!);

        // At most 120 corrections half a second apart, so aiming gets about a minute before the
        // test gives up.
        for (var aim = 0; aim < 120 && !stage.HasEnded; aim++)
        {
            stage.Run.Seconds(0.5f);
            if (stream.Get<ParticleEmitter>().Particles.ToArray() is { Length: > 0 } drops)
            {
                var target = stick.Get<BoxCollider>().Bounds.Center;
                // The drop nearest the stick's height shows where the stream crosses that level,
                // and so how far the aim is off.
                var landing = drops.MinBy(drop => MathF.Abs(drop.Position.Y - target.Y)).Position;
                // Only 0.6 of the error is corrected each time, so 100 pixels off gives a drag of
                // 60, and repeated passes close in on the stick.
                stage.Drag(Screen.Size / 2, (Hand.PointOf(target) - Hand.PointOf(landing)) * 0.6f, 9);
            }
        }

        Assert.True(stage.Finish());
        Assert.False(stage.Sound(PeeStream.Sound).IsPlaying);
        Assert.Equal(0, Haptics.Amplitude);
        Assert.InRange(Vector3.Distance(PresentedPosition, stick.Transform.LocalPosition), 0, 0.001f);
    }

    [Fact]
    public void DropsStillLandingOnTheStickAfterTheWinDoNotStartItAgain()
    {
        using var stage = new MiniGameStage<PeeTestInteractionHandler>(Template);
        stage.Run.Seconds(0.5f);
        var stick = stage.Game.FindInChildren<TestStickController>()!.Transform;
        // A quarter a hit, as authored, fills the bar at the four hundredth.
        for (var hit = 0; hit < 400; hit++)
        {
            stage.Game.AdjustTestSlider();
        }

        // The extra hits come half a second after the bar fills. The stick must still be in place
        // 0.55 seconds after them, which a movement started afresh might not manage.
        stage.Run.Seconds(0.5f);
        for (var drop = 0; drop < 5; drop++)
        {
            stage.Game.AdjustTestSlider();
        }

        stage.Run.Seconds(0.55f);
        Assert.InRange(Vector3.Distance(PresentedPosition, stick.LocalPosition), 0, 0.001f);
        Assert.True(stage.Finish());
    }

    [Fact]
    public void ARetryInMidStreamLeavesNothingRunning()
    {
        using var stage = new MiniGameStage<PeeTestInteractionHandler>(Template);
        stage.Run.Until(() => stage.IsRoomHidden);
        stage.Down(Screen.Size / 2);
        stage.MoveBy(new Vector2(0, 200));

        stage.Reload();
        // The same finger moves back and lifts after the reload, so anything still listening from
        // the old scene would receive both.
        stage.MoveBy(new Vector2(0, -200));
        stage.Up();
        stage.Run.Seconds(1);

        stage.AssertNothingLeft();
        Assert.Equal(0, Haptics.Amplitude);
    }
}
