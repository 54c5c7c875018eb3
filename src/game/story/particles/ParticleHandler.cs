/*
 * Answers ParticleService's play and stop events while enabled. Play makes a copy of each effect
 * listed under the ID and records it in spawnedParticles, which Stop searches to end the copies.
 * An ID that is not among its keys has no effect here.
 */
using Pello.Engine.Particles;

namespace ZarnGames.Story;

public sealed class ParticleWithKey
{
    public List<string> keys = [];
    public ParticleEmitter particle = null!;
}

/// <summary>Starts and stops, at its own place, the effects that it lists under a key.</summary>
public sealed class ParticleHandler : Behaviour
{
    private readonly List<(string Id, ParticleEmitter Effect)> spawnedParticles = [];

    [Authored] private List<ParticleWithKey> particles = [];

    public IEnumerable<string> Keys => particles.SelectMany(entry => entry.keys);

    protected override void OnEnable()
    {
        var service = Zarn.Require<ParticleService>();
        service.OnPlayParticleByID += Play;
        service.OnStopParticleByID += Stop;
    }

    protected override void OnDisable()
    {
        var service = Zarn.Registered<ParticleService>();
        service?.OnPlayParticleByID -= Play;
        service?.OnStopParticleByID -= Stop;
    }

    private void Play(string id)
    {
        // Playing an ID that is still running restarts it instead of stacking a second set of
        // copies.
        Stop(id);
        foreach (var entry in particles.Where(entry => entry.keys.Contains(id)))
        {
            var effect = entry.particle.Instantiate(Transform);
            spawnedParticles.Add((id, effect));
            effect.Play();
        }
    }

    private void Stop(string id)
    {
        // A copy may have been destroyed since it started, hence IfAlive; its record is dropped
        // either way.
        spawnedParticles.FindAll(running => running.Id == id).ForEach(running => running.Effect.IfAlive()?.Stop());
        spawnedParticles.RemoveAll(running => running.Id == id);
    }
}
