/*
 * Connects the wardrobe's menu and buttons with the slots that wear the looks. Previews and
 * upgrades go out as events, and the service itself changes no item and saves nothing. It also
 * keeps the catalogues, the list of registered slots and the wardrobe model's handler. Starting
 * and finishing work on a slot are routines that switch its camera, track the active slot and
 * raise a started and an ended event around one wait.
 */
using ZarnGames.PopupSystem;
using ZarnGames.UpgradeSystem;

namespace ZarnGames;

/// <summary>
/// Owns the catalogues of the streamer's looks. Several models may wear them at once, so a change is announced to
/// every slot rather than made on one.
/// </summary>
public sealed class CharacterUpgradeService : BaseService<CharacterUpgradeService>
{
    public const string BodiesId = "bodies";
    private const string DefaultBodyId = "bodybase";

    [Authored] private List<UpgradeableObjectData> upgradeableObjectDatas = [];

    private CharacterUpgradeHandler? characterUpgradeHandler;

    public event Action? OnEnterCharacterUpgradeStarted;
    public event Action? OnEnterCharacterUpgradeEnded;
    public event Action? OnExitCharacterUpgradeStarted;
    public event Action? OnExitCharacterUpgradeEnded;
    public event Action<UpgradeableObjectController>? OnEnterCharacterObjectUpgradeStarted;
    public event Action<UpgradeableObjectController>? OnEnterCharacterObjectUpgradeEnded;
    public event Action<UpgradeableObjectController>? OnExitCharacterObjectUpgradeStarted;
    public event Action<UpgradeableObjectController>? OnExitCharacterObjectUpgradeEnded;
    public event Action<UpgradeableObject>? OnCharacterObjectPreviewed;
    public event Action<UpgradeableObject>? OnCharacterObjectUpgraded;

    public IReadOnlyList<UpgradeableObjectData> UpgradeableObjectDatas => upgradeableObjectDatas;

    /// <summary>The slots of every live model, in the order in which they were made.</summary>
    public List<UpgradeableObjectController> UpgradeableObjectControllers { get; } = [];

    /// <summary>The slot of the wardrobe's open tab.</summary>
    public UpgradeableObjectController? ActiveUpgradeableObjectController { get; private set; }

    public void AddController(UpgradeableObjectController controller)
    {
        // Registering a slot twice still lists it once, so a single RemoveController takes it out.
        if (!UpgradeableObjectControllers.Contains(controller))
        {
            UpgradeableObjectControllers.Add(controller);
        }
    }

    public void RemoveController(UpgradeableObjectController controller) =>
        UpgradeableObjectControllers.Remove(controller);

    public void SetCharacterUpgradeHandler(CharacterUpgradeHandler handler) => characterUpgradeHandler = handler;

    public CharacterUpgradeHandler? GetCharacterUpgradeHandler() => characterUpgradeHandler;

    public void PreviewCharacterObject(UpgradeableObject item) => OnCharacterObjectPreviewed?.Invoke(item);

    /// <summary>Has every model put it on. Nothing is charged.</summary>
    public void UpgradeCharacterObject(UpgradeableObject item) => OnCharacterObjectUpgraded?.Invoke(item);

    /// <summary>
    /// Gives the first catalogue with this id, or null when there is none.
    /// </summary>
    public UpgradeableObjectData? GetUpgradeDataById(string upgradeDataId) =>
        upgradeableObjectDatas.Find(data => data.DataId == upgradeDataId);

    public UpgradeableObjectData? GetUpgradeableObjectDataByID(string dataID) => GetUpgradeDataById(dataID);

    /// <summary>How many locked things the player could pay for.</summary>
    public int GetTotalUpgradeableObjectCount() => upgradeableObjectDatas.Sum(data => data.CountAffordable());

    /// <summary>
    /// The counts are summed over the catalogues, so 2, 0 and 1 affordable things make 3, and one
    /// anywhere is enough.
    /// </summary>
    public bool CanAffordAnyUpgrade() => GetTotalUpgradeableObjectCount() > 0;

    public string GetCharacterActiveBodyID()
    {
        // A missing catalogue, no available object and a blank id all end in DefaultBodyId, so
        // callers always get a usable id.
        var id = GetUpgradeableObjectDataByID(BodiesId)?.GetActiveOrFirstAvailableObject()?.ObjectID;
        return string.IsNullOrWhiteSpace(id) ? DefaultBodyId : id;
    }

    public void EnterCharacterUpgrade()
    {
        // The two events follow each other without a wait, so Ended only means that the listeners
        // of Started have returned. Leaving works the same way.
        OnEnterCharacterUpgradeStarted?.Invoke();
        OnEnterCharacterUpgradeEnded?.Invoke();
    }

    public void ExitCharacterUpgrade()
    {
        OnExitCharacterUpgradeStarted?.Invoke();
        OnExitCharacterUpgradeEnded?.Invoke();
    }

    /// <summary>
    /// The routine is returned so that a caller can wait for it, as the menu does before moving to
    /// another tab.
    /// </summary>
    public Routine StartObjectUpgrade(UpgradeableObjectController slot) => StartRoutine(CRStartObjectUpgrade(slot));

    public Routine FinishObjectUpgrade(UpgradeableObjectController slot) => StartRoutine(CRFinishObjectUpgrade(slot));

    private IEnumerator CRStartObjectUpgrade(UpgradeableObjectController slot)
    {
        var popups = Zarn.Require<PopupService>();
        popups.Show<NoTouchPopup>();
        // Raised before the active slot is set, so listeners that need the new slot must take it
        // from the argument. By the Ended event the property holds it too.
        OnEnterCharacterObjectUpgradeStarted?.Invoke(slot);
        ActiveUpgradeableObjectController = slot;
        slot.UpgradeableObjectCamera?.Enabled = true;
        // Lets the frame with the switched camera finish before Ended is raised. The popup stays
        // up until those listeners have run.
        yield return Wait.EndOfFrame;

        OnEnterCharacterObjectUpgradeEnded?.Invoke(slot);
        popups.Hide<NoTouchPopup>();
    }

    private IEnumerator CRFinishObjectUpgrade(UpgradeableObjectController slot)
    {
        var popups = Zarn.Require<PopupService>();
        popups.Show<NoTouchPopup>();
        OnExitCharacterObjectUpgradeStarted?.Invoke(slot);
        // A slot without a camera of its own skips this and goes through the same events.
        slot.UpgradeableObjectCamera?.Enabled = false;
        yield return Wait.EndOfFrame;

        // Cleared between the two events: listeners of Started still find the slot in the
        // property, while those of Ended find null and have only the argument.
        ActiveUpgradeableObjectController = null;
        OnExitCharacterObjectUpgradeEnded?.Invoke(slot);
        popups.Hide<NoTouchPopup>();
    }
}
