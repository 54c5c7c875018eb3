using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>The session's operations as tasks, which fail with a <see cref="TavrilException{T}"/>.</summary>
public interface IAsyncSessionAdapter
{
    Task<string> FindPlayerAsync(NetworkCredentials credentials);

    Task<Dictionary<string, OtherPlayer>> FindPlayersAsync(Session.IdType type, List<string> ids);

    Task<bool> LoginAsync(NetworkCredentials credentials);

    Task<bool> RegisterPlayerAsync();

    Task<bool> RestoreAsync();

    Task<bool> RestoreAsync(string refreshToken);

    Task<AccessToken> UpdateAccessTokenAsync();
}
