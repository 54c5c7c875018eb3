namespace ZarnGames.LockTheDoor;

/// <summary>Shows the lock from the side while the key goes in, and from the front while it turns.</summary>
public sealed class CameraManager : Behaviour
{
    public VirtualCamera insertingTheKeyCamera = null!;
    public VirtualCamera lockTheDoorCamera = null!;

    [Authored] private List<VirtualCamera> allCamera = [];

    public void Init()
    {
        allCamera.AddRange(insertingTheKeyCamera, lockTheDoorCamera);
        SetActiveCamera(insertingTheKeyCamera);
    }

    public void SetActiveCamera(VirtualCamera camera) => allCamera.ForEach(each => each.Enabled = each == camera);
}
