using Pello.Engine.Web;
using Pello.Local.Store;
using ZarnGames.Framework;

namespace Pello.Local.Platform;

/// <summary>
/// Opens web addresses in the desktop's browser and store addresses in the game. It refuses all others.
/// </summary>
public sealed class LocalUrlOpener(IDesktop desktop) : IUrlOpener
{
    public void Open(string url)
    {
        Uri.TryCreate(WebHosts.Resolve(url), UriKind.Absolute, out var address);
        switch (address?.Scheme)
        {
            case "http" or "https":
                desktop.Browse(address);
                break;
            case StoreLinks.Scheme:
                StorePage.Open(address);
                break;
            default:
                Log.Warning("An address was not opened, since it leads neither to a web page nor to the store.");
                break;
        }
    }

    /// <summary>The game has no browser view of its own.</summary>
    public void OpenInApp(string url, string title) => Open(url);
}
