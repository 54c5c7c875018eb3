namespace ZarnGames.MiniGames.CommentDelete;

/// <summary>The red strip that opens behind a bad comment as it is swiped away, with its cross.</summary>
public sealed class RedBox : Behaviour
{
    private const float CrossWidth = 150;
    private const float CompleteWidth = 650;
    private const float StepWidth = 30;
    private const float StretchSeconds = 0.3f;
    private const float StepSeconds = 0.1f;
    private const float FadeSeconds = 0.2f;

    [Authored] private RectTransform close = null!;

    private Tween? step;

    public float Width => Rectangle.Size.X;
    public bool IsCrossShown => close.Object.ActiveSelf;

    protected override void OnCreate() => close.Object.SetActive(false);

    /// <summary>Shows the cross once the strip is wide enough to hold it.</summary>
    public void ShowCrossWhenWide()
    {
        if (Width > CrossWidth)
        {
            close.Object.SetActive(true);
        }
    }

    public void Grow()
    {
        // Steps come faster than they last; each takes up where the one before it would have ended.
        step?.Kill(complete: true);
        step = Rectangle.TweenSize(new Vector2(StepWidth, 0), StepSeconds).Relative().Tag(this);
    }

    /// <summary>Spans the whole row, fades, and lets the list scroll again once the rows below have moved up.</summary>
    public void Complete(ScrollView list, float moveUpTime)
    {
        Tweens.Kill(this);
        Rectangle.TweenSize(Rectangle.Size with { X = CompleteWidth }, StretchSeconds).Tag(this)
            .OnStart(() => list.Enabled = false)
            .OnComplete(() =>
            {
                var image = Get<Image>();
                var cross = close.Get<Image>();
                var from = image.Alpha;
                Tweens.Value(from, 0, FadeSeconds, alpha => image.Alpha = cross.Alpha = alpha).Target(this)
                    .OnComplete(() =>
                    {
                        image.Enabled = false;
                        close.Object.SetActive(false);
                        Haptics.Play(Haptic.MediumImpact);
                    });
                StartRoutine(CREnableScroll(list, moveUpTime));
            });
    }

    public void Return()
    {
        Tweens.Kill(this);
        Rectangle.TweenSize(Rectangle.Size with { X = 0 }, StretchSeconds).Tag(this)
            .OnUpdate(() =>
            {
                if (Width < CrossWidth)
                {
                    close.Object.SetActive(false);
                }
            })
            .OnComplete(() => Haptics.Play(Haptic.MediumImpact));
    }

    public void StopStep() => step?.Kill();

    private static IEnumerator CREnableScroll(ScrollView list, float moveUpTime)
    {
        yield return Wait.Seconds(moveUpTime + 0.1f);
        list.Enabled = true;
    }
}
