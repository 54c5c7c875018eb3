using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tavril;

/// <summary>What every answer to a registration, login or refresh carries, read whole before any is applied.</summary>
internal sealed class Authorization(JObject answer)
{
    private readonly long timeSeconds = answer.Number("timeSeconds");
    private readonly string timeSignature = answer.Text("timeSignature");

    public string AccessToken { get; } = answer.Text("accessToken") is { Length: > 0 } token
        ? token
        : throw new TavrilException("Access token is missing in response");

    public long ExpiresIn { get; } = answer.Number("accessTokenExpiresIn");

    public string RefreshToken { get; } = answer.Text("refreshToken");

    public ulong SessionId { get; } = (ulong)Math.Clamp((decimal?)answer["sessionId"] ?? 0, 0, ulong.MaxValue);

    public JToken? Player { get; } = answer["player"];

    public RemoteConfiguration Configuration { get; } = new(answer["sdkConfiguration"].Items("parameters"));

    public bool IsDebugLoggingEnabled { get; } = answer.Flag("sdkDebugLoggingEnabled");

    /// <summary>The server's time in Unix seconds; null unless it is signed with the given secret.</summary>
    public long? VerifiedTime(string secret) =>
        Security.IsValidSignature(timeSignature, secret, timeSeconds.ToString(CultureInfo.InvariantCulture))
            ? timeSeconds
            : null;
}
