/*
 * Keeps the mark on one gallery picture and tells listeners when the player presses it. Start
 * hooks the button to Toggle, and listeners of OnToggle can then read ConditionMet to see whether
 * the mark agrees with the authored target.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames.MiniGames.VideoCut;

/// <summary>A picture of the gallery, which the player marks or unmarks.</summary>
public sealed class GalleryItem : Behaviour
{
    private const float ClickVolume = 0.5f;

    [Authored] private SceneObject overlay = null!;
    [Authored] private bool targetState;
    [Authored] private bool selectable = true;
    [Authored] private int poseID;
    [Authored] private UISpriteServer? spriteServer;

    private bool selected;

    public event Action? OnToggle;

    public bool Selected => selected;
    public bool TargetState => targetState;
    public bool ConditionMet => selected == targetState;

    public void Toggle()
    {
        // An item that is not selectable stays unmarked however often it is pressed, though the
        // event and the sound still follow.
        selected = !selected && selectable;
        overlay.SetActive(selected);
        // Raised after the flag has changed, so a listener that reads ConditionMet sees the new
        // state.
        OnToggle?.Invoke();
        Sounds.Play(SoundType.Common.ButtonDown, ClickVolume);
    }

    protected override void OnStart()
    {
        var button = Get<Button>()!;
        button.OnClick.AddListener(Toggle);
        overlay.SetActive(false);
        if (spriteServer is not null)
        {
            button.Get<Image>()!.Texture = spriteServer.GetSprite(false, poseID);
        }
    }
}
