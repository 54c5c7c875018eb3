namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>Pulses the virtual camera beside it.</summary>
public sealed class CameraZoom : Behaviour
{
    private const float Degrees = 3;
    private const float SecondsEachWay = 0.25f;

    private VirtualCamera VirtualCamera => field ??= Get<VirtualCamera>();

    public void ZoomInOut()
    {
        CameraPulse.Settle();
        VirtualCamera.TweenFieldOfView(VirtualCamera.FieldOfView - Degrees, SecondsEachWay)
            .Ease(Ease.InOutSine).Yoyo(CameraPulse.InAndOut).Tag(UpgradeCameraService.ZoomTag);
    }
}
