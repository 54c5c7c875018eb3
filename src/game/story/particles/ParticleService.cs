/*
 * Offers two separate routes to an effect. By type, it draws a template, makes a copy under the
 * given parent, fits the copy's emitters to a mesh or skin, plays it and returns it. By ID, it
 * only raises an event, which each enabled ParticleHandler checks against its own keys, so an ID
 * that nobody lists passes silently.
 */
using Pello.Engine.Particles;

namespace ZarnGames.Story;

public enum ParticleType
{
    Puf,
    CharacterReveal,
    Spark,
    Gum,
}

public sealed class ParticleDefinition
{
    public ParticleType particleType;
    public ParticleEmitter particle = null!;
}

/// <summary>Plays bursts by type, and passes requests for keyed effects on to the scene's handlers.</summary>
public sealed class ParticleService : BaseService<ParticleService>
{
    /// <summary>
    /// Entries may share a type; they are then its variants, and one is drawn per request.
    /// </summary>
    [Authored] private List<ParticleDefinition> particleDefinitions = [];

    public event Action<string>? OnPlayParticleByID;
    public event Action<string>? OnStopParticleByID;

    /// <summary>One of the type's templates, at random.</summary>
    public ParticleEmitter GetParticleByType(ParticleType type) =>
        particleDefinitions.FindAll(definition => definition.particleType == type) is { Count: > 0 } variants
            ? variants.GetRandom()!.particle
            : throw new ArgumentException($"There is no {type} particle.");

    public float GetParticleDurationByType(ParticleType type) => GetParticleByType(type).Duration;

    public ParticleEmitter PlayParticleByType(ParticleType type, Transform? parent) => Play(type, parent, _ => { });

    /// <summary>
    /// Only emitters that already have a Mesh shape take the mesh; others are given their own value
    /// back.
    /// </summary>
    public ParticleEmitter PlayParticleByType(ParticleType type, Transform? parent, Mesh? mesh) =>
        Play(type, parent, shape => shape.Mesh = shape.Type == ShapeType.Mesh ? mesh : shape.Mesh);

    public ParticleEmitter PlayParticleByType(ParticleType type, Transform? parent, SkinnedRenderer? skin) =>
        Play(type, parent, shape => shape.Skin = shape.Type == ShapeType.SkinnedMesh ? skin : shape.Skin);

    public void PlayParticleByID(string id) => OnPlayParticleByID?.Invoke(id);

    public void StopParticleByID(string id) => OnStopParticleByID?.Invoke(id);

    private ParticleEmitter Play(ParticleType type, Transform? parent, Action<EmitterShape> shape)
    {
        var effect = GetParticleByType(type).Instantiate(parent, prepare: made =>
        {
            // Child emitters are fitted too, and before Play, so the first particles already come
            // from the right shape.
            made.AllInChildren<ParticleEmitter>().ForEach(emitter => shape(emitter.Shape));
            made.Transform.LocalPosition = Vector3.Zero;
        });
        effect.Play();
        return effect;
    }
}
