namespace Pello.Engine.Web;

/// <summary>
/// Gives a server a lasting name, so that stored addresses stay good when the server moves to another port.
/// </summary>
public static class WebHosts
{
    /// <summary>Sends everything under <paramref name="origin"/> to <paramref name="address"/> instead.</summary>
    public static void Redirect(string origin, string address) =>
        PerRun<Table>.Value.Addresses[origin.TrimEnd('/')] = address.TrimEnd('/');

    /// <summary>The address to connect to, or to hand to a browser.</summary>
    public static string Resolve(string url)
    {
        foreach (var (origin, address) in PerRun<Table>.Value.Addresses)
        {
            if (url == origin || url.StartsWith(origin + "/", StringComparison.Ordinal))
            {
                return address + url[origin.Length..];
            }
        }

        return url;
    }

    private sealed class Table
    {
        public Dictionary<string, string> Addresses { get; } = [];
    }
}
