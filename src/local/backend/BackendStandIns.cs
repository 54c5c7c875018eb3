/*
 * Sets up the server side of a local run. Install either starts a local backend or takes a given
 * address, and in both cases redirects the client's configured hosts there. It then provides the
 * install attribution and a bridge that maps native class names to local objects. StartServer can
 * be called again later to replace the running backend with one of other options.
 */
using Pello.Engine.Web;
using Pello.Local.Analytics;
using Pello.Local.Consent;
using Pello.Local.Native;
using Tavril;
using ZarnGames.Framework;

namespace Pello.Local.Backend;

/// <summary>Provides a backend to talk to, and the native classes of its SDK and of the consent library.</summary>
public static class BackendStandIns
{
    /// <summary>
    /// The closing slash belongs to it: cutting the prefix from "local/backend/a.html" leaves
    /// "a.html", with no slash in front.
    /// </summary>
    private const string DocumentFolder = "local/backend/";

    /// <param name="backendUrl">A server to use; without one the local backend is started.</param>
    public static void Install(string? backendUrl = null)
    {
        if (backendUrl is null)
        {
            StartServer(DefaultOptions());
        }
        else
        {
            Connect(backendUrl);
        }

        // One store serves both the consent platform and the inspector, so the two work on the
        // same consents.
        var consents = new ConsentStore();
        var consentPlatform = new ConsentPlatform(consents);
        Seams.Provide<IInstallAttribution>(new AttributionSink());
        Seams.Provide<INativeBridge>(new LocalBridge
        {
            ["com.plenk.tavril.Globals"] = new NativeGlobals(),
            ["com.plenk.tavril.DeviceInfo"] = new NativeDeviceInfo(),
            ["com.plenk.tavril.Browser"] = new NativeBrowser(),
            ["com.plenk.tavril.NativeDialog"] = new NativeDialog(),
            ["com.plenk.tavril.tcfconsent.Consent"] = consentPlatform,
            ["com.plenk.tavril.tcfconsent.Log"] = consentPlatform,
            ["com.plenk.tavril.tcfconsent.Inspector"] = consents,
        });
    }

    /// <summary>Starts a local backend, in place of one that is running, and points the client at it.</summary>
    public static void StartServer(BackendOptions options)
    {
        // The old backend is disposed of before the new one is made, so that two never run side by
        // side, perhaps on the same folder.
        Seams.Find<LocalBackend>()?.Dispose();
        var server = new LocalBackend(options);
        Seams.Provide(server);
        // The address is read from the new server, so the redirects must be renewed after each
        // start.
        Connect(server.Address);
    }

    /// <summary>
    /// Reads the documents' text at once, so a server that is started with these options keeps the
    /// texts of that moment. Its public origin stays the configured address, not the local one.
    /// </summary>
    public static BackendOptions DefaultOptions()
    {
        var credentials = Content.Load<ZarnFrameworkSettings>("settings/ZarnFrameworkSettings");
        var source = EngineRun.Current.Library.Source;
        return new BackendOptions
        {
            Folder = Path.Combine(App.DataFolder, "backend"),
            PublicOrigin = BackendSettings.Current.serverUrl,
            ClientId = credentials.ClientId,
            ClientSecret = credentials.ClientSecret,
            SigningFiller = BackendSettings.Current.signingFiller[0],
            Documents = source.Files.Where(file => file.StartsWith(DocumentFolder, StringComparison.Ordinal))
                .ToDictionary(file => file[DocumentFolder.Length..], source.ReadText),
        };
    }

    /// <summary>
    /// The client goes on using its configured addresses; requests to either host end up at the
    /// same server.
    /// </summary>
    private static void Connect(string address)
    {
        WebHosts.Redirect(BackendSettings.Current.serverUrl, address);
        WebHosts.Redirect(BackendSettings.Current.calendarUrl, address);
    }

    private sealed class AttributionSink : IInstallAttribution
    {
        private readonly RecordFile file = new("attribution");

        public void TrackPostInstallEvent(string eventName) => file.Append("post-install", new { name = eventName });
    }
}
