/*
 * Init records the resting place, so it must run once, while the item stands there. Resting at
 * height 1, an item starts at 1.25, lands at 1 and sinks to 0.75, where its scale becomes zero.
 */
namespace ZarnGames.UpgradeSystem;

/// <summary>Drops the item into its place, and sinks it away.</summary>
public sealed class UpgradeableObjectTweenerDrop : UpgradeableObjectTweenerBase
{
    private static readonly Vector3 Height = new(0, 0.25f, 0);

    private Vector3 fullScale;
    private Vector3 place;

    public override void Init()
    {
        (fullScale, place) = (Transform.LocalScale, Transform.Position);
        Transform.Position = place + Height;
    }

    public override Tween Appear(float duration) =>
        MoveTo(place, duration).OnStart(() => Transform.LocalScale = fullScale);

    public override Tween Disappear(float duration) =>
        MoveTo(place - Height, duration).OnComplete(() => Transform.LocalScale = Vector3.Zero);

    private Tween MoveTo(Vector3 position, float duration)
    {
        // Stops a move still running, so two tweens do not fight over the position.
        Tweens.Kill(this);
        return Transform.TweenPosition(position, duration).Ease(Ease.InBack).Tag(this);
    }
}
