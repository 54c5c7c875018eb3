namespace ZarnGames;

/// <summary>Zooms the camera beside it towards the height at which the wardrobe's picture is pinched.</summary>
public sealed class CharacterUpgradeCameraPinchHandler : Behaviour
{
    /// <summary>The height that the picture shows when fully zoomed out, in the follow target's space.</summary>
    private const float ShownHeight = 3;

    [Authored] private float zoomMultiplier = 0.5f;
    [Authored] private FingerFilter Use = new() { IgnoreStartedOverInterface = false };

    private VirtualCamera _virtualCamera = null!;
    private Vector3 initialFollowOffset;
    private Transform followTarget = null!;
    private Vector3 initialFollowTargetPos;
    private float lerpValue = 1;
    private float currentFollowTargetHeight = 1;

    /// <summary>1 is fully out and 0 fully in.</summary>
    private float currentZoomValue = 1;

    private float oldZoomValue;

    /// <summary>The step in which the fingers last zoomed.</summary>
    private int zoomedAt = -1;

    protected override void OnCreate()
    {
        _virtualCamera = Get<VirtualCamera>();
        followTarget = _virtualCamera.Follow ?? throw new InvalidOperationException($"{Object.Name} follows nothing.");
        initialFollowTargetPos = followTarget.LocalPosition;
        initialFollowOffset = _virtualCamera.FollowOffset;
    }

    protected override void OnEnable()
    {
        Fingers.Down += BeginPinch;
        Fingers.Updated += Zoom;
    }

    protected override void OnDisable()
    {
        Fingers.Down -= BeginPinch;
        Fingers.Updated -= Zoom;
    }

    private void BeginPinch(Finger finger)
    {
        lerpValue = 1;
        oldZoomValue = currentZoomValue;
        currentFollowTargetHeight = followTarget.LocalPosition.Y;
    }

    private void Zoom(Finger finger)
    {
        // Each tab has its own camera, and a pinch is meant for the one in use. The pinch is of all the fingers, so
        // it is taken once a step, whichever of them is updated first.
        if (!CharacterUpgradeRenderController.isTouching || !_virtualCamera.Enabled || zoomedAt == Time.Frame)
        {
            return;
        }

        zoomedAt = Time.Frame;

        var fingers = Use.Current();
        var step = (Fingers.PinchScale(fingers) - 1) * zoomMultiplier;
        if (step == 0)
        {
            return;
        }

        currentZoomValue = Math.Clamp(currentZoomValue - step, 0, 1);
        lerpValue -= step;
        _virtualCamera.FollowOffset = initialFollowOffset * currentZoomValue;
        AimAt(Fingers.Center(fingers).Y);
    }

    private void AimAt(float screenHeight)
    {
        var picture = CharacterUpgradeRenderController.height;
        var fromMiddle = (screenHeight - (Screen.Height - picture / 2)) / picture;
        var pinchedHeight = currentFollowTargetHeight + fromMiddle * ShownHeight * oldZoomValue;
        var aim = followTarget.LocalPosition;
        aim.Y = float.Lerp(aim.Y, pinchedHeight, Math.Clamp(1 - lerpValue, 0, 1));
        followTarget.LocalPosition = Vector3.Lerp(initialFollowTargetPos, aim, 1 - currentZoomValue);
    }
}
