using System.Text.Json.Serialization;

namespace Runtime.SignIn;

/// <summary>Asks for what anyone may know of a player.</summary>
public sealed class RequestPublicPlayerProgress : RequestBase<PlayerPublicStateResponse>
{
    public RequestPublicPlayerProgress(string playerID) =>
        (Url, Type) = ($"player/{playerID}/public", HttpRequestType.GET);
}

public sealed class PlayerPublicStateResponse
{
    [JsonPropertyName("playerName")]
    public string? PlayerName { get; set; }
}
