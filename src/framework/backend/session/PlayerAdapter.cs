/*
 * Passes calls on to the SDK player it was built with, which may be null. Everything but Dispose
 * goes through Adaptee, so without a player those calls throw an InvalidOperationException.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>Forwards to one SDK player.</summary>
public sealed class PlayerAdapter(Player? player) : IPlayerAdapter, IDisposable
{
    /// <summary>
    /// The check happens at each use and not on construction, so SessionAdapter can hand out an
    /// adapter before a login.
    /// </summary>
    private Player Adaptee => player ?? throw new InvalidOperationException("No player has logged in.");

    public void AddNetwork(
        NetworkCredentials credentials, bool acquireIfUsed, Player.SuccessCallback onSuccess,
        Player.FailureCallback onFailure) =>
        Adaptee.AddNetwork(credentials, acquireIfUsed, onSuccess, onFailure);

    /// <summary>
    /// The short form passes false for acquireIfUsed.
    /// </summary>
    public void AddNetwork(
        NetworkCredentials credentials, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure) =>
        AddNetwork(credentials, false, onSuccess, onFailure);

    public void RemoveNetwork(
        NetworkProvider provider, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure) =>
        Adaptee.RemoveNetwork(provider, onSuccess, onFailure);

    public string GetPlayerId() => Adaptee.GetPlayerId();

    public string GetCustomerId() => Adaptee.GetCustomerId();

    public Dictionary<NetworkProvider, string> GetNetworks() => Adaptee.GetNetworks();

    public PlayerData GetData() => Adaptee.GetData();

    public void SetData(PlayerData data, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure) =>
        Adaptee.SetData(data, onSuccess, onFailure);

    public bool IsMigrated() => Adaptee.IsMigrated();

    /// <summary>
    /// Bypasses Adaptee, so that disposing an adapter without a player does nothing instead of
    /// throwing.
    /// </summary>
    public void Dispose() => player?.Dispose();
}
