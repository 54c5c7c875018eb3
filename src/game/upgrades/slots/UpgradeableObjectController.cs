/*
 * Keeps one item standing in the slot, built from the catalogue's active object. On creation the
 * authored item is swapped for that object. A preview hides the active item and places another
 * beside it, and a reset destroys the preview and brings the active item back. An upgrade destroys
 * both and builds the new active object from the catalogue. Upgrades and previews run as routines
 * that share IsInProgress, while HasUsedPreview tells a reset whether there is something to undo.
 */
namespace ZarnGames.UpgradeSystem;

/// <summary>A slot: it shows its catalogue's active object, or a preview of another in that one's place.</summary>
public class UpgradeableObjectController : Behaviour
{
    private const float AppearSeconds = 0.2f;

    /// <summary>How long a sync-only slot gives the writing side to save.</summary>
    private const float SyncSeconds = 0.1f;

    /// <summary>The slot mirrors the saved flags and never writes them.</summary>
    [Authored] private bool syncOnly = true;

    public event Action<UpgradeableObjectHandler>? OnObjectPreviewed;
    public event Action<UpgradeableObjectHandler>? OnObjectUpgraded;
    public event Action<UpgradeableObjectHandler>? OnObjectPreviewReset;

    [Authored] public UpgradeableObjectData UpgradeableObjectData { get; private set; } = null!;
    [Authored] public VirtualCamera? UpgradeableObjectCamera { get; private set; }
    [Authored] public Transform? LookAtTarget { get; private set; }
    [Authored] public UpgradeableObjectWorldUIHandler? UpgradeableObjectWorldUIHandler { get; private set; }

    // The three items read as null once they have been destroyed.
    public UpgradeableObjectHandler? BaseObjectHandler { get => Living(field); private set; }
    public UpgradeableObjectHandler? ActiveObjectHandler { get => Living(field); private set; }
    public UpgradeableObjectHandler? PreviewObjectHandler { get => Living(field); private set; }

    public bool HasUsedPreview { get; private set; }

    /// <summary>A preview or an upgrade is under way, and any other is dropped.</summary>
    public bool IsInProgress { get; private set; }

    public virtual void Init() => StartRoutine(CRInit());

    public Routine UpgradeObjectById(string objectID, bool isInstant) =>
        StartRoutine(CRUpgradeObjectById(objectID, isInstant));

    public IEnumerator CRUpgradeObjectById(string objectID, bool isInstant)
    {
        if (IsInProgress)
        {
            yield break;
        }

        IsInProgress = true;
        // The new item is built from the catalogue's active object, not from objectID, so the
        // flags must be saved before going on. A sync-only slot therefore waits here, even for an
        // instant upgrade.
        if (!TryTakeIntoUse(objectID))
        {
            yield return Wait.Seconds(SyncSeconds);
        }

        // With the flag cleared, a later reset leaves the new item alone.
        HasUsedPreview = false;
        DestroyPreview();
        ActiveObjectHandler?.DestroySelf();
        // InstantiateActiveObject leaves this property untouched when the catalogue has no active
        // object, so it is cleared here.
        ActiveObjectHandler = null;
        var appearing = Present(InstantiateActiveObject(), OnObjectUpgraded, isInstant);
        if (!isInstant)
        {
            // IsInProgress stays set until the item has appeared, so requests made during the
            // tween are dropped. An instant upgrade does not wait for the tween.
            yield return appearing;
        }

        IsInProgress = false;
    }

    public Routine PreviewObjectByID(string objectID, bool isInstant) =>
        StartRoutine(CRPreviewObjectByID(objectID, isInstant));

    public Routine ResetPreviewState(bool isInstant) => StartRoutine(CRResetPreviewState(false));

    public bool CanUpgrade() => UpgradeableObjectData.CanUpgrade();

    /// <summary>
    /// New means affordable here: the answer is the catalogue's CanAfford, whereas CanUpgrade asks
    /// it a separate question.
    /// </summary>
    public bool HasNewUpgrade() => UpgradeableObjectData.CanAfford();

    /// <summary>
    /// Reaches only the cameras on the items. The slot's own UpgradeableObjectCamera is left as it
    /// is.
    /// </summary>
    public void DisableUpgradeCameras()
    {
        BaseObjectHandler?.SetVirtualCameraState(false);
        PreviewObjectHandler?.SetVirtualCameraState(false);
        ActiveObjectHandler?.SetVirtualCameraState(false);
    }

    public UpgradeableObjectHandler? GetBaseObject() => BaseObjectHandler = FindInChildren<UpgradeableObjectHandler>();

    protected override void OnCreate() => Init();

    protected virtual IEnumerator CRInit()
    {
        // The authored item is looked up before another is placed under the slot, so the search
        // cannot find the new one instead.
        var authored = GetBaseObject();
        // The order of the tests matters, since TryTakeIntoUse writes. It runs only when nothing
        // is unlocked yet, so a player who already owns something keeps the saved choice.
        if (authored is not null && !UpgradeableObjectData.HasUnlockedObject() && !TryTakeIntoUse(authored.ObjectID))
        {
            yield return Wait.Seconds(SyncSeconds);
        }

        authored?.DestroySelf();
        // Placing an item runs its tweener's Init, which may leave it shrunk, raised or inactive,
        // so even the first item has to be told to appear.
        InstantiateActiveObject()?.Appear(0);
        UpgradeableObjectWorldUIHandler?.Init(this);
    }

    protected virtual UpgradeableObjectHandler? InstantiateActiveObject() =>
        UpgradeableObjectData.GetActiveObject() is { } active ? ActiveObjectHandler = Place(active) : null;

    protected virtual UpgradeableObjectHandler? InstantiatePreviewObject(string objectID, bool isInstant)
    {
        if (UpgradeableObjectData.GetObjectByID(objectID) is not { } previewed)
        {
            return null;
        }

        HasUsedPreview = true;
        return PreviewObjectHandler = Place(previewed);
    }

    protected virtual IEnumerator CRResetPreviewState(bool isInstant)
    {
        if (HasUsedPreview)
        {
            HasUsedPreview = false;
            // Read before DestroyPreview, which clears the handler it comes from.
            var previewed = PreviewObjectHandler?.UpgradeableObject;
            DestroyPreview();
            if (ActiveObjectHandler is { } active)
            {
                // When the preview showed the same object as the active item, the item returns at
                // once, as nothing should seem to change. Otherwise it takes 0.2 seconds.
                active.Appear(previewed == active.UpgradeableObject ? 0 : AppearSeconds);
                OnObjectPreviewReset?.Invoke(active);
            }
        }

        yield return null;
    }

    private static UpgradeableObjectHandler? Living(UpgradeableObjectHandler? item) => item.IsAlive() ? item : null;

    private static Tween? Present(
        UpgradeableObjectHandler? item, Action<UpgradeableObjectHandler>? announce, bool isInstant)
    {
        if (item is null)
        {
            return null;
        }

        // Listeners are told before the tween starts. When there is no item, neither happens.
        announce?.Invoke(item);
        return item.Appear(isInstant ? 0 : AppearSeconds);
    }

    private IEnumerator CRPreviewObjectByID(string objectID, bool isInstant)
    {
        if (IsInProgress)
        {
            yield break;
        }

        IsInProgress = true;
        DestroyPreview();
        // The active item is only hidden, not destroyed, so that a reset can show it again.
        ActiveObjectHandler?.Disappear(0);
        var appearing = Present(InstantiatePreviewObject(objectID, false), OnObjectPreviewed, isInstant);
        if (!isInstant)
        {
            yield return appearing;
        }

        IsInProgress = false;
    }

    /// <summary>Saves the object as owned and in use, unless this slot only mirrors.</summary>
    private bool TryTakeIntoUse(string objectID)
    {
        if (syncOnly)
        {
            // False tells the caller to wait SyncSeconds before it reads the catalogue.
            return false;
        }

        UpgradeableObjectData.UnlockObjectByID(objectID);
        UpgradeableObjectData.SetActiveObjectByID(objectID);
        return true;
    }

    private void DestroyPreview()
    {
        PreviewObjectHandler?.DestroySelf();
        PreviewObjectHandler = null;
    }

    /// <summary>Items are authored where they stand in the world, not in their slot.</summary>
    private UpgradeableObjectHandler Place(UpgradeableObject shown)
    {
        var template = shown.ObjectPrefab;
        var item = template.Instantiate(Transform);
        (item.Transform.Position, item.Transform.Rotation) = (template.Transform.Position, template.Transform.Rotation);
        // Init follows the positioning because a tweener may take the current position as its
        // resting place, as UpgradeableObjectTweenerDrop does. Swapped, the item would come to
        // rest elsewhere.
        item.Init(shown);
        return item;
    }
}
