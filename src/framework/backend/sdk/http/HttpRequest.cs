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

    private sealed class Counter
    {
        public int LastId { get; set; }
    }
}
