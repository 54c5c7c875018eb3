using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>The SDK's player as the framework holds it. Every operation needs a login to have succeeded.</summary>
public interface IPlayerAdapter
{
    void AddNetwork(
        NetworkCredentials credentials, bool acquireIfUsed, Player.SuccessCallback onSuccess,
        Player.FailureCallback onFailure);

    void AddNetwork(NetworkCredentials credentials, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure);

    void RemoveNetwork(NetworkProvider provider, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure);

    string GetPlayerId();

    string GetCustomerId();

    Dictionary<NetworkProvider, string> GetNetworks();

    PlayerData GetData();

    void SetData(PlayerData data, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure);

    bool IsMigrated();
}
