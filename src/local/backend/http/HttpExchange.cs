namespace Pello.Local.Backend;

/// <summary>One request as it came: its line, its headers and its whole body, not yet decoded.</summary>
internal sealed class HttpExchange(
    string method, string path, string query, bool isHttp11, Dictionary<string, string> headers, byte[] body)
{
    public string Method => method;

    /// <summary>The path with its escapes decoded, but for an escaped "/" which stays as it was sent.</summary>
    public string Path => path;

    /// <summary>What follows the "?", as it was sent.</summary>
    public string Query => query;

    public byte[] Body => body;

    /// <summary>HTTP/1.1 keeps a connection unless it is asked to close; HTTP/1.0 closes it after one answer.</summary>
    public bool KeepsAlive =>
        isHttp11 && !Header("Connection").Split(',').Any(token => token.Trim().Equals("close", StringComparison.OrdinalIgnoreCase));

    /// <summary>The header's value, with the values of repeated headers joined by commas; "" when it was not sent.</summary>
    public string Header(string name) => headers.GetValueOrDefault(name, "");
}
