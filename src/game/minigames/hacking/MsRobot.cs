/*
 * Moves the robot between rungs by reparenting it to the next anchor and tweening it into place.
 * MoveTo makes the new rung current at once and sets inTransit; Arrive clears it, then checks for
 * a block or sends the robot on. Between moves OnUpdate carries it along with a sliding row. A
 * block or a row's end leads to GoToLastCheckpoint, which raises OnHit. SetStart must come first,
 * since moves and falls rely on the step and checkpoint it sets.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames.HackTheHacker;

/// <summary>
/// The robot that climbs the ladder, one rung a tap. On a sliding row it rides along; landing on a block or riding
/// off the row's end sends it back to the last checkpoint.
/// </summary>
public sealed class MsRobot : Behaviour
{
    private const float StepSeconds = 0.25f;
    private const float SnapSeconds = 0.3f;
    private const float FallBackSeconds = 0.5f;
    private const float SoundVolume = 0.5f;
    private const float ShrinkPerSecond = 2;

    [Authored] private RectTransform rt = null!;

    /// <summary>How far short of a row's ends it falls off.</summary>
    [Authored] private float padding;

    private AHackStep currentStep = null!;
    private AHackStep lastCheckpoint = null!;
    /// <summary>
    /// True from the start of a move until Arrive. It holds back both new moves and riding, but is
    /// not set during a fall back.
    /// </summary>
    private bool inTransit;
    private SoundService? soundService;

    public event Action? OnHit;

    public AHackStep CurrentStep => currentStep;
    public AHackStep LastCheckpoint => lastCheckpoint;
    public bool InTransit => inTransit;
    public float Padding => padding;
    public float X => rt.AnchoredPosition.X;

    private SoundService Sound => soundService ??= Zarn.Require<SoundService>();

    /// <summary>
    /// Places the robot without a tween or an arrival event, and makes the start the first
    /// checkpoint so that an early hit has somewhere to go.
    /// </summary>
    public void SetStart(AHackStep step)
    {
        SetStep(step);
        Transform.SetParent(step.Anchor, keepWorldPose: false);
        rt.AnchoredPosition = Vector2.Zero;
        lastCheckpoint = step;
    }

    public void SetStep(AHackStep step) => currentStep = step;

    public void MoveForward() => MoveTo(currentStep.Next);

    public void MoveBackward() => MoveTo(currentStep.Previous);

    public void MoveTo(AHackStep? step)
    {
        // Covers the top of the ladder, where there is no next rung, as well as a move already
        // under way.
        if (step is null || inTransit)
        {
            return;
        }

        // A fall back may still be under way; the new move takes over from wherever it has got to.
        Tweens.Kill(Transform);
        Transform.SetParent(step.Anchor);
        Sound.Get(SoundType.HackTheHacker.NextStep)?.SetVolume(SoundVolume).Play();
        inTransit = true;
        // Read after the change of parent, so that x is measured in the new rung's anchor and the
        // robot goes straight up at that place.
        var x = rt.AnchoredPosition.X;
        var onto = new Vector3(x, 0, 0);
        // First climbs onto the rung, then slides to its middle, taking 0.6 s in all. The block
        // check in Arrive therefore sees the centre, not the place of landing.
        if (step.SnapToCenter)
        {
            Tweens.Sequence().Target(Transform)
                .Append(Transform.TweenLocalPosition(onto, SnapSeconds).Ease(Ease.InOutQuad))
                .Append(Transform.TweenLocalPosition(Vector3.Zero, SnapSeconds).Ease(Ease.InOutQuad))
                .OnComplete(() => Arrive(step));
        }
        else
        {
            Transform.TweenLocalPosition(onto, StepSeconds).OnComplete(() => Arrive(step));
        }

        // Current before landing; OnUpdate doesn't use the row's speed until inTransit clears.
        currentStep = step;
        if (step.IsCheckpoint)
        {
            lastCheckpoint = step;
        }

        // Listeners hear of the arrival while the tween is still running.
        step.PlayerArrived();
    }

    /// <summary>
    /// Both callers in this class come here with inTransit false, and it stays so, which lets a tap
    /// break into the fall.
    /// </summary>
    public void GoToLastCheckpoint()
    {
        OnHit?.Invoke();
        currentStep = lastCheckpoint;
        Tweens.Kill(Transform);
        Transform.SetParent(lastCheckpoint.Anchor);
        Transform.TweenLocalPosition(Vector3.Zero, FallBackSeconds);
        Sound.Get(SoundType.HackTheHacker.FallBack)?.SetVolume(SoundVolume).Play();
    }

    public void UnlockFX()
    {
        Sound.Get(SoundType.HackTheHacker.AccessGranted)?.SetVolume(SoundVolume).Play();
        StartRoutine(Shrink());
    }

    protected override void OnUpdate()
    {
        // The pattern also fails for null, so frames before SetStart do nothing.
        if (currentStep is not { Mover: true } row || inTransit)
        {
            return;
        }

        var x = rt.AnchoredPosition.X + row.Speed;
        // XLimit is the full width, measured about the centre. With 800 and a padding of 100 the
        // robot rides up to 350 on either side and falls beyond it.
        if (MathF.Abs(x) > (row.XLimit - padding) / 2)
        {
            GoToLastCheckpoint();
        }
        else
        {
            rt.AnchoredPosition = new Vector2(x, 0);
        }
    }

    private void Arrive(AHackStep step)
    {
        // Must be cleared first, or MoveTo would refuse the automatic move onward below.
        inTransit = false;
        if (step.BlockedAt(rt.AnchoredPosition.X))
        {
            Haptics.Play(Haptic.HeavyImpact);
            GoToLastCheckpoint();
        }
        else if (step.AutoSendForward)
        {
            MoveForward();
        }
    }

    /// <summary>
    /// At 2 per second the robot is gone in about half a second. The loop ends without writing the
    /// last value, so the exact zero is set after it.
    /// </summary>
    private IEnumerator Shrink()
    {
        for (var scale = 1f; scale > 0; scale -= ShrinkPerSecond * Time.Delta)
        {
            Transform.LocalScale = new Vector3(scale);
            yield return null;
        }

        Transform.LocalScale = Vector3.Zero;
    }
}
