namespace ZarnGames.MiniGames;

/// <summary>The ghost: a see-through copy of the dancer that holds the pose to land, and flashes at a tap.</summary>
public abstract class DanceGhostBase : Behaviour
{
    protected const float SlideSeconds = 0.15f;

    private const string DanceIndex = "DanceIndex";
    private const string DanceMotion = "DanceMotion";
    private const float RestingOpacity = 0.66f;
    private const float FlashOpacity = 1;
    private const float MaterialDelay = 0.1f;

    public Material transparentMaterial = null!;
    public Color rightColor = new(0.32f, 0.77f, 0.42f, 1);
    public Color wrongColor = new(1, 0.24f, 0.44f, 1);
    public SceneObject skin = null!;
    public float materialLightOnAndOffTime = 0.25f;

    [Transient] public List<Renderer> allMeshRenderer = [];

    private Animator? animator;
    private Material? material;

    /// <summary>This ghost's own copy of the see-through material, so that its flashes stay its own.</summary>
    public Material Material => material ??= transparentMaterial.Copy();

    /// <summary>The colour the ghost settles back to after each flash.</summary>
    protected abstract Color RestingColor { get; }

    /// <summary>Where the ghost waits, out of sight, between its moves.</summary>
    protected abstract Vector3 Offstage { get; }

    private Animator Animator => animator ??= skin.Get<Animator>();

    public void Reset()
    {
        Tint(RestingColor, 0);
        Opacity(RestingOpacity, 0);
        Transform.LocalPosition = Offstage;
    }

    public void WinGame() => skin.SetActive(false);

    protected override void OnDestroy() => Tweens.Kill(this);

    /// <summary>Gives every renderer under the ghost the see-through material, a moment after the game starts.</summary>
    protected void PutOnTheTransparentMaterial() => StartRoutine(SetTransparentMaterial());

    /// <summary>Shows the ghost in a pose of one move.</summary>
    protected void ShowPose(int animID, float motion)
    {
        skin.SetActive(true);
        Animator.SetFloat(DanceIndex, animID);
        Animator.SetFloat(DanceMotion, motion);
    }

    /// <summary>Flashes to a colour and back while glowing fully and back; <paramref name="then"/> follows the colour.</summary>
    protected void Flash(Color colour, Action? then = null, bool easeTheGlowBack = true)
    {
        Tweens.Sequence().Target(this)
            .Append(Tint(colour).Ease(Ease.OutSine))
            .Append(Tint(RestingColor).Ease(Ease.InSine))
            .OnComplete(then);
        var glow = Tweens.Sequence().Target(this).Append(Opacity(FlashOpacity).Ease(Ease.OutSine));
        var glowBack = Opacity(RestingOpacity);
        glow.Append(easeTheGlowBack ? glowBack.Ease(Ease.InSine) : glowBack);
    }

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
