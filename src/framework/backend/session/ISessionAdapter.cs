/*
 * Puts the SDK's session behind an interface, so that services can work with it without naming the
 * class that wraps it. Sign-in and lookup are declared here with callbacks, and the inherited
 * interface offers them as tasks. SessionAdapter is the implementation that SessionAdapterFactory
 * creates.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>The SDK's session as the framework holds it.</summary>
public interface ISessionAdapter : IAsyncSessionAdapter, IDisposable
{
    bool IsAlive { get; }

    RemoteConfiguration RemoteConfig { get; }

    void RegisterPlayer(Session.SuccessCallback onSuccess, Session.FailureCallback onFailure);

    void Login(NetworkCredentials credentials, Session.SuccessCallback onSuccess, Session.FailureCallback onFailure);

    void Restore(Session.SuccessCallback onSuccess, Session.FailureCallback onFailure);

    void Restore(string refreshToken, Session.SuccessCallback onSuccess, Session.FailureCallback onFailure);

    void SetAttachRequestedCallback(Action<string>? callback);

    void Attach(string payload);

    string GetEncodedAppEnv();

    ulong GetSessionId();

    AccessToken GetAccessToken();

    string GetRefreshToken();

    /// <summary>
    /// With SessionAdapter this returns an object even before a login; its operations then throw.
    /// </summary>
    IPlayerAdapter GetCurrentPlayer();

    void FindPlayers(
        Session.IdType type, List<string> ids, Session.FindPlayersSuccessCallback onSuccess,
        Session.FailureCallback onFailure);

    void FindPlayer(
        NetworkCredentials credentials, Session.FindPlayerSuccessCallback onSuccess, Session.FailureCallback onFailure);

    void UpdateAccessToken(Session.UpdateAccessTokenCallback onSuccess, Session.FailureCallback onFailure);

    IEnumerable<string> GetRequestHeaders();

    /// <summary>
    /// TavrilLiveOpsCalendar takes an empty text to mean that no request can be sent.
    /// </summary>
    string GetAccessTokenString();

    IdentitySessionParameters GetParams();

    string? GetAccountId();

    void SetProfileField(string field, object? value);

    void SetProfileFields(Dictionary<string, object> fields);

    void ClearProfileFields();

    long GetTime();

    string GetEnvironment(IdentitySessionParameters parameters);

    /// <summary>
    /// For SDK types that need the session itself, such as Storage and PlayerComm. The adapter
    /// still owns it.
    /// </summary>
    Session GetAdaptee();

    Session.FailureDetails? GetFailureDetails();

    string GetProfileFieldsAsJsonString();
}
