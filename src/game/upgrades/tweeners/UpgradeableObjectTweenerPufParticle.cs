using ZarnGames.Story;

namespace ZarnGames.UpgradeSystem;

/// <summary>Marks the item's arrival with a puff in the shape of its slot's skin.</summary>
public sealed class UpgradeableObjectTweenerPufParticle : UpgradeableObjectTweenerBase
{
    private SkinnedRenderer? skin;

    public override void Init() => skin = Transform.Parent?.Find<SkinnedRenderer>();

    public override Tween Appear(float duration)
    {
        Zarn.GetService<ParticleService>()?.PlayParticleByType(ParticleType.CharacterReveal, Transform, skin);
        return Tweens.Sequence();
    }

    public override Tween Disappear(float duration) => Tweens.Sequence();
}
