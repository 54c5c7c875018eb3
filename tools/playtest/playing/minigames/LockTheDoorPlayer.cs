/*
 * Works in two stages told apart by whether the dial is enabled: drags to the right until it is,
 * then one unbroken circling stroke around it.
 */
using Pello.Engine.Touch;
using ZarnGames.LockTheDoor;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Pushes the key to the right until it can be turned, and then circles it.</summary>
public sealed class LockTheDoorPlayer : MiniGamePlayer<LockTheDoorHandler>
{
    private const float Radius = 260;
    private const int StepsInATurn = 24;

    protected override void Move(LockTheDoorHandler game)
    {
        var dial = game.FindInChildren<Dial>()!;
        if (!dial.Enabled)
        {
            Hand.Drag(new Vector2(250, 800), new Vector2(650, 800), 0.6f);
            Hand.Wait(0.8f);
            return;
        }

        var way = game.MiniGameEvent.lockType == LockType.LockTheDoor ? 1 : -1;
        Hand.Down(Hand.PointOf(dial) + Vector2.UnitX * Radius);
        // Stops as soon as the dial is disabled, or after 48 steps, which is two turns.
        for (var step = 1; step <= StepsInATurn * 2 && dial.Enabled; step++)
        {
            // Each step is 15 degrees, and way sets the direction; step 6 is a quarter turn.
            var (sin, cos) = MathF.SinCos(way * step * MathF.Tau / StepsInATurn);
            Hand.MoveTo(Hand.PointOf(dial) + new Vector2(cos, sin) * Radius, 0.06f);
        }

        Hand.Up();
    }
}
