namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>A dial with a swinging needle that rates a tap. The rating is praise only, and decides nothing.</summary>
public sealed class HitBarController : Behaviour
{
    // A hair over 35, so that a needle exactly on the edge is not lost to rounding.
    private const float PerfectDegrees = 35.001f;
    private const float FeedbackScale = 1.4f;
    private const float FeedbackSeconds = 0.2f;
    private const float LingerSeconds = 0.5f;

    [Authored] private Transform indicator = null!;
    [Authored] private Vector3 targetRotation;
    [Authored] private Label feedbackText = null!;
    [Authored] private float appearTime = 0.2f;
    [Authored] private float indicatorTime = 1;
    [Authored] private Color perfectColor;
    [Authored] private Color okColor;

    private Vector3? fullScale;

    public void Init()
    {
        fullScale ??= Transform.LocalScale;
        Tweens.Kill(Transform);
        Transform.TweenScale(fullScale.Value, appearTime).From(Vector3.Zero).Ease(Ease.OutBack);
        indicator.TweenLocalRotation(Rotations.FromEuler(targetRotation), indicatorTime).Ease(Ease.Linear).Yoyo().Tag(this);
    }

    public void Interact()
    {
        Tweens.Kill(this);
        var isPerfect = MathF.Abs(Maths.DeltaAngle(0, indicator.LocalRotation.ToEuler().Y)) <= PerfectDegrees;
        (feedbackText.Text, feedbackText.Color) = isPerfect ? ("Perfect!", perfectColor) : ("Ok!", okColor);
        Tweens.Sequence()
            .Append(feedbackText.Transform.TweenScale(FeedbackScale, FeedbackSeconds).Ease(Ease.OutBack))
            .Append(feedbackText.Transform.TweenScale(1, FeedbackSeconds));
        Transform.TweenScale(0, appearTime).Ease(Ease.InBack).Delay(LingerSeconds);
    }
}
