namespace ZarnGames.PanelSystem;

/// <summary>The timing that all panel extensions share. Their animations ignore the time scale.</summary>
public abstract class BasePanelExtension : Behaviour, IPanelExtension
{
    private const float StandardDuration = 0.25f;

    [Authored] private bool useDefaultSettings;
    [Authored] private float appearDelay;
    [Authored] private float disappearDelay;
    [Authored] private float appearDuration = StandardDuration;
    [Authored] private float disappearDuration = StandardDuration;
    [Authored] protected Ease appearEase = Ease.OutSine;
    [Authored] protected Ease disappearEase = Ease.InSine;
    [Authored] protected bool isVisibleAtStart;

    protected float defaultAppearDelay;
    protected float defaultDisappearDelay;
    protected float defaultAppearDuration = StandardDuration;
    protected float defaultDisappearDuration = StandardDuration;

    public virtual IPanel? Panel { get; protected set; }
    public virtual CanvasGroup CanvasGroup => field ??= Object.GetOrAddComponent<CanvasGroup>();
    public virtual RectTransform RectTransform => Rectangle;
    public virtual bool IsInitialized { get; protected set; }
    public virtual bool IsAppearing { get; protected set; }
    public virtual bool IsDisappearing { get; protected set; }

    public virtual float AppearDuration => useDefaultSettings ? defaultAppearDuration : appearDuration;
    public virtual float DisappearDuration => useDefaultSettings ? defaultDisappearDuration : disappearDuration;
    public virtual float AppearDelay => useDefaultSettings ? defaultAppearDelay : appearDelay;
    public virtual float DisappearDelay => useDefaultSettings ? defaultDisappearDelay : disappearDelay;

    public virtual void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        Panel = FindInParents<IPanel>();
        OnInitialize();
        IsInitialized = true;
    }

    public abstract void Appear(float? delay, float? duration);

    public abstract void Disappear(float? delay, float? duration);

    /// <summary>Puts the animated property into its starting state.</summary>
    protected abstract void OnInitialize();

    // A tween ends without a word when its target is destroyed, and the panel must not wait for it.
    protected override void OnDestroy() => IsAppearing = IsDisappearing = false;

    /// <summary>Plays the motion and keeps <see cref="IsAppearing"/> set until it ends or is killed.</summary>
    protected Sequence PlayAppear(float? delay, Tween motion)
    {
        IsAppearing = true;
        return Play(delay ?? AppearDelay, motion, () => IsAppearing = false);
    }

    /// <summary>Plays the motion and keeps <see cref="IsDisappearing"/> set until it ends or is killed.</summary>
    protected Sequence PlayDisappear(float? delay, Tween motion)
    {
        IsDisappearing = true;
        return Play(delay ?? DisappearDelay, motion, () => IsDisappearing = false);
    }

    private static Sequence Play(float delay, Tween motion, Action onEnd) =>
        Tweens.Sequence().Append(motion).Delay(delay).Unscaled().OnKill(onEnd);
}
