using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pello.Local.Backend;

/// <summary>What a route answers: a status, and a body of JSON, a page or a file, or none.</summary>
internal sealed class Answer
{
    public const string JsonType = "application/json; charset=utf-8";

    private const string FileType = "application/octet-stream";

    /// <summary>Messages go straight to the client and are never put into a page, so they need fewer escapes.</summary>
    private static readonly JsonSerializerOptions MessageFormat =
        new(JsonSerializerDefaults.Web) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private Answer(int status, string? contentType, byte[] body)
    {
        Status = status;
        ContentType = contentType;
        Body = body;
    }

    public int Status { get; }

    public string? ContentType { get; }

    public byte[] Body { get; }

    /// <summary>Headers beside those of the content.</summary>
    public IReadOnlyList<(string Name, string Value)> Headers { get; private init; } = [];

    /// <summary>The file to send in place of <see cref="Body"/>.</summary>
    public string? FilePath { get; private init; }

    public static Answer NoContent { get; } = new(Statuses.NoContent, null, []);

    /// <summary>Names and members as the web's JSON has them: camel case, nothing indented.</summary>
    public static Answer Json(object value) =>
        new(Statuses.Ok, JsonType, JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), JsonSerializerOptions.Web));

    /// <summary>A refusal's message, or another short answer of that status, as JSON.</summary>
    public static Answer Message(object value, int status) =>
        new(status, JsonType, JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), MessageFormat));

    public static Answer Html(string text) => new(Statuses.Ok, "text/html; charset=utf-8", Encoding.UTF8.GetBytes(text));

    /// <summary>A file, whole or from the range that the request asks for.</summary>
    public static Answer File(string path) => new(Statuses.Ok, FileType, []) { FilePath = path };

    /// <summary>An answer of the server itself, with no body, for a request that reached no route.</summary>
    public static Answer Empty(int status) => new(status, null, []);

    /// <summary>The answer to a path whose routes are all of other methods, which it names.</summary>
    public static Answer NotAllowed(IEnumerable<string> methods) =>
        new(Statuses.MethodNotAllowed, null, []) { Headers = [("Allow", string.Join(", ", methods))] };

    /// <summary>Writes the answer: its head, then its body unless the request only asked after it.</summary>
    public async Task WriteAsync(HttpExchange exchange, Stream output, CancellationToken cancellation)
    {
        if (FilePath is null)
        {
            await WriteHeadAsync(output, Status, ContentType, Body.Length, exchange.KeepsAlive, Headers, cancellation);
            await output.WriteAsync(Body, cancellation);
            return;
        }

        FileStream opened;
        try
        {
            opened = new FileStream(
                FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, useAsync: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The file went, or was locked, between the route and the answer.
            await WriteHeadAsync(output, Statuses.ServerError, null, 0, exchange.KeepsAlive, [], cancellation);
            return;
        }

        await using var file = opened;
        var length = file.Length;
        var modified = System.IO.File.GetLastWriteTimeUtc(FilePath);
        List<(string, string)> headers =
        [
            ("Accept-Ranges", "bytes"),
            ("Last-Modified", modified.ToString("R", CultureInfo.InvariantCulture)),
        ];
        var range = ByteRange.Of(exchange.Header("Range"), length);
        if (range == ByteRange.Unsatisfiable)
        {
            headers.Add(("Content-Range", $"bytes */{length}"));
            await WriteHeadAsync(
                output, Statuses.RangeNotSatisfiable, FileType, 0, exchange.KeepsAlive, headers, cancellation);
            return;
        }

        var (status, start, count) = range is { } part
            ? (Statuses.PartialContent, part.Start, part.End - part.Start + 1)
            : (Statuses.Ok, 0L, length);
        if (range is { } shown)
        {
            headers.Add(("Content-Range", $"bytes {shown.Start}-{shown.End}/{length}"));
        }

        await WriteHeadAsync(output, status, FileType, count, exchange.KeepsAlive, headers, cancellation);
        file.Position = start;
        var buffer = new byte[Math.Min(count, 64 * 1024)];
        for (var left = count; left > 0;)
        {
            var read = await file.ReadAsync(buffer.AsMemory(0, (int)Math.Min(left, buffer.Length)), cancellation);
            if (read == 0)
            {
                // The file was cut short while it was sent: the connection ends, so the client sees a broken answer.
                throw new IOException("The file grew shorter while it was sent.");
            }

            await output.WriteAsync(buffer.AsMemory(0, read), cancellation);
            left -= read;
        }
    }

    public static async Task WriteHeadAsync(
        Stream output,
        int status,
        string? contentType,
        long length,
        bool keepsAlive,
        IEnumerable<(string Name, string Value)> headers,
        CancellationToken cancellation)
    {
        var head = new StringBuilder();
        head.Append(CultureInfo.InvariantCulture, $"HTTP/1.1 {status} {Statuses.Phrase(status)}\r\n");
        if (!keepsAlive)
        {
            head.Append("Connection: close\r\n");
        }

        if (status != Statuses.NoContent)
        {
            head.Append(CultureInfo.InvariantCulture, $"Content-Length: {length}\r\n");
        }

        if (contentType is not null)
        {
            head.Append(CultureInfo.InvariantCulture, $"Content-Type: {contentType}\r\n");
        }

        head.Append(CultureInfo.InvariantCulture, $"Date: {DateTime.UtcNow:R}\r\n");
        foreach (var (name, value) in headers)
        {
            head.Append(CultureInfo.InvariantCulture, $"{name}: {value}\r\n");
        }

        head.Append("\r\n");
        await output.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), cancellation);
    }
}
