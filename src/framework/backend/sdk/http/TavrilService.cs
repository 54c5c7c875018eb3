namespace Tavril;

/// <summary>The base of every SDK service: it sends requests, with the session's credentials or without.</summary>
public abstract class TavrilService : IDisposable
{
    private readonly CancellationTokenSource m_cancellationTokenSource = new();
    private readonly Session m_session;
    private bool m_disposed;

    protected TavrilService(Session session, IHttpClient? client = null)
    {
        ArgumentNullException.ThrowIfNull(session);
        m_session = session;
        HttpClient = client ?? new WebRequestHttpClient();
    }

    /// <summary>For the session, which is a service that works for itself.</summary>
    private protected TavrilService(IHttpClient? client)
    {
        m_session = (Session)this;
        HttpClient = client ?? new WebRequestHttpClient();
    }

    protected IHttpClient HttpClient { get; }

    protected Session Session => m_session;

    protected bool IsDisposed => m_disposed;

    /// <summary>Cancelled when the service is disposed.</summary>
    protected CancellationToken Lifetime => m_cancellationTokenSource.Token;

    /// <summary>
    /// Renews an expired token before sending, and a refused one before sending once more. Without a network no
    /// renewal is tried: the request fails as the transport fails it, whether or not the session ever logged in.
    /// </summary>
    public async Task<HttpResponse> SendTavrilRequestAsync(
        HttpMethod method,
        HttpRequest request,
        HttpClientSettings? settings = null,
        CancellationToken cancellation = default)
    {
        cancellation = Begin(cancellation);
        settings ??= TavrilSettings.HttpClient;
        if (Session.GetAccessToken().IsExpired && App.IsOnline)
        {
            await Session.UpdateAccessTokenAsync(settings, cancellation);
        }

        Session.ApplyRequestHeaders(request.Headers.Set);
        var response = await HttpClient.SendAsync(method, request, settings, cancellation);
        if (response.StatusCode != HttpStatus.Unauthorized)
        {
            return response;
        }

        await Session.UpdateAccessTokenAsync(settings, cancellation);
        Session.ApplyRequestHeaders(request.Headers.Set);
        return await HttpClient.SendAsync(method, request, settings, cancellation);
    }

    public async Task<HttpResponse> SendPublicRequestAsync(
        HttpMethod method,
        HttpRequest request,
        HttpClientSettings? settings = null,
        CancellationToken cancellation = default) =>
        await HttpClient.SendAsync(method, request, settings ?? TavrilSettings.HttpClient, Begin(cancellation));

    public void Dispose()
    {
        if (m_disposed)
        {
            return;
        }

        OnDispose();
        m_disposed = true;
        m_cancellationTokenSource.Cancel();
        EventQueue.Clear(this);
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs once, while the service can still be used.</summary>
    protected virtual void OnDispose()
    {
    }

    protected void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(m_disposed, this);

    private CancellationToken Begin(CancellationToken cancellation)
    {
        ThrowIfDisposed();
        cancellation.ThrowIfCancellationRequested();
        return cancellation.CanBeCanceled ? cancellation : Lifetime;
    }
}
