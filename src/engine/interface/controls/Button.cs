using Pello.Engine.Touch;
using Pello.Engine.Tweening;

namespace Pello.Engine.Interface;

public enum ButtonState
{
    Normal,
    Pressed,
    Disabled,
}

/// <summary>The tints that a button gives its graphic.</summary>
public sealed class ButtonColors
{
    public Color Normal = Color.White;
    public Color Pressed = new(0.9f, 0.88f, 0.93f);
    public Color Disabled = Color.White;
    public float FadeDuration = 0.08f;

    public Color Of(ButtonState state) => state switch
    {
        ButtonState.Pressed => Pressed,
        ButtonState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>Raises an event when it is clicked, and squashes under the finger.</summary>
public class Button : Behaviour, IPointerHandler
{
    private const float PressDuration = 0.07f;
    private const float ReleaseDuration = 0.25f;
    private const float SidewaysShare = 0.4f;

    private double changedAt = double.NegativeInfinity;
    private float depthAtChange;
    private bool isPressed;

    [Authored] public AuthoredEvent OnClick { get; private set; } = new();

    [Authored]
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled)
            {
                OnStateChanged(State, immediate: false);
            }
        }
    } = true;

    /// <summary>The graphic that is tinted, when it is not the one on this object.</summary>
    [Authored] public Graphic? TargetGraphic { get; set; }

    [Authored] public ButtonColors Colors { get; private set; } = new();

    /// <summary>The share of its height that it loses when pressed. Its transform stays free for tweens.</summary>
    [Authored] public float Squash { get; set; } = 0.1f;

    /// <summary>Whether it and everything below it are drawn grey while it is not interactable.</summary>
    [Authored] public bool GreyWhenDisabled { get; set; } = true;

    /// <summary>Whether a click would raise the event: it is interactable, and so is every group above it.</summary>
    public bool Answers => Interactable && IsActiveAndEnabled && CanvasGroup.Allows(this);

    public ButtonState State =>
        !Interactable ? ButtonState.Disabled : isPressed ? ButtonState.Pressed : ButtonState.Normal;

    internal Vector2 SquashScale => Vector2.One - new Vector2(SidewaysShare, 1) * Squash * Depth;

    private float Depth
    {
        get
        {
            var duration = isPressed ? PressDuration : ReleaseDuration;
            var progress = Maths.Clamp01((float)(Time.UnscaledNow - changedAt) / duration);
            return float.Lerp(depthAtChange, isPressed ? 1 : 0, Ease.OutBack.Evaluate(progress));
        }
    }

    void IPointerHandler.OnPointerDown(Finger finger) => SetPressed(Answers);

    void IPointerHandler.OnPointerUp(Finger finger) => SetPressed(false);

    void IPointerHandler.OnPointerClick(Finger finger)
    {
        if (Interactable && CanvasGroup.Allows(this))
        {
            OnClicked();
        }
    }

    protected virtual void OnClicked() => OnClick.Invoke();

    /// <summary>Shows a state; by default it tints the target graphic.</summary>
    protected virtual void OnStateChanged(ButtonState state, bool immediate) =>
        (TargetGraphic ?? Find<Graphic>())?.FadeTint(Colors.Of(state), immediate ? 0 : Colors.FadeDuration);

    protected override void OnEnable()
    {
        (isPressed, changedAt) = (false, double.NegativeInfinity);
        OnStateChanged(State, immediate: true);
    }

    private void SetPressed(bool pressed)
    {
        if (pressed != isPressed)
        {
            (depthAtChange, changedAt, isPressed) = (Depth, Time.UnscaledNow, pressed);
            OnStateChanged(State, immediate: false);
        }
    }
}
