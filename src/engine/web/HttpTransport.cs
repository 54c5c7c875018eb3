using System.Net;
using System.Text;

namespace Pello.Engine.Web;

/// <summary>Carries requests over real HTTP, off the main thread.</summary>
public sealed class HttpTransport : IWebTransport, IDisposable
{
    private const int LargestTextBytes = 32 * 1024 * 1024;

    private readonly CancellationTokenSource ending = new();

    // Made on first use, off the main thread: loading the HTTP stack takes several frames' time.
    private readonly Lazy<HttpClient> client = new(CreateClient);

    public Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellation)
    {
        var url = WebHosts.Resolve(request.Url);
        return BackgroundWork.Run(() => ExchangeAsync(request, url, cancellation));
    }

    public void Dispose()
    {
        ending.Cancel();
        if (client.IsValueCreated)
        {
            client.Value.Dispose();
        }
    }

    internal WebResponse SendBlocking(WebRequest request)
    {
        var url = WebHosts.Resolve(request.Url);
        return Task.Run(() => ExchangeAsync(request, url, CancellationToken.None)).GetAwaiter().GetResult();
    }

    private static HttpClient CreateClient()
    {
        // A followed redirect would carry the request's own headers, tokens among them, to another host.
        var handler = new SocketsHttpHandler { UseCookies = false, UseProxy = false, AllowAutoRedirect = false };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private async Task<WebResponse> ExchangeAsync(WebRequest request, string url, CancellationToken cancellation)
    {
        using var abort = CancellationTokenSource.CreateLinkedTokenSource(cancellation, ending.Token);
        abort.CancelAfter(request.Timeout ?? Timeout.InfiniteTimeSpan);
        try
        {
            using var message = Compose(request, url);
            using var answer =
                await client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, abort.Token);
            return new WebResponse((int)answer.StatusCode, await ReadBodyAsync(request, answer, abort.Token))
            {
                Headers = answer.Headers.Concat(answer.Content.Headers).ToDictionary(
                    header => header.Key, header => string.Join(",", header.Value), StringComparer.OrdinalIgnoreCase),
            };
        }
        catch (OperationCanceledException)
        {
            return WebResponse.Failed(cancellation.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (Exception error) when (error is HttpRequestException or IOException or UnauthorizedAccessException
            or FormatException or NotSupportedException or InvalidOperationException)
        {
            return WebResponse.Failed(error.Message);
        }
    }

    private static HttpRequestMessage Compose(WebRequest request, string url)
    {
        var message = new HttpRequestMessage(new HttpMethod(request.Method), new Uri(url, UriKind.Absolute));
        if (request.Body is not null)
        {
            message.Content = new ByteArrayContent(request.Body);
        }

        foreach (var (name, value) in request.Headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n'))
            {
                throw new FormatException($"The header {name} holds a line break");
            }

            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Content?.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return message;
    }

    private static async Task<string> ReadBodyAsync(
        WebRequest request, HttpResponseMessage answer, CancellationToken abort)
    {
        if (request.DownloadPath is null || !answer.IsSuccessStatusCode)
        {
            await answer.Content.LoadIntoBufferAsync(LargestTextBytes, abort);
            return Encoding.UTF8.GetString(await answer.Content.ReadAsByteArrayAsync(abort));
        }

        // A server may ignore a range and send the whole file, which must not land behind the part already here.
        var mode = answer.StatusCode == HttpStatusCode.PartialContent ? FileMode.Append : FileMode.Create;
        await using var file = new FileStream(request.DownloadPath, mode, FileAccess.Write);
        await answer.Content.CopyToAsync(file, abort);
        return "";
    }
}
