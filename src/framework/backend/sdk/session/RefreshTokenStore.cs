using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>The refresh token's place in the encrypted registry, which is what makes a player last.</summary>
internal static class RefreshTokenStore
{
    private const string RegSession = "session";
    private const string RegRefreshToken = "refreshToken";

    public static string GetCurrentPlayerRefreshToken()
    {
        using var registry = Registry.GetTavrilRegistry();
        var token = (registry.Json[RegSession] as JsonObject)?.Text(RegRefreshToken);
        return string.IsNullOrEmpty(token)
            ? (registry.Json["IdentitySession"] as JsonObject)?.Text("CurrentPlayerRefreshToken") ?? ""
            : token;
    }

    public static void Store(string token)
    {
        using var registry = Registry.GetTavrilRegistry();
        registry.Json.Section(RegSession)[RegRefreshToken] = token;
        registry.Commit();
    }
}
