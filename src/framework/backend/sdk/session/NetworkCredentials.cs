using System.Text.Json.Nodes;

namespace Tavril;

public enum NetworkProvider
{
    ProviderFacebook,
    ProviderGameCenter,
    ProviderDummy,
    ProviderPlenkAccount,
    ProviderGoogle,
    ProviderGooglePlayGames,
    ProviderGameserver,
    ProviderSignInWithApple,
    ProviderSteam,
}

/// <summary>A sign-in network's proof of who the player is.</summary>
public sealed class NetworkCredentials(NetworkProvider provider, string credentials)
{
    public NetworkProvider Provider { get; } = provider;

    internal static string NameOf(NetworkProvider provider) => provider switch
    {
        NetworkProvider.ProviderFacebook => "facebook",
        NetworkProvider.ProviderGameCenter => "gameCenter",
        NetworkProvider.ProviderDummy => "dummy",
        NetworkProvider.ProviderPlenkAccount => "plenk",
        NetworkProvider.ProviderGoogle => "google",
        NetworkProvider.ProviderGooglePlayGames => "googlePlayGames",
        NetworkProvider.ProviderGameserver => "gameServer",
        NetworkProvider.ProviderSignInWithApple => "signInWithApple",
        NetworkProvider.ProviderSteam => "steam",
        _ => throw new ArgumentOutOfRangeException(nameof(provider)),
    };

    internal JsonObject ToJson() => new() { ["type"] = NameOf(Provider), ["credentials"] = credentials };
}
