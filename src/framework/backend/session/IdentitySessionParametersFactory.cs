/*
 * Collects the client's credentials, server address and version into the parameters from which
 * SessionAdapterFactory creates a session.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>Describes this build to the backend.</summary>
public sealed class IdentitySessionParametersFactory
{
    public static string GetDistributionChannel() => "GooglePlay";

    /// <summary>
    /// BuildId is the module's version GUID, written as 32 hex digits without hyphens.
    /// </summary>
    public IdentitySessionParameters Create(ZarnFrameworkSettings settings) => new()
    {
        ClientId = settings.ClientId,
        ClientSecret = settings.ClientSecret,
        BuildId = GetType().Module.ModuleVersionId.ToString("N"),
        ServerUrl = BackendSettings.Current.serverUrl,
        ClientVersion = App.Version,
        DistributionChannel = GetDistributionChannel(),
    };
}
