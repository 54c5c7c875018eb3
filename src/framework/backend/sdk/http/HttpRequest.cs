namespace Tavril;

public enum HttpMethod
{
    Create,
    Get,
    Post,
    Put,
    Delete,
}

/// <summary>A request that is ready to be sent.</summary>
public sealed class HttpRequest(string uri, HttpHeaders headers, HttpBody? body)
{
    public int RequestId { get; } = ++PerRun<Counter>.Value.LastId;

    public string Uri { get; } = uri;

    public HttpHeaders Headers { get; } = headers;

    public HttpBody? Body { get; } = body;

    /// <summary>The request as a warning names it: its address without the query.</summary>
    public string Name => System.Uri.TryCreate(Uri, UriKind.Absolute, out var address) ? address.AbsolutePath : Uri;

    private sealed class Counter
    {
        public int LastId { get; set; }
    }
}
