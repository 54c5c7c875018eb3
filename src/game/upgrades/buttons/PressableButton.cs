/*
 * Connects a DefaultButton's click, down and up events to a control that shrinks while pressed.
 * Subclasses supply Button and OnClicked and call AddListeners to arm it; OnDestroy takes the
 * listeners off again.
 */
namespace ZarnGames;

/// <summary>A control of the upgrade menus, which shrinks under the finger.</summary>
public abstract class PressableButton : Behaviour
{
    private const float PressedScale = 0.9f;
    private const float PressSeconds = 0.1f;

    /// <summary>
    /// A tag of its own, so that a new press ends the last press animation and not tweens tagged
    /// with the component.
    /// </summary>
    private readonly object pressTag = new();

    protected abstract DefaultButton Button { get; }

    public void OnFingerDown() => ScaleTo(PressedScale, Ease.InOutSine);

    public void OnFingerUp() => ScaleTo(1, Ease.OutBack);

    public void RemoveListeners()
    {
        Button.OnPointerClickEvent.RemoveListener(OnClicked);
        Button.OnPointerDownEvent.RemoveListener(OnFingerDown);
        Button.OnPointerUpEvent.RemoveListener(OnFingerUp);
    }

    protected abstract void OnClicked();

    /// <summary>Binds once, however often it is called.</summary>
    protected void AddListeners()
    {
        // Upgrade buttons come here at each Init, and a second OnClicked listener would act twice
        // on one tap.
        RemoveListeners();
        Button.OnPointerClickEvent.AddListener(OnClicked);
        Button.OnPointerDownEvent.AddListener(OnFingerDown);
        Button.OnPointerUpEvent.AddListener(OnFingerUp);
    }

    protected override void OnDestroy() => RemoveListeners();

    private void ScaleTo(float scale, Ease ease)
    {
        Tweens.Kill(pressTag);
        Transform.TweenScale(scale, PressSeconds).Ease(ease).Tag(pressTag);
    }
}
