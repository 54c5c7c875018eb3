/*
 * Shows one object's picture and reports presses on it, with a frame that fades in when it is
 * chosen. Init must come first, since it supplies the object the picture is read from. The tile
 * frames itself, but relies on whoever listens to its event to unframe the others.
 */
using ZarnGames.UpgradeSystem;

namespace ZarnGames;

/// <summary>The tile of one object, which is framed while that object is previewed.</summary>
public class UpgradeableObjectPreviewButton : PressableButton
{
    private const float StrokeSeconds = 0.2f;
    private const float StrokePunch = 0.1f;

    [Authored] private DefaultButton previewButton = null!;
    [Authored] private Image previewImage = null!;
    [Authored] private Image previewStroke = null!;

    public event Action<UpgradeableObjectPreviewButton>? OnPreviewButtonPressedEvent;

    public UpgradeableObjectController UpgradeableObjectController { get; private set; } = null!;
    public UpgradeableObject UpgradeableObject { get; private set; } = null!;

    protected override DefaultButton Button => previewButton;

    public virtual void Init(UpgradeableObjectController controller, UpgradeableObject upgradeableObject)
    {
        (UpgradeableObjectController, UpgradeableObject) = (controller, upgradeableObject);
        AddListeners();
        UpdateUI();
    }

    public virtual void UpdateUI()
    {
        previewImage.Texture = UpgradeableObject.PreviewSprite;
        SetPreviewState(false);
    }

    public virtual void SetPreviewState(bool isActive)
    {
        // Both tweens carry the stroke as their tag, so a quick change of state stops the old
        // ones. A punch cut short can leave the scale off 1, hence the reset that follows.
        Tweens.Kill(previewStroke);
        previewStroke.Transform.LocalScale = Vector3.One;
        previewStroke.TweenAlpha(isActive ? 1 : 0, StrokeSeconds).Tag(previewStroke);
        if (isActive)
        {
            previewStroke.Transform.PunchScale(new Vector3(StrokePunch), StrokeSeconds).Tag(previewStroke);
        }
    }

    public virtual void OnPreviewButtonPressed()
    {
        // The event must come before the frame. The tab's content answers it by unframing all its
        // tiles, this one included, so the other order would leave the pressed tile bare.
        OnPreviewButtonPressedEvent?.Invoke(this);
        SetPreviewState(true);
    }

    /// <summary>
    /// Sealed so that taps and presses from code share OnPreviewButtonPressed, which is the method
    /// to override.
    /// </summary>
    protected sealed override void OnClicked() => OnPreviewButtonPressed();
}
