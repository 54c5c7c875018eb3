using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>The SDK's own parameters, which come with every authorisation.</summary>
public sealed class RemoteConfiguration
{
    private readonly Dictionary<string, object> parameters = [];

    internal RemoteConfiguration(IEnumerable<JsonNode?> elements)
    {
        foreach (var element in elements)
        {
            if (element is JsonObject pair && pair["key"] is JsonValue { } named && named.Plain() is string key
                && pair["value"] is JsonValue { } given && given.Plain() is { } value)
            {
                parameters[key] = value;
            }
            else
            {
                Logger.Warn("RemoteConfiguration", $"Unsupported parameter: {Json.Write(element)}");
            }
        }
    }

    public IReadOnlyDictionary<string, object> Parameters => parameters;
}
