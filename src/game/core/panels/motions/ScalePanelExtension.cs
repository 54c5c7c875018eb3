/*
 * Tweens the local scale to an authored target on each appear and disappear, using the base class
 * for delay and busy flags.
 */
namespace ZarnGames.PanelSystem;

/// <summary>Scales its object up and down with the panel.</summary>
public sealed class ScalePanelExtension : BasePanelExtension
{
    [Authored] private Vector3 appearScale = Vector3.One;
    /// <summary>
    /// Left unset this is zero on each axis, which shrinks the object to nothing.
    /// </summary>
    [Authored] private Vector3 disappearScale;

    public override void Appear(float? delay, float? duration) =>
        PlayAppear(delay, Transform.TweenScale(appearScale, duration ?? AppearDuration).Ease(appearEase));

    public override void Disappear(float? delay, float? duration) =>
        PlayDisappear(delay, Transform.TweenScale(disappearScale, duration ?? DisappearDuration)).Ease(disappearEase);

    protected override void OnInitialize() => Transform.LocalScale = isVisibleAtStart ? appearScale : disappearScale;
}
