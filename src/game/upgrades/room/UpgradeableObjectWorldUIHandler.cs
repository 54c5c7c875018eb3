/*
 * Ties a floating label to its slot and to the button beneath it, and turns it with the camera.
 * The slot calls Init as the last step of its own setup; until then the button and the camera
 * service are null, so SetUpgradeStatus and the turning do nothing.
 */
using ZarnGames.PanelSystem;

namespace ZarnGames.UpgradeSystem;

/// <summary>The label that floats over a slot of the room.</summary>
public sealed class UpgradeableObjectWorldUIHandler : BasePanel
{
    [Authored] private bool lookAtCamera = true;

    private UpgradeCameraService? cameraService;

    public UpgradeableObjectController? UpgradeableObjectController { get; private set; }
    public UpgradeableObjectWorldButtonHandler? UpgradeButtonHandler { get; private set; }

    public void Init(UpgradeableObjectController controller)
    {
        UpgradeableObjectController = controller;
        UpgradeButtonHandler = FindInChildren<UpgradeableObjectWorldButtonHandler>();
        cameraService = Zarn.GetService<UpgradeCameraService>();
        UpgradeButtonHandler?.Init(controller);
    }

    public void SetUpgradeStatus(bool upgradeStatus) => UpgradeButtonHandler?.SetUpgradeStatus(upgradeStatus);

    protected override void OnLateUpdate()
    {
        if (lookAtCamera && Canvas.Enabled && cameraService?.MainCamera is { } camera)
        {
            // The direction runs from the camera to the label: with the camera at z 0 and the
            // label at z 5 it is +5, away from the viewer.
            Transform.Rotation = Rotations.Looking(Transform.Position - camera.Transform.Position);
        }
    }
}
