/*
 * Runs the virtual cameras of the story and the room, and sets the main camera's overlays and
 * culling mask. A switch checks its target, then runs CRSetVirtualCamera, which disables the old
 * camera, enables the new one and waits for the brain's blend to end before it tidies up. The
 * active camera recorded there is the one that later zooms and aim changes act on, whereas shakes
 * default to the camera the brain reports. Initialize should run before the mask is changed,
 * because it stores the mask that ResetCullingMask restores. Missing objects are mostly handled by
 * IsPresent, which logs a warning so that the caller can skip its work.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZarnGames;

/// <summary>
/// Switches, zooms and shakes the cameras of the story and the room, and chooses what the main camera sees.
/// </summary>
public sealed class UpgradeCameraService : BaseService<UpgradeCameraService>
{
    /// <summary>The tag of every zoom tween.</summary>
    public const string ZoomTag = "zoomInOut";

    [Authored] private VirtualCamera characterFollowerCamera = null!;
    [Authored] private VirtualCamera standardCamera = null!;
    [Authored] private NoiseProfile? defaultNoiseSetting;
    [Authored] private List<NoiseSettingsDefination> noiseSettings = [];
    [Authored] private bool setUICameraAsOverlay = true;
    [Authored] private LayerMask miniGameLayerMask;

    private readonly TaggedCamera uiCamera = new(TaggedCamera.InterfaceTag);
    private readonly TaggedCamera mainCamera = new(Camera.MainTag);
    private readonly CameraShaker shaker = new();
    /// <summary>
    /// Null until the first switch; until then zooming or aiming the current camera only logs a
    /// warning.
    /// </summary>
    private VirtualCamera? activeVirtualCamera;
    private LayerMask defaultCullingMask = LayerMask.Everything;

    public Camera? UICamera => uiCamera.Current;
    public Camera? MainCamera => mainCamera.Current;
    public CameraBrain? MainCameraBrain => MainCamera?.Find<CameraBrain>();

    /// <summary>The camera that the last switch enabled.</summary>
    public VirtualCamera? ActiveVirtualCamera => activeVirtualCamera;

    /// <summary>The camera of the room view.</summary>
    public VirtualCamera StandardCamera => standardCamera;

    public VirtualCamera CharacterFollowerCamera => characterFollowerCamera;
    public IReadOnlyList<NoiseSettingsDefination> NoiseSettings => noiseSettings;
    /// <summary>
    /// False without a main camera or brain, so a switch that waits on it does not hang.
    /// </summary>
    public bool IsBlending => MainCameraBrain is { IsBlending: true };

    public override void Initialize()
    {
        base.Initialize();
        if (setUICameraAsOverlay && IsPresent(UICamera, "interface camera"))
        {
            SetOverlayCamera([UICamera], clearOverlayCameras: false);
        }

        // Read once, before any mini game mask is applied. Without a main camera the mask stays at
        // Everything.
        defaultCullingMask = MainCamera?.CullingMask ?? defaultCullingMask;
    }

    /// <summary>
    /// Blends to a camera. <paramref name="clearTargets"/> takes the targets off the one that is left.
    /// </summary>
    public void SetVirtualCamera(VirtualCamera? target, bool clearTargets = true)
    {
        if (IsPresent(target, "camera to switch to"))
        {
            StartRoutine(CRSetVirtualCamera(target, clearTargets));
        }
    }

    public void SetVirtualCamera(VirtualCamera? target, Transform? follow, Transform? lookAt)
    {
        if (IsPresent(target, "camera to switch to"))
        {
            // Aimed before the switch starts, so that the routine sees a given look-at target as
            // the camera's own and does not lend it another.
            SetVirtualCameraSettings(target, follow, lookAt);
            SetVirtualCamera(target);
        }
    }

    public void SetFollowerCamera() => SetVirtualCamera(characterFollowerCamera);

    public void SetFollowerCameraSettings(Transform? follow, Transform? lookAt) =>
        SetVirtualCameraSettings(characterFollowerCamera, follow, lookAt);

    public void SetCurrentCameraSettings(Transform? follow, Transform? lookAt) =>
        SetVirtualCameraSettings(activeVirtualCamera, follow, lookAt);

    /// <summary>
    /// Overwrites both targets, so a null takes that target off the camera.
    /// </summary>
    public void SetVirtualCameraSettings(VirtualCamera? virtualCamera, Transform? follow, Transform? lookAt)
    {
        if (IsPresent(virtualCamera, "camera to aim"))
        {
            virtualCamera.Follow = follow;
            virtualCamera.LookAt = lookAt;
        }
    }

    /// <summary>
    /// Changes the field of view by <paramref name="fovValue"/>, there and back in turn; -1 repeats for ever.
    /// </summary>
    public void ZoomActiveCamera(float fovValue, float speed, int repeatCount, bool startZoomIn)
    {
        if (!IsPresent(activeVirtualCamera, "camera to zoom"))
        {
            return;
        }

        // The end value is absolute and is worked out once from the present view: at 60 with a
        // fovValue of 10, zooming in first heads for 50 and zooming out first for 70.
        var to = activeVirtualCamera.FieldOfView + (startZoomIn ? -fovValue : fovValue);
        Tweens.To(() => activeVirtualCamera.FieldOfView, value => activeVirtualCamera.FieldOfView = value, to, speed)
            .Ease(Ease.InOutSine).Yoyo(repeatCount).Tag(ZoomTag).Target(this);
    }

    public void StopZoomTween() => Tweens.Kill(ZoomTag);

    /// <summary>Shakes with the first profile whose identifier contains <paramref name="id"/>.</summary>
    public void ShakeActiveCameraByID(string id, float duration)
    {
        // Matches part of the identifier, with case, in list order: with "bigHit" listed before
        // "hit", asking for "hit" finds the first only if the case fits, so "Hit" finds "bigHit"
        // and "hit" finds the second.
        var entry = noiseSettings.Find(entry => entry.id.Contains(id, StringComparison.Ordinal));
        if (IsPresent(entry, $"camera shake '{id}'"))
        {
            ShakeActiveCamera(duration, null, entry.noiseSetting);
        }
    }

    public void ShakeActiveCamera(float duration, VirtualCamera? cam = null, NoiseProfile? noise = null) =>
        StartRoutine(CameraShaker.Shake(cam ?? MainCameraBrain?.ActiveCamera, noise ?? defaultNoiseSetting, duration));

    public void StartShake(VirtualCamera? cam = null, NoiseProfile? noise = null) =>
        shaker.Start(cam ?? MainCameraBrain?.ActiveCamera, noise ?? defaultNoiseSetting);

    public void StopShake()
    {
        if (!shaker.TryStop())
        {
            Log.Info(CameraShaker.NothingShakes);
        }
    }

    public void SetShakeSettings(float? amplitudeGain = null, float? frequencyGain = null) =>
        shaker.Adjust(amplitudeGain, frequencyGain);

    public void SetOverlayCamera(IEnumerable<Camera> cameras, bool clearOverlayCameras)
    {
        if (!IsPresent(MainCamera, "main camera"))
        {
            return;
        }

        var stack = MainCamera.Overlays;
        if (clearOverlayCameras)
        {
            stack.Clear();
        }

        // Except drops cameras already stacked and repeats within the argument. The spread
        // collects the result first, because adding to the stack while Except still reads it would
        // change a list under enumeration.
        stack.AddRange([.. cameras.Except(stack)]);
    }

    public void SetCullingMask(LayerMask mask)
    {
        if (IsPresent(MainCamera, "main camera"))
        {
            MainCamera.CullingMask = mask;
        }
    }

    public void SetCullingMaskForMiniGame() => SetCullingMask(miniGameLayerMask);

    public void ResetCullingMask() => SetCullingMask(defaultCullingMask);

    /// <summary>
    /// The attribute lets the compiler treat the argument as not null after a true result. The text
    /// in what completes the warning, as in "There is no camera to zoom."
    /// </summary>
    private static bool IsPresent([NotNullWhen(true)] object? thing, string what)
    {
        if (thing.IsAlive())
        {
            return true;
        }

        Log.Warning($"There is no {what}.");
        return false;
    }

    private IEnumerator CRSetVirtualCamera(VirtualCamera target, bool clearTargets)
    {
        // Kept before the field is overwritten below, since the later steps need to know which
        // camera was left, if any.
        var preVirtualCamera = activeVirtualCamera;
        // Switching to the camera that is already active skips this block, so it stays enabled and
        // keeps its targets.
        if (preVirtualCamera.IsAlive() && preVirtualCamera != target)
        {
            preVirtualCamera.Enabled = false;
            // The follower camera keeps its targets even when clearing is asked for:
            // SetFollowerCamera passes none when it switches back.
            if (clearTargets && preVirtualCamera != characterFollowerCamera)
            {
                SetVirtualCameraSettings(preVirtualCamera, null, null);
            }
        }

        // The first camera of a scene keeps the streamer in view while it blends in.
        var hasOwnLookAt = target.LookAt.IsAlive();
        // Lends a target only if the new camera has none and there is no living camera to blend
        // from.
        if (!hasOwnLookAt && !preVirtualCamera.IsAlive())
        {
            target.LookAt = characterFollowerCamera.LookAt;
        }

        // Remembered so that the end of the routine can tell the lent target from one set during
        // the blend.
        var lentLookAt = target.LookAt;
        target.Enabled = true;
        activeVirtualCamera = target;

        // The brain takes the switch up in this frame's camera pass; only then does it say whether it blends.
        yield return Wait.EndOfFrame;
        yield return Wait.While(() => IsBlending);

        // A target given to this camera during the blend is its own by now.
        if (!hasOwnLookAt && target.LookAt == lentLookAt)
        {
            target.LookAt = null;
        }
    }
}
