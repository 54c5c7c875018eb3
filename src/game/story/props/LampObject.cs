using Pello.Engine.Particles;

namespace ZarnGames.Story;

/// <summary>A lamp whose removal is its animation starting; it stays in the scene.</summary>
public sealed class LampObject : BaseObject
{
    [Authored] private ParticleEmitter fireParticle = null!;

    public override void Init()
    {
    }

    public override void Destroy() => Get<Animator>().Enabled = true;

    public void PlayFireParticle()
    {
        fireParticle.Object.SetActive(true);
        fireParticle.Play();
    }
}
