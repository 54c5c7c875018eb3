/*
 * Slides a ball, recolours the background and fades two labels to match the toggle on the same
 * object. OnCreate finds that toggle, OnEnable subscribes to its on and off events, and OnStart
 * shows its present state without motion. Each change goes through Slide, which builds one tween
 * sequence. A state set without those events is not followed, so Initialize must then be called
 * here as well.
 */
namespace ZarnGames;

/// <summary>Makes the toggle on its object look like a sliding switch.</summary>
public sealed class CustomToggleButtonBehaviour : Behaviour
{
    private const float SlideSeconds = 0.2f;
    private const float SlideDelay = 0.05f;
    /// <summary>
    /// The labels fade for this share of the slide: 0.2 times 0.65 gives 0.13 seconds, so they
    /// finish before the ball.
    /// </summary>
    private const float TextFadeShare = 0.65f;
    private const float IdleTextAlpha = 0.5f;

    [Authored] private Transform ball = null!;
    [Authored] private Image background = null!;
    [Authored] private Transform ballOnPosition = null!;
    [Authored] private Transform ballOffPosition = null!;
    [Authored] private Label onText = null!;
    [Authored] private Label offText = null!;
    [Authored] private Color onBackgroundColor = 0xEAFAE7FF.ToColor();
    [Authored] private Color offBackgroundColor = 0xF3F3F3FF.ToColor();

    private BaseToggleButton baseToggleButton = null!;

    /// <summary>
    /// Completing the sequence at once puts the end values in place within this call, rather than
    /// when the tweens next update.
    /// </summary>
    public void Initialize(bool toggleState) => Slide(toggleState, 0, 0).Complete();

    public void SetOn(float duration, float delay) => Slide(isOn: true, duration, delay);

    public void SetOff(float duration, float delay) => Slide(isOn: false, duration, delay);

    protected override void OnCreate() => baseToggleButton = Get<BaseToggleButton>();

    protected override void OnStart() => Initialize(baseToggleButton.ToggleState);

    protected override void OnEnable()
    {
        baseToggleButton.OnToggleOnEvent.AddListener(OnSwitchedOn);
        baseToggleButton.OnToggleOffEvent.AddListener(OnSwitchedOff);
    }

    protected override void OnDisable()
    {
        // Undoes OnEnable with the same methods; without it, each further enabling would add
        // another pair of listeners.
        baseToggleButton.OnToggleOnEvent.RemoveListener(OnSwitchedOn);
        baseToggleButton.OnToggleOffEvent.RemoveListener(OnSwitchedOff);
    }

    private void OnSwitchedOn() => SetOn(SlideSeconds, SlideDelay);

    private void OnSwitchedOff() => SetOff(SlideSeconds, SlideDelay);

    /// <summary>
    /// The joined tweens run together with the background's, after the delay. The label of the
    /// present state goes to full alpha and the other to IdleTextAlpha, so both stay readable.
    /// </summary>
    private Sequence Slide(bool isOn, float duration, float delay) => Tweens.Sequence().Delay(delay)
        .Append(background.TweenColor(isOn ? onBackgroundColor : offBackgroundColor, duration))
        .Join(ball.TweenLocalPosition((isOn ? ballOnPosition : ballOffPosition).LocalPosition, duration)
            .Ease(Ease.OutCubic))
        .Join(onText.TweenAlpha(isOn ? 1 : IdleTextAlpha, duration * TextFadeShare))
        .Join(offText.TweenAlpha(isOn ? IdleTextAlpha : 1, duration * TextFadeShare));
}
