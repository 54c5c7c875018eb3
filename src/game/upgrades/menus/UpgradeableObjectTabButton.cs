/*
 * Shows a slot's name and icon and tells its listener when it is pressed. It switches between two
 * authored looks, and the menu calls the same switch to deselect it when another tab opens.
 */
using ZarnGames.UpgradeSystem;

namespace ZarnGames;

/// <summary>The header of one slot's tab.</summary>
public sealed class UpgradeableObjectTabButton : Behaviour
{
    [Authored] private DefaultButton tabButton = null!;
    [Authored] private Label tabTitle = null!;
    [Authored] private Image tabIcon = null!;
    [Authored] private SceneObject activeState = null!;
    [Authored] private SceneObject inActiveState = null!;

    public event Action<UpgradeableObjectTabButton>? OnTabButtonPressedEvent;

    public UpgradeableObjectController UpgradeableObjectController { get; private set; } = null!;
    public UpgradeableObjectData UpgradeableObjectData { get; private set; } = null!;

    public void Init(UpgradeableObjectController controller, UpgradeableObjectData data)
    {
        (UpgradeableObjectController, UpgradeableObjectData) = (controller, data);
        tabTitle.Text = data.DataName;
        tabIcon.Sprite = data.DataIcon;
        tabButton.OnPointerClickEvent.AddListener(OnTabButtonPressed);
    }

    /// <summary>
    /// Called by taps and by the menu alike. The listener has run by the time the button marks
    /// itself, so its own look is set last.
    /// </summary>
    public void OnTabButtonPressed()
    {
        OnTabButtonPressedEvent?.Invoke(this);
        SetTabButtonState(true);
    }

    public void SetTabButtonState(bool isSelected)
    {
        // The two looks are opposites, so one is shown and the other hidden after each call.
        activeState.SetActive(isSelected);
        inActiveState.SetActive(!isSelected);
    }

    /// <summary>
    /// Tied to destruction rather than disabling, because Init adds the listener once and would not
    /// run again on enabling.
    /// </summary>
    protected override void OnDestroy() => tabButton.OnPointerClickEvent.RemoveListener(OnTabButtonPressed);
}
