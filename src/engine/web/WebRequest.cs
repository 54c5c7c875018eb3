namespace Pello.Engine.Web;

/// <summary>One HTTP exchange. Sending never throws for a network fault: the response says what went wrong.</summary>
public sealed class WebRequest(string method, string url)
{
    public string Method { get; } = method;

    public string Url { get; } = url;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[]? Body { get; set; }

    /// <summary>The real time that the whole exchange may take; null for no limit.</summary>
    public TimeSpan? Timeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>The most bytes that the answer's body may hold. A larger answer is refused whole.</summary>
    public long LargestBytes { get; set; } = WebResponse.LargestTextBytes;

    /// <summary>
    /// A file that takes the body of a successful answer as it arrives. Partial content (206) is appended to it.
    /// </summary>
    public string? DownloadPath { get; set; }

    /// <summary>The outcome of the last send; null until there is one.</summary>
    public WebResponse? Response { get; private set; }

    /// <summary>Completes on the main thread in a later frame. Cancelling aborts the exchange.</summary>
    public async Task<WebResponse> SendAsync(CancellationToken cancellation = default)
    {
        if (!App.IsOnline)
        {
            await Frames.Next(cancellation);
            cancellation.ThrowIfCancellationRequested();
            return Response = WebResponse.Offline;
        }

        IWebTransport transport = Seams.Find<IWebTransport>() ?? PerRun<HttpTransport>.Value;
        var response = await transport.SendAsync(this, cancellation);
        cancellation.ThrowIfCancellationRequested();
        return Response = response;
    }

    /// <summary>Holds up the frame until the answer is in.</summary>
    public WebResponse SendBlocking() =>
        Response = App.IsOnline ? PerRun<HttpTransport>.Value.SendBlocking(this) : WebResponse.Offline;
}
