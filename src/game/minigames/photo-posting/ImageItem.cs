/*
 * Holds one photo's sprite and whether it is right, and plays the answer to a tap. It does not
 * judge the tap itself: its owner calls RightChoice or WrongChoice, and the two differ in how long
 * the button stays locked.
 */
using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;

namespace ZarnGames.TapImagesThenTapPostSend;

/// <summary>One photo of the grid. A right one locks in with a frame; a wrong one shakes its head.</summary>
public sealed class ImageItem : Behaviour
{
    private const float PunchSeconds = 0.5f;
    private const int PunchVibrato = 10;
    private const float PunchElasticity = 1;
    private const float ShakeDegrees = 20;

    private static readonly Vector3 Punch = new(0.1f);

    [Authored] private Image image = null!;
    [Authored] private SceneObject rightFrame = null!;
    [Authored] private Button button = null!;

    private bool rightImage;

    public bool IsRight => rightImage;

    public Button Button => button;

    public void SetImage(Sprite sprite, bool rightImageControl)
    {
        image.Sprite = sprite;
        rightImage = rightImageControl;
    }

    public void RightChoice()
    {
        Sounds.Play(SoundType.Common.ButtonDown);
        rightFrame.SetActive(true);
        Transform.PunchScale(Punch, PunchSeconds, PunchVibrato, PunchElasticity).Ease(Ease.OutBack);
        // The lock is not lifted again here, so one right photo cannot be counted twice.
        button.Interactable = false;
    }

    public void WrongChoice()
    {
        Sounds.Play(SoundType.Common.ButtonEnabled);
        // The lock lasts for the half-second shake, so a new tap cannot start a second rotation
        // punch on top of the first.
        button.Interactable = false;
        Transform.PunchRotation(new Vector3(0, 0, ShakeDegrees), PunchSeconds, PunchVibrato, PunchElasticity)
            .Ease(Ease.OutBack)
            .OnComplete(() => button.Interactable = true);
    }
}
