using Pello.Engine.Interface;

namespace ZarnGames.Framework;

/// <summary>A bar that glides from its present fill to each new value.</summary>
public sealed class ProgressBar : Behaviour
{
    [Authored] private Image filler = null!;
    [Authored] private float fillDuration = 0.2f;

    private Routine? filling;

    public float Target { get; private set; }

    /// <summary>Shows a task's progress, from 0 to 1, within the task's own stretch of the bar.</summary>
    public void UpdateProgress(float percentage, float begin, float end)
    {
        Target = Maths.Clamp01(Maths.Lerp(begin, end, percentage));
        StopRoutine(filling);
        filling = StartRoutine(Fill(filler.FillAmount));
    }

    protected override void OnCreate() => filler.FillAmount = 0;

    private IEnumerator Fill(float start)
    {
        for (var timer = 0f; timer < fillDuration; timer += Time.Delta)
        {
            filler.FillAmount = Maths.Lerp(start, Target, timer / fillDuration);
            yield return null;
        }

        filler.FillAmount = Target;
    }
}
