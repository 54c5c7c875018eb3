/*
 * Switches between the authored cameras as a level goes from the menu to play and then to its win
 * or fail view, and shakes the picture on request. The level events pass through SwitchTo, which
 * disables the four cameras, enables the target and records it as active. Shakes go to
 * CameraShaker: a punch runs as a routine that ends by itself, while a manual shake is held by the
 * shaker until StopShake.
 */
namespace ZarnGames;

/// <summary>Four fixed cameras, for scenes whose content switches between them by itself.</summary>
public sealed class CameraService : BaseService<CameraService>
{
    [Authored] private VirtualCamera? mainMenuVirtualCamera;
    [Authored] private VirtualCamera? gamePlayVirtualCamera;
    [Authored] private VirtualCamera? gameWonVirtualCamera;
    [Authored] private VirtualCamera? gameFailVirtualCamera;
    [Authored] private NoiseProfile? noiseSettings;

    private readonly TaggedCamera uiCamera = new(TaggedCamera.InterfaceTag);
    private readonly TaggedCamera mainCamera = new(Camera.MainTag);
    private readonly CameraShaker shaker = new();

    public Camera? UICamera => uiCamera.Current;
    public Camera? MainCamera => mainCamera.Current;
    public VirtualCamera? MainMenuVirtualCamera => mainMenuVirtualCamera;
    public VirtualCamera? GamePlayVirtualCamera => gamePlayVirtualCamera;
    public VirtualCamera? GameWonVirtualCamera => gameWonVirtualCamera;
    public VirtualCamera? GameFailVirtualCamera => gameFailVirtualCamera;
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    /// <summary>
    /// Asks the brain on the main camera what it is showing, which need not be the camera that
    /// SwitchTo enabled last. Null without a main camera or brain, in which case the shaker only
    /// logs a warning.
    /// </summary>
    private VirtualCamera? ShownCamera => MainCamera?.Find<CameraBrain>()?.ActiveCamera;

    public void LevelLoaded() => SwitchTo(mainMenuVirtualCamera);

    public void StepStarted(VirtualCamera? virtualCamera = null) => SwitchTo(virtualCamera ?? gamePlayVirtualCamera);

    public void LevelWon() => SwitchTo(gameWonVirtualCamera);

    public void LevelFailed() => SwitchTo(gameFailVirtualCamera);

    public void Punch(float duration, VirtualCamera? cam = null, NoiseProfile? noise = null) =>
        StartRoutine(CameraShaker.Shake(cam ?? ShownCamera, noise ?? noiseSettings, duration));

    public void StartShake(VirtualCamera? cam = null, NoiseProfile? noise = null) =>
        shaker.Start(cam ?? ShownCamera, noise ?? noiseSettings);

    public void StopShake()
    {
        if (!shaker.TryStop())
        {
            Log.Warning(CameraShaker.NothingShakes);
        }
    }

    /// <summary>
    /// Needs a running manual shake, otherwise the shaker throws InvalidOperationException. A gain
    /// left null keeps its value.
    /// </summary>
    public void SetShakeSettings(float? amplitudeGain = null, float? frequencyGain = null) =>
        shaker.Adjust(amplitudeGain, frequencyGain);

    protected override void OnStart() => SwitchTo(mainMenuVirtualCamera);

    private void SwitchTo(VirtualCamera? target)
    {
        // A missing or destroyed target leaves the present camera on instead of disabling all
        // four.
        if (!target.IsAlive())
        {
            return;
        }

        mainMenuVirtualCamera?.Enabled = false;
        gamePlayVirtualCamera?.Enabled = false;
        gameWonVirtualCamera?.Enabled = false;
        gameFailVirtualCamera?.Enabled = false;
        // Comes after the disabling because the target is usually one of those four.
        target.Enabled = true;
        ActiveVirtualCamera = target;
    }
}
