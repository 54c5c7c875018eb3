/*
 * Checks how many particles an emitter makes, where they are stored, how an effect ends and how
 * particles strike colliders. Each case spawns an emitter from YAML, lets the TestRun pass some
 * time and then reads Particles or whether the object is still alive. The run belongs to one test
 * instance, which xUnit creates for each case and disposes afterwards.
 */
using Pello.Engine.Particles;
using Pello.Engine.Physics;

namespace Pello.Tests.Particles;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("rate: 10, duration: 5", 20)]
    [InlineData("rate: 10, duration: 1.01", 10)]
    [InlineData("rate: 10, duration: 5, delay: 1", 10)]
    [InlineData("bursts: [{ count: 3 }, { time: 0.5, count: 4 }], duration: 0.9, loop: true", 17)]
    [InlineData("bursts: [{ count: 3 }], duration: 0", 3)]
    [InlineData("rate: 1000, loop: true, maxParticles: 50", 50)]
    [InlineData("rate: 10, playOnEnable: false", 0)]
    [InlineData("rate: 10, emits: false", 0)]
    public void EmitsWhatItIsToldInTwoSeconds(string members, int expected)
    {
        // A life of 9 outlasts the run, so the number alive equals the number emitted.
        var emitter = run.Spawn<ParticleEmitter>($"ParticleEmitter: {{ life: 9, {members} }}");
        // The extra 0.05 seconds keeps the count off the edge where a particle falls due at
        // exactly 2 seconds.
        run.Seconds(2.05f);
        Assert.Equal(expected, emitter.Particles.Length);
    }

    [Fact]
    public void StoppedEffectPlaysOutWithItsChildrenBeforeItIsDestroyed()
    {
        var emitter = run.Spawn<ParticleEmitter>("""
            ParticleEmitter: { rate: 20, loop: true, life: 0.2, playOnEnable: false, destroyWhenDone: true }
            children:
              Smoke: { ParticleEmitter: { rate: 20, loop: true, life: 1, playOnEnable: false } }
            """);
        // Waiting before Play shows that an effect which has not started yet does not count as
        // done and is not destroyed.
        run.Seconds(1);
        emitter.Play();
        run.Seconds(1);
        emitter.Stop();
        run.Seconds(0.8f);
        // The emitter's own particles are gone 0.2 seconds after the stop, but those of Smoke live
        // for 1 second and keep the whole effect alive. After 1.1 seconds none are left.
        Assert.True(emitter.IsAlive());

        run.Seconds(0.3f);
        Assert.False(emitter.IsAlive());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ParticlesStayBehindOnlyInWorldSpace(bool worldSpace, float stored)
    {
        var emitter = run.Spawn<ParticleEmitter>($$"""
            position: [1, 0, 0]
            ParticleEmitter: { speed: 0, shape: { radius: 0 }, worldSpace: {{worldSpace}} }
            """);
        emitter.Emit(1);
        emitter.Transform.Position = new Vector3(5, 0, 0);
        run.Frames();
        // With no speed and no radius the particle starts exactly at the emitter. In world space
        // it keeps the 1 where it was born; otherwise it is stored relative to the emitter, as 0.
        Assert.Equal(stored, emitter.Particles[0].Position.X);
    }

    [Fact]
    public void EffectsLeaveTheGamesChanceAlone()
    {
        var before = Rng.State;
        // The ranged life and the shape call for random values, which must not be drawn from the
        // game's own generator.
        run.Spawn("ParticleEmitter: { rate: 100, life: [1, 2], shape: { type: SkinnedMesh } }");
        run.Seconds(0.5f);
        Assert.Equal(before, Rng.State);
    }

    [Fact]
    public void EachParticleThatStrikesIsReportedOnceAndEnds()
    {
        var target = run.Spawn("{ position: [0, 2, 0], BoxCollider: { size: [9, 0.01, 9] } }").Add<HitCounter>();
        var emitter = run.Spawn<ParticleEmitter>(
            "ParticleEmitter: { bursts: [{ count: 5 }], speed: 30, life: 9, collidesWith: everything }");
        run.Seconds(0.5f);
        // At speed 30 a particle covers far more than the plate's 0.01 thickness in a frame, so
        // its path must be tested and not just its position. Five hits from five particles means
        // one each, and none lives on to 9.
        Assert.Equal((5, 0), (target.Hits, emitter.Particles.Length));
    }

    private sealed class HitCounter : Behaviour, IParticleHitListener
    {
        public int Hits { get; private set; }

        public void OnParticleHit(ParticleEmitter emitter, RayHit hit) => Hits++;
    }
}
