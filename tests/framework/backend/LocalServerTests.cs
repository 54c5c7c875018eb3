using System.Buffers.Text;
using System.Diagnostics;
using System.IO.Compression;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Pello.Local.Backend;

namespace Pello.Tests.Framework.Backend;

/// <summary>The local server's HTTP, spoken to over raw sockets: what the client sends, and what it must never do.</summary>
public sealed class LocalServerTests : IDisposable
{
    private const string Secret = "secret";
    private const string Terms = "GET /privacyweb/terms.html HTTP/1.1\r\nHost: x\r\n";

    private readonly string folder = Directory.CreateTempSubdirectory("backend-").FullName;
    private readonly LocalBackend server;

    public LocalServerTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "assets"));
        File.WriteAllText(Path.Combine(folder, "assets", "a.bin"), "0123456789abcdef");
        server = new LocalBackend(new BackendOptions
        {
            Folder = folder,
            PublicOrigin = "http://backend.localhost",
            ClientId = "app",
            ClientSecret = Secret,
            SigningFiller = '#',
            Documents = new Dictionary<string, string>
            {
                ["page.html"] = "<p>{content}</p>",
                ["terms.html"] = "terms",
                ["session.json"] = "{}",
            },
            RequestLimit = TimeSpan.FromSeconds(1),
        });
    }

    private int Port => int.Parse(server.Address.Split(':')[^1], System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<string, int> Refused => new()
    {
        { "HELLO\r\n\r\n", 400 },
        { "GET /privacyweb/terms.html HTTP/1.1\nHost: x\n\n", 400 },
        { "GET /privacyweb/terms.html HTTP/1.1\r\nHost x\r\n\r\n", 400 },
        { "GET /privacyweb/terms.html HTTP/1.1\r\nHo st: x\r\n\r\n", 400 },
        { "GET /privacyweb/terms.html HTTP/2.0\r\n\r\n", 505 },
        { $"GET /{new string('a', 9000)} HTTP/1.1\r\n\r\n", 414 },
        { Terms + string.Concat(Enumerable.Repeat("X-A: b\r\n", 101)) + "\r\n", 431 },
        { Terms + $"X-A: {new string('b', 9000)}\r\n\r\n", 431 },
        { Terms + "Content-Length: 99999999999\r\n\r\n", 413 },
        { Terms + "Content-Length: -3\r\n\r\n", 400 },
        { Terms + "Content-Length: 3, 4\r\n\r\n", 400 },
        { Terms + "Content-Length: 3\r\nTransfer-Encoding: chunked\r\n\r\n0\r\n\r\n", 400 },
        { Terms + "Transfer-Encoding: gzip\r\n\r\n", 400 },
        { Terms + "Transfer-Encoding: chunked\r\n\r\nzz\r\n", 400 },
        { Terms + "Transfer-Encoding: chunked\r\n\r\n2\r\nabc\r\n0\r\n\r\n", 400 },
        { Terms + "Transfer-Encoding: chunked\r\n\r\n1000001\r\n", 413 },
        { Terms + "Transfer-Encoding: chunked\r\n\r\nffffffff\r\n", 400 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_malformed_or_oversized_request_is_refused_and_the_server_goes_on(string request, int status)
    {
        var (answers, closed) = Exchange(request);

        Assert.Equal(status, Assert.Single(answers).Status);
        Assert.True(closed);
        Assert.Equal(200, Assert.Single(Exchange(Terms + "Connection: close\r\n\r\n").Answers).Status);
    }

    [Fact]
    public void Bodies_packed_in_chunks_or_by_length_follow_one_another_on_one_connection()
    {
        var body = SignIn();
        var packed = Gzip(body);
        var chunks = $"{packed.Length - 10:x}\r\n{Latin(packed[..^10])}\r\n{10:x};ext=1\r\n{Latin(packed[^10..])}\r\n0\r\nX-Trailer: t\r\n\r\n";
        var register = "POST /session/1/apps/app/sessions/register HTTP/1.1\r\nHost: x\r\n";

        var (answers, closed) = Exchange(
            register + "Content-Encoding: gzip\r\nTransfer-Encoding: chunked\r\n\r\n" + chunks
            + register + $"Content-Length: {body.Length}\r\n\r\n{body}"
            + register + "Content-Length: 5\r\nConnection: close\r\n\r\n{nope");

        Assert.Equal([200, 200, 400], answers.Select(answer => answer.Status));
        Assert.All(answers[..2], answer => Assert.Contains("\"accessToken\":", answer.Body, StringComparison.Ordinal));
        Assert.Contains("malformed", answers[2].Body, StringComparison.Ordinal);
        Assert.True(closed);
    }

    [Fact]
    public void A_body_that_unpacks_beyond_what_a_request_may_hold_is_refused()
    {
        var bomb = Gzip(new string(' ', 17 * 1024 * 1024));

        var (answers, _) = Exchange(
            "POST /session/1/apps/app/sessions/register HTTP/1.1\r\nHost: x\r\nContent-Encoding: gzip\r\n"
            + $"Content-Length: {bomb.Length}\r\nConnection: close\r\n\r\n{Latin(bomb)}");

        Assert.Equal(413, Assert.Single(answers).Status);
    }

    [Fact]
    public void A_silent_client_holds_up_no_other_and_is_let_go()
    {
        using var silent = new TcpClient("127.0.0.1", Port);
        silent.GetStream().Write(Encoding.ASCII.GetBytes(Terms));
        var clock = Stopwatch.StartNew();

        Assert.Equal(200, Assert.Single(Exchange(Terms + "Connection: close\r\n\r\n").Answers).Status);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 0.9);

        var (answers, closed) = Read(silent.GetStream());
        Assert.Equal(408, Assert.Single(answers).Status);
        Assert.True(closed);

        using var idle = new TcpClient("127.0.0.1", Port);
        clock.Restart();
        server.Dispose();
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
    }

    [Theory]
    [InlineData("", 200, null, "0123456789abcdef")]
    [InlineData("Range: bytes=3-100\r\n", 206, "bytes 3-15/16", "3456789abcdef")]
    [InlineData("Range: bytes=3-5\r\n", 206, "bytes 3-5/16", "345")]
    [InlineData("Range: bytes=-2\r\n", 206, "bytes 14-15/16", "ef")]
    [InlineData("Range: bytes=16-\r\n", 416, "bytes */16", "")]
    [InlineData("Range: bytes=1-2,4-5\r\n", 200, null, "0123456789abcdef")]
    [InlineData("Range: bytes=5-2\r\n", 200, null, "0123456789abcdef")]
    public void A_download_sends_the_range_asked_for(string range, int status, string? contentRange, string body)
    {
        var answer = Assert.Single(Exchange($"GET /files/a.bin HTTP/1.1\r\nHost: x\r\n{range}Connection: close\r\n\r\n").Answers);

        Assert.Equal((status, contentRange, body), (answer.Status, answer.Headers.GetValueOrDefault("Content-Range"), answer.Body));
        Assert.Equal("bytes", answer.Headers["Accept-Ranges"]);
    }

    private static string Latin(byte[] bytes) => Encoding.Latin1.GetString(bytes);

    private static byte[] Gzip(string text)
    {
        var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(Encoding.UTF8.GetBytes(text));
        }

        return packed.ToArray();
    }

    /// <summary>Reads answers until the server closes the connection or falls silent.</summary>
    private static (List<Answered> Answers, bool Closed) Read(NetworkStream stream)
    {
        stream.ReadTimeout = 5000;
        var bytes = new MemoryStream();
        var closed = false;
        try
        {
            var buffer = new byte[64 * 1024];
            for (int read; (read = stream.Read(buffer)) > 0;)
            {
                bytes.Write(buffer, 0, read);
            }

            closed = true;
        }
        catch (IOException)
        {
            // Silent for the whole timeout: the connection was kept.
        }

        var text = Latin(bytes.ToArray());
        var answers = new List<Answered>();
        while (text.Length > 0)
        {
            var headEnd = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            var lines = text[..headEnd].Split("\r\n");
            var headers = lines[1..].Select(line => line.Split(": ", 2)).ToDictionary(
                pair => pair[0], pair => pair[1], StringComparer.OrdinalIgnoreCase);
            var length = int.Parse(headers.GetValueOrDefault("Content-Length", "0"), System.Globalization.CultureInfo.InvariantCulture);
            answers.Add(new(int.Parse(lines[0].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture), headers, text.Substring(headEnd + 4, length)));
            text = text[(headEnd + 4 + length)..];
        }

        return (answers, closed);
    }

    private string SignIn()
    {
        const string env = "{}";
        var key = Encoding.UTF8.GetBytes(Secret.PadRight(32, '#'));
        var signature = Base64Url.EncodeToString(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(env)));
        return $"{{\"env\":\"{env}\",\"signature\":\"{signature}\"}}";
    }

    private (List<Answered> Answers, bool Closed) Exchange(string request)
    {
        using var client = new TcpClient("127.0.0.1", Port);
        var stream = client.GetStream();
        try
        {
            stream.Write(Encoding.Latin1.GetBytes(request));
        }
        catch (IOException)
        {
            // The server may refuse before the whole of a large request is sent.
        }

        return Read(stream);
    }

    private sealed record Answered(int Status, Dictionary<string, string> Headers, string Body);
}
