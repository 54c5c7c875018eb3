/*
 * Implements the framework's session interface by handing calls to the one SDK session it wraps.
 * Callback operations go to the session directly, while their task forms start the same operations
 * and report through a task. The adapter holds no state besides the session, which it owns:
 * disposing the adapter disposes the session, even for those who obtained it through GetAdaptee.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>Forwards to one SDK session.</summary>
public sealed class SessionAdapter(Session session) : ISessionAdapter
{
    public bool IsAlive => session.IsAlive;

    public RemoteConfiguration RemoteConfig => session.RemoteConfig;

    /// <summary>
    /// TavrilSessionService passes this method and the Restore without a token as delegates to one
    /// shared routine, so their parameter lists have to stay alike.
    /// </summary>
    public void RegisterPlayer(Session.SuccessCallback onSuccess, Session.FailureCallback onFailure) =>
        session.RegisterPlayer(onSuccess, onFailure);

    public void Login(
        NetworkCredentials credentials, Session.SuccessCallback onSuccess, Session.FailureCallback onFailure) =>
        session.Login(credentials, onSuccess, onFailure);

    /// <summary>
    /// Takes no token, so the SDK has to find the saved session itself. TavrilSessionService calls
    /// it only when Session.HasRestorableSession is true.
    /// </summary>
    public void Restore(Session.SuccessCallback onSuccess, Session.FailureCallback onFailure) =>
        session.Restore(onSuccess, onFailure);

    public void Restore(string refreshToken, Session.SuccessCallback onSuccess, Session.FailureCallback onFailure) =>
        session.Restore(refreshToken, onSuccess, onFailure);

    public void SetAttachRequestedCallback(Action<string>? callback) => session.SetAttachRequestedCallback(callback);

    public void Attach(string payload) => session.Attach(payload);

    public string GetEncodedAppEnv() => session.GetEncodedAppEnv();

    public ulong GetSessionId() => session.GetSessionId();

    public AccessToken GetAccessToken() => session.GetAccessToken();

    public string GetRefreshToken() => session.GetRefreshToken();

    /// <summary>
    /// Each call makes a new wrapper, so two results are never the same reference. It is made even
    /// when there is no player and then throws on first use. Disposing a wrapper disposes the SDK
    /// player inside it.
    /// </summary>
    public IPlayerAdapter GetCurrentPlayer() => new PlayerAdapter(session.GetCurrentPlayer());

    public void FindPlayers(
        Session.IdType type, List<string> ids, Session.FindPlayersSuccessCallback onSuccess,
        Session.FailureCallback onFailure) =>
        session.FindPlayers(type, ids, onSuccess, onFailure);

    public void FindPlayer(
        NetworkCredentials credentials,
        Session.FindPlayerSuccessCallback onSuccess,
        Session.FailureCallback onFailure) =>
        session.FindPlayer(credentials, onSuccess, onFailure);

    public void UpdateAccessToken(Session.UpdateAccessTokenCallback onSuccess, Session.FailureCallback onFailure) =>
        session.UpdateAccessToken(onSuccess, onFailure);

    public IEnumerable<string> GetRequestHeaders() => session.GetRequestHeaders();

    /// <summary>
    /// Asks the session on each call and caches nothing here.
    /// </summary>
    public string GetAccessTokenString() => session.GetAccessToken().Token;

    public IdentitySessionParameters GetParams() => session.GetParams();

    public string? GetAccountId() => session.GetAccountId();

    public void SetProfileField(string field, object? value) => session.SetProfileField(field, value);

    public void SetProfileFields(Dictionary<string, object> fields) => session.SetProfileFields(fields);

    public void ClearProfileFields() => session.ClearProfileFields();

    /// <summary>
    /// This and GetEnvironment call static members of Session, so the wrapped instance plays no
    /// part in the result.
    /// </summary>
    public long GetTime() => Session.GetTime();

    public string GetEnvironment(IdentitySessionParameters parameters) => Session.GetEnvironment(parameters);

    /// <summary>
    /// Returns the wrapped object itself, so whatever is done to it also affects this adapter.
    /// </summary>
    public Session GetAdaptee() => session;

    public Session.FailureDetails? GetFailureDetails() => session.GetFailureDetails();

    public string GetProfileFieldsAsJsonString() => session.GetProfileFieldsAsJsonString();

    public Task<string> FindPlayerAsync(NetworkCredentials credentials) => session.FindPlayerAsync(credentials);

    public Task<Dictionary<string, OtherPlayer>> FindPlayersAsync(Session.IdType type, List<string> ids) =>
        session.FindPlayersAsync(type, ids);

    public Task<bool> LoginAsync(NetworkCredentials credentials) => session.LoginAsync(credentials);

    public Task<bool> RegisterPlayerAsync() => session.RegisterPlayerAsync();

    public Task<bool> RestoreAsync() => session.RestoreAsync();

    public Task<bool> RestoreAsync(string refreshToken) => session.RestoreAsync(refreshToken);

    /// <summary>
    /// Named through its class because that method is not declared as an extension, unlike the
    /// other task forms.
    /// </summary>
    public Task<AccessToken> UpdateAccessTokenAsync() => SessionExtensions.UpdateAccessTokenAsync(session);

    public void Dispose() => session.Dispose();
}
