/*
 * Extends the plain answer button with a picture and an opening animation. The size the button has
 * after the base Init is the one it grows to, and each subclass supplies the height it starts
 * from.
 */
namespace ZarnGames.Story;

/// <summary>A rewarded answer that grows open to show a picture of what it gives.</summary>
public abstract class DialogAnswerButtonWithPreview(float closedHeight) : DialogAnswerButton
{
    private const float GrowDelay = 0.25f;
    private const float GrowSeconds = 0.5f;

    [Authored] private Image rewardedPreviewImage = null!;

    public override void Init(Answer answer, Action<DialogAnswerButton> onClick)
    {
        base.Init(answer, onClick);
        var initialSize = Rectangle.SizeDelta;
        Rectangle.SizeDelta = initialSize with { Y = closedHeight };
        // Without a preview, the picture already on the button stays.
        rewardedPreviewImage.Picture = answer.rewardedPreview ?? rewardedPreviewImage.Picture;
        // Stops a growth still running from an earlier Init, which would otherwise set the size
        // against the new one.
        Tweens.Kill(this);
        Rectangle.TweenSize(initialSize, GrowSeconds).Delay(GrowDelay).Ease(Ease.OutBack).Tag(this);
    }
}

public sealed class DialogAnswerButtonRewardedTypeTwo() : DialogAnswerButtonWithPreview(closedHeight: 0);

public sealed class DialogAnswerButtonRewardedTypeThree() : DialogAnswerButtonWithPreview(closedHeight: 130);
