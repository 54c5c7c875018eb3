using System.Buffers.Text;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pello.Local.Backend;

/// <summary>What the routes share. Requests are answered one at a time, so no route needs a lock of its own.</summary>
internal sealed class Site(Router router, BackendOptions options)
{
    private const int ShortestKey = 32;

    private readonly Lock turn = new();

    public BackendOptions Options => options;

    public Accounts Accounts { get; } =
        new(ServerFiles.Folder(Path.Combine(ServerFiles.Folder(options.Folder), "players")), options.Clock);

    /// <summary>The part of a path that names the application. Any other application is not found.</summary>
    public string App => $"apps/{options.ClientId}";

    public long NowMs => options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static Answer Json(object value) => Answer.Json(value);

    public string Sign(string text)
    {
        var key = Encoding.UTF8.GetBytes(options.ClientSecret.PadRight(ShortestKey, options.SigningFiller));
        return Base64Url.EncodeToString(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>Read anew for each request, so that an edit shows at once.</summary>
    public string Document(string name)
    {
        var edited = Path.Combine(options.Folder, name);
        ServerFiles.ClearFolderFrom(edited);
        var text = File.Exists(edited) ? File.ReadAllText(edited) : options.Documents[name];
        return text.Replace("{origin}", options.PublicOrigin);
    }

    /// <summary>
    /// A document that must be JSON. An edited one that is not, or that holds null, is kept aside, and the shipped
    /// one serves in its place.
    /// </summary>
    public JsonNode JsonDocument(string name)
    {
        var edited = Path.Combine(options.Folder, name);
        try
        {
            return JsonNode.Parse(Document(name)) ?? throw new JsonException("It is null.");
        }
        catch (JsonException error) when (File.Exists(edited))
        {
            var aside = AtomicFile.KeepAside(edited);
            Log.Warning($"{edited} cannot be served ({error.Message}); it is kept as {aside}, and the shipped one"
                + " serves.");
            return JsonNode.Parse(Document(name))!;
        }
    }

    public Answer Page(string name) => Answer.Html(Document("page.html").Replace("{content}", Document(name)));

    /// <summary>A route that anyone may call.</summary>
    public void Public(string method, string pattern, Func<Call, Answer> answer) =>
        router.Add(method, pattern, (request, values) =>
        {
            try
            {
                var call = new Call(request, values, BodyOf(request));
                lock (turn)
                {
                    return answer(call);
                }
            }
            catch (Refusal refusal)
            {
                return refusal.ToAnswer();
            }
            catch (Exception error)
                when (error is JsonException or FormatException or InvalidOperationException or InvalidDataException)
            {
                return new Refusal(Statuses.BadRequest, "The request is malformed").ToAnswer();
            }
        });

    /// <summary>
    /// A route for the holder of an access token, whose account is saved when the route has changed it.
    /// </summary>
    public void Private(string method, string pattern, Func<Call, Account, Answer> answer) =>
        Public(method, pattern, call =>
        {
            var account = Accounts.ByAccessToken(call.Header("Plenk-Access-Token"))
                ?? throw new Refusal(Statuses.Unauthorized, "The access token is not valid");
            Refusal.Unless(call.Header("Plenk-App-Env") != "", Statuses.BadRequest, "No app environment");
            Refusal.Unless(
                call.Route("player") is "" || call.Route("player") == account.Id,
                Statuses.Forbidden,
                "The token is another player's");
            var result = answer(call, account);
            Accounts.Save(account);
            return result;
        });

    /// <summary>The body as text, unpacked when it came packed; it may unpack to no more than a body may hold.</summary>
    private static string BodyOf(HttpExchange request)
    {
        if (request.Header("Content-Encoding") != "gzip")
        {
            return Text(new MemoryStream(request.Body, writable: false));
        }

        using var packed = new GZipStream(new MemoryStream(request.Body, writable: false), CompressionMode.Decompress);
        var unpacked = new MemoryStream();
        var buffer = new byte[16 * 1024];
        for (int read; (read = packed.Read(buffer)) > 0;)
        {
            Refusal.Unless(
                unpacked.Length + read <= RequestReader.LargestBody, Statuses.ContentTooLarge, "The request is too large");
            unpacked.Write(buffer, 0, read);
        }

        unpacked.Position = 0;
        return Text(unpacked);

        // As a reader of the stream would have it: UTF-8 unless a byte order mark says otherwise.
        static string Text(Stream bytes)
        {
            using var reader = new StreamReader(bytes);
            return reader.ReadToEnd();
        }
    }
}
