/*
 * Makes the same stroke on each call without looking at the game's state, so it is repeated until
 * the game ends.
 */
using ZarnGames.MiniGames.PerfectKiss;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Plucks up courage, then weaves a little on the way in.</summary>
public sealed class KissPlayer : MiniGamePlayer<PerfectKissInteractionHandler>
{
    private const float StrokeSeconds = 0.6f;

    private static readonly Vector2 Start = new(540, 500);
    private static readonly Vector2 Weave = new(120, 40);

    protected override void Move(PerfectKissInteractionHandler game)
    {
        Hand.Wait(StrokeSeconds);
        Hand.Down(Start);
        // Goes out to (660, 540) and back with the finger down, 1.2 s in all.
        Hand.MoveTo(Start + Weave, StrokeSeconds);
        Hand.MoveTo(Start, StrokeSeconds);
        Hand.Up();
    }
}
