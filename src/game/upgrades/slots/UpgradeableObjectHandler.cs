namespace ZarnGames.UpgradeSystem;

/// <summary>An item standing in a slot. The tweener beside it, if any, brings it in and out.</summary>
public class UpgradeableObjectHandler : Behaviour
{
    [Authored] private VirtualCamera? virtualCamera;

    private UpgradeableObjectTweenerBase? upgradeableObjectTweener;

    /// <summary>On the item that a slot is authored with, the object that a new player owns.</summary>
    [Authored] public string ObjectID { get; private set; } = "";

    [Authored] public SceneObject? VisualRoot { get; private set; }

    public UpgradeableObject? UpgradeableObject { get; private set; }

    public void Init(UpgradeableObject upgradeableObject)
    {
        UpgradeableObject = upgradeableObject;
        upgradeableObjectTweener = Find<UpgradeableObjectTweenerBase>();
        upgradeableObjectTweener?.Init();
    }

    public Tween Appear(float duration) => upgradeableObjectTweener?.Appear(duration) ?? Tweens.Sequence();

    public Tween Disappear(float duration) => upgradeableObjectTweener?.Disappear(duration) ?? Tweens.Sequence();

    public void SetVirtualCameraState(bool isEnabled) => virtualCamera?.Enabled = isEnabled;

    public void DestroySelf() => Object.Destroy();
}
