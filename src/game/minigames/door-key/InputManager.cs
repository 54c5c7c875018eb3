/*
 * Routes finger updates to the key according to the stage the key announces. Init subscribes and
 * then starts the key: its setup event begins the pushing, its insertion event hands the fingers
 * to turning, and its completion event stops the listening. The event that sets up the turn also
 * switches the camera. ResetEvent must pair with Init, or a second Init would subscribe the
 * handlers twice.
 */
using ZarnGames.MiniGames;

namespace ZarnGames.LockTheDoor;

/// <summary>Gives the fingers to the key: first to push it, then to turn it.</summary>
public sealed class InputManager : Behaviour
{
    private readonly FingerListener fingers = new();

    [Authored] private CameraManager cameraManager = null!;
    [Authored] private Key key = null!;

    /// <summary>How far a screen's width of scaled movement pushes the key.</summary>
    [Authored] private float dragSpeed;

    public void Init()
    {
        key.insertingTheKeyGameSetup += InsertingTheKeyGameSetup;
        key.insertingTheKeyGameComplete += InsertingTheKeyComplete;
        key.lockTheDoorGameSetup += LockTheDoorCameraSet;
        key.lockTheDoorGameComplete += LockTheDoorComplete;
        // Comes last because Key.Init raises insertingTheKeyGameSetup at once, and a later
        // subscriber would miss it.
        key.Init();
    }

    public void ResetEvent()
    {
        fingers.Stop();
        key.insertingTheKeyGameSetup -= InsertingTheKeyGameSetup;
        key.insertingTheKeyGameComplete -= InsertingTheKeyComplete;
        key.lockTheDoorGameSetup -= LockTheDoorCameraSet;
        key.lockTheDoorGameComplete -= LockTheDoorComplete;
    }

    private void InsertingTheKeyGameSetup() => fingers.Listen(this, OnFingerUpdateForInsertingTheKey);

    private void InsertingTheKeyComplete() => fingers.Listen(this, OnFingerUpdateForLockTheDoor);

    private void LockTheDoorCameraSet() => cameraManager.SetActiveCamera(cameraManager.lockTheDoorCamera);

    private void LockTheDoorComplete() => fingers.Stop();

    private void OnFingerUpdateForInsertingTheKey(Finger finger) => key.InsertingTheKey(finger.ScaledDelta.X, dragSpeed);

    private void OnFingerUpdateForLockTheDoor(Finger finger) => key.LockTheDoorControl();
}
