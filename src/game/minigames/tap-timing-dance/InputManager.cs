using ZarnGames.MiniGames;

namespace ZarnGames.TapTimingDance;

/// <summary>Every finger that comes down anywhere on the screen is a tap for the dance.</summary>
public sealed class InputManager : DanceInputBase
{
    public DanceTaskManager danceTaskManager = null!;

    protected override void OnFingerDown(Finger finger) => danceTaskManager.danceMotionControl?.Invoke();
}
