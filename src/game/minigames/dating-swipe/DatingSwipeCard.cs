/*
 * Turns drag steps and button presses into a card's movement, the growth of a like or dislike
 * panel, and a decision. Swipe moves the card and commits it once the panel reaches
 * autoCompleteLimit; OnUpAutoComplete applies its own limit at release, and Like and Dislike need
 * no drag. These paths meet in SlideHorizontally, which marks the card as committed, plays its
 * flight and then moves the stack forward. The move, return and punch tweens are kept in fields so
 * that one can be ended before another takes over the position.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames.DatingSwipe;

/// <summary>One card of the stack: it follows a drag, and springs back or flies off to be judged.</summary>
public sealed class DatingSwipeCard : Behaviour
{
    private const float SwipeStopWidth = 650;
    private const float DislikeStartWidth = 35;
    private const float OverlayGrowth = 2;
    private const float PulseSeconds = 0.15f;
    private const float FadeSeconds = 0.1f;
    private const float StepDown = -80;

    private static readonly Vector2 StepGrowth = new(48, 80);
    private static readonly Vector2 DescriptionGrowth = new(50, 0);

    [Authored] private Color dislikeColor;
    [Authored] private Color likeColor;
    [Authored] private Color indecisiveColor;
    [Authored] private Sprite emptyHeart = null!;
    [Authored] private Sprite fullHeart = null!;
    [Authored] private Sprite emptyCross = null!;
    [Authored] private Sprite fullCross = null!;

    /// <summary>Its place in the stack; 0 is the front.</summary>
    [Authored] private int order;

    [Authored] private DatingSwipeInput? swipeInput;
    [Authored] private RectTransform portrait = null!;
    [Authored] private RectTransform description = null!;
    [Authored] private float likeAnchorAmount;
    [Authored] private float dislikeAnchorAmount;
    [Authored] private float moveTime;
    [Authored] private float datingCardDelay;
    [Authored] private Image heart = null!;
    [Authored] private Image cross = null!;
    [Authored] private RectTransform likeRectTransform = null!;
    [Authored] private RectTransform dislikeRectTransform = null!;
    [Authored] private float likeDislikeHeight;
    [Authored] private float heartScaleAmount;
    [Authored] private float likeRectStopAmount;
    [Authored] private float dislikeRectStopAmount;

    /// <summary>
    /// Whether the last step began with the card left of the centre; if not, the dislike panel
    /// starts anew at DislikeStartWidth.
    /// </summary>
    private bool isSetWidth;
    private Tween? moveTween;
    private Tween? returnTween;
    private Tween? punchTween;

    public bool IsCorrectMatch { get; set; }

    /// <summary>Whether a swipe or a button has sent it on its way.</summary>
    public bool IsCommitted { get; private set; }

    /// <summary>
    /// Looked up among the parents on first use when it has not been authored.
    /// </summary>
    private DatingSwipeInput Stack => swipeInput ??= FindInParents<DatingSwipeInput>()!;

    private SwipeOverlay Liked =>
        field ??= new(likeRectTransform.Get<Image>(), heart, likeColor, emptyHeart, fullHeart, likeAnchorAmount);

    private SwipeOverlay Disliked =>
        field ??= new(dislikeRectTransform.Get<Image>(), cross, dislikeColor, emptyCross, fullCross, dislikeAnchorAmount);

    private float X
    {
        get => Rectangle.AnchoredPosition.X;
        set => Rectangle.AnchoredPosition = Rectangle.AnchoredPosition with { X = value };
    }

    public void Like() => CommitByButton(Liked, likeRectStopAmount);

    public void Dislike() => CommitByButton(Disliked, dislikeRectStopAmount);

    /// <summary>One step of a drag, to the right when <paramref name="distance"/> is positive.</summary>
    public void Swipe(float distance)
    {
        // Leaves before Settle, so a finger that rests does not break off a return.
        if (distance == 0)
        {
            return;
        }

        Settle();
        if (IsCorrectMatch)
        {
            dislikeRectTransform.Object.SetActive(false);
            // The correct match cannot be dragged past the centre to the left: at x 30, a step of
            // -50 becomes -30 and ends at 0.
            distance = MathF.Max(distance, -X);
        }

        // Must come before the move, as GrowOverlay goes by the side on which the card stood
        // before this step.
        GrowOverlay(distance);
        X += distance;
        if (X == 0)
        {
            return;
        }

        // They come back when the card has returned or when a card has finished moving forward.
        Stack.EnableButtons(false);
        var overlay = X > 0 ? Liked : Disliked;
        if (overlay.Width >= Stack.Rules.autoCompleteLimit)
        {
            SlideHorizontally(overlay, SwipeStopWidth);
        }
        else
        {
            overlay.ShowUndecided(indecisiveColor);
        }
    }

    /// <summary>Lets a released card fly if it has been dragged far enough, and says whether it had.</summary>
    public bool OnUpAutoComplete(float fingerUpAutoComplete)
    {
        var overlay = Liked.Width >= fingerUpAutoComplete ? Liked : Disliked;
        if (overlay.Width >= fingerUpAutoComplete)
        {
            SlideHorizontally(overlay, SwipeStopWidth);
        }

        // Also true when the drag itself had already reached autoCompleteLimit.
        return IsCommitted;
    }

    public void ReturnDefaultPosition(float returnTime, Ease returnEase)
    {
        isSetWidth = false;
        punchTween?.Complete();
        returnTween?.Complete();
        returnTween = Tweens.Sequence()
            .Append(Rectangle.TweenAnchoredX(0, returnTime).Ease(returnEase))
            .Join(Liked.Collapse(returnTime).Ease(returnEase))
            .Join(Disliked.Collapse(returnTime).Ease(returnEase))
            .OnComplete(() =>
            {
                Stack.EnableButtons(true);
                Haptics.Play(Haptic.MediumImpact);
            });
    }

    /// <summary>The shake with which the correct match refuses a dislike.</summary>
    public void PunchProfile()
    {
        // A punch ends where it began, so it must begin at rest.
        moveTween?.Complete();
        Settle();
        var rules = Stack.Rules;
        punchTween = Transform.PunchPosition(new Vector3(rules.punchMultiplierAmount), rules.punchTime)
            .Ease(rules.punchEase)
            .OnComplete(() => Haptics.Play(Haptic.HeavyImpact));
    }

    public void MoveForward(float time, Ease ease)
    {
        // The card behind the front one goes from 1 to 0 here and shows its contents.
        if (--order == 0)
        {
            portrait.Object.SetActive(true);
            description.Object.SetActive(true);
        }

        // The steps are relative, so one cut short would leave the card short for good. Two
        // completed steps add 96 by 160 to its size and move it down by 160.
        moveTween?.Complete();
        moveTween = Tweens.Sequence()
            .Append(Rectangle.TweenSize(StepGrowth, time).Relative().Ease(ease))
            .Join(Rectangle.TweenAnchoredY(StepDown, time).Relative().Ease(ease))
            .Join(description.TweenSize(DescriptionGrowth, time).Relative().Ease(ease))
            .OnComplete(() => Stack.EnableButtons(true));
    }

    /// <summary>Ends whatever else is moving the card sideways.</summary>
    private void Settle()
    {
        // A punch is completed because it ends at the rest position; a return is killed so that
        // the card stays where it is and the drag goes on from there.
        punchTween?.Complete();
        returnTween?.Kill();
    }

    private void GrowOverlay(float distance)
    {
        if (X < 0)
        {
            Liked.Width = 0;
            // Leftward distances are negative, so subtracting widens the panel: a first step of
            // -10 gives 35 + 20 = 55, and the next gives 75.
            Disliked.Width = (isSetWidth ? Disliked.Width : DislikeStartWidth) - OverlayGrowth * distance;
        }
        else
        {
            Disliked.Width = 0;
            Liked.Width += OverlayGrowth * distance;
        }

        isSetWidth = X < 0;
    }

    private void CommitByButton(SwipeOverlay overlay, float stopWidth)
    {
        // Clears what a drag may have left, so the chosen panel opens from nothing.
        Liked.Width = Disliked.Width = 0;
        SlideHorizontally(overlay, stopWidth);
    }

    private void SlideHorizontally(SwipeOverlay overlay, float stopWidth)
    {
        Settle();
        // Not reset in this class, so a committed card stays committed.
        IsCommitted = true;
        Haptics.Play(Haptic.LightImpact);
        overlay.ShowDecided();
        Sounds.Play(SoundType.Common.Swoosh);
        // The panel starts to open first and the card follows datingCardDelay later; the icon then
        // pulses up and back, and panel and icon fade together. The stack moves forward only after
        // that, and the card hides itself last.
        Tweens.Sequence()
            .Append(overlay.Panel.Rectangle.TweenSize(new Vector2(stopWidth, likeDislikeHeight), moveTime))
            .Insert(datingCardDelay, Rectangle.TweenAnchoredX(overlay.CardTarget, moveTime))
            .Append(overlay.Icon.Transform.TweenScale(heartScaleAmount, PulseSeconds).Ease(Ease.OutBack))
            .Append(overlay.Icon.Transform.TweenScale(1, PulseSeconds))
            .Append(overlay.Panel.TweenAlpha(0, FadeSeconds))
            .Join(overlay.Icon.TweenAlpha(0, FadeSeconds))
            .OnComplete(() =>
            {
                Stack.MoveForward();
                Object.SetActive(false);
            });
    }
}
