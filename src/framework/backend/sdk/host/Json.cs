using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavril;

/// <summary>JSON as the backend speaks it: compact, and with texts that look like dates left as texts.</summary>
internal static class Json
{
    private static readonly JsonSerializerSettings Settings = new() { DateParseHandling = DateParseHandling.None };

    public static T? Read<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings);

    /// <summary>Throws a <see cref="JsonException"/> for anything but one whole object.</summary>
    public static JObject ParseObject(string text) =>
        Read<JToken>(text) as JObject ?? throw new JsonReaderException("The text is not a JSON object.");

    /// <summary>Converts an answer, giving whatever is wrong with it as an error instead of throwing it.</summary>
    public static bool TryRead<T>(
        string text,
        Func<JObject, T> convert,
        [MaybeNullWhen(false)] out T result,
        [NotNullWhen(false)] out Exception? error)
    {
        try
        {
            (result, error) = (convert(ParseObject(text)), null);
            return true;
        }
        catch (Exception caught)
        {
            (result, error) = (default, caught);
            return false;
        }
    }

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Formatting.None);

    public static string Text(this JToken token, string name) => (string?)token[name] ?? "";

    public static long Number(this JToken token, string name) => (long?)token[name] ?? 0;

    public static bool Flag(this JToken token, string name) => (bool?)token[name] ?? false;

    /// <summary>The elements of a member that may be absent or null.</summary>
    public static IEnumerable<JToken> Items(this JToken? token, string name) =>
        (token as JObject)?[name] as JArray ?? [];

    /// <summary>The member object of that name, which is added when it is not there.</summary>
    public static JObject Section(this JObject parent, string name)
    {
        if (parent[name] is not JObject section)
        {
            parent[name] = section = [];
        }

        return section;
    }

    public static void SetUnlessEmpty(this JObject target, string name, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            target[name] = value;
        }
    }
}
