/*
 * Swaps panels of actions under one holder as tabs are selected. PreAppear initializes the tabs
 * and subscribes OnSelected to them, and PreDisappear undoes the subscriptions. OnSelected hides
 * the current panel, then reuses or creates the one whose ID matches the template and ties its
 * buttons to Disappear. The field spawnedSubPopup holds the panel whose buttons are connected.
 */
namespace ZarnGames.PopupSystem;

/// <summary>A row of tabs, each with a panel of actions. Pressing an action closes the popup.</summary>
public sealed class ActionsPopup : BasePopup
{
    [Authored] private Transform subPopupHolder = null!;
    [Authored] private List<ActionPopupSelectionButton> selectionButtons = [];

    private readonly List<ActionSubPopup> createdSubPopups = [];
    private ActionSubPopup? spawnedSubPopup;
    private ActionPopupSelectionButton? preSelectionButton;

    protected override void PreAppear()
    {
        base.PreAppear();
        foreach (var tab in selectionButtons)
        {
            tab.Init();
            tab.OnSelected += OnSelected;
        }

        // Kept out of the loop above, so that each tab is initialized and subscribed before the
        // first one checks its colour.
        selectionButtons.ForEach(tab => tab.CheckFirstColor());
    }

    protected override void PreDisappear()
    {
        base.PreDisappear();
        selectionButtons.ForEach(tab => tab.OnSelected -= OnSelected);
        DisconnectActions();
    }

    private void OnSelected(ActionPopupSelectionButton selected, ActionSubPopup template)
    {
        if (selected == preSelectionButton)
        {
            return;
        }

        preSelectionButton = selected;
        selectionButtons.FindAll(tab => tab != selected).ForEach(tab => tab.ChangeColor(isSelected: false));
        // Must run while spawnedSubPopup still points at the panel being left, since that field
        // decides whose buttons are released.
        DisconnectActions();
        spawnedSubPopup?.Object.SetActive(false);
        // Panels are hidden, not destroyed, so returning to a tab finds its earlier panel by ID
        // and makes no second copy.
        spawnedSubPopup = createdSubPopups.Find(panel => panel.ID == template.ID) ?? Create(template);
        spawnedSubPopup.Object.SetActive(true);
        spawnedSubPopup.Appear();
        spawnedSubPopup.ActionButtons.ForEach(button => button.OnActionFire += Disappear);
    }

    private ActionSubPopup Create(ActionSubPopup template)
    {
        var panel = template.Instantiate(subPopupHolder);
        createdSubPopups.Add(panel);
        return panel;
    }

    private void DisconnectActions() =>
        spawnedSubPopup?.ActionButtons.ForEach(button => button.OnActionFire -= Disappear);
}
