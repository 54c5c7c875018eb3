using System.Globalization;
using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>What every answer to a registration, login or refresh carries, read whole before any is applied.</summary>
internal sealed class Authorization(JsonObject answer)
{
    /// <summary>How long a token lasts when the answer gives no usable time: short, so that it is soon renewed.</summary>
    private const long FallbackExpirySeconds = 300;

    private const string Source = "the session's answer";

    private readonly long timeSeconds = Whole(answer, "timeSeconds", Meaning.Count, 0, "no server time");
    private readonly string timeSignature = answer.Text("timeSignature");

    public string AccessToken { get; } = answer.Text("accessToken") is { Length: > 0 } token
        ? token
        : throw new TavrilException("Access token is missing in response");

    public long ExpiresIn { get; } =
        Whole(answer, "accessTokenExpiresIn", Meaning.Positive, FallbackExpirySeconds, "an expiry of five minutes");

    public string RefreshToken { get; } = answer.Text("refreshToken");

    public ulong SessionId { get; } = (ulong)Whole(answer, "sessionId", Meaning.Count, 0, "a session id of 0");

    public JsonNode? Player { get; } = answer["player"];

    public RemoteConfiguration Configuration { get; } = new(answer["sdkConfiguration"].Items("parameters"));

    public bool IsDebugLoggingEnabled { get; } = answer.Flag("sdkDebugLoggingEnabled");

    /// <summary>
    /// A whole number of the answer that its meaning accepts, or <paramref name="fallback"/> with one warning. An
    /// absent value is the fallback without one.
    /// </summary>
    private static long Whole(JsonObject answer, string key, Meaning meaning, long fallback, string stands)
    {
        var token = answer[key];
        if (token is null)
        {
            return fallback;
        }

        string? reason = "is not a number";
        if (token.Plain() is long or double or BigInteger)
        {
            var value = Convert.ToDouble(token.Plain(), CultureInfo.InvariantCulture);
            if (Meanings.Accepts(meaning, value, out reason) && value != Math.Floor(value))
            {
                reason = "is not a whole number";
            }
            else if (reason is null && Math.Abs(value) >= long.MaxValue)
            {
                reason = "is too large";
            }
            else if (reason is null)
            {
                return (long)value;
            }
        }

        Meanings.Refuse(Source, key, reason, stands);
        return fallback;
    }

    /// <summary>The server's time in Unix seconds; null unless it is signed with the given secret.</summary>
    public long? VerifiedTime(string secret) =>
        Security.IsValidSignature(timeSignature, secret, timeSeconds.ToString(CultureInfo.InvariantCulture))
            ? timeSeconds
            : null;
}
