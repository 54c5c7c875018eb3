/*
 * Plays the gift box's show, which GiftPopup displays through Picture. Init starts the spin, and
 * OpenTheBox replaces it with a sequence whose completion tells the caller to fill the box.
 * SetMesh or ShowMoney then chooses the content and stores scaleFactor, which GetRewardFromBox
 * uses to size the reward as it comes out. Calls have to follow that order.
 */
using ZarnGames.SoundSystem;
using ZarnGames.Story;

namespace ZarnGames;

/// <summary>The gift box on a stage of its own: it spins, opens, and hands over a garment or money.</summary>
public sealed class GiftShower : Behaviour
{
    /// <summary>
    /// At 48 degrees a second, a full turn takes 7.5 seconds.
    /// </summary>
    private const float SpinDegreesPerSecond = -48;
    private const float OpenSoundDelay = 1.5f;
    private const float OpenSoundVolume = 0.5f;
    private const float SparkDelay = 0.1f;

    private static readonly Vector3 Upright = new(-90, 0, 0);

    [Authored] private Camera renderCamera = null!;
    [Authored] private Transform giftBox = null!;
    [Authored] private ParticleEmitter giftBoxOpenParticle = null!;
    [Authored] private Animator giftBoxAnimator = null!;

    /// <summary>The animator's state that opens the lid.</summary>
    [Authored] private string openBoxAnim = null!;

    [Authored] private float animSpeed = 1.5f;

    /// <summary>Carries the reward out of the box, along the path of its tween.</summary>
    [Authored] private AuthoredTween clotheParent = null!;

    [Authored] private SkinnedRenderer skinnedMesh = null!;
    [Authored] private SceneObject money = null!;
    [Authored] private List<SkinnedMeshPositionHolder> positionHolder = [];

    /// <summary>
    /// Final size of the reward. It starts at 0, so SetMesh or ShowMoney has to set it before
    /// GetRewardFromBox, or the reward would shrink to nothing.
    /// </summary>
    private float scaleFactor;

    /// <summary>What the stage's camera sees.</summary>
    public Texture? Picture => renderCamera.Target;

    /// <summary>
    /// Call it before reading Picture, since it swaps the camera's target for a copy belonging to
    /// this box.
    /// </summary>
    public void Init()
    {
        // Two gifts can be on the screen at once.
        renderCamera.Target = renderCamera.Target?.Copy();
        giftBoxAnimator.SetFloat("animSpeed", animSpeed);
        // Each loop adds another second's turn to the last angle, and the linear easing hides the
        // joins. The tag lets OpenTheBox end this endless tween.
        giftBox.TweenSpin(new Vector3(0, 0, SpinDegreesPerSecond), 1)
            .Ease(Ease.Linear).Loops(Tween.Endless, LoopKind.Incremental).Unscaled().Tag(this);
    }

    public Tween OpenTheBox()
    {
        // Ends the spin first, or it would go on turning the box against the rotation to Upright
        // below.
        Tweens.Kill(this);
        // The steps run one after another: 0.3 seconds to stand upright, the lid's clip, the
        // particles, then 0.1 seconds more. The clip's length is divided by animSpeed because the
        // animator plays it that much faster: 3 seconds at 1.5 take 2, for 2.4 in all. Being
        // unscaled, the sequence also runs while game time is paused.
        return Tweens.Sequence()
            .Append(giftBox.TweenLocalRotation(Rotations.FromEuler(Upright), 0.3f))
            .AppendCallback(() => giftBoxAnimator.Enabled = true)
            .AppendCallback(PlayOpenSound)
            .AppendInterval(giftBoxAnimator.Controller!.LengthOf(openBoxAnim) / animSpeed)
            .AppendCallback(giftBoxOpenParticle.Play)
            .AppendInterval(0.1f)
            .Target(giftBox)
            .Unscaled();
    }

    /// <summary>
    /// Runs on a timer of its own, so the 1.5 seconds don't lengthen the opening sequence that
    /// calls it.
    /// </summary>
    public void PlayOpenSound() => Tweens.After(OpenSoundDelay, PlayUnlock).Unscaled();

    public Tween CloseTheBox() => giftBox.TweenScale(0, 0.4f).Ease(Ease.OutQuad).Delay(0.05f);

    public void SetMesh(string dataID, Mesh? mesh, IReadOnlyList<Material> materials)
    {
        // The identifier must match an entry of positionHolder, and the first match wins. A
        // garment kind without an entry throws here, before the renderer is touched, so a new kind
        // needs a holder too.
        var holder = positionHolder.Find(holder => holder.dataID == dataID)
            ?? throw new ArgumentException($"The gift box has no place for '{dataID}'.", nameof(dataID));
        skinnedMesh.Transform.LocalPosition = holder.posHolder;
        skinnedMesh.Transform.LocalRotation = Rotations.FromEuler(holder.rotationHolder);
        skinnedMesh.Mesh = mesh;

        // With nobody in it, the inside of a garment shows.
        skinnedMesh.SharedMaterials = materials.Count > 0 ? materials : [new Material()];
        // Has to come after the assignment above, so that it reaches the materials of this garment
        // and not those of the one before.
        foreach (var material in skinnedMesh.Materials)
        {
            material.TwoSided = true;
        }

        scaleFactor = holder.scaleFactor;
        CallAfter(SparkDelay, Sparkle);
    }

    /// <summary>
    /// The counterpart of SetMesh for a gift of money: it hides the garment's renderer, shows the
    /// money and uses its plain size.
    /// </summary>
    public void ShowMoney()
    {
        skinnedMesh.Object.SetActive(false);
        money.SetActive(true);
        scaleFactor = 1;
    }

    public void GetRewardFromBox()
    {
        clotheParent.Play();
        clotheParent.Transform.TweenScale(scaleFactor, 0.3f);
    }

    private static void PlayUnlock() =>
        Zarn.GetService<SoundService>()?.Get(SoundType.Common.Unlock)?.SetVolume(OpenSoundVolume).Play();

    /// <summary>
    /// Waits on SparkDelay, so the garment is already in place. The effect is moved to the "Gift"
    /// layer, and nothing happens if there is no particle service.
    /// </summary>
    private void Sparkle() => Zarn.GetService<ParticleService>()?
        .PlayParticleByType(ParticleType.Spark, skinnedMesh.Transform, skinnedMesh).Object.Layer = Layer.Named("Gift");
}

/// <summary>How one kind of garment is held up.</summary>
public sealed class SkinnedMeshPositionHolder
{
    /// <summary>
    /// The key that SetMesh looks for: a catalogue's identifier, or "pants" or "skirts" from
    /// GiftPopup.
    /// </summary>
    public string dataID = "";
    public Vector3 posHolder;
    public Vector3 rotationHolder;
    public float scaleFactor = 1;
}
