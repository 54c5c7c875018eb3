using ZarnGames.UpgradeSystem;

namespace ZarnGames;

/// <summary>One of the four ways in which a menu offers the previewed object.</summary>
public abstract class UpgradeableObjectUpgradeButtonBase : PressableButton
{
    protected const string FreeText = "Free";

    [Authored] private DefaultButton upgradeButton = null!;

    /// <summary>Raised once a press has started the slot's upgrade.</summary>
    public event Action<UpgradeableObjectUpgradeButtonBase>? OnUpgradeComplete;

    public UpgradeableObjectController? UpgradeableObjectController { get; private set; }
    public UpgradeableObject? UpgradeableObject { get; private set; }

    [Authored] protected Label PriceText { get; private set; } = null!;

    protected override DefaultButton Button => upgradeButton;

    /// <summary>Arms the button for a slot, or with null for none.</summary>
    public virtual void Init(UpgradeableObjectController? controller)
    {
        UpgradeableObjectController = controller;
        AddListeners();
        UpdateUI();
    }

    public virtual void SetUpgradeableObject(UpgradeableObject upgradeableObject) =>
        UpgradeableObject = upgradeableObject;

    public virtual void UpdateUI()
    {
    }

    public abstract void OnUpgradeButtonPressed();

    public void SetActive(bool isActive) => Object.SetActive(isActive);

    protected sealed override void OnClicked() => OnUpgradeButtonPressed();

    protected void Upgrade(UpgradeableObjectController slot, UpgradeableObject item)
    {
        slot.UpgradeObjectById(item.ObjectID, false);
        OnUpgradeComplete?.Invoke(this);
    }
}
