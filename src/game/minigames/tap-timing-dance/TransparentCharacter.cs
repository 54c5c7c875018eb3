namespace ZarnGames.TapTimingDance;

/// <summary>The ghost: a see-through copy of the dancer that holds the pose she has to match, and flashes at a tap.</summary>
public sealed class TransparentCharacter : Behaviour
{
    private const string DanceIndex = "DanceIndex";
    private const string DanceMotion = "DanceMotion";
    private const float RestingOpacity = 0.66f;
    private const float FlashOpacity = 1;
    private const float SlideSeconds = 0.15f;
    private const float MaterialDelay = 0.1f;

    private static readonly Vector3 Offstage = new(-5, 0, 0);

    public Material transparentMaterial = null!;
    public Color rightColor = new(0.32f, 0.77f, 0.42f, 1);
    public Color wrongColor = new(1, 0.24f, 0.44f, 1);
    public SceneObject skin = null!;
    public float materialLightOnAndOffTime = 0.25f;
    public CharacterBase characterBase = null!;

    [Transient] public DanceTaskManager? danceTaskManager;
    [Transient] public List<Renderer> allMeshRenderer = [];

    private Animator? animator;
    private Material? material;

    private Animator Animator => animator ??= skin.Get<Animator>();

    /// <summary>This ghost's own copy of the see-through material, so that its flashes stay its own.</summary>
    public Material Material => material ??= transparentMaterial.Copy();

    public void Init(DanceTaskManager manager)
    {
        danceTaskManager = manager;
        StartRoutine(SetTransparentMaterial());
    }

    public void SetAnimatorValueAndSetupGame(int animID, float motion, bool rightControl)
    {
        Reset();
        skin.SetActive(true);
        Animator.SetFloat(DanceIndex, animID);
        Animator.SetFloat(DanceMotion, motion);
        if (rightControl)
        {
            danceTaskManager?.danceSetup?.Invoke();
            Transform.TweenLocalPosition(Vector3.Zero, SlideSeconds).Target(this);
        }
        else
        {
            Transform.LocalPosition = Vector3.Zero;
            danceTaskManager?.danceSetup?.Invoke();
        }
    }

    public void RightChoice(DanceEvaluationType danceEvaluationType)
    {
        characterBase.RightChoiceParticlePlay();
        Tweens.Sequence().Target(this)
            .Append(Tint(rightColor).Ease(Ease.OutSine))
            .Append(Tint(Color.White).Ease(Ease.InSine))
            .OnComplete(() =>
            {
                Reset();
                characterBase.RightChoice(danceEvaluationType);
                skin.SetActive(false);
            });
        Tweens.Sequence().Target(this)
            .Append(Opacity(FlashOpacity).Ease(Ease.OutSine))
            .Append(Opacity(RestingOpacity).Ease(Ease.InSine));
    }

    public void WrongChoice()
    {
        characterBase.WrongChoiceParticlePlay();
        Reset();
        characterBase.WrongChoice();
        danceTaskManager?.WaitAndPlay(0.1f, false);
        Tweens.Sequence().Target(this)
            .Append(Tint(wrongColor).Ease(Ease.OutSine))
            .Append(Tint(Color.White).Ease(Ease.InSine));
        Tweens.Sequence().Target(this)
            .Append(Opacity(FlashOpacity).Ease(Ease.OutSine))
            .Append(Opacity(RestingOpacity));
    }

    public void Reset()
    {
        Tint(Color.White, 0);
        Opacity(RestingOpacity, 0);
        Transform.LocalPosition = Offstage;
    }

    public void WinGame() => skin.SetActive(false);

    protected override void OnDestroy() => Tweens.Kill(this);

    private IEnumerator SetTransparentMaterial()
    {
        yield return Wait.Seconds(MaterialDelay);
        allMeshRenderer = AllInChildren<Renderer>(includeInactive: true);
        foreach (var renderer in allMeshRenderer)
        {
            renderer.SharedMaterials = [.. Enumerable.Repeat(Material, Math.Max(1, renderer.SharedMaterials.Count))];
        }
    }

    private Tween Tint(Color to, float? seconds = null) =>
        Tweens.To(() => Material.Color, value => Material.Color = value, to, seconds ?? materialLightOnAndOffTime)
            .Target(this);

    private Tween Opacity(float to, float? seconds = null) =>
        Tweens.To(() => Material.Opacity, value => Material.Opacity = value, to, seconds ?? materialLightOnAndOffTime)
            .Target(this);
}
