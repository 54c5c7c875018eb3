/*
 * Slides its rectangle along X from start to end on a wrapping timer, with loopDelay as extra time
 * in the cycle.
 */
namespace ZarnGames.Framework;

/// <summary>Sweeps a highlight across a bar, again and again.</summary>
public sealed class ProgressBarShineEffect : Behaviour
{
    [Authored] private float start = -320;
    [Authored] private float end = 320;
    [Authored] private float traverseDuration = 0.75f;
    [Authored] private float loopDelay = 0.15f;

    private float timer;

    protected override void OnUpdate()
    {
        // By default a cycle lasts 0.9 seconds, so 0.85 plus a 0.1 second frame wraps to 0.05.
        timer = Maths.Repeat(timer + Time.Delta, traverseDuration + loopDelay);
        Rectangle.AnchoredPosition =
            Rectangle.AnchoredPosition with { X = Maths.Lerp(start, end, timer / traverseDuration) };
    }
}
