using ZarnGames.MiniGames;

namespace ZarnGames.PoleDancing;

/// <summary>Every finger that comes down anywhere on the screen is a tap for the routine, while a window is open.</summary>
public sealed class InputManager : DanceInputBase
{
    public DanceTaskManager danceTaskManager = null!;

    protected override void OnFingerDown(Finger finger)
    {
        if (danceTaskManager.clickInputActive)
        {
            danceTaskManager.danceMotionControl?.Invoke();
        }
    }
}
