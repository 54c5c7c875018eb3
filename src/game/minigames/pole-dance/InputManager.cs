namespace ZarnGames.PoleDancing;

/// <summary>Every finger that comes down anywhere on the screen is a tap for the routine, while a window is open.</summary>
public sealed class InputManager : Behaviour
{
    public DanceTaskManager danceTaskManager = null!;

    /// <summary>Listens to the fingers once, however often it is called.</summary>
    public void Init()
    {
        Fingers.Down -= OnFingerDown;
        Fingers.Down += OnFingerDown;
    }

    protected override void OnStart() => Init();

    // A reloaded scene must not leave a listener that taps a routine which is gone.
    protected override void OnDestroy() => Fingers.Down -= OnFingerDown;

    private void OnFingerDown(Finger finger)
    {
        if (danceTaskManager.clickInputActive)
        {
            danceTaskManager.danceMotionControl?.Invoke();
        }
    }
}
