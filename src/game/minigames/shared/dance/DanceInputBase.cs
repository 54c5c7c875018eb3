namespace ZarnGames.MiniGames;

/// <summary>Every finger that comes down anywhere on the screen is a tap for the dance.</summary>
public abstract class DanceInputBase : Behaviour
{
    /// <summary>Listens to the fingers once, however often it is called.</summary>
    public void Init()
    {
        Fingers.Down -= OnFingerDown;
        Fingers.Down += OnFingerDown;
    }

    protected override void OnStart() => Init();

    // A reloaded scene must not leave a listener that taps a dance which is gone.
    protected override void OnDestroy() => Fingers.Down -= OnFingerDown;

    protected abstract void OnFingerDown(Finger finger);
}
