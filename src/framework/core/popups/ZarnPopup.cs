using Pello.Engine.Tweening;

namespace ZarnGames.Framework.Popup;

/// <summary>A popup of the framework. It springs open over a fading background and closes at once.</summary>
public abstract class ZarnPopup : Behaviour
{
    private const float FadeSeconds = 0.2f;
    private const float Overshoot = 1.70158f;

    /// <summary>What is scaled; the popup's own object when unset.</summary>
    [Authored] private Transform? popupContent;

    [Authored] private ITintable? background;

    private SignalBus _signalBus = null!;

    private Transform Content => popupContent ??= Transform;

    public static float EaseOutSine(float start, float end, float value) =>
        (end - start) * MathF.Sin(value * MathF.PI / 2) + start;

    public static float EaseOutBack(float start, float end, float value)
    {
        var v = value - 1;
        return (end - start) * (v * v * ((Overshoot + 1) * v + Overshoot) + 1) + start;
    }

    [Inject]
    public void Construct(SignalBus signalBus) => _signalBus = signalBus;

    public void Show(float animationDuration)
    {
        StartRoutine(ScaleAnimation(0, 1, animationDuration));
        if (background != null)
        {
            StartRoutine(FadeAnimation(0, background.Color.A, FadeSeconds));
        }
    }

    public void Close()
    {
        _signalBus.Fire(new ZarnPopupOnCloseSignal(this));
        StopAllRoutines();
        Object.Destroy();
    }

    public void OnFadeUpdate(float newAlpha) => background?.Color = background.Color.WithAlpha(newAlpha);

    /// <summary>Fills the popup's content, in the first frame in which it is active.</summary>
    protected abstract void Init();

    protected override void OnStart()
    {
        OnFadeUpdate(0);
        Init();
    }

    private static IEnumerator Animate(float duration, Action<float> apply)
    {
        for (var timer = 0f; timer < duration;)
        {
            timer += Time.Delta;
            apply(timer / duration);
            yield return null;
        }

        apply(1);
    }

    private IEnumerator ScaleAnimation(float from, float to, float duration) =>
        Animate(duration, t => Content.LocalScale = new Vector3(EaseOutBack(from, to, t)));

    private IEnumerator FadeAnimation(float from, float to, float duration) =>
        Animate(duration, t => OnFadeUpdate(Maths.Lerp(from, to, EaseOutSine(0, 1, t))));

    /// <summary>Makes a popup from its template.</summary>
    public abstract class Factory
    {
        public abstract ZarnPopup Create(SceneObject template);
    }
}

/// <summary>Fired by a popup as it closes.</summary>
public sealed record ZarnPopupOnCloseSignal(ZarnPopup ZarnPopup);
