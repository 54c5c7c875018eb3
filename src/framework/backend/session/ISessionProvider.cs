namespace ZarnGames.Framework.ZarnTavril;

/// <summary>The application's one backend session, as every backend and privacy service reaches it.</summary>
public interface ISessionProvider : IDisposable
{
    /// <summary>A restore or a registration has succeeded.</summary>
    bool IsReady { get; }

    bool IsPlayerBanned { get; }

    /// <summary>The session, or null where <see cref="Get"/> would throw.</summary>
    ISessionAdapter? Current { get; }

    void StartLogin();

    Task RetryLogin(bool force, bool forceFetchAssets);

    /// <summary>Creates the session and waits until a login attempt ends, well or badly. It starts none.</summary>
    Task Init();

    /// <summary>Throws an <see cref="InvalidOperationException"/> before <see cref="Init"/>.</summary>
    ISessionAdapter Get();

    Task<ISessionAdapter> GetAsync();

    string? GetTavrilAccountId();

    DateTimeOffset GetBannedUntil();
}
