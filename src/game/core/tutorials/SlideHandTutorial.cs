/*
 * Slides handContainer inside a panel that stays at its appear position. With Restart, each cycle
 * goes through PlayCycle and is built anew; otherwise a single sequence runs back and forth by
 * itself until it is killed.
 */
namespace ZarnGames.TutorialSystem;

/// <summary>A hand that slides from its appear position to <see cref="To"/>.</summary>
public sealed class SlideHandTutorial : BaseHandTutorial
{
    private const float LingerSeconds = 0.2f;

    /// <summary>In canvas units, from the centre.</summary>
    public Vector2 To { get; set; }

    /// <summary>Whether the hand presses before it slides.</summary>
    public bool HasTapAnimation { get; set; }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        Duration = 0.5f;
        To = new Vector2(200, 0);
        HasTapAnimation = true;
    }

    protected override void PlayHandAnimation(bool isFirst)
    {
        StopHand();
        // The target relative to the panel: from (50, 0) to (200, 0) the way is (150, 0), and the
        // caption shifts by 75 to sit over its middle.
        var way = To - RectTransform.AnchoredPosition;
        // The previous cycle left the container at the far end and the shadow in its pressed
        // place.
        handContainer.AnchoredPosition = Vector2.Zero;
        textArea.Rectangle.AnchoredPosition = TextOffset + new Vector2(way.X / 2, 0);
        shadowImage.Rectangle.AnchoredPosition = RaisedShadow;

        var restarts = RepeatType == RepeatType.Restart;
        var slide = Tweens.Sequence();
        if (HasTapAnimation)
        {
            slide.Append(Press(PressSeconds, restarts ? Ease.OutQuad : Ease));
        }

        slide.Append(handContainer.TweenAnchoredPosition(way, Duration).Ease(Ease));
        if (restarts)
        {
            // Has no release: the hand fades out while pressed, and StopHand restores its size for
            // the next cycle. With the defaults a cycle lasts 0.15 + 0.25 + 0.5 + 0.2 + 0.15 =
            // 1.25 seconds.
            PlayCycle(slide, fadeOutDelay: LingerSeconds);
            return;
        }

        if (HasTapAnimation)
        {
            // Lifts the hand at the far end; played backwards, this becomes the press that starts
            // the way back.
            slide.Append(Release(PressSeconds, Ease));
        }

        SetAlphas();
        // The tag is needed because this sequence bypasses PlayCycle, which would otherwise make
        // it stoppable.
        slide.Tag(handContainer).Yoyo();
    }
}
