/*
 * Drives animator states through a float parameter that holds their normalized time. Each routine
 * resets that parameter, fires the trigger, waits a frame and asks EnteredLength for the length of
 * the state; without one it gives up. CRClipped then plays a window of clipLength seconds, while
 * CRBoomerang plays to the end, calls onReversal and may run back. Both finish by triggering idle.
 */
namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>Plays states by driving their time: a random window of a long clip, or a clip there and back.</summary>
public sealed class AnimatorWithRandomClipping : Behaviour
{
    private const string DissTime = "dissTime";
    private const string Idle = "idle";
    /// <summary>
    /// Any delay that is not above zero leaves out the way back.
    /// </summary>
    private const float NoReversal = -1;

    [Authored] private Animator animator = null!;
    [Authored] private float clipLength = 2;

    public float speed { get => animator.Speed; set => animator.Speed = value; }

    public void SetTrigger(string trigger, bool clipped)
    {
        if (clipped)
        {
            StartRoutine(CRClipped(trigger));
        }
        else
        {
            animator.SetTrigger(trigger);
        }
    }

    public void SetTriggerBoomerang(
        string trigger, string timeParameter, float reversalDelay, Action? onReversal = null, int layerIndex = 0) =>
        StartRoutine(CRBoomerang(trigger, timeParameter, reversalDelay, onReversal, layerIndex));

    public void SetTriggerWithAction(string trigger, string timeParameter, Action onReversal, int layerIndex = 0) =>
        SetTriggerBoomerang(trigger, timeParameter, NoReversal, onReversal, layerIndex);

    protected override void OnStart()
    {
        foreach (var (name, seconds) in animator.Controller?.ClipLengths ?? [])
        {
            Log.Info($"{name} - {seconds}");
        }
    }

    /// <summary>
    /// Gives null when the layer is not in transition or its state has no length, which also keeps
    /// the callers from dividing by zero.
    /// </summary>
    private float? EnteredLength(int layer) =>
        animator.IsInTransition(layer) && animator.State(layer) is { Length: > 0 } state ? state.Length : null;

    private IEnumerator CRClipped(string trigger)
    {
        animator.SetFloat(DissTime, 0);
        animator.SetTrigger(trigger);
        // The trigger takes effect when the animator next updates, so the transition cannot be
        // seen before the next frame.
        yield return null;

        if (EnteredLength(0) is not { } length)
        {
            yield break;
        }

        // With a clip of 5 seconds and a window of 2, the start lies between 0 and 3; a start of
        // 1.5 moves the parameter from 0.3 towards 0.7.
        var start = length <= clipLength ? 0 : Rng.Range(0, length - clipLength);
        for (var played = 0f; played < clipLength; played += Time.Delta)
        {
            animator.SetFloat(DissTime, (played + start) / length);
            yield return null;
        }

        animator.SetTrigger(Idle);
    }

    private IEnumerator CRBoomerang(string trigger, string time, float reversalDelay, Action? onReversal, int layer)
    {
        animator.SetFloat(time, 0);
        animator.SetTrigger(trigger);
        yield return null;

        if (EnteredLength(layer) is not { } length)
        {
            yield break;
        }

        for (var at = 0f; at < length; at += Time.Delta)
        {
            animator.SetFloat(time, at / length);
            yield return null;
        }

        // Called at the far end of the clip, before the hold and the way back.
        onReversal?.Invoke();
        if (reversalDelay > 0)
        {
            yield return Wait.Seconds(reversalDelay);
            for (var at = length; at > 0; at -= Time.Delta)
            {
                animator.SetFloat(time, at / length);
                yield return null;
            }
        }

        animator.SetTrigger(Idle);
    }
}
