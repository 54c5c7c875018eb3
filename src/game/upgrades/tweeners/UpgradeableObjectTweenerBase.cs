namespace ZarnGames.UpgradeSystem;

/// <summary>How an item comes into its slot and leaves it.</summary>
public abstract class UpgradeableObjectTweenerBase : Behaviour
{
    public abstract void Init();

    public abstract Tween Appear(float duration);

    public abstract Tween Disappear(float duration);
}
