/*
 * Init stores the authored scale and then shrinks the item to zero, so a second call would store
 * zero as the full scale.
 */
namespace ZarnGames.UpgradeSystem;

/// <summary>Pops the item up from nothing.</summary>
public sealed class UpgradeableObjectTweenerScale : UpgradeableObjectTweenerBase
{
    [Authored] private Vector3 disappearSCale;

    private Vector3 fullScale;

    public override void Init() => (fullScale, Transform.LocalScale) = (Transform.LocalScale, Vector3.Zero);

    public override Tween Appear(float duration) => ScaleTo(fullScale, duration);

    public override Tween Disappear(float duration) => ScaleTo(disappearSCale, duration);

    private Tween ScaleTo(Vector3 scale, float duration)
    {
        // Ends a running scale tween, so the latest call decides the size.
        Tweens.Kill(this);
        return Transform.TweenScale(scale, duration).Ease(Ease.OutBack).Tag(this);
    }
}
