/*
 * Sends real requests through the engine's web client to a socket on the loopback address, where
 * Serve answers one connection with raw text. The constructor starts the listener and redirects
 * the made-up host to it. A test calls Serve first, then sends, and run.Await carries the request
 * to its end. Raw answers allow broken or cut replies that a proper server library would not send.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Pello.Engine.Web;
using WebRequest = Pello.Engine.Web.WebRequest;

namespace Pello.Tests.Engine.Web;

public sealed class WebRequestTests : IDisposable
{
    private const string Url = "http://server.localhost/path";

    private readonly TestRun run = new();
    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only after Start. The redirect
    /// therefore has to follow it.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public WebRequestTests()
    {
        listener.Start();
        WebHosts.Redirect("http://server.localhost", $"http://{listener.LocalEndpoint}");
    }

    public void Dispose()
    {
        listener.Dispose();
        run.Dispose();
    }

    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\nhi", 200, "hi")]
    [InlineData("HTTP/1.1 503 Busy\r\nContent-Length: 4\r\n\r\nwait", 503, "wait")]
    [InlineData("HTTP/1.1 302 Found\r\nLocation: http://elsewhere.localhost/\r\n\r\n", 302, "")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 9\r\n\r\ncut", 0, "")]
    [InlineData("rubbish\r\n\r\n", 0, "")]
    public void OnlyAWholeAnswerIsAnAnswer(string raw, int status, string text)
    {
        Serve(raw);
        var sending = new WebRequest("GET", Url).SendAsync();
        // The answer may not be there at once, even when the server is quick. It arrives while
        // Await runs.
        Assert.False(sending.IsCompleted);
        var response = run.Await(sending);
        // Any whole answer keeps its status, also 503 and the redirect, which is not followed. A
        // body of 3 bytes where 9 were promised, or text that is not HTTP, gives status 0 and an
        // error.
        Assert.Equal((status, text, status == 0), (response.Status, response.Text, response.Error is not null));
    }

    [Theory]
    [InlineData("206 Partial\r\nContent-Length: 3", "oldnew")]
    [InlineData("206 Partial\r\nContent-Length: 9", "oldnew")]
    [InlineData("200 OK\r\nContent-Length: 3", "new")]
    [InlineData("404 Missing\r\nContent-Length: 3", "old")]
    public void ADownloadAppendsOnlyPartialContentAndKeepsWhatArrived(string head, string expected)
    {
        var path = Path.Combine(run.DataFolder, "download");
        File.WriteAllText(path, "old");
        // Only 206 appends to the old content, and it keeps the 3 bytes that came even if 9 were
        // promised. A 200 replaces the file and a 404 leaves it alone.
        Serve($"HTTP/1.1 {head}\r\n\r\nnew");
        run.Await(new WebRequest("GET", Url) { DownloadPath = path }.SendAsync());
        Assert.Equal(expected, File.ReadAllText(path));
    }

    [Theory]
    [InlineData("Content-Length: 9\r\n\r\n123456789", null)]
    [InlineData("Transfer-Encoding: chunked\r\n\r\n5\r\n12345\r\n4\r\n6789\r\n0\r\n\r\n", null)]
    [InlineData("Content-Length: 9\r\n\r\n123456789", "download")]
    [InlineData("Content-Length: 8\r\n\r\n12345678", "")]
    public void AnAnswerOverItsSizeLimitIsRefusedWhole(string rest, string? download)
    {
        var path = download is { Length: > 0 } ? Path.Combine(run.DataFolder, download) : null;
        Serve($"HTTP/1.1 200 OK\r\n{rest}");
        // Exactly 8 bytes still fit. The chunked answer declares no length, so its 5 + 4 bytes can
        // be refused only by counting them as they arrive.
        var response = run.Await(new WebRequest("GET", Url) { LargestBytes = 8, DownloadPath = path }.SendAsync());
        if (download == "")
        {
            Assert.Equal("12345678", response.Text);
            return;
        }

        Assert.True(response.IsOverLimit);
        // Nothing of the refused answer is handed out, not even the 8 bytes within the limit.
        Assert.Equal(("", "The answer is larger than its limit of 8 bytes"), (response.Text, response.Error));
    }

    [Fact]
    public void ASilentServerRunsIntoTheTimeLimitOrTheCancellation()
    {
        // Serve is not called, so the connection opens but no answer comes. A time-out is reported
        // as a response with an error, while a cancellation throws.
        var limited = new WebRequest("GET", Url) { Timeout = TimeSpan.FromMilliseconds(20) };
        Assert.StartsWith(
            "Request timeout: no whole answer within its limit of ", run.Await(limited.SendAsync()).Error);

        using var cancellation = new CancellationTokenSource();
        var sending = new WebRequest("GET", Url).SendAsync(cancellation.Token);
        cancellation.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => run.Await(sending));
    }

    [Fact]
    public void NothingIsSentOfflineOrToWhatIsNotAWebAddress()
    {
        Assert.NotNull(run.Await(new WebRequest("GET", "file:///etc/hostname").SendAsync()).Error);
        Assert.NotNull(run.Await(new WebRequest("GET", "no address").SendAsync()).Error);
        App.IsOnline = false;
        Assert.NotNull(run.Await(new WebRequest("GET", Url).SendAsync()).Error);
        // Nothing in this test accepts connections, so one made by the offline request would still
        // be waiting here.
        Assert.False(listener.Pending());
    }

    private void Serve(string raw) => Task.Run(async () =>
    {
        using var client = await listener.AcceptTcpClientAsync();
        using var reader = new StreamReader(client.GetStream());
        // Reads the request up to the empty line that ends its head. Closing a socket with unread
        // input can reset the connection and lose the answer.
        while (await reader.ReadLineAsync() is { Length: > 0 })
        {
        }

        // The client is disposed right after this write. That closes the connection, so a body
        // shorter than promised ends instead of keeping the reader waiting.
        await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(raw));
    });
}
