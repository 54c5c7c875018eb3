namespace Tavril;

/// <summary>The platform's permission to track. This platform has no prompt for it, so it is always given.</summary>
public sealed class TrackingAuthorization : IDisposable
{
    private bool m_disposed;

    public enum Status
    {
        NotDetermined,
        Restricted,
        Denied,
        Authorized,
    }

    public static bool IsAvailable() => false;

    public static Status GetStatus() => Status.Authorized;

    public void RequestAuthorization(Action<Status> onComplete) => EventQueue.Post(this, () =>
    {
        if (!m_disposed)
        {
            onComplete(GetStatus());
        }
    });

    public void Dispose() => m_disposed = true;
}
