/*
 * Turns the awaitable requests of TavrilService into calls that report to callbacks. The verb
 * helpers lead to SendTavrilRequest, which, like SendPublicRequest, starts the task and leaves
 * SendHttpRequest to await it and pick one callback. An HTTP error status goes to onSuccess, since
 * the exchange itself worked; onFailure hears of exceptions. Once the service is disposed, no
 * result is reported.
 */
namespace Tavril;

/// <summary>A service whose operations report to a pair of callbacks, on the main thread.</summary>
public abstract class AsyncService : TavrilService
{
    protected AsyncService(Session session, IHttpClient? client = null)
        : base(session, client)
    {
    }

    private protected AsyncService(IHttpClient? client)
        : base(client)
    {
    }

    protected static void CatchAndLogException(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    protected void SendTavrilRequest(
        HttpMethod method,
        HttpRequest request,
        Action<HttpResponse> onSuccess,
        Action<string> onFailure,
        HttpClientSettings? settings = null) =>
        SendHttpRequest(SendTavrilRequestAsync(method, request, settings), onSuccess, onFailure).Forget();

    protected void SendPublicRequest(
        HttpMethod method, HttpRequest request, Action<HttpResponse> onSuccess, Action<string> onFailure) =>
        SendHttpRequest(SendPublicRequestAsync(method, request), onSuccess, onFailure).Forget();

    protected void HttpGet(HttpRequest request, Action<HttpResponse> onSuccess, Action<string> onFailure) =>
        SendTavrilRequest(HttpMethod.Get, request, onSuccess, onFailure);

    protected void HttpPost(HttpRequest request, Action<HttpResponse> onSuccess, Action<string> onFailure) =>
        SendTavrilRequest(HttpMethod.Post, request, onSuccess, onFailure);

    protected void HttpPut(HttpRequest request, Action<HttpResponse> onSuccess, Action<string> onFailure) =>
        SendTavrilRequest(HttpMethod.Put, request, onSuccess, onFailure);

    /// <summary>
    /// The queue takes seconds, so 5000 ms becomes 5. The service is passed as the owner, by which
    /// Dispose clears what is still waiting.
    /// </summary>
    protected void PostEvent(Action callback, int delayMs = 0) => EventQueue.Post(this, callback, delayMs / 1000f);

    /// <summary>The opening checks of an operation. False, with the failure posted, when the session is gone.</summary>
    protected bool CanRequest(
        string tag, Delegate onSuccess, Delegate onError, Action<string> fail, string? operation = null)
    {
        // Misuse throws at once, whereas a dead session is an expected outcome and is reported
        // through the posted failure.
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onError);
        if (Session.IsAlive)
        {
            return true;
        }

        var opening = operation is null ? "Can't" : $"{operation}: can't";
        Logger.Log(tag, $"{opening} perform request - session was disposed!");
        PostEvent(() => fail("Session was disposed"));
        return false;
    }

    private async Task SendHttpRequest(
        Task<HttpResponse> sending, Action<HttpResponse> onSuccess, Action<string> onFailure)
    {
        // A request can fail before it is sent; the caller still hears of it only after its call has returned.
        if (sending.IsCompleted)
        {
            await Frames.Next();
        }

        // The callback is only chosen inside the try and runs after it, so an exception thrown by
        // onSuccess cannot set off onFailure as well.
        Action report;
        try
        {
            var response = await sending;
            report = () => onSuccess(response);
        }
        catch (OperationCanceledException)
        {
            // A cancelled request calls neither callback.
            return;
        }
        catch (SessionRefreshException refused)
        {
            // A refused renewal reaches the caller as a 401 answer, so it is handled in onSuccess
            // beside the other statuses.
            report = () => onSuccess(new HttpResponse(HttpStatus.Unauthorized, refused.Message));
        }
        catch (Exception error)
        {
            report = () => onFailure(error.Message);
        }

        // The service may have been disposed during the await, and its callbacks must then stay
        // silent.
        if (!IsDisposed)
        {
            CatchAndLogException(report);
        }
    }
}
