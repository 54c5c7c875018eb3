/*
 * Performs one HTTP exchange for each WebRequest and turns the expected faults into a WebResponse
 * instead of an exception. SendAsync and SendBlocking both resolve the address on the caller's
 * thread and then run ExchangeAsync in the background. That composes the message, sends it through
 * the one shared client and reads the body under the request's size limit, into text or a file.
 * Dispose cancels the token source that is linked into each exchange, then disposes the client if
 * there is one.
 */
using System.Net;
using System.Text;

namespace Pello.Engine.Web;

/// <summary>Carries requests over real HTTP, off the main thread.</summary>
public sealed class HttpTransport : IWebTransport, IDisposable
{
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
        // Asking for Value here would build the client only to dispose it.
        if (client.IsValueCreated)
        {
            client.Value.Dispose();
        }
    }

    internal WebResponse SendBlocking(WebRequest request)
    {
        var url = WebHosts.Resolve(request.Url);
        // The exchange starts on the thread pool because its awaits would otherwise try to resume
        // on this thread, which is blocked until the result is in.
        return Task.Run(() => ExchangeAsync(request, url, CancellationToken.None)).GetAwaiter().GetResult();
    }

    private static HttpClient CreateClient()
    {
        // A followed redirect would carry the request's own headers, tokens among them, to another host.
        var handler = new SocketsHttpHandler { UseCookies = false, UseProxy = false, AllowAutoRedirect = false };
        // The client's own default limit would cut off requests that allow more time;
        // ExchangeAsync sets a limit for each request.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>
    /// Division rounds down, so 1536 bytes show as "1 KB".
    /// </summary>
    private static string Show(long bytes) => bytes switch
    {
        >= 1024 * 1024 => $"{bytes / (1024 * 1024)} MB",
        >= 1024 => $"{bytes / 1024} KB",
        _ => $"{bytes} bytes",
    };

    private async Task<WebResponse> ExchangeAsync(WebRequest request, string url, CancellationToken cancellation)
    {
        using var abort = CancellationTokenSource.CreateLinkedTokenSource(cancellation, ending.Token);
        // The clock starts before the connection and runs until the body is read. An infinite span
        // sets no timer.
        abort.CancelAfter(request.Timeout ?? Timeout.InfiniteTimeSpan);
        try
        {
            using var message = Compose(request, url);
            // Returning at the headers lets the size be checked before the body arrives, and the
            // body be streamed rather than buffered whole.
            using var answer =
                await client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, abort.Token);
            // A missing length compares as false; CopyAsync then counts the bytes as they come.
            if (answer.Content.Headers.ContentLength > request.LargestBytes)
            {
                return TooLarge(request);
            }

            // An error status such as 404 is still a whole answer, so Error stays null.
            return new WebResponse((int)answer.StatusCode, await ReadBodyAsync(request, answer, abort.Token))
            {
                Headers = answer.Headers.Concat(answer.Content.Headers).ToDictionary(
                    header => header.Key, header => string.Join(",", header.Value), StringComparer.OrdinalIgnoreCase),
            };
        }
        catch (OperationCanceledException)
        {
            // The caller's cancellation goes first, even when the time limit has passed as well.
            return cancellation.IsCancellationRequested || request.Timeout is not { } limit
                ? WebResponse.Failed("Request aborted")
                : WebResponse.OverLimit(
                    $"Request timeout: no whole answer within its limit of {limit.TotalSeconds:0.#} s");
        }
        catch (AnswerTooLargeException)
        {
            return TooLarge(request);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or UnauthorizedAccessException
            or FormatException or NotSupportedException or InvalidOperationException)
        {
            // A malformed address, a refused header or a file that cannot be opened ends here too,
            // not only network faults.
            return WebResponse.Failed(error.Message);
        }

        static WebResponse TooLarge(WebRequest request) =>
            WebResponse.OverLimit($"The answer is larger than its limit of {Show(request.LargestBytes)}");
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
            // A line break would end the header early and let the rest of the value pass for
            // further headers.
            if (value.AsSpan().ContainsAny('\r', '\n'))
            {
                throw new FormatException($"The header {name} holds a line break");
            }

            // Content headers such as Content-Type are refused by the message and belong to its
            // content; without a body they are dropped.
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
        await using var body = await answer.Content.ReadAsStreamAsync(abort);
        // The body of an error answer is read as text even for a download, so it never lands in
        // the file.
        if (request.DownloadPath is null || !answer.IsSuccessStatusCode)
        {
            using var text = new MemoryStream();
            await CopyAsync(body, text, request.LargestBytes, abort);
            // The buffer is usually longer than what was written, hence the explicit length.
            return Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
        }

        // A server may ignore a range and send the whole file, which must not land behind the part already here.
        var isPart = answer.StatusCode == HttpStatusCode.PartialContent;
        var mode = isPart ? FileMode.Append : FileMode.Create;
        await using var file = new FileStream(request.DownloadPath, mode, FileAccess.Write);
        // The limit covers the whole file: with a limit of 100 bytes and 60 already here, a part
        // may add 40.
        var room = request.LargestBytes - (isPart ? file.Length : 0);
        await CopyAsync(body, file, room, abort);
        return "";
    }

    /// <summary>Copies at most <paramref name="room"/> bytes, and throws when the source holds more.</summary>
    private static async Task CopyAsync(Stream source, Stream target, long room, CancellationToken abort)
    {
        var buffer = new byte[81920];
        for (var read = 0; (read = await source.ReadAsync(buffer, abort)) > 0;)
        {
            room -= read;
            // Checked before the write, so the target never receives more than its room. A body
            // that fills the room exactly leaves 0 and passes.
            if (room < 0)
            {
                throw new AnswerTooLargeException();
            }

            await target.WriteAsync(buffer.AsMemory(0, read), abort);
        }
    }

    /// <summary>
    /// A type of its own lets ExchangeAsync report the size limit apart from other failures.
    /// </summary>
    private sealed class AnswerTooLargeException : Exception;
}
