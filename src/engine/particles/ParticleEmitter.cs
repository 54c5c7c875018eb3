using System.Runtime.InteropServices;
using Pello.Engine.Graphics;
using Pello.Engine.Interface;
using Pello.Engine.Physics;

namespace Pello.Engine.Particles;

/// <summary>
/// Emits, moves and draws small pictures that face the camera. Distances are in its object's units. Playing and
/// stopping reach the emitters under it too, so that a tree of them is one effect.
/// </summary>
public sealed class ParticleEmitter : FlatRenderer
{
    private const float SwayRate = 3;
    private const float TumbleRate = 9;

    private readonly List<Particle> particles = [];
    private readonly List<RayHit> hits = [];
    private float clock;
    private float owed;
    private int nextBurst;
    private bool hasPlayed;

    [Authored] public float Duration { get; set; } = 1;
    [Authored] public float Delay { get; set; }
    [Authored] public bool Loop { get; set; }
    [Authored] public bool PlayOnEnable { get; set; } = true;

    /// <summary>Destroys its object once it and the emitters under it have played out.</summary>
    [Authored] public bool DestroyWhenDone { get; set; }

    /// <summary>Switched off, it goes on playing but bears no particles of its own accord.</summary>
    [Authored] public bool Emits { get; set; } = true;

    /// <summary>Particles a second.</summary>
    [Authored] public float Rate { get; set; }

    /// <summary>In order of time.</summary>
    [Authored] public List<Burst> Bursts { get; private set; } = [];

    [Authored] public int MaxParticles { get; set; } = 400;
    [Authored] public EmitterShape Shape { get; private set; } = new();

    /// <summary>Leaves particles behind when the object moves, instead of taking them along.</summary>
    [Authored] public bool WorldSpace { get; set; }

    [Authored] public FloatRange Life { get; set; } = 1;
    [Authored] public FloatRange Speed { get; set; } = 1;
    [Authored] public FloatRange Size { get; set; } = 0.1f;
    [Authored] public FloatRange Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    [Authored] public FloatRange Spin { get; set; }

    [Authored] public Color Color { get; set; } = Color.White;

    /// <summary>Each particle is also tinted by one of these.</summary>
    [Authored] public List<Color> Colors { get; private set; } = [];

    [Authored] public Gradient ColorOverLife { get; set; } = new();
    [Authored] public Curve? SizeOverLife { get; set; }

    /// <summary>The last share of its life, over which a particle fades away.</summary>
    [Authored] public float FadeOut { get; set; } = 0.3f;

    /// <summary>Downward acceleration.</summary>
    [Authored] public float Gravity { get; set; }

    /// <summary>How quickly particles lose their speed.</summary>
    [Authored] public float Drag { get; set; }

    /// <summary>A steady velocity on top of every particle's own.</summary>
    [Authored] public Vector3 Drift { get; set; }

    /// <summary>The speed of a side-to-side wander.</summary>
    [Authored] public float Sway { get; set; }

    /// <summary>Flips particles over and over, as falling paper does.</summary>
    [Authored] public bool Tumbles { get; set; }

    /// <summary>Draws particles out along their way, by this many seconds of travel.</summary>
    [Authored] public float Stretch { get; set; }

    /// <summary>The picture, where the material has none; without either it is a round dot.</summary>
    [Authored] public Texture? Sprite { get; set; }

    /// <summary>
    /// A particle that meets a collider on these layers ends there; see <see cref="IParticleHitListener"/>.
    /// </summary>
    [Authored] public LayerMask CollidesWith { get; set; }

    public bool IsEmitting { get; private set; }

    public bool IsPlaying => IsEmitting || particles.Count > 0;

    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    public Texture Picture => SharedMaterial?.Texture ?? Sprite ?? PerRun<Dot>.Value;

    public override Bounds Bounds
    {
        get
        {
            var toWorld = SimulationToWorld;
            var box = new Bounds(Transform.Position, Transform.Position);
            foreach (ref readonly var particle in Particles)
            {
                box = box.Including(Vector3.Transform(particle.Position, toWorld));
            }

            return Bounds.Around(box.Center, box.Size + new Vector3(Size.Max * Scale * 2));
        }
    }

    /// <summary>Set while something else, such as the interface, draws the particles.</summary>
    internal bool IsDrawnElsewhere { get; set; }

    private Matrix4x4 SimulationToWorld => WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;

    private float Scale => MathF.Abs(Transform.WorldScale.X);

    /// <summary>Starts from the beginning, unless it is looping already.</summary>
    public void Play()
    {
        foreach (var emitter in AllInChildren<ParticleEmitter>())
        {
            emitter.Begin();
        }
    }

    /// <summary>Ends the emission; live particles finish their lives.</summary>
    public void Stop()
    {
        foreach (var emitter in AllInChildren<ParticleEmitter>())
        {
            emitter.IsEmitting = false;
        }
    }

    public void Clear()
    {
        foreach (var emitter in AllInChildren<ParticleEmitter>())
        {
            emitter.particles.Clear();
        }
    }

    /// <summary>Bears particles now, whether or not it is playing.</summary>
    public void Emit(int count)
    {
        var random = PerRun<ParticleChance>.Value;
        var toSimulation = WorldSpace ? Transform.LocalToWorld : Matrix4x4.Identity;
        for (var room = Math.Min(count, MaxParticles - particles.Count); room > 0; room--)
        {
            var start = Shape.Pick(random, Transform);
            particles.Add(new Particle
            {
                Position = Vector3.Transform(start.Origin, toSimulation),
                Velocity = Vector3.TransformNormal(start.Direction * Speed.Pick(random), toSimulation),
                Color = Colors.Count > 0 ? Color * Colors[random.Next(Colors.Count)] : Color,
                Size = Size.Pick(random),
                Angle = Angle.Pick(random),
                Spin = Spin.Pick(random),
                Lifetime = Life.Pick(random),
                Variation = random.NextSingle(),
            });
        }
    }

    public override void Build(DrawList list, Quaternion viewRotation)
    {
        if (IsDrawnElsewhere)
        {
            return;
        }

        var (toWorld, scale, picture) = (SimulationToWorld, Scale, Picture);
        foreach (ref readonly var particle in Particles)
        {
            AddQuad(list, picture, QuadOf(particle, toWorld, scale, viewRotation));
        }
    }

    internal Quad QuadOf(in Particle particle, in Matrix4x4 toSpace, float scale, Quaternion viewRotation)
    {
        var life = particle.Age / particle.Lifetime;
        var half = particle.Size * scale * (SizeOverLife?.Evaluate(life) ?? 1) / 2;
        var (sine, cosine) = MathF.SinCos(particle.Angle * Maths.DegreesToRadians);
        var up = new Vector2(-sine, cosine);
        var height = half * (Tumbles ? MathF.Cos((particle.Age + 1) * TumbleRate * (0.5f + particle.Variation)) : 1);
        if (Stretch > 0)
        {
            var travel = Quaternion.Conjugate(viewRotation).Rotate(Vector3.TransformNormal(particle.Velocity, toSpace));
            up = travel.XY() == Vector2.Zero ? up : travel.XY().Normalized();
            height += travel.XY().Length() * Stretch / 2;
        }

        var color = particle.Color * ColorOverLife.At(life) * (SharedMaterial?.Color ?? Color.White);
        var width = half * Picture.Size.X / Picture.Size.Y;
        return new Quad(
            Vector3.Transform(particle.Position, toSpace),
            viewRotation.Rotate(new Vector3(up.Y, -up.X, 0)) * width,
            viewRotation.Rotate(new Vector3(up, 0)) * height,
            FadeOut > 0 ? color.WithAlpha(color.A * Maths.Clamp01((1 - life) / FadeOut)) : color);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
        {
            Begin();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsEmitting = false;
        particles.Clear();
    }

    protected override void OnLateUpdate()
    {
        if (IsPlaying)
        {
            Move(Time.Delta);
            AdvanceEmission(Time.Delta);
            ReportHits();
        }
        else if (DestroyWhenDone && hasPlayed && !AllInChildren<ParticleEmitter>().Any(emitter => emitter.IsPlaying))
        {
            Object.Destroy();
        }
    }

    private void Begin()
    {
        if (IsEmitting && Loop)
        {
            return;
        }

        (IsEmitting, hasPlayed) = (true, true);
        (clock, owed, nextBurst) = (-Delay, 0, 0);
    }

    private void AdvanceEmission(float seconds)
    {
        clock += seconds;
        if (!IsEmitting || clock < 0)
        {
            return;
        }

        owed += Rate * seconds;
        for (; nextBurst < Bursts.Count && Bursts[nextBurst].Time <= clock; nextBurst++)
        {
            owed += Bursts[nextBurst].Count;
        }

        Emit(Emits ? (int)owed : 0);
        owed -= (int)owed;
        if (clock >= Duration)
        {
            IsEmitting = Loop;
            (clock, nextBurst) = (clock - Duration, 0);
        }
    }

    private void Move(float seconds)
    {
        var scale = WorldSpace ? Scale : 1;
        var down = WorldSpace ? -Vector3.UnitY : Quaternion.Conjugate(Transform.Rotation).Rotate(-Vector3.UnitY);
        var fall = down * Gravity * scale * seconds;
        var kept = MathF.Exp(-Drag * seconds);
        var all = CollectionsMarshal.AsSpan(particles);
        var living = 0;
        foreach (ref var particle in all)
        {
            var sway = Sway * MathF.Sin(particle.Age * SwayRate + particle.Variation * MathF.Tau);
            particle.Velocity = particle.Velocity * kept + fall;
            var step = (particle.Velocity + (Drift + Vector3.UnitX * sway) * scale) * seconds;
            var isStopped = CollidesWith != LayerMask.Nothing && Collides(particle.Position, step);
            particle.Position += step;
            particle.Angle += particle.Spin * seconds;
            particle.Age += seconds;
            if (!isStopped && particle.Age < particle.Lifetime)
            {
                all[living++] = particle;
            }
        }

        particles.RemoveRange(living, particles.Count - living);
    }

    private bool Collides(Vector3 from, Vector3 step)
    {
        var way = Vector3.TransformNormal(step, SimulationToWorld);
        var ray = new Ray(Vector3.Transform(from, SimulationToWorld), way.Normalized());
        if (Raycasts.First(ray, CollidesWith, way.Length()) is not { } hit)
        {
            return false;
        }

        hits.Add(hit);
        return true;
    }

    // Only once all have moved, because a listener may emit or clear.
    private void ReportHits()
    {
        while (hits.Count > 0)
        {
            var hit = hits[^1];
            hits.RemoveAt(hits.Count - 1);
            Find<IParticleHitListener>()?.OnParticleHit(this, hit);
            hit.Collider.Find<IParticleHitListener>()?.OnParticleHit(this, hit);
        }
    }

    /// <summary>Chance of its own, so that an added effect never changes how a seeded game plays.</summary>
    private sealed class ParticleChance() : Random(1);
}

/// <summary>A number of particles born at once, some seconds into each cycle.</summary>
public sealed class Burst
{
    public float Time;
    public int Count = 10;
}
