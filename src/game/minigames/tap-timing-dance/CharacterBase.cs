namespace ZarnGames.TapTimingDance;

/// <summary>Someone who dances the moves, posed by the animator floats "DanceIndex" and "DanceMotion".</summary>
public abstract class CharacterBase : Behaviour
{
    protected const string DanceIndex = "DanceIndex";
    protected const string DanceMotion = "DanceMotion";

    public DanceTaskManager danceTaskManager = null!;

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

    public abstract void StartDancing(int danceIndex, float time);

    public abstract void StopDancing();

    public abstract void RightChoice(DanceEvaluationType danceEvaluationType);

    public abstract void WrongChoice();

    public abstract void Reset();

    public abstract void WinGame();

    public void RightChoiceParticlePlay() => rightChoiceParticle.ForEach(particle => particle.Play());

    public void WrongChoiceParticlePlay() => wrongChoiceParticleSystem.ForEach(particle => particle.Play());
}
