using Newtonsoft.Json.Linq;

namespace Tavril;

/// <summary>The SDK's own parameters, which come with every authorisation.</summary>
public sealed class RemoteConfiguration
{
    private readonly Dictionary<string, object> parameters = [];

    internal RemoteConfiguration(IEnumerable<JToken> elements)
    {
        foreach (var element in elements)
        {
            if (element is JObject pair && pair["key"] is JValue { Value: string key }
                && pair["value"] is JValue { Value: { } value })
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
