namespace ZarnGames;

/// <summary>Has the canvas on its object drawn by the interface camera, which lives in another file or scene.</summary>
public sealed class CanvasCameraHandler : Behaviour
{
    [Authored] private Camera? uiCamera;

    public Camera? UICamera => uiCamera ??= new TaggedCamera(TaggedCamera.InterfaceTag).Current;

    protected override void OnCreate() => Get<Canvas>().WorldCamera =
        Zarn.GetService<CameraService>()?.UICamera ?? Zarn.GetService<UpgradeCameraService>()?.UICamera ?? UICamera;
}
