using System.Buffers.Text;
using System.Text;
using System.Text.Json.Nodes;

namespace Pello.Playtest.Hostile;

/// <summary>One way in which the backend misbehaves, on the routes that it names.</summary>
/// <param name="Name">What the mode is called on the command line and in the report.</param>
/// <param name="Spoil">Answers a request of the routes in the mode's place.</param>
internal sealed record HostileMode(string Name, Func<Exchange, Task<Answer>> Spoil)
{
    private const string Configuration = "/vorlenset/";
    private const string Refresh = "/sessions/refresh";
    private const string SignIn = "/sessions/";
    private const string Catalogue = "/quimbal/";

    /// <summary>
    /// The failures that each route is answered with in turn. 402 is not among them: to a refresh it says that the
    /// session is gone for good, which rightly starts a new player.
    /// </summary>
    private static readonly int[] ErrorStatuses = [400, 401, 403, 404, 409, 410, 429, 500, 502, 503];

    /// <summary>The failures that the sign-in is answered with: each that the client reads, and two it does not.</summary>
    private static readonly int[] SignInStatuses = [400, 401, 403, 404, 410, 418, 429, 460, 500, 503];

    /// <summary>A remote configuration to put in the backend's folder, which the backend signs as its own.</summary>
    public string? ConfigFile { get; init; }

    /// <summary>The address of a server of nobody's, which no request may reach.</summary>
    public static string Trap { get; set; } = "http://127.0.0.1:9";

    /// <summary>Every mode, in the order in which they are played.</summary>
    public static IReadOnlyList<HostileMode> All(int seed) =>
    [
        new("malformed-json", Everywhere(Answered(text => text[..(text.Length / 2)] + "{\"oops"))),
        new("wrong-types", Everywhere(Answered(text => Json(text, node => SwapTypes(node, new Random(seed)))))),
        new("null-json", Everywhere(Answered(_ => "null"))),
        new("empty-objects", Everywhere(Answered(_ => "{}"))),
        new("deep-nesting", Everywhere(Answered(_ => new string('[', 100_000) + new string(']', 100_000)))),
        new("huge-bodies", Everywhere(Answered(_ => "{\"a\":\"" + new string('x', 8 * 1024 * 1024) + "\"}"))),
        new("hanging-answers", Everywhere(Hang)),
        new("slow-answers", Everywhere(async sent =>
        {
            await Task.Delay(TimeSpan.FromSeconds(4), sent.Aborted);
            return await sent.ForwardAsync();
        })),
        .. ErrorStatuses.Select(status =>
            new HostileMode($"status-{status}", Everywhere(_ => Status(status)))),
        .. SignInStatuses.Select(status => new HostileMode($"refresh-{status}", On(Refresh, _ => Status(status)))),
        new("refresh-hanging", On(Refresh, Hang)),
        new("refresh-unreadable", On(Refresh, _ => Status(200, "<html>"))),
        new("refresh-null", On(Refresh, _ => Status(200, "null"))),
        new("refresh-wrong-types", On(Refresh, Answered(text =>
            Json(text, node => SwapTypes(node, new Random(seed)))))),
        new("refresh-huge", On(Refresh, _ => Status(200, "{\"a\":\"" + new string('x', 8 * 1024 * 1024) + "\"}"))),
        new("refresh-redirected", On(Refresh, sent => Redirect(307, Trap + sent.Path))),
        new("redirect-to-another-host", Everywhere(sent => Redirect(302, "http://elsewhere.invalid" + sent.Path))),
        new("redirect-to-another-port", Everywhere(sent => Redirect(307, Trap + sent.Path))),
        new("unsigned-configuration", On(Configuration, Answered(text =>
            Json(text, node => node!.AsObject().Remove("signature"))))),
        new("wrongly-signed-configuration", On(Configuration, Answered(text => Json(text, node =>
            node!["configuration"] = Base64Url.EncodeToString("""{"VisibleUpgradeCount":-5}"""u8))))),
        new("out-of-range-configuration", _ => _.ForwardAsync())
        {
            ConfigFile = """
                {"VisibleUpgradeCount":-3,"GiftPopUpInterval":0,"LevelIntervalUpgradeScene":-4,
                 "AnimationSpeedMultiplier":"NaN","TimeScaleMultiplier":0,"interstitialFrequency":-1,
                 "timeBeforeFirstInterstitial":-10,"LevelsBeforeNoInternetPopup":-2,"latestAppVersion":"soon",
                 "AuthorizationType":"7","isAdsEnabled":"perhaps","LowFPSThreshold":1e300,
                 "TcfConsentDialogEnabled":"maybe"}
                """,
        },
        new("out-of-range-session", On(Refresh, Answered(text => Json(text, node =>
        {
            node!["accessTokenExpiresIn"] = -3600;
            node["sessionId"] = -1;
            node["timeSeconds"] = 1e300;
        })))),
        new("players-that-leave-their-folder", On(Refresh, Answered(text => Json(text, node =>
            node!["player"]!["id"] = "../../../escaped")))),
        new("assets-that-leave-their-folder", On(Catalogue, Answered(text => Json(text, node =>
            node!["assets"] = new JsonArray(
                Asset("../../escaped", "0123456789abcdef0123456789abcdef", "http://backend.localhost/files/a", 5),
                Asset("/tmp/escaped", "0123456789abcdef0123456789abcdef", "http://backend.localhost/files/a", 5),
                Asset("fine", "0123456789abcdef0123456789abcdef", Trap + "/files/a", 5),
                Asset("big", "0123456789abcdef0123456789abcdef", "http://backend.localhost/files/a", -5)))))),
        new("checksums-that-do-not-match", On(Catalogue, Answered(text => Json(text, node =>
            node!["assets"] = new JsonArray(
                Asset("a", "not a checksum", "http://backend.localhost/files/a", 5),
                Asset("b", "0123456789abcdef0123456789abcdef", "http://backend.localhost/files/b", 5)))))),
    ];

    /// <summary>
    /// Spoils the answers of every route but the sign-in's: one that fails there leaves the player signed out, and
    /// the other routes unasked. The modes named "refresh-" spoil the sign-in.
    /// </summary>
    private static Func<Exchange, Task<Answer>> Everywhere(Func<Exchange, Task<Answer>> spoil) =>
        sent => sent.Path.Contains(SignIn, StringComparison.Ordinal) ? sent.ForwardAsync() : spoil(sent);

    /// <summary>Spoils the answers of the routes whose path holds <paramref name="route"/>, and no others.</summary>
    private static Func<Exchange, Task<Answer>> On(string route, Func<Exchange, Task<Answer>> spoil) =>
        sent => sent.Path.Contains(route, StringComparison.Ordinal) ? spoil(sent) : sent.ForwardAsync();

    /// <summary>Lets the backend answer, then changes the text of a good answer.</summary>
    private static Func<Exchange, Task<Answer>> Answered(Func<string, string> change) => async sent =>
    {
        var answer = await sent.ForwardAsync();
        return answer.Status is >= 200 and < 300 && answer.Body.Length > 0
            ? answer.WithText(change(answer.Text))
            : answer;
    };

    private static async Task<Answer> Hang(Exchange sent)
    {
        await Task.Delay(Timeout.Infinite, sent.Aborted);
        throw new OperationCanceledException();
    }

    private static Task<Answer> Status(int status, string text = """{"message":"spoiled"}""") =>
        Task.FromResult(new Answer(status, Encoding.UTF8.GetBytes(text)));

    private static Task<Answer> Redirect(int status, string to) =>
        Task.FromResult(new Answer(status, [], null) { Headers = { ["Location"] = to } });

    private static JsonObject Asset(string name, string hash, string url, long size) =>
        new() { ["name"] = name, ["hash"] = hash, ["url"] = url, ["size"] = size, ["modified"] = 1 };

    private static string Json(string text, Action<JsonNode?> change)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return text;
        }

        if (node is JsonObject)
        {
            change(node);
        }

        return node?.ToJsonString() ?? "null";
    }

    /// <summary>Gives every value of the answer, at every depth, a value of another type.</summary>
    private static void SwapTypes(JsonNode? node, Random chance)
    {
        if (node is not JsonObject json)
        {
            return;
        }

        foreach (var key in json.Select(entry => entry.Key).ToList())
        {
            var value = json[key];
            if (value is JsonObject)
            {
                SwapTypes(value, chance);
                continue;
            }

            json[key] = value switch
            {
                JsonValue plain when plain.TryGetValue<string>(out _) => chance.Next(2) == 0 ? 12345 : new JsonArray(),
                JsonValue plain when plain.TryGetValue<bool>(out _) => "yes",
                JsonValue => chance.Next(2) == 0 ? "many" : new JsonObject { ["n"] = 1 },
                JsonArray => "list",
                _ => false,
            };
        }
    }
}
