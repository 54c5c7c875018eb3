using System.Text.Json.Nodes;
using System.Globalization;

namespace Tavril;

/// <summary>Turns an installation into a backend player and keeps its credentials fresh.</summary>
public sealed class Session : AsyncService
{
    public const string AccessTokenHeader = "Plenk-Access-Token";
    public const string AppEnvHeader = "Plenk-App-Env";
    private const string Tag = "Session";

    private readonly IdentitySessionParameters m_params;
    private readonly string m_appEnv;
    private readonly ServerLogger m_serverLogger;
    private readonly JsonObject m_profileFields = [];
    private InitStatus m_initializationStatus;
    private ulong m_sessionId;
    private string m_accessToken = "";
    private long m_accessTokenExpiresAt;
    private string m_refreshToken = "";
    private Player? m_player;
    private Task<AccessToken>? m_runningRefresh;
    private FailureDetails? m_failureDetails;
    private Action<string>? m_attachRequested;

    public Session(IdentitySessionParameters parameters, IHttpClient? client = null)
        : base(client)
    {
        Application.Initialize();
        m_params = parameters;
        m_serverLogger = new ServerLogger(this, HttpClient);
        m_appEnv = SessionEnvironment.ForHeader(parameters);
    }

    public delegate void SuccessCallback();

    public delegate void FailureCallback(ErrorCode errorCode);

    public delegate void FindPlayerSuccessCallback(string playerId);

    public delegate void FindPlayersSuccessCallback(Dictionary<string, OtherPlayer> players);

    public delegate void UpdateAccessTokenCallback(AccessToken token);

    public event Action? OnInitialized;

    public event Action<string>? OnAccessTokenUpdated;

    public enum ErrorCode
    {
        ErrorInvalidParameters,
        ErrorPlayerNotFound,
        ErrorPlayerDeleted,
        ErrorNotAvailable,
        ErrorNetworkFailure,
        ErrorSessionAlreadyInitialized,
        ErrorBanned,
        ErrorOtherReason,
    }

    public enum InitStatus
    {
        NotInitialized,
        InProgress,
        Initialized,
    }

    public enum IdType
    {
        PlayerId,
        FacebookId,
        GameCenterId,
        DummyId,
    }

    public bool IsAlive => !IsDisposed;

    public bool IsInitialized => m_initializationStatus == InitStatus.Initialized;

    public RemoteConfiguration RemoteConfig { get; private set; } = new([]);

    public static bool HasRestorableSession() => RefreshTokenStore.GetCurrentPlayerRefreshToken() != "";

    public static void RemoveSessionRefreshToken() => RefreshTokenStore.Store("");

    public static string GetEnvironment(IdentitySessionParameters parameters) =>
        SessionEnvironment.ForAuthorization(parameters);

    /// <summary>The server's time; 0 until a signed one has been accepted.</summary>
    public static long GetTimeMillis() =>
        PerRun<ServerClock>.Value.TimeRef is var reference and not 0 ? reference + SdkClock.MillisSinceStart : 0;

    public static long GetTime() => GetTimeMillis() / 1000;

    public IdentitySessionParameters GetParams() => m_params;

    public string GetEncodedAppEnv() => m_appEnv;

    public ulong GetSessionId() => m_sessionId;

    public AccessToken GetAccessToken() => new(m_accessToken, m_accessTokenExpiresAt);

    public string GetRefreshToken() => m_refreshToken;

    public Player? GetCurrentPlayer() => m_player;

    public string? GetAccountId() => m_player?.GetPlayerId();

    /// <summary>Present only while a failure callback runs.</summary>
    public FailureDetails? GetFailureDetails() => m_failureDetails;

    public void ApplyRequestHeaders(Action<string, string> setHeader)
    {
        if (m_accessToken != "")
        {
            setHeader(AccessTokenHeader, m_accessToken);
        }

        setHeader(AppEnvHeader, m_appEnv);
    }

    public IEnumerable<string> GetRequestHeaders()
    {
        var lines = new List<string>();
        ApplyRequestHeaders((name, value) => lines.Add($"{name}: {value}"));
        return lines;
    }

    public void SetProfileField(string field, object? value) =>
        m_profileFields[field] = Json.FromObject(value);

    public void SetProfileFields(IReadOnlyDictionary<string, object> fields)
    {
        foreach (var (field, value) in fields)
        {
            SetProfileField(field, value);
        }
    }

    public void ClearProfileFields() => m_profileFields.Clear();

    public string GetProfileFieldsAsJsonString() => Json.Write(m_profileFields);

    public void SetAttachRequestedCallback(Action<string>? callback) => m_attachRequested = callback;

    /// <summary>Hands a request to attach another account to the application, which decides what comes of it.</summary>
    public void Attach(string payload)
    {
        ThrowIfDisposed();
        PostEvent(() => m_attachRequested?.Invoke(payload));
    }

    public void RegisterPlayer(SuccessCallback onSuccess, FailureCallback onFailure)
    {
        if (!FailIfAlreadyInitialized(onFailure))
        {
            var logs = new FailureLogs("RegisterPlayer() failed with {0}", "RegisterPlayer() error: {0}");
            Authorize(SignedRequest("sessions/register"), logs, ErrorCode.ErrorInvalidParameters, onSuccess, onFailure);
        }
    }

    public void Login(NetworkCredentials credentials, SuccessCallback onSuccess, FailureCallback onFailure)
    {
        if (!FailIfAlreadyInitialized(onFailure))
        {
            var network = KeyValuePair.Create("network", (JsonNode?)credentials.ToJson());
            var request = SignedRequest("sessions/login", network);
            var logs = new FailureLogs("Unable to login. Error: ({0})", "Login() error: {0}");
            Authorize(request, logs, ErrorCode.ErrorOtherReason, onSuccess, onFailure);
        }
    }

    public void Restore(SuccessCallback onSuccess, FailureCallback onFailure) =>
        Restore(RefreshTokenStore.GetCurrentPlayerRefreshToken(), onSuccess, onFailure);

    public void Restore(string? refreshToken, SuccessCallback onSuccess, FailureCallback onFailure)
    {
        if (FailIfAlreadyInitialized(onFailure))
        {
            return;
        }

        if (string.IsNullOrEmpty(refreshToken))
        {
            Logger.Log(Tag, "Unable to restore player: refresh token is null or empty");
            m_initializationStatus = InitStatus.NotInitialized;
            PostEvent(() => onFailure(ErrorCode.ErrorOtherReason));
            return;
        }

        var logs =
            new FailureLogs("Refresh() failed: {0}", "Refresh() failed: {0}") { Unusable = "Refresh failed: {0}" };
        Authorize(RefreshRequest(refreshToken), logs, ErrorCode.ErrorInvalidParameters, onSuccess, onFailure);
    }

    /// <summary>Callers that come while a refresh is running share its result.</summary>
    public Task<AccessToken> UpdateAccessTokenAsync(
        HttpClientSettings? settings = null, CancellationToken cancellation = default)
    {
        if (!IsInitialized)
        {
            // A request before any sign-in has worked, as while the backend is away, fails as the network does.
            Logger.Log(Tag, "Unable to update access token: Session hasn't been properly initialized yet!");
            return Task.FromException<AccessToken>(new SessionRefreshException(ErrorCode.ErrorOtherReason));
        }

        if (m_runningRefresh is null or { IsCompleted: true })
        {
            m_runningRefresh = DoRefreshAccessToken(settings);
        }

        return m_runningRefresh.WaitAsync(cancellation);
    }

    public void UpdateAccessToken(UpdateAccessTokenCallback onSuccess, FailureCallback onFailure)
    {
        ThrowIfDisposed();
        Report().Forget();

        async Task Report()
        {
            try
            {
                var token = await UpdateAccessTokenAsync();
                CatchAndLogException(() => onSuccess(token));
            }
            catch (TavrilException error)
            {
                var code = (error as SessionRefreshException)?.ErrorCode ?? ErrorCode.ErrorNetworkFailure;
                PostEvent(() => onFailure(code));
            }
        }
    }

    public void FindPlayers(
        IdType type, IEnumerable<string> ids, FindPlayersSuccessCallback onSuccess, FailureCallback onFailure)
    {
        var typeName = type switch
        {
            IdType.PlayerId => "ID",
            IdType.FacebookId => "FACEBOOK_ID",
            IdType.GameCenterId => "GAMECENTER_ID",
            IdType.DummyId => "DUMMY_ID",
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
        var body = new JsonObject { ["type"] = typeName, ["values"] = Json.ArrayOf(ids) };
        Query("players/query", body, ParsePlayers, onSuccess.Invoke, onFailure);

        static Dictionary<string, OtherPlayer> ParsePlayers(JsonObject answer) => answer.Section("players")
            .ToDictionary(
                found => found.Key,
                found => new OtherPlayer(
                    found.Value.Text("id"), PlayerData.Parse(Json.Member(found.Value, "data")).Public));
    }

    public void FindPlayer(
        NetworkCredentials credentials, FindPlayerSuccessCallback onSuccess, FailureCallback onFailure) =>
        Query("networks/check", credentials.ToJson(), answer => answer.Text("playerId"), onSuccess.Invoke, onFailure);

    /// <summary>What the backend's rules match this player by.</summary>
    internal JsonObject MatchVariables() =>
        new() { ["variables"] = new JsonObject { ["app"] = m_profileFields.DeepClone() } };

    protected override void OnDispose() => m_serverLogger.Dispose();

    /// <summary>
    /// What an answer's status says of the session. Only <see cref="HttpStatus.SessionUnknown"/> says that the session
    /// is gone for good, which is <see cref="ErrorCode.ErrorOtherReason"/>: the one code that may start a new player.
    /// A server's fault, or a status with no meaning for a session, says nothing of the player, so it is taken as a
    /// network failure and the same player is tried again later.
    /// </summary>
    private static ErrorCode ErrorFor(int status) => status switch
    {
        HttpStatus.BadRequest => ErrorCode.ErrorInvalidParameters,
        HttpStatus.Unauthorized or HttpStatus.Forbidden => ErrorCode.ErrorNotAvailable,
        HttpStatus.SessionUnknown => ErrorCode.ErrorOtherReason,
        HttpStatus.NotFound => ErrorCode.ErrorPlayerNotFound,
        HttpStatus.Gone => ErrorCode.ErrorPlayerDeleted,
        HttpStatus.Banned => ErrorCode.ErrorBanned,
        _ => ErrorCode.ErrorNetworkFailure,
    };

    private bool FailIfAlreadyInitialized(FailureCallback onFailure)
    {
        ThrowIfDisposed();
        if (m_initializationStatus != InitStatus.NotInitialized)
        {
            PostEvent(() => onFailure(ErrorCode.ErrorSessionAlreadyInitialized));
            return true;
        }

        m_initializationStatus = InitStatus.InProgress;
        return false;
    }

    private HttpRequest Request(string endpoint, JsonObject body) =>
        new TavrilRequest.Builder(m_params, "session", "1", endpoint).SetBody(body).Build();

    private HttpRequest SignedRequest(string endpoint, params KeyValuePair<string, JsonNode?>[] proof)
    {
        var environment = GetEnvironment(m_params);
        KeyValuePair<string, JsonNode?>[] members =
        [
            KeyValuePair.Create("env", (JsonNode?)environment),
            KeyValuePair.Create("signature", (JsonNode?)Security.GetSignature(m_params.ClientSecret, environment)),
            .. proof,
            KeyValuePair.Create("includeSdkConfiguration", (JsonNode?)true),
        ];
        return Request(endpoint, new JsonObject(members));
    }

    private HttpRequest RefreshRequest(string refreshToken) =>
        SignedRequest("sessions/refresh", KeyValuePair.Create("refreshToken", (JsonNode?)refreshToken));

    private void Query<T>(
        string endpoint, JsonObject body, Func<JsonObject, T> parse, Action<T> onSuccess, FailureCallback onFailure)
    {
        ThrowIfDisposed();
        SendPublicRequest(
            HttpMethod.Post, Request(endpoint, body), OnAnswer, _ => onFailure(ErrorCode.ErrorNetworkFailure));

        void OnAnswer(HttpResponse response)
        {
            if (response.IsOk && Json.TryRead(response.Body, parse, out var result, out _))
            {
                onSuccess(result);
            }
            else
            {
                ReportFailure(response, onFailure);
            }
        }
    }

    private void Authorize(
        HttpRequest request,
        FailureLogs logs,
        ErrorCode whenUnusable,
        SuccessCallback onSuccess,
        FailureCallback onFailure)
    {
        SendPublicRequest(HttpMethod.Post, request, OnAnswer, OnBroken);

        void OnAnswer(HttpResponse response)
        {
            if (!response.IsOk)
            {
                Abandon(logs.Refused, response.Body);
                ReportFailure(response, onFailure);
            }
            else if (Json.TryRead(response.Body, ReadSignIn, out var signIn, out var error))
            {
                CompleteSignIn(signIn.Answer, signIn.Player);
                onSuccess();
            }
            else
            {
                Abandon(logs.Unusable, error);
                Refuse(request, error);
                onFailure(whenUnusable);
            }
        }

        void OnBroken(string message)
        {
            Abandon(logs.Broken, message);
            onFailure(ErrorCode.ErrorNetworkFailure);
        }
    }

    /// <summary>The one warning for an answer that cannot be used at all, which names its request.</summary>
    internal static void Refuse(HttpRequest request, Exception error) =>
        Logger.Warn("Answer", $"{request.Name}: the answer cannot be used ({error.Message}), so it is refused whole.");

    private void Abandon(string logFormat, object reason)
    {
        m_initializationStatus = InitStatus.NotInitialized;
        Logger.Log(Tag, string.Format(CultureInfo.InvariantCulture, logFormat, reason));
    }

    private (Authorization Answer, Player Player) ReadSignIn(JsonObject json)
    {
        var answer = new Authorization(json);
        return (answer, new Player(this, HttpClient, answer.Player));
    }

    private void CompleteSignIn(Authorization answer, Player player)
    {
        m_player = player;
        m_sessionId = answer.SessionId;

        // An answer without a refresh token must not wipe the stored one, which is the only way back to the account.
        m_refreshToken = answer.RefreshToken != ""
            ? answer.RefreshToken
            : RefreshTokenStore.GetCurrentPlayerRefreshToken();
        RefreshTokenStore.Store(m_refreshToken);
        InitCommon(answer);
        m_initializationStatus = InitStatus.Initialized;
        var listeners = OnInitialized;
        OnInitialized = null;
        CatchAndLogException(() => listeners?.Invoke());
    }

    private void InitCommon(Authorization answer)
    {
        m_accessToken = answer.AccessToken;
        m_accessTokenExpiresAt = SdkClock.UnixSeconds + answer.ExpiresIn;
        CatchAndLogException(() => OnAccessTokenUpdated?.Invoke(m_accessToken));
        RemoteConfig = answer.Configuration;
        if (answer.VerifiedTime(m_params.ClientSecret) is { } seconds)
        {
            PerRun<ServerClock>.Value.TimeRef = (seconds * 1000) - SdkClock.MillisSinceStart;
        }

        if (answer.IsDebugLoggingEnabled)
        {
            m_serverLogger.StartLogging();
        }
        else
        {
            m_serverLogger.StopLogging();
        }
    }

    private void ReportFailure(HttpResponse response, FailureCallback onFailure)
    {
        var code = ErrorFor(response.StatusCode);
        Json.TryRead(response.Body, ReadDetails, out m_failureDetails, out _);
        try
        {
            onFailure(code);
        }
        finally
        {
            m_failureDetails = null;
        }

        FailureDetails ReadDetails(JsonObject body) => new(
            code, body.Text("message"), body.Text("reasonCode"), SdkClock.FromUnixMillis(body.Number("bannedUntil")));
    }

    private async Task<AccessToken> DoRefreshAccessToken(HttpClientSettings? settings)
    {
        Logger.Log(Tag, "Updating access token");
        HttpResponse response;
        try
        {
            response = await SendPublicRequestAsync(HttpMethod.Post, RefreshRequest(m_refreshToken), settings);
        }
        catch (TavrilException broken)
        {
            throw new SessionRefreshNetworkErrorException(broken);
        }

        if (!response.IsOk)
        {
            Logger.Log(Tag, $"Refresh() failed: {response.Body}");
            Logger.Log(Tag, $"DoRefreshAccessToken() error: {ErrorFor(response.StatusCode)}");
            throw new SessionRefreshException(ErrorFor(response.StatusCode));
        }

        if (!Json.TryRead(response.Body, json => new Authorization(json), out var answer, out var error))
        {
            Logger.Log(Tag, $"Malformed response: {error.Message}");
            Refuse(RefreshRequest(""), error);
            throw new SessionRefreshException(ErrorCode.ErrorOtherReason);
        }

        InitCommon(answer);
        return GetAccessToken();
    }

    public sealed record FailureDetails(
        ErrorCode ErrorCode, string Message, string ReasonCode, DateTimeOffset BannedUntil);

    /// <summary>
    /// How one way of signing in logs a refusal, a broken exchange and an answer that cannot be used.
    /// </summary>
    private sealed record FailureLogs(string Refused, string Broken)
    {
        public string Unusable { get; init; } = Broken;
    }

    private sealed class ServerClock
    {
        /// <summary>Server time minus real time since the start, in milliseconds.</summary>
        public long TimeRef { get; set; }
    }
}
