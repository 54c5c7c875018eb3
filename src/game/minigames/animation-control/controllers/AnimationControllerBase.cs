using ZarnGames.Story;

namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>
/// Plays the registered animators through the event's loops and halts them at each control range. A subclass says
/// which touch gets them through it.
/// </summary>
public abstract class AnimationControllerBase : Behaviour
{
    private const float EndTime = 0.99f;
    private const float IdleAmplitudeUnit = 0.00001f;
    private const float IdleFrequencyUnit = 0.1f;
    private const float HapticAmplitude = 0.3f;
    private const float HapticFrequency = 0.1f;
    private const float HapticSeconds = 50;

    private readonly Dictionary<AnimatorDefinition, float> initialAnimatorSpeeds = [];

    // The service's own list, so that it shows whoever joins or leaves.
    private List<AnimatorDefinition> animatorDefinitions = [];
    private Vector2 currentControlRange;
    private float currentNormalizedTime;
    private bool isHapticPlaying;
    private bool isTouching;

    public event Action? OnAnimationEnter;
    public event Action? OnFingerUpAction;
    public event Action? OnFingerDownAction;
    public event Action? OnInteraction;
    public event Action<int>? OnLoopEnter;
    public event Action<int>? OnControlRangeEnter;
    public event Action<int>? OnControlRangeExit;
    public event Action<int>? OnLoopExit;
    public event Action? OnAnimationExit;

    [Authored] public AnimationControlType ControlType { get; private set; }

    /// <summary>True from the start of a control range until every animator has passed its end.</summary>
    public bool CanControl { get; private set; }

    /// <summary>The running event, from <see cref="Init"/> on.</summary>
    protected AnimationControlEvent AnimationControlEvent { get; private set; } = null!;

    public void Init(AnimationControlEvent started)
    {
        AnimationControlEvent = started;
        animatorDefinitions = Zarn.Require<AnimatorService>().AnimatorDefinitions;
        SaveInitialSpeeds();
        SetSpeeds(0);
        SetNormalizedTimes(0);
    }

    public void RunAnimationController() => StartRoutine(CRAnimationController());

    /// <summary>The time that the last rewind or step of input set.</summary>
    public float GetCurrentNormalizedTime() => currentNormalizedTime;

    public float GetFirstNormalizedTime() =>
        animatorDefinitions.Count > 0 ? GetNormalizedTime(animatorDefinitions[0].animator) : 0;

    public void SetNormalizedTimesForIdle(float time, float min, float max) =>
        animatorDefinitions.ForEach(definition => SetNormalizedTimeForIdle(definition.animator, time, min, max));

    protected static void SetSpeed(Animator animator, float speed) => animator.IfAlive()?.Speed = Math.Clamp(speed, 0, 1);

    protected override void OnEnable()
    {
        Fingers.Down += OnFingerDown;
        Fingers.Up += OnFingerUp;
        Fingers.Updated += TryStartHaptics;
    }

    protected override void OnDisable()
    {
        Fingers.Down -= OnFingerDown;
        Fingers.Up -= OnFingerUp;
        Fingers.Updated -= TryStartHaptics;
        if (isHapticPlaying)
        {
            StopHaptics();
        }
    }

    protected override void OnUpdate()
    {
        if (!CanControl || isTouching)
        {
            return;
        }

        var wobbles = AnimationControlEvent.IdleAnimationDetails;
        for (var index = 0; index < Math.Min(wobbles.Count, animatorDefinitions.Count); index++)
        {
            if (wobbles[index].PlayIdleMovement)
            {
                Wobble(animatorDefinitions[index].animator, wobbles[index]);
            }
        }
    }

    /// <summary>Whether this finger may move the animation now.</summary>
    protected bool IsInControl(Finger finger) => CanControl && !finger.IsFromWheel;

    protected void SetSpeeds(float speed) => animatorDefinitions.ForEach(definition => SetSpeed(definition.animator, speed));

    /// <summary>Lets the animation play on by itself.</summary>
    protected void SetDefaultSpeeds() => animatorDefinitions.ForEach(definition =>
        SetSpeed(definition.animator, initialAnimatorSpeeds.GetValueOrDefault(definition, 1)));

    protected AnimatorStateInfo GetAnimatorStateInfo(Animator animator) =>
        animator.State(GetLayerIndexFromDefinition(animator));

    protected float GetNormalizedTime(Animator animator) =>
        animator.IsAlive() ? GetAnimatorStateInfo(animator).NormalizedTime : 0;

    protected void SetNormalizedTimes(float time) =>
        animatorDefinitions.ForEach(definition => SetNormalizedTime(definition.animator, time, 0, 1));

    protected void SetNormalizedTime(Animator animator, float time, float min, float max)
    {
        var rules = AnimationControlEvent;
        Move(animator, Math.Clamp(time, min, max),
            rules.InitialAnimationBehaviourType, rules.InitialTransitionDuration, rules.InitialTimeOffset);
    }

    /// <summary>Moves every animator by a step of input, within the range in force.</summary>
    protected void UpdateNormalizedTimes(float delta)
    {
        foreach (var definition in animatorDefinitions)
        {
            UpdateNormalizedTime(definition.animator, delta, currentControlRange.X, currentControlRange.Y);
        }
    }

    protected void UpdateNormalizedTime(Animator animator, float delta, float min, float max)
    {
        if (CanControl)
        {
            var rules = AnimationControlEvent;
            Move(animator, Math.Clamp(GetNormalizedTime(animator) + delta, min, max),
                rules.RegularAnimationBehaviourType, rules.RegularTransitionDuration, rules.RegularTimeOffset);
        }
    }

    protected void SetNormalizedTimeForIdle(Animator animator, float time, float min, float max) => animator.IfAlive()?.Play(
        GetAnimatorStateInfo(animator).Name, Math.Clamp(time, min, max), GetLayerIndexFromDefinition(animator));

    private IEnumerator CRAnimationController()
    {
        SetNormalizedTimes(0);
        OnAnimationEnter?.Invoke();
        for (var loop = 0; loop < AnimationControlEvent.LoopCount; loop++)
        {
            SetNormalizedTimes(0);
            OnLoopEnter?.Invoke(loop);
            foreach (var (index, range) in AnimationControlEvent.ControlRanges.Index())
            {
                currentControlRange = range;
                OnControlRangeEnter?.Invoke(index);
                yield return PlayTo(range.X);

                SetSpeeds(0);
                CanControl = true;
                yield return Wait.Until(() => HaveAllReached(range.Y));

                (CanControl, isTouching) = (false, false);
                SetDefaultSpeeds();
                OnControlRangeExit?.Invoke(index);
                StopHaptics();
            }

            yield return PlayTo(EndTime);
            OnLoopExit?.Invoke(loop);
        }

        yield return PlayTo(EndTime);
        OnAnimationExit?.Invoke();
    }

    private object PlayTo(float time)
    {
        SetDefaultSpeeds();
        return Wait.Until(() => HaveAllReached(time));
    }

    /// <summary>An animator that has been destroyed is not waited for.</summary>
    private bool HaveAllReached(float time)
    {
        foreach (var definition in animatorDefinitions)
        {
            if (definition.animator.IsAlive() && GetNormalizedTime(definition.animator) < time)
            {
                return false;
            }
        }

        return true;
    }

    private void SaveInitialSpeeds() =>
        animatorDefinitions.ForEach(definition => initialAnimatorSpeeds.TryAdd(definition, definition.animator.Speed));

    private int GetLayerIndexFromDefinition(Animator animator)
    {
        foreach (var definition in animatorDefinitions)
        {
            if (definition.animator == animator)
            {
                return definition.layerIndex;
            }
        }

        return 0;
    }

    private void Move(Animator animator, float time, AnimationBehaviourType how, float fadeSeconds, float fadeOffset)
    {
        if (!animator.IsAlive())
        {
            return;
        }

        currentNormalizedTime = time;
        var (state, layer) = (GetAnimatorStateInfo(animator).Name, GetLayerIndexFromDefinition(animator));
        if (how == AnimationBehaviourType.Play)
        {
            animator.Play(state, time, layer);
        }
        else
        {
            animator.CrossFade(state, fadeSeconds, time + fadeOffset, layer);
        }
    }

    private void Wobble(Animator animator, IdleAnimationDetails details)
    {
        var amplitude = details.IdleAmplitude * IdleAmplitudeUnit;
        var swing = amplitude * (float)Math.Sin(details.IdleFrequency * IdleFrequencyUnit * Time.Now);
        SetNormalizedTimeForIdle(animator, Math.Clamp(GetNormalizedTime(animator), amplitude, 1 - amplitude) + swing, 0, 1);
    }

    private void OnFingerDown(Finger finger)
    {
        if (finger.IsFromWheel)
        {
            return;
        }

        if (CanControl)
        {
            OnInteraction?.Invoke();
        }

        OnFingerDownAction?.Invoke();
        isTouching = true;
    }

    private void OnFingerUp(Finger finger)
    {
        if (!finger.IsFromWheel)
        {
            isTouching = false;
            OnFingerUpAction?.Invoke();
            StopHaptics();
        }
    }

    private void TryStartHaptics(Finger finger)
    {
        if (IsInControl(finger) && !finger.IsUp && AnimationControlEvent.GiveHaptics && !isHapticPlaying)
        {
            isHapticPlaying = true;
            Haptics.PlayConstant(HapticAmplitude, HapticFrequency, HapticSeconds);
        }
    }

    private void StopHaptics()
    {
        isHapticPlaying = false;
        Haptics.Stop();
    }
}
