namespace ZarnGames.MiniGames.RockPaperScissors;

/// <summary>Cuts between the two players and the close-up of their hands, at full speed even in slow motion.</summary>
public sealed class CameraHandler : Behaviour
{
    public VirtualCamera wideAngleCamera = null!;
    public VirtualCamera handCamera = null!;

    private UpgradeCameraService? cameraService;

    public void OnMiniGameStarted() => SetIgnoreTimeScale(true);

    public void OnMiniGameCompleted() => SetIgnoreTimeScale(false);

    public void ChangeCamera(bool isWideAngle)
    {
        wideAngleCamera.Enabled = isWideAngle;
        handCamera.Enabled = !isWideAngle;
    }

    protected override void OnStart() => cameraService = Zarn.GetService<UpgradeCameraService>();

    private void SetIgnoreTimeScale(bool ignore)
    {
        cameraService ??= Zarn.GetService<UpgradeCameraService>();
        if (cameraService?.MainCameraBrain is { } brain)
        {
            brain.IgnoreTimeScale = ignore;
        }
    }
}
