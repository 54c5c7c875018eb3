using Newtonsoft.Json.Linq;

namespace Tavril;

/// <summary>A player's profile: the part that other players see, and the part that they do not.</summary>
public sealed record PlayerData(JObject Public, JObject Private)
{
    internal static PlayerData Parse(JToken? data) =>
        new((data as JObject)?["public"] as JObject ?? [], (data as JObject)?["private"] as JObject ?? []);
}

/// <summary>What the backend tells of a player who is not this one.</summary>
public sealed record OtherPlayer(string PlayerId, JObject PublicData);
