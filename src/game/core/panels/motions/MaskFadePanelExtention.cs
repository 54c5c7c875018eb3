/*
 * Plays two fixed timelines over three images, one to cover the screen and one to uncover it. The
 * base class wraps each in a sequence whose flag keeps the panel waiting until the last tween
 * ends.
 */
namespace ZarnGames.PanelSystem;

/// <summary>
/// Closes in on a picture and zooms out through it again, on a timeline that takes no delay or duration.
/// </summary>
public sealed class MaskFadePanelExtention : BasePanelExtension
{
    private const float OpenScale = 40;

    [Authored] private Image loadingImage = null!;
    [Authored] private Image coloredLoadingImage = null!;
    [Authored] private Image backgroundImage = null!;

    /// <summary>
    /// The tint fade starts last and sets the length: 0.3 + 0.25 = 0.55 seconds. Passing 0 instead
    /// of null keeps the authored delay out.
    /// </summary>
    public override void Appear(float? delay, float? duration) => PlayAppear(0, Tweens.Sequence()
        .Insert(0, loadingImage.Transform.TweenScale(1, 0.4f).Ease(Ease.OutSine))
        .Insert(0, coloredLoadingImage.Transform.TweenScale(1, 0.4f).Ease(Ease.OutSine))
        .Insert(0, backgroundImage.TweenAlpha(1, 0.2f))
        .Insert(0.3f, coloredLoadingImage.TweenAlpha(1, 0.25f)));

    /// <summary>
    /// The picture grows from 0.2 to 0.8 seconds, which is the full length of the exit.
    /// </summary>
    public override void Disappear(float? delay, float? duration) => PlayDisappear(0, Tweens.Sequence()
        .Insert(0.2f, loadingImage.Transform.TweenScale(OpenScale, 0.6f).Ease(Ease.InSine))
        .Insert(0, coloredLoadingImage.Transform.TweenScale(OpenScale, 0.6f).Ease(Ease.InSine))
        .Insert(0.1f, coloredLoadingImage.TweenAlpha(0, 0.25f))
        .Insert(0.4f, backgroundImage.TweenAlpha(0, 0.2f)));

    protected override void OnInitialize()
    {
        loadingImage.Transform.LocalScale = Vector3.One;
        coloredLoadingImage.Transform.LocalScale = Vector3.One;
        RectTransform.AnchoredPosition = Vector2.Zero;
        CanvasGroup.Alpha = isVisibleAtStart ? 1 : 0;
    }
}
