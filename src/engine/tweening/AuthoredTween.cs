/*
 * Builds a tween from values set in content and holds on to it for replay. The Tween property
 * makes it when first asked, which OnCreate does, and again once it is no longer active. Make
 * takes the tween from Fade or Move and adds the settings common to both. It is made paused, and
 * OnEnable restarts it if autoPlay is on.
 */
namespace Pello.Engine.Tweening;

public enum TweenedProperty
{
    Position,
    LocalPosition,
    AnchoredPosition,
    Rotation,
    Spin,
    Scale,
    Alpha,
    PunchScale,
    PunchRotation,
    ShakePosition,
    Path,
}

/// <summary>
/// A tween of its own object, written in content. <see cref="Tweens.Play"/> finds it by its identifier.
/// </summary>
public sealed class AuthoredTween : Behaviour
{
    [Authored] private string id = "";
    [Authored] private TweenedProperty property = TweenedProperty.Scale;
    /// <summary>
    /// Null leaves out the From call in Fade and Move, whereas a zero vector is a real starting
    /// value.
    /// </summary>
    [Authored] private Vector3? from;
    [Authored] private Vector3 to;
    /// <summary>
    /// Used only for the Path property, which in turn ignores the field to.
    /// </summary>
    [Authored] private Vector3[] path = [];
    [Authored] private float duration = 1;
    [Authored] private float delay;
    [Authored] private Ease? ease;
    [Authored] private int loops = 1;
    [Authored] private LoopKind loopKind;
    [Authored] private bool relative;
    [Authored] private bool unscaled;
    [Authored] private bool autoPlay = true;
    [Authored] private AuthoredEvent onComplete = new();

    private Tween? tween;

    /// <summary>The tween, made again if something has killed it.</summary>
    public Tween Tween => tween is { IsActive: true } ? tween : tween = Make();

    public AuthoredEvent OnComplete => onComplete;

    public void Play() => Tween.Restart();

    public void Rewind() => Tween.Rewind();

    /// <summary>
    /// Makes the tween at once, so that its tag can be found even when autoPlay is off and nothing
    /// has played it yet.
    /// </summary>
    protected override void OnCreate() => _ = Tween;

    protected override void OnEnable()
    {
        if (autoPlay)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        if (autoPlay)
        {
            // Uses the field, because the property would make a new tween merely to pause it.
            // Without autoPlay, a running tween is left to run.
            tween?.Pause();
        }
    }

    private Tween Make()
    {
        var made = property == TweenedProperty.Alpha ? Fade() : (Tween)Move();
        if (ease is { } shape)
        {
            made.Ease(shape);
        }

        // The component is the target, so that killing the tweens of its transform leaves this one to be replayed.
        return made.Target(this).Tag(id).Delay(delay).Loops(loops, loopKind).Unscaled(unscaled).Keep().Paused()
            .OnComplete(onComplete.Invoke);
    }

    private ValueTween<float> Fade()
    {
        // Opacity is a single number, so only X of the authored vectors counts: (0.5, 0, 0) stands
        // for 0.5.
        var fade = Get<IFadeable>().TweenAlpha(to.X, duration).Relative(relative);
        return from is { } start ? fade.From(start.X) : fade;
    }

    private ValueTween<Vector3> Move()
    {
        // For the punches and the shake, the field to is an offset or strength and not a place to
        // end at. Scale is also the fallback.
        var move = property switch
        {
            TweenedProperty.Position => Transform.TweenPosition(to, duration),
            TweenedProperty.LocalPosition => Transform.TweenLocalPosition(to, duration),
            TweenedProperty.AnchoredPosition => TransformTweens.Anchored(Rectangle).To(to, duration),
            TweenedProperty.Rotation => Transform.TweenLocalEuler(to, duration),
            TweenedProperty.Spin => Transform.TweenSpin(to, duration),
            TweenedProperty.PunchScale => Transform.PunchScale(to, duration),
            TweenedProperty.PunchRotation => Transform.PunchRotation(to, duration),
            TweenedProperty.ShakePosition => Transform.ShakePosition(to, duration),
            TweenedProperty.Path => Transform.TweenLocalPath(path, duration),
            _ => Transform.TweenScale(to, duration),
        };
        move.Relative(relative);
        return from is { } start ? move.From(start) : move;
    }
}
