using System.Buffers.Text;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Pello.Local.Backend;

/// <summary>What the routes share. Requests are answered one at a time, so no route needs a lock of its own.</summary>
internal sealed class Site(IEndpointRouteBuilder router, BackendOptions options)
{
    private const int ShortestKey = 32;

    private readonly Lock turn = new();

    public BackendOptions Options => options;

    public Accounts Accounts { get; } =
        new(ServerFiles.Folder(Path.Combine(ServerFiles.Folder(options.Folder), "players")), options.Clock);

    /// <summary>The part of a path that names the application. Any other application is not found.</summary>
    public string App => $"apps/{options.ClientId}";

    public long NowMs => options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static IResult Json(object value) => Results.Json(value, JsonSerializerOptions.Web);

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

    public IResult Page(string name) => Results.Content(
        Document("page.html").Replace("{content}", Document(name)), "text/html", Encoding.UTF8);

    /// <summary>A route that anyone may call.</summary>
    public void Public(string method, string pattern, Func<Call, IResult> answer) =>
        router.MapMethods(pattern, [method], async context =>
        {
            IResult result;
            try
            {
                var call = new Call(context.Request, await ReadBodyAsync(context.Request));
                lock (turn)
                {
                    result = answer(call);
                }
            }
            catch (Refusal refusal)
            {
                result = refusal.ToResult();
            }
            catch (Exception error)
                when (error is JsonException or FormatException or InvalidOperationException or InvalidDataException)
            {
                result = new Refusal(StatusCodes.Status400BadRequest, "The request is malformed").ToResult();
            }

            await result.ExecuteAsync(context);
        });

    /// <summary>
    /// A route for the holder of an access token, whose account is saved when the route has changed it.
    /// </summary>
    public void Private(string method, string pattern, Func<Call, Account, IResult> answer) =>
        Public(method, pattern, call =>
        {
            var account = Accounts.ByAccessToken(call.Header("Plenk-Access-Token"))
                ?? throw new Refusal(StatusCodes.Status401Unauthorized, "The access token is not valid");
            Refusal.Unless(call.Header("Plenk-App-Env") != "", StatusCodes.Status400BadRequest, "No app environment");
            Refusal.Unless(
                call.Route("player") is "" || call.Route("player") == account.Id,
                StatusCodes.Status403Forbidden,
                "The token is another player's");
            var result = answer(call, account);
            Accounts.Save(account);
            return result;
        });

    private static async Task<string> ReadBodyAsync(HttpRequest request)
    {
        using var reader = new StreamReader(request.Headers.ContentEncoding == "gzip"
            ? new GZipStream(request.Body, CompressionMode.Decompress)
            : request.Body);
        return await reader.ReadToEndAsync();
    }
}
