/*
 * Follows the first finger with a hand image and its shadow, using settings that are loaded at the
 * start and saved on destruction. Each setter goes through Change, which redraws both images at
 * once. OnUpdate turns touches into animations: a hand that is always active only shrinks and
 * grows, while otherwise it also fades in and out. All animations carry the hand image as their
 * tag, so that a new one can stop the last.
 */
using ZarnGames.SaveSystem;

namespace ZarnGames.MarketingSystem;

/// <summary>Draws a hand where the screen is touched, so that recordings show every touch.</summary>
public sealed class FingerController : Behaviour, ISavable
{
    private const string Prefix = "Zarn.Marketing.FingerController.";
    private const float ShadowAlpha = 0.25f;
    private const float ShadowOffset = 0.045f;
    private const float PressedScale = 0.9f;
    private const float PressSeconds = 0.2f;
    private const float FadeSeconds = 0.15f;

    [Authored] private List<Sprite> handSprites = null!;
    [Authored] private Image handImage = null!;
    [Authored] private Image shadowImage = null!;
    [Authored] private Transform screenPosBottomLeft = null!;
    [Authored] private Transform screenPosTopRight = null!;

    [SavedAs(Prefix + "Scale"), Means(Meaning.Positive)] private float scale = 1;
    [SavedAs(Prefix + "Rotation")] private float rotation;
    [SavedAs(Prefix + "IsActive")] private bool isActive;
    [SavedAs(Prefix + "IsAlwaysActive")] private bool isAlwaysActive;
    [SavedAs(Prefix + "ImageIndex"), Means(Meaning.Count)] private int imageIndex;

    public float Scale { get => scale; set => Change(out scale, value); }
    public float Rotation { get => rotation; set => Change(out rotation, value); }
    public bool IsActive { get => isActive; set => Change(out isActive, value); }

    /// <summary>Whether the hand stays in view between touches.</summary>
    public bool IsAlwaysActive { get => isAlwaysActive; set => Change(out isAlwaysActive, value); }

    public int ImageIndex
    {
        // Wrapped on reading too, as the field may hold an index saved when the list was longer.
        get => imageIndex.Wrap(handSprites.Count);
        set => Change(out imageIndex, value.Wrap(handSprites.Count));
    }

    public void Load() => Zarn.GetService<SaveService>()?.Load(this);

    public void Save() => Zarn.Registered<SaveService>()?.Save(this);

    public void Initialize()
    {
        OnSettingsChanged();
        if (isActive && isAlwaysActive)
        {
            ShowHand();
        }
    }

    protected override void OnStart()
    {
        // Loading comes first, since Initialize dresses the images from the loaded fields.
        Load();
        Initialize();
    }

    protected override void OnDestroy() => Save();

    protected override void OnUpdate()
    {
        // Without a touch the hand stays where it was last placed, which lets it fade out on the
        // spot.
        if (Fingers.All is not [var finger, ..])
        {
            return;
        }

        if (finger.IsDown)
        {
            (isAlwaysActive ? (Action)DownAnim : ShowHand)();
        }

        if (finger.IsUp)
        {
            (isAlwaysActive ? (Action)UpAnim : HideHand)();
        }

        PlaceHand(finger.Position);
    }

    private void Change<T>(out T setting, T value)
    {
        // The field must be written before the refresh, which reads it. Nothing is saved here;
        // that waits for Save or OnDestroy.
        setting = value;
        OnSettingsChanged();
    }

    private void OnSettingsChanged()
    {
        Object.SetActive(isActive);
        // A fade still running would overwrite the alpha set below. Unless the hand is always
        // active, changing a setting during a touch hides it until the next touch.
        Tweens.Kill(handImage);
        var alpha = isActive && isAlwaysActive ? 1 : 0;
        Dress(handImage, alpha);
        Dress(shadowImage, alpha * ShadowAlpha);
    }

    private void Dress(Image image, float alpha)
    {
        image.SetAlpha(alpha);
        image.Sprite = handSprites[ImageIndex];
        image.FitSprite();
        image.Transform.LocalScale = new Vector3(scale);
        image.Transform.LocalRotation = Rotations.FromEuler(0, 0, rotation);
    }

    private void PlaceHand(Vector2 pointer)
    {
        // The touch as a share of the screen, mapped between the two corner markers: a touch at
        // (250, 1000) on a 1000 by 2000 screen gives (0.25, 0.5), a quarter across and half way
        // up. Clamping keeps the hand between the markers.
        var share = Vector2.Clamp(pointer / Screen.Size, Vector2.Zero, Vector2.One);
        var place = Vector2.Lerp(screenPosBottomLeft.Position.xy(), screenPosTopRight.Position.xy(), share).xy0();
        handImage.Transform.Position = place;
        shadowImage.Transform.Position = place;
        // Both images are set to the same place first, so the offset doesn't add up from frame to
        // frame. A hand 200 units wide at scale 1 shifts its shadow by 9.
        shadowImage.Transform.LocalPosition -= (handImage.Rectangle.Rect.Size * ShadowOffset * scale).xy0();
    }

    private void DownAnim()
    {
        // Starts from full size, so that a quick second touch still shows a whole press.
        handImage.Transform.LocalScale = new Vector3(scale);
        Animation().Append(Resize(PressedScale));
    }

    private void UpAnim() => Animation().Append(Resize(1));

    private void ShowHand()
    {
        handImage.Transform.LocalScale = new Vector3(scale);
        Animation().Append(Fade(1)).Append(Resize(PressedScale));
    }

    private void HideHand() => Animation().Append(Resize(1)).Append(Fade(0));

    /// <summary>
    /// Stops the previous animation, so that the release of a quick tap doesn't fight with its
    /// press.
    /// </summary>
    private Sequence Animation()
    {
        Tweens.Kill(handImage);
        return Tweens.Sequence().Tag(handImage);
    }

    /// <summary>
    /// The share is relative to the user's scale: at scale 2 a press shrinks to 1.8.
    /// </summary>
    private Sequence Resize(float share) => Tweens.Sequence()
        .Append(handImage.Transform.TweenScale(scale * share, PressSeconds))
        .Join(shadowImage.Transform.TweenScale(scale * share, PressSeconds));

    private Sequence Fade(float alpha) => Tweens.Sequence()
        .Append(handImage.TweenAlpha(alpha, FadeSeconds))
        .Join(shadowImage.TweenAlpha(alpha * ShadowAlpha, FadeSeconds));
}
