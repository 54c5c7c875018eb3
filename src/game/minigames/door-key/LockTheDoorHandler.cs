/*
 * Starts the door key game and ends it. It gives the event's lock type to the key, subscribes to
 * the completed turn, and starts input and camera; 1.5 seconds after the turn it completes the
 * game as won.
 */
using ZarnGames.Story;

namespace ZarnGames.LockTheDoor;

/// <summary>The door key game, which is won a moment after the key has made its turn.</summary>
public sealed class LockTheDoorHandler : InteractionHandlerBase<LockTheDoorEvent>
{
    private const float SecondsToComplete = 1.5f;

    [Authored] private InputManager inputManager = null!;
    [Authored] private CameraManager cameraManager = null!;
    [Authored] private Key key = null!;

    protected override void OnMiniGameStarted()
    {
        // Set before inputManager.Init starts the key, which reads lockType to choose the
        // direction of the turn.
        key.lockType = MiniGameEvent.lockType;
        key.lockTheDoorGameComplete += TaskComplete;
        inputManager.Init();
        cameraManager.Init();
    }

    protected override void OnMiniGameCompleted()
    {
        key.lockTheDoorGameComplete -= TaskComplete;
        inputManager.ResetEvent();
    }

    private void TaskComplete() => StartRoutine(WaitAndComplete());

    private IEnumerator WaitAndComplete()
    {
        yield return Wait.Seconds(SecondsToComplete);
        CompleteMiniGame(true);
    }
}
