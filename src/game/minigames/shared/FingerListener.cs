namespace ZarnGames.MiniGames;

/// <summary>Passes every frame of every real finger to one method at a time, and never outlives its owner.</summary>
public sealed class FingerListener
{
    private Action<Finger>? listener;
    private CancellationTokenRegistration ownersEnd;

    /// <summary>Replaces the method that listened so far.</summary>
    public void Listen(Behaviour owner, Action<Finger> onFinger)
    {
        Stop();
        listener = onFinger;
        Fingers.Updated += Relay;
        ownersEnd = owner.Lifetime.Register(Stop);
    }

    public void Stop()
    {
        listener = null;
        Fingers.Updated -= Relay;
        ownersEnd.Unregister();
    }

    private void Relay(Finger finger)
    {
        if (!finger.IsFromWheel)
        {
            listener?.Invoke(finger);
        }
    }
}
