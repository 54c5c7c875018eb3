using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>A player's profile: the part that other players see, and the part that they do not.</summary>
public sealed record PlayerData(JsonObject Public, JsonObject Private)
{
    internal static PlayerData Parse(JsonNode? data) => new(
        (data as JsonObject)?["public"]?.DeepClone() as JsonObject ?? [],
        (data as JsonObject)?["private"]?.DeepClone() as JsonObject ?? []);
}

/// <summary>What the backend tells of a player who is not this one.</summary>
public sealed record OtherPlayer(string PlayerId, JsonObject PublicData);
