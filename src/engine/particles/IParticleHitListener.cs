using Pello.Engine.Physics;

namespace Pello.Engine.Particles;

/// <summary>Hears of each particle that strikes a collider, on the emitter's object or on the collider's.</summary>
public interface IParticleHitListener
{
    void OnParticleHit(ParticleEmitter emitter, RayHit hit);
}
