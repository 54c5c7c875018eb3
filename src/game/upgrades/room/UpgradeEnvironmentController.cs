/*
 * Switches between two looks of the world as the room service's events arrive. The bare look hides
 * the registered scenery, turns fog off and swaps the sky; the full look undoes all three. The
 * bare look starts with a flight to the overview, while the full one waits until a flight to the
 * streamer or a slot has ended, so the change back does not show on the way.
 */
namespace ZarnGames.UpgradeSystem;

/// <summary>
/// Takes away what surrounds the room while it is seen from above, and shows it under a sky of its own.
/// </summary>
public sealed class UpgradeEnvironmentController : BaseService<UpgradeEnvironmentController>
{
    [Authored] private Sky upgradeSkyboxMaterial = null!;

    private readonly List<UpgradeEnvironmentHandler> objectsToControl = [];
    private RoomUpgradeService _roomUpgradeService = null!;
    private Sky? previousSkyboxMaterial;

    public override void Initialize()
    {
        base.Initialize();
        // Must run before OnEnable, which subscribes through this field.
        _roomUpgradeService = Zarn.Require<RoomUpgradeService>();
    }

    public void Add(UpgradeEnvironmentHandler handler)
    {
        if (!objectsToControl.Contains(handler))
        {
            objectsToControl.Add(handler);
        }
    }

    public void Remove(UpgradeEnvironmentHandler handler) => objectsToControl.Remove(handler);

    /// <summary>
    /// Works on a copy, so a handler that is added or removed during the loop does not break it.
    /// </summary>
    public void SetEnvironmentVisibility(bool isActive) =>
        objectsToControl.ToList().ForEach(handler => handler.SetActive(isActive));

    public void SetFogState(bool isActive) => Lighting.Current.Fog = isActive;

    /// <summary>
    /// The right side is read in full before anything is assigned, so the old sky is saved before
    /// it is replaced. Each call needs a reset before the next, or the upgrade sky would be saved
    /// as the previous one.
    /// </summary>
    public void SetUpgradeSkybox() =>
        (previousSkyboxMaterial, Lighting.Current.Sky) = (Lighting.Current.Sky, upgradeSkyboxMaterial);

    /// <summary>
    /// If no sky was saved, the present one stays.
    /// </summary>
    public void ResetSkybox() => Lighting.Current.Sky = previousSkyboxMaterial ?? Lighting.Current.Sky;

    protected override void OnEnable()
    {
        // These four lines and the removals in OnDisable must match, or a disabled controller
        // would go on changing the scene.
        _roomUpgradeService.OnEnterRoomUpgradeStarted += ShowRoomAlone;
        _roomUpgradeService.OnExitRoomObjectUpgradeStarted += OnSlotLeft;
        _roomUpgradeService.OnExitRoomUpgradeEnded += ShowEverything;
        _roomUpgradeService.OnEnterRoomObjectUpgradeEnded += OnSlotEntered;
    }

    protected override void OnDisable()
    {
        _roomUpgradeService.OnEnterRoomUpgradeStarted -= ShowRoomAlone;
        _roomUpgradeService.OnExitRoomObjectUpgradeStarted -= OnSlotLeft;
        _roomUpgradeService.OnExitRoomUpgradeEnded -= ShowEverything;
        _roomUpgradeService.OnEnterRoomObjectUpgradeEnded -= OnSlotEntered;
    }

    private void OnSlotLeft(UpgradeableObjectController slot) => ShowRoomAlone();

    private void OnSlotEntered(UpgradeableObjectController slot) => ShowEverything();

    private void ShowRoomAlone()
    {
        SetEnvironmentVisibility(false);
        SetFogState(false);
        SetUpgradeSkybox();
    }

    private void ShowEverything()
    {
        SetEnvironmentVisibility(true);
        SetFogState(true);
        ResetSkybox();
    }
}
