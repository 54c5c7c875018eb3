/*
 * Builds one toggle per tag and lets the player go on once enough of them are on. PreparePopup
 * stores the event before anything else, because UpdateContinueButton reads the minimum from it.
 * Each toggle then plays a sound and has the count taken again.
 */
using ZarnGames.SoundSystem;

namespace ZarnGames.Story;

/// <summary>Lets the player pick tags, and go on once there are enough.</summary>
public sealed class TagCloudEventPopup : MessagePopup
{
    private const float ToggleOffPitch = 0.75f;

    private readonly List<TagToggleButton> toggleButtons = [];

    [Authored] private Transform tagCloudTransform = null!;
    [Authored] private Button continueButton = null!;
    [Authored] private TagToggleButton tagToggleButtonTemplate = null!;

    private TagCloudEvent tagCloudEvent = null!;

    /// <summary>
    /// Null when the service or the sound is missing, and toggling is then silent. SetDefaults runs
    /// at each access, before toggling off lowers the pitch.
    /// </summary>
    private static SoundComponent? ToggleSound =>
        Zarn.GetService<SoundService>()?.Get(SoundType.Common.ButtonDown)?.SetDefaults();

    public void PreparePopup(TagCloudEvent cloud)
    {
        tagCloudEvent = cloud;
        cloud.tags.ForEach(AddTag);
        UpdateContinueButton();
        ShowMessage(cloud);
    }

    public void OnContinueButtonPressed() => Disappear();

    private void AddTag(string tag)
    {
        var button = tagToggleButtonTemplate.Instantiate(tagCloudTransform);
        button.Object.SetActive(true);
        button.SetEnabledText($"<#BD8DEC><b>{tag}</b></color>");
        button.SetDisabledText(tag);
        button.Initialize(false);
        button.OnToggleOnEvent.AddListener(() => OnToggled(ToggleSound));
        button.OnToggleOffEvent.AddListener(() => OnToggled(ToggleSound?.SetPitch(ToggleOffPitch)));
        toggleButtons.Add(button);
    }

    private void OnToggled(SoundComponent? sound)
    {
        sound?.Play();
        UpdateContinueButton();
    }

    /// <summary>
    /// With a minimum of 3, two tags leave the button disabled, a third enables it, and switching
    /// one off disables it again.
    /// </summary>
    private void UpdateContinueButton() =>
        continueButton.Interactable = toggleButtons.Count(button => button.ToggleState) >= tagCloudEvent.minTagCount;
}
