using System.Globalization;
using System.Text;

namespace Pello.Local.Backend;

/// <summary>A request that is answered by the server itself, and ends its connection.</summary>
internal sealed class BadRequest(int status, string message) : Exception(message)
{
    public int Status => status;
}

/// <summary>
/// Reads HTTP/1.1 requests off one connection: the request line, the headers, and a body given by its length or sent
/// in chunks. Everything is bounded, so a request can only ever hold so much of the game's memory.
/// </summary>
internal sealed class RequestReader(Stream input)
{
    public const int LongestLine = 8 * 1024;
    public const int LongestHead = 32 * 1024;
    public const int MostHeaders = 100;
    public const int LargestBody = 16 * 1024 * 1024;

    private const int LongestChunkLine = 1024;

    private readonly byte[] buffer = new byte[LongestLine + 2];
    private int start;
    private int end;

    /// <summary>Whether the connection has no byte of a request waiting.</summary>
    public bool IsIdle => start == end;

    /// <summary>Waits for the first byte of the next request; false when the client has closed the connection.</summary>
    public async Task<bool> WaitAsync(CancellationToken cancellation) => !IsIdle || await FillAsync(cancellation);

    /// <summary>Reads the request's line and headers, and then its body, telling the client to go on when it waits.</summary>
    public async Task<HttpExchange> ReadAsync(Stream output, CancellationToken cancellation)
    {
        // Empty lines before a request are allowed, and passed over.
        string line;
        do
        {
            line = await ReadLineAsync(LongestLine, Statuses.UriTooLong, cancellation);
        }
        while (line.Length == 0);

        var parts = line.Split(' ');
        if (parts.Length != 3 || parts[0].Length == 0 || !parts[0].All(IsTokenChar) || parts[1].Length == 0)
        {
            throw new BadRequest(Statuses.BadRequest, "The request line is malformed.");
        }

        var isHttp11 = parts[2] switch
        {
            "HTTP/1.1" => true,
            "HTTP/1.0" => false,
            _ when parts[2].StartsWith("HTTP/", StringComparison.Ordinal) =>
                throw new BadRequest(Statuses.VersionNotSupported, "Only HTTP/1.1 is spoken."),
            _ => throw new BadRequest(Statuses.BadRequest, "The request line is malformed."),
        };
        var (path, query) = Target.Split(parts[1]);
        var headers = await ReadHeadersAsync(cancellation);
        var exchange = new HttpExchange(parts[0], path, query, isHttp11, headers, []);
        if (exchange.Header("Expect").Equals("100-continue", StringComparison.OrdinalIgnoreCase))
        {
            await output.WriteAsync("HTTP/1.1 100 Continue\r\n\r\n"u8.ToArray(), cancellation);
        }

        var body = await ReadBodyAsync(exchange, cancellation);
        return new HttpExchange(parts[0], path, query, isHttp11, headers, body);
    }

    private static bool IsTokenChar(char c) => char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-.^_`|~".Contains(c);

    private async Task<Dictionary<string, string>> ReadHeadersAsync(CancellationToken cancellation)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var room = LongestHead;
        for (var count = 0; ; count++)
        {
            var line = await ReadLineAsync(Math.Min(room, LongestLine), Statuses.HeadersTooLarge, cancellation);
            if (line.Length == 0)
            {
                return headers;
            }

            room -= line.Length + 2;
            var colon = line.IndexOf(':');
            if (count >= MostHeaders || room <= 0)
            {
                throw new BadRequest(Statuses.HeadersTooLarge, "The request has too many headers.");
            }

            if (colon <= 0 || !line[..colon].All(IsTokenChar))
            {
                throw new BadRequest(Statuses.BadRequest, "A header is malformed.");
            }

            var name = line[..colon];
            var value = line[(colon + 1)..].Trim(' ', '\t');
            if (value.Any(c => c < ' ' && c != '\t' || c == '\x7f'))
            {
                throw new BadRequest(Statuses.BadRequest, "A header holds a control character.");
            }

            headers[name] = headers.TryGetValue(name, out var earlier) ? $"{earlier},{value}" : value;
        }
    }

    private async Task<byte[]> ReadBodyAsync(HttpExchange exchange, CancellationToken cancellation)
    {
        var coding = exchange.Header("Transfer-Encoding");
        var length = exchange.Header("Content-Length");
        if (coding.Length > 0)
        {
            var isChunked = coding.Split(',')[^1].Trim().Equals("chunked", StringComparison.OrdinalIgnoreCase);
            if (!isChunked || length.Length > 0)
            {
                throw new BadRequest(Statuses.BadRequest, "The body's transfer coding cannot be read.");
            }

            return await ReadChunksAsync(cancellation);
        }

        if (length.Length == 0)
        {
            return [];
        }

        // Repeated lengths are allowed as long as they agree.
        var lengths = length.Split(',').Select(text => text.Trim()).Distinct().ToList();
        if (lengths.Count != 1 || lengths[0].Length == 0 || !lengths[0].All(char.IsAsciiDigit)
            || !long.TryParse(lengths[0], NumberStyles.None, CultureInfo.InvariantCulture, out var size))
        {
            throw new BadRequest(Statuses.BadRequest, "The body's length is malformed.");
        }

        if (size > LargestBody)
        {
            throw new BadRequest(Statuses.ContentTooLarge, "The body is too large.");
        }

        var body = new byte[size];
        await ReadExactlyAsync(body, cancellation);
        return body;
    }

    private async Task<byte[]> ReadChunksAsync(CancellationToken cancellation)
    {
        using var body = new MemoryStream();
        while (true)
        {
            var line = await ReadLineAsync(LongestChunkLine, Statuses.BadRequest, cancellation);
            var sizeText = line.Split(';')[0].Trim();
            if (sizeText.Length is 0 or > 8
                || !int.TryParse(sizeText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var size)
                || size < 0)
            {
                throw new BadRequest(Statuses.BadRequest, "A chunk's size is malformed.");
            }

            if (size == 0)
            {
                // Trailers are read and let go.
                await ReadHeadersAsync(cancellation);
                return body.ToArray();
            }

            if (body.Length + size > LargestBody)
            {
                throw new BadRequest(Statuses.ContentTooLarge, "The body is too large.");
            }

            var chunk = new byte[size];
            await ReadExactlyAsync(chunk, cancellation);
            body.Write(chunk);
            if (await ReadLineAsync(0, Statuses.BadRequest, cancellation) is not "")
            {
                throw new BadRequest(Statuses.BadRequest, "A chunk is longer than its size.");
            }
        }
    }

    /// <summary>A line ended by CR LF, of at most that many characters, else the status.</summary>
    private async Task<string> ReadLineAsync(int longest, int overLimit, CancellationToken cancellation)
    {
        for (var scanned = 0; ;)
        {
            var found = Array.IndexOf(buffer, (byte)'\n', start + scanned, end - start - scanned);
            if (found >= 0)
            {
                if (found == start || buffer[found - 1] != '\r')
                {
                    throw new BadRequest(Statuses.BadRequest, "A line ends without a carriage return.");
                }

                if (found - 1 - start > longest)
                {
                    throw new BadRequest(overLimit, "A line of the request is too long.");
                }

                var line = Encoding.Latin1.GetString(buffer, start, found - 1 - start);
                start = found + 1;
                return line;
            }

            // The buffer holds one line at most, so a full one stops here before it is filled again.
            scanned = end - start;
            if (scanned > longest + 1)
            {
                throw new BadRequest(overLimit, "A line of the request is too long.");
            }

            if (!await FillAsync(cancellation))
            {
                throw new EndOfStreamException();
            }
        }
    }

    private async Task ReadExactlyAsync(byte[] target, CancellationToken cancellation)
    {
        var copied = Math.Min(end - start, target.Length);
        buffer.AsSpan(start, copied).CopyTo(target);
        start += copied;
        if (copied < target.Length)
        {
            await input.ReadExactlyAsync(target.AsMemory(copied), cancellation);
        }
    }

    /// <summary>Reads more into the buffer, moving what is unread to its front; false at the end of the stream.</summary>
    private async Task<bool> FillAsync(CancellationToken cancellation)
    {
        if (start > 0)
        {
            Array.Copy(buffer, start, buffer, 0, end - start);
            end -= start;
            start = 0;
        }

        if (end == buffer.Length)
        {
            return true;
        }

        var read = await input.ReadAsync(buffer.AsMemory(end), cancellation);
        end += read;
        return read > 0;
    }
}
