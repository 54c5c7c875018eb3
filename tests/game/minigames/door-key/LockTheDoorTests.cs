/*
 * Plays the door-locking minigame: a rightward push puts the key in, which enables a dial, and
 * turning the dial the locking way wins. The order matters, because the dial stays disabled until
 * the key is fully in. Gestures in the wrong direction are tried before the right one at each
 * step, to show that they change nothing.
 */
using Pello.Playtest.Playing;
using ZarnGames.LockTheDoor;
using Dial = Pello.Engine.Touch.Dial;
using Key = ZarnGames.LockTheDoor.Key;

namespace Pello.Tests.Game.MiniGames;

public sealed class LockTheDoorTests
{
    private const string Template = "minigames/door-key/game";
    private const float Radius = 260;

    private static readonly Vector2 PushFrom = new(250, 800);

    [Fact]
    public void OnlyARightwardPushInsertsTheKeyAndOnlyALockingTurnWins()
    {
        using var stage = Start(out var key, out var dial);
        var rest = key.Transform.LocalPosition.Z;
        Assert.Single(stage.Hands);

        // Starts 600 pixels to the right and drags back, so the same stretch is crossed the wrong
        // way.
        stage.Drag(PushFrom + new Vector2(600, 0), new Vector2(-600, 0));
        Assert.Equal(rest, key.Transform.LocalPosition.Z);
        Assert.False(dial.Enabled);

        stage.Drag(PushFrom, new Vector2(650, 0));
        stage.Run.Seconds(1.6f);
        Assert.Equal(0, key.Transform.LocalPosition.Z, 0.01f);
        Assert.True(dial.Enabled);
        Assert.Single(stage.Hands);

        Circle(stage, dial, way: -1, turns: 0.5f);
        Assert.Empty(stage.Hands);
        // Locking drives the angle below zero, so a turn the other way from the start has nowhere
        // to go.
        Assert.InRange(dial.Angle, -1, 0);

        Circle(stage, dial, way: 1, turns: 0.5f);
        var halfway = dial.Angle;
        Assert.InRange(halfway, -359, -90);
        Circle(stage, dial, way: -1, turns: 0.25f);
        // Turning back must not undo progress: the angle stays where the half turn left it.
        Assert.InRange(dial.Angle, halfway - 0.01f, halfway + 0.01f);

        // With the earlier half turn this makes two turns of the finger, more than the lock needs,
        // so the dial switches itself off on the way.
        Circle(stage, dial, way: 1, turns: 1.5f);
        Assert.False(dial.Enabled);
        Assert.True(stage.Finish());
        Assert.False(stage.Sound("KeyMovement").Loop);
    }

    [Fact]
    public void ARetryInMidPushLeavesTheFingersToNobody()
    {
        using var stage = Start(out _, out _);
        stage.Down(PushFrom);
        stage.MoveBy(new Vector2(150, 0));

        stage.Reload();
        Haptics.Enabled = true;
        // Plays a known haptic after the reload. If the old key still followed the finger, its own
        // haptic would replace this one as the last.
        Haptics.Play(Haptic.Selection);
        stage.MoveBy(new Vector2(400, 0));
        Assert.Equal(Haptic.Selection, Haptics.Last);
        stage.Up();
        stage.Run.Seconds(1);

        stage.AssertNothingLeft();
    }

    /// <summary>
    /// The dial is searched for among inactive objects too, because it cannot be used until the key
    /// is in.
    /// </summary>
    private static MiniGameStage<LockTheDoorHandler> Start(out Key key, out Dial dial)
    {
        var stage = new MiniGameStage<LockTheDoorHandler>(Template);
        stage.Run.Seconds(1);
        (key, dial) = (stage.Game.FindInChildren<Key>()!, stage.Game.FindInChildren<Dial>(includeInactive: true)!);
        return stage;
    }

    /// <summary>Circles the key on the screen; a positive way is the one that locks.</summary>
    private static void Circle(MiniGameStage<LockTheDoorHandler> stage, Dial dial, int way, float turns)
    {
        // Steps of 15 degrees keep the path close to a circle. Half a turn is 12 steps, and for a
        // positive way the sixth of them lies 260 pixels from the centre along positive Y.
        const int StepsInATurn = 24;
        var centre = Hand.PointOf(dial);
        stage.Down(centre + Vector2.UnitX * Radius);
        for (var step = 1; step <= StepsInATurn * turns; step++)
        {
            var (sin, cos) = MathF.SinCos(way * step * MathF.Tau / StepsInATurn);
            stage.MoveTo(centre + new Vector2(cos, sin) * Radius, 3);
        }

        stage.Up();
    }
}
