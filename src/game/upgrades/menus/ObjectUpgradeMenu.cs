/*
 * Runs a shop menu in which pressing a tab leads, step by step, to one suitable upgrade button. A
 * subclass arms the buttons for a slot and calls CreateTabs, which presses the first tab. That
 * press opens the tab's content, the content presses a tile, and the tile's event ends in
 * SetUpgradeButtonStates. A finished upgrade runs the same choice again. The tabs live until the
 * menu has disappeared or new ones are made.
 */
using ZarnGames.MenuSystem;
using ZarnGames.UpgradeSystem;

namespace ZarnGames;

/// <summary>What the room's shop and the wardrobe share: tabs of tiles, the four upgrade buttons and a way out.</summary>
public abstract class ObjectUpgradeMenu : BaseMenu
{
    [Authored] private Transform tabButtonsParentTransform = null!;
    [Authored] private Transform tabContentsParentTransform = null!;
    [Authored] private DefaultButton closeButton = null!;
    [Authored] private UpgradeableObjectUpgradeButtonActivate upgradeButtonActivate = null!;
    [Authored] private UpgradeableObjectUpgradeButtonCurrency upgradeButtonCurrency = null!;
    [Authored] private UpgradeableObjectUpgradeButtonRewarded upgradeButtonRewarded = null!;
    [Authored] private UpgradeableObjectUpgradeButtonSelected upgradeButtonSelected = null!;
    [Authored] private UpgradeableObjectTabButton tabButtonPrefab = null!;
    [Authored] private UpgradeableObjectTabContent tabContentPrefab = null!;

    /// <summary>
    /// Kept in the order of the slots given to CreateTabs, which is the order PressTabButton counts
    /// in. Each header is paired with its content, so comparing headers is enough to find both.
    /// </summary>
    private readonly List<(UpgradeableObjectTabButton Button, UpgradeableObjectTabContent Content)> tabs = [];

    private List<UpgradeableObjectUpgradeButtonBase> UpgradeButtons =>
        [upgradeButtonActivate, upgradeButtonCurrency, upgradeButtonRewarded, upgradeButtonSelected];

    public abstract void OnBackButtonPressed();

    public void PressTabButton(int index)
    {
        // A menu without slots also ends here, since CreateTabs presses index 0 whatever it was
        // given.
        if (index < 0 || index >= tabs.Count)
        {
            Log.Warning("Active tab index does not exist!");
            return;
        }

        // Goes through the button's own handler, so a press from code has the same effects as a
        // tap.
        tabs[index].Button.OnTabButtonPressed();
    }

    public void HideUpgradeButtons() => UpgradeButtons.ForEach(button => button.SetActive(false));

    /// <summary>Shows the one button that suits the object.</summary>
    public void SetUpgradeButtonStates(UpgradeableObject upgradeableObject)
    {
        // The order of the cases matters: an object in use shows as selected before its lock is
        // looked at. One that is unlocked but idle gets the activate button. A locked one gets the
        // currency button if the player can pay, otherwise the rewarded one.
        UpgradeableObjectUpgradeButtonBase button = upgradeableObject switch
        {
            { IsActive: true } => upgradeButtonSelected,
            { IsUnlocked: true } => upgradeButtonActivate,
            _ => upgradeableObject.CanAfford() ? upgradeButtonCurrency : upgradeButtonRewarded,
        };
        // The button shown for the previous object may be a different one, so all four are hidden
        // first.
        HideUpgradeButtons();
        button.SetActive(true);
        button.SetUpgradeableObject(upgradeableObject);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Added on enabling and removed on disabling, so reopening the menu does not stack up
        // listeners.
        closeButton.OnPointerClickEvent.AddListener(OnBackButtonPressed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton.OnPointerClickEvent.RemoveListener(OnBackButtonPressed);
    }

    protected override void DisappearCompleted()
    {
        base.DisappearCompleted();
        // The tabs stay until the menu has gone from view, so they do not vanish in the middle of
        // its exit.
        DestroyTabs();
    }

    protected virtual void OnTabButtonPressed(UpgradeableObjectTabButton tabButton) => OpenTab(tabButton);

    /// <summary>
    /// Subclasses extend this to show the object itself, and call the base to keep the upgrade
    /// button in step.
    /// </summary>
    protected virtual void OnPreviewButtonPressed(UpgradeableObjectPreviewButton previewButton) =>
        SetUpgradeButtonStates(previewButton.UpgradeableObject);

    /// <summary>
    /// The object's state has just changed, so the choice is made afresh; one that was bought no
    /// longer needs a price, for example. The object is not null here because a button is given one
    /// whenever it is shown.
    /// </summary>
    protected virtual void OnUpgradeComplete(UpgradeableObjectUpgradeButtonBase button) =>
        SetUpgradeButtonStates(button.UpgradeableObject!);

    /// <summary>Makes a tab for each slot and presses the first.</summary>
    protected void CreateTabs(IEnumerable<UpgradeableObjectController> controllers)
    {
        // Clears what an earlier appearance may have left, so that tabs are not doubled.
        DestroyTabs();
        foreach (var controller in controllers)
        {
            var button = tabButtonPrefab.Instantiate(tabButtonsParentTransform);
            button.Init(controller, controller.UpgradeableObjectData);
            button.OnTabButtonPressedEvent += OnTabButtonPressed;
            var content = tabContentPrefab.Instantiate(tabContentsParentTransform);
            content.Init(controller, controller.UpgradeableObjectData);
            content.OnPreviewButtonPressedEvent += OnPreviewButtonPressed;
            tabs.Add((button, content));
        }

        // The press below scrolls to a tile and needs its position, so the layout is worked out
        // first.
        Layouts.Rebuild(Rectangle);
        PressTabButton(0);
    }

    protected void OpenTab(UpgradeableObjectTabButton tabButton)
    {
        // All tabs are visited, so the one that was open closes. Opening a content also presses
        // one of its tiles, which sets the upgrade buttons.
        foreach (var (button, content) in tabs)
        {
            button.SetTabButtonState(button == tabButton);
            content.SetTabContentState(button == tabButton);
        }
    }

    /// <summary>Arms the four buttons for a slot, or with null disarms them.</summary>
    protected void ArmUpgradeButtons(UpgradeableObjectController? controller)
    {
        foreach (var button in UpgradeButtons)
        {
            button.Init(controller);
            // Removing a handler that is not there does nothing, so this is harmless the first
            // time. It keeps repeated arming down to one subscription, without which one upgrade
            // would be handled twice.
            button.OnUpgradeComplete -= OnUpgradeComplete;
            if (controller is not null)
            {
                button.OnUpgradeComplete += OnUpgradeComplete;
            }
        }
    }

    private void DestroyTabs()
    {
        foreach (var (button, content) in tabs)
        {
            button.Object.Destroy();
            content.Object.Destroy();
        }

        // The pairs now point at destroyed objects, so they must not be left for PressTabButton or
        // OpenTab to find.
        tabs.Clear();
    }
}
