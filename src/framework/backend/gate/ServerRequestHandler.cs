/*
 * Gates game-server requests behind the backend login, as coroutines. Run repeats RunWithLoginFlow
 * according to the request type; that method reads the login state from TavrilHandler and, when
 * needed, goes through LogIn, which starts or joins a login and then waits for the app
 * configuration. The result is written to the request and passed to the handler callback.
 */
using ZarnGames.Framework;
using ZarnGames.Framework.ZarnTavril;
using static ZarnGames.Framework.ZarnTavril.TavrilAppConfiguration;

namespace Runtime.SignIn;

public enum RequestType
{
    Optional,
    Mandatory,
}

/// <summary>
/// Lets a game-server request go once the player is logged in. It decides and reports, and sends nothing.
/// </summary>
public class ServerRequestHandler : Asset
{
    private const string Tag = "ServerRequestHandler";

    public bool FailAllRequestResponses;
    public bool FailRequestSending;

    /// <summary>
    /// These three are null until Construct has run, so it must come before any request.
    /// </summary>
    private ServiceContainer? container;
    private ISessionProvider? sessionProvider;
    private TavrilHandler? tavrilHandler;

    public bool IsLoggedIn { get; set; }

    public int ActiveRequests { get; set; }

    public static void Log(string message) => ZarnLog.Log(Tag, message);

    public static void LogWarning(string message) => ZarnLog.LogW(Tag, message);

    public static void LogError(string message) => ZarnLog.LogE(Tag, message);

    [Inject]
    public void Construct(ServiceContainer services, ISessionProvider sessions, TavrilHandler handler) =>
        (container, sessionProvider, tavrilHandler) = (services, sessions, handler);

    /// <summary>An optional request reports its first outcome; a mandatory one repeats until it may go.</summary>
    public virtual IEnumerator Run<T>(
        RequestBase<T> request, Action<GameRequestError, T?> handler, RequestType type, int timeout)
    {
        var retry = true;
        while (retry)
        {
            // OnOutcome clears retry once the outcome is final. A mandatory request that gets
            // TavrilError and then NoError calls its handler once, with NoError; an optional one
            // calls it with the TavrilError and stops.
            yield return RunWithLoginFlow(request, OnOutcome, timeout);

            // A login can fail without a frame passing, and repeating it at once would never give the frame back.
            if (retry)
            {
                yield return null;
            }
        }

        void OnOutcome(GameRequestError error, T? result)
        {
            if (error == GameRequestError.NoError || type != RequestType.Mandatory)
            {
                retry = false;
                handler(error, result);
            }
        }
    }

    public virtual IEnumerator RunWithLoginFlow<T>(
        RequestBase<T> request, Action<GameRequestError, T?> handler, int timeout)
    {
        Log($"[{Tag}] Start ServerRequest to: {request.Url}, override Url: {request.OverrideServerUrl}");
        var mayGo = tavrilHandler!.IsLoggedIn;
        if (!mayGo)
        {
            yield return LogIn(isReady => mayGo = isReady);
        }

        request.SetErrorCode(mayGo ? GameRequestError.NoError : GameRequestError.TavrilError, "");
        // The response passed on is whatever the request already holds.
        handler(request.ErrorCode, request.Response);
    }

    public void Logout() => IsLoggedIn = false;

    private IEnumerator LogIn(Action<bool> report)
    {
        Log($"[{Tag}] Tavril not logged in");
        // A login that is already running is joined and not started a second time.
        if (!tavrilHandler!.IsLoginInProgress)
        {
            Log($"[{Tag}] Tavril retry login and wait");
            RetryLogin();
        }

        // RetryLogin has to raise the in-progress flag before it returns; otherwise this loop is
        // skipped and the login counts as failed.
        while (tavrilHandler.IsLoginInProgress)
        {
            yield return null;
        }

        if (!tavrilHandler.IsLoggedIn)
        {
            Log($"[{Tag}] Tavril login retry failed");
            report(false);
            yield break;
        }

        var configuration = container!.Resolve<TavrilAppConfiguration>();
        // None means the configuration has no outcome yet, so a finished login alone does not let
        // the request go.
        while (configuration.CurrentAppConfigStatus == AppConfigStatus.None)
        {
            yield return null;
        }

        var isFetched = configuration.CurrentAppConfigStatus == AppConfigStatus.Fetched;
        if (!isFetched)
        {
            // Nobody waits for this login here: failure is reported at once, and a mandatory
            // request meets the new attempt on its next round.
            RetryLogin();
        }

        report(isFetched);
    }

    private void RetryLogin() => sessionProvider!.RetryLogin(force: false, forceFetchAssets: false).Forget();
}
