namespace ZarnGames.PoleDancing;

/// <summary>The ghost: a see-through copy of the dancer that rises into the pose to land, and flashes at the tap.</summary>
public sealed class TransparentCharacter : Behaviour
{
    private const string DanceIndex = "DanceIndex";
    private const string DanceMotion = "DanceMotion";
    private const float RestingOpacity = 0.66f;
    private const float FlashOpacity = 1;
    private const float SlideSeconds = 0.15f;
    private const float MaterialDelay = 0.1f;

    private static readonly Vector3 Offstage = new(0, -5, 0);

    public Material transparentMaterial = null!;
    public Color defaultColor = Color.White;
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

    public void SetAnimatorValueAndSetupGame(int animID, float motion)
    {
        skin.SetActive(true);
        Animator.SetFloat(DanceIndex, animID);
        Animator.SetFloat(DanceMotion, motion);
        danceTaskManager?.danceSetup?.Invoke();
    }

    public void TransparentCharacterGetSkin() => Transform.TweenLocalPosition(Vector3.Zero, SlideSeconds).Target(this);

    public void RightChoice()
    {
        characterBase.RightChoiceParticlePlay();
        Tweens.Sequence().Target(this)
            .Append(Tint(rightColor).Ease(Ease.OutSine))
            .Append(Tint(defaultColor).Ease(Ease.InSine))
            .OnComplete(() =>
            {
                Reset();
                characterBase.RightChoice();
                skin.SetActive(false);
            });
        Tweens.Sequence().Target(this)
            .Append(Opacity(FlashOpacity).Ease(Ease.OutSine))
            .Append(Opacity(RestingOpacity).Ease(Ease.InSine));
    }

    public void Reset()
    {
        Tint(defaultColor, 0);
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
