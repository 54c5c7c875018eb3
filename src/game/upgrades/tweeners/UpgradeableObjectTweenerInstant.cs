/*
 * Ignores the duration and answers with an empty sequence, so a caller waiting on the tween has no
 * animation to sit through.
 */
namespace ZarnGames.UpgradeSystem;

/// <summary>Switches the item on and off.</summary>
public sealed class UpgradeableObjectTweenerInstant : UpgradeableObjectTweenerBase
{
    public override void Init() => Object.SetActive(false);

    public override Tween Appear(float duration) => Switch(true);

    public override Tween Disappear(float duration) => Switch(false);

    private Tween Switch(bool isActive)
    {
        Object.SetActive(isActive);
        return Tweens.Sequence();
    }
}
