namespace ZarnGames.MiniGames;

/// <summary>Someone who dances the moves, posed by the animator floats "DanceIndex" and "DanceMotion".</summary>
public abstract class DancerBase : Behaviour
{
    protected const string DanceIndex = "DanceIndex";
    protected const string DanceMotion = "DanceMotion";

    /// <summary>The model whose animator is used.</summary>
    public SceneObject skin = null!;

    public List<ParticleEmitter> rightChoiceParticle = [];
    public List<ParticleEmitter> wrongChoiceParticleSystem = [];

    [Transient] public Tween? danceTween;

    private Animator? animator;

    public Animator Animator => animator ??= skin.Get<Animator>();

    /// <summary>Where in the current move the pose stands, from 0 to 1.</summary>
    public float DanceMotionValue
    {
        get => Animator.GetFloat(DanceMotion);
        set => Animator.SetFloat(DanceMotion, value);
    }

    public abstract void Init();

    public abstract void StopDancing();

    public abstract void Reset();

    public abstract void WinGame();

    public void RightChoiceParticlePlay() => rightChoiceParticle.ForEach(particle => particle.Play());

    /// <summary>Moves the pose to a position in a straight line, at a speed in moves a second.</summary>
    protected Tween SweepTo(float position, float speed) =>
        Tweens.To(() => DanceMotionValue, value => DanceMotionValue = value, position, speed)
            .SpeedBased().Ease(Ease.Linear).Target(this);
}
