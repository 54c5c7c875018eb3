/*
 * Animates the alpha of the canvas group towards one authored value on appear and another on
 * disappear, with the base class handling delay and busy flags.
 */
namespace ZarnGames.PanelSystem;

/// <summary>Fades its object in and out with the panel.</summary>
public sealed class FadePanelExtension : BasePanelExtension
{
    [Authored] private float appearFade = 1;
    [Authored] private float disappearFade;

    public override void Appear(float? delay, float? duration) =>
        PlayAppear(delay, CanvasGroup.TweenAlpha(appearFade, duration ?? AppearDuration).Ease(appearEase));

    public override void Disappear(float? delay, float? duration) =>
        PlayDisappear(delay, CanvasGroup.TweenAlpha(disappearFade, duration ?? DisappearDuration).Ease(disappearEase));

    /// <summary>
    /// Set directly, without a tween, so the first appear starts from disappearFade.
    /// </summary>
    protected override void OnInitialize() => CanvasGroup.Alpha = isVisibleAtStart ? appearFade : disappearFade;
}
