/*
 * Moves the room camera without touching the camera itself: panning shifts the target it follows,
 * and zooming stretches its follow offset. Initialize must run first, since it records the offset
 * that each zoom is measured from. Gestures and tweens both end in ZoomTo, which keeps the stored
 * zoom and the camera in agreement.
 */
using ZarnGames.Story.CharacterSystem;

namespace ZarnGames.UpgradeSystem;

/// <summary>The rig of the room camera: it pans the camera's target, and zooms by scaling the camera's offset.</summary>
public sealed class CameraMovementHandler : BaseService<CameraMovementHandler>
{
    [Authored] private Transform cameraTarget = null!;
    [Authored] private Transform centerPoint = null!;

    /// <summary>
    /// The offset at zoom 1. Scaling from this fixed value, and not from the current offset, keeps
    /// repeated zooms from multiplying up.
    /// </summary>
    private Vector3 initialFollowOffset;

    [Authored] public Camera MainCamera { get; private set; } = null!;
    [Authored] public VirtualCamera StandardCamera { get; private set; } = null!;
    [Authored] public float MaxZoomValue { get; private set; } = 2;
    [Authored] public float MinZoomValue { get; private set; } = 0.5f;
    [Authored] public float ZoomSpeed { get; private set; } = 0.5f;

    public float CurrentZoomValue { get; private set; } = 1;
    public bool IsMoveActive { get => Get<DragMoveHandler>().Enabled; set => Get<DragMoveHandler>().Enabled = value; }
    public bool IsZoomActive { get => Get<Pinch>().Enabled; set => Get<Pinch>().Enabled = value; }
    /// <summary>
    /// Reads true only if both gestures are on, while setting it switches both together.
    /// </summary>
    public bool IsActive { get => IsMoveActive && IsZoomActive; set => IsMoveActive = IsZoomActive = value; }

    public override void Initialize()
    {
        base.Initialize();
        initialFollowOffset = StandardCamera.FollowOffset;
        cameraTarget.Position = centerPoint.Position;
    }

    public Tween MoveWithEase(
        Vector3 target, float durationOrSpeed, Action? onComplete, float delay, Ease ease, bool isSpeedBased)
    {
        // The same number serves as seconds or as units per second. With 2, a path of 10 units
        // takes 2 seconds in the first case and 5 in the second.
        var move = cameraTarget.TweenPosition(target, durationOrSpeed);
        return (isSpeedBased ? move.SpeedBased() : move)
            .Ease(ease).Delay(delay).Tag(cameraTarget).OnComplete(() => onComplete?.Invoke());
    }

    public Tween MoveToCenterPoint(float duration) => Glide(centerPoint.Position, duration);

    /// <summary>
    /// Without a character service or a player the target becomes the world's origin.
    /// </summary>
    public Tween MoveToMainCharacter(float duration) =>
        Glide(Zarn.Registered<CharacterService>()?.GetPlayer()?.Transform.Position ?? Vector3.Zero, duration);

    /// <param name="delta">The zoom to end at.</param>
    public Tween ZoomWithEase(float delta, float duration, bool ignoreConstraints) =>
        Tweens.Value(CurrentZoomValue, ignoreConstraints ? delta : Bounded(delta), duration, ZoomTo).Tag(cameraTarget);

    /// <summary>
    /// A positive delta lowers the zoom and so shortens the offset. From 1 at speed 0.5, a delta of
    /// 0.4 gives 0.8, while a delta of -4 gives 3, which is cut to a maximum of 2.
    /// </summary>
    public void AdjustZoom(float delta) => ZoomTo(Bounded(CurrentZoomValue - ZoomSpeed * delta));

    public void SetZoom() => StandardCamera.FollowOffset = initialFollowOffset * CurrentZoomValue;

    private Tween Glide(Vector3 target, float duration) =>
        MoveWithEase(target, duration, null, 0, Ease.InOutSine, false);

    /// <summary>
    /// Math.Clamp throws if the minimum is above the maximum, so the authored values must be in
    /// order.
    /// </summary>
    private float Bounded(float zoom) => Math.Clamp(zoom, MinZoomValue, MaxZoomValue);

    private void ZoomTo(float zoom)
    {
        CurrentZoomValue = zoom;
        SetZoom();
    }
}
