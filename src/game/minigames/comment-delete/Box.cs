namespace ZarnGames.MiniGames.CommentDelete;

/// <summary>One comment of the list: it follows a swipe to the left, and flies off or springs back.</summary>
public sealed class Box : Behaviour
{
    private const float RestX = 50;
    private const float DeletedX = -650;
    private const float StepSeconds = 0.05f;

    [Authored] private RedBox redBox = null!;
    [Authored] private RectTransform followPlaceHolder = null!;
    [Authored] private SceneObject dead = null!;
    [Authored] private Image portrait = null!;
    [Authored] private Label nameSurnameText = null!;
    [Authored] private Label commentText = null!;

    [Authored] public int orderInLayout;

    public bool isBadComment;

    private Tween? move;
    private Tween? step;
    private Tween? rejection;
    private Vector3 stripHome;
    private bool isReparented;

    /// <summary>Whether it has been counted as deleted.</summary>
    public bool IsCompleted { get; private set; }

    public bool IsMarkedBad => dead.ActiveSelf;
    public RedBox Strip => redBox;
    public float X => Rectangle.AnchoredPosition.X;

    private Selectable Selectable => field ??= Get<Selectable>()!;
    private Delete Controller => field ??= FindInParents<Delete>()!;

    public void Fill(string? comment, string? name, Texture? picture, bool isBad, Color tint)
    {
        commentText.Text = comment ?? "";
        nameSurnameText.Text = name ?? "";
        portrait.Texture = picture;
        isBadComment = isBad;
        Get<Image>()!.Color = tint;
        dead.SetActive(isBad);
    }

    /// <summary>One step of a swipe to the left, by the finger's movement in this frame.</summary>
    public void Step(float distance, ScrollView list)
    {
        StopStep();
        step = Rectangle.TweenAnchoredX(distance, StepSeconds).Relative().OnStart(() => list.Vertical = false);
        if (isBadComment)
        {
            ShowStrip();
        }
    }

    public void StopStep() => step?.Kill(complete: true);

    /// <summary>Counts it once; says whether this was the first time.</summary>
    public bool Count()
    {
        if (IsCompleted)
        {
            return false;
        }

        IsCompleted = true;
        return true;
    }

    /// <summary>Flies off to the left. The controller hears when it starts and when it is gone.</summary>
    public void FlyOut(float time, Ease ease, Action onStart, Action onGone)
    {
        move?.Kill();
        Rectangle.TweenAnchoredX(DeletedX, time).Ease(ease).OnStart(onStart).OnComplete(() =>
        {
            onGone();
            Object.SetActive(false);
        });
    }

    /// <summary>Takes the place of the row above, after a delay.</summary>
    public void MoveUp(float time, float delay)
    {
        // Another row may have gone while this one waited to move: it goes on from where it was headed.
        move?.Kill(complete: true);
        move = Transform.TweenPosition(followPlaceHolder.Position, time).Delay(delay)
            .OnStart(() =>
            {
                Selectable.Enabled = false;
                orderInLayout = Math.Max(0, orderInLayout - 1);
            })
            .OnComplete(() => Selectable.Enabled = true);
    }

    /// <summary>Springs back from the swipe of a good comment.</summary>
    public void Reject(float time)
    {
        rejection?.Kill(complete: true);
        rejection = Rectangle.TweenAnchoredX(RestX, time).Ease(Ease.OutElastic).OnStart(() =>
        {
            Haptics.Play(Haptic.HeavyImpact);
            Controller.PlayRejectSound();
        });
    }

    public void Return(float time, Action onBack)
    {
        StopStep();
        Rectangle.TweenAnchoredX(RestX, time).OnComplete(onBack);
        redBox.Return();
    }

    private void ShowStrip()
    {
        if (!isReparented)
        {
            isReparented = true;
            stripHome = redBox.Transform.LocalPosition;
            MoveStripBehindList();
        }
        else if (redBox.Width <= 0)
        {
            // The list may have scrolled, or the row moved up, since the strip last showed.
            redBox.Transform.SetParent(Transform, keepWorldPose: false);
            redBox.Transform.LocalPosition = stripHome;
            MoveStripBehindList();
        }

        redBox.Grow();
    }

    // The strip stays where the row rests, below every row, while the row moves off it.
    private void MoveStripBehindList()
    {
        redBox.Transform.SetParent(Transform.Parent!.Parent);
        redBox.Transform.MoveToFirstSibling();
    }
}
