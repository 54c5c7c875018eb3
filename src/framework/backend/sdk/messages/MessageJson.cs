using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>The value forms that messages, feeds and their content share on the wire.</summary>
internal static class MessageJson
{
    public static Dictionary<string, string> Properties(JsonNode? owner)
    {
        var properties = new Dictionary<string, string>();
        foreach (var property in owner.Items("properties"))
        {
            properties[property.Text("name")] = property.Text("value");
        }

        return properties;
    }

    /// <summary>A count of the message, such as of a reward; one that is not a count is refused and counts as 0.</summary>
    public static long Count(JsonNode? owner, string name)
    {
        var count = owner.Number(name);
        if (Meanings.Accepts(Meaning.Count, count, out var reason))
        {
            return count;
        }

        Meanings.Refuse("messages", name, reason, "0");
        return 0;
    }

    public static DateTimeOffset LocalTime(JsonNode? owner, string name) =>
        Time(owner.Number(name), DateTimeOffset.MinValue, isLocal: true);

    public static PlayerComm.Schedule Schedule(JsonObject schedule)
    {
        var isLocal = schedule.Flag("usePlayerLocalTimezone");
        return new PlayerComm.Schedule(
            Time(schedule.Number("startTimeMs"), DateTimeOffset.MinValue, isLocal),
            Time(schedule.Number("endTimeMs"), DateTimeOffset.MaxValue, isLocal));
    }

    /// <summary>Parses a list, dropping what cannot be parsed so that one bad entry does not cost the rest.</summary>
    public static List<T> Each<T>(
        JsonNode? owner, string name, Func<JsonNode?, T> parse, string kind, Action<string, string>? log = null)
    {
        var parsed = new List<T>();
        foreach (var entry in owner.Items(name))
        {
            try
            {
                parsed.Add(parse(entry));
            }
            catch (Exception error)
            {
                (log ?? Logger.Log)(PlayerComm.Tag, $"Failed to parse {kind}: {error.Message}");
            }
        }

        return parsed;
    }

    private static DateTimeOffset Time(long millis, DateTimeOffset whenUnset, bool isLocal)
    {
        if (millis < 1)
        {
            return whenUnset;
        }

        var time = SdkClock.FromUnixMillis(millis);
        return isLocal ? time.ToLocalTime() : time;
    }
}
