namespace ZarnGames.UpgradeSystem;

/// <summary>For an item that only carries a mesh to its slot, and is never seen itself.</summary>
public sealed class UpgradeableObjectTweenerHidden : UpgradeableObjectTweenerBase
{
    public override void Init() => Transform.LocalScale = Vector3.Zero;

    public override Tween Appear(float duration) => Disappear(duration);

    public override Tween Disappear(float duration)
    {
        Init();
        return Tweens.Sequence();
    }
}
