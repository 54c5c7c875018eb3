/*
 * Blows a bubble by animation, detaches it from its anchor, and later bursts it into gum
 * particles.
 */
namespace ZarnGames.Story;

/// <summary>A bubble that swells where it was blown, and bursts.</summary>
public sealed class GumObject : BaseObject
{
    [Authored] private float destroyDelay = 0.1f;
    [Authored] private SkinnedRenderer skinnedMeshRenderer = null!;
    [Authored] private Animator gumAnimator = null!;

    public override void Init()
    {
        gumAnimator.SetTrigger("bubble");
        ReleaseObject();
    }

    public override void Destroy()
    {
        Zarn.Require<ParticleService>().PlayParticleByType(ParticleType.Gum, Transform.Parent, skinnedMeshRenderer);
        // The burst takes its shape from this object's renderer, so the bubble outlasts its start
        // by destroyDelay.
        Object.Destroy(destroyDelay);
    }
}
