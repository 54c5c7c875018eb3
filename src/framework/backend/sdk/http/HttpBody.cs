using System.Text;
using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>The bytes of a request and their content type.</summary>
public sealed record HttpBody(byte[] Bytes, string ContentType)
{
    public const string JsonType = "application/json";

    public static HttpBody FromJson(JsonObject json) => FromText(Json.Write(json), JsonType);

    public static HttpBody FromText(string text, string contentType = "text/plain") =>
        new(Encoding.UTF8.GetBytes(text), contentType);

    public static HttpBody FromForm(IEnumerable<KeyValuePair<string, string>> fields) =>
        FromText(EncodePairs(fields), "application/x-www-form-urlencoded");

    /// <summary>The form of a query and of a form body: percent-encoded pairs, in the order given.</summary>
    public static string EncodePairs(IEnumerable<KeyValuePair<string, string>> pairs) =>
        string.Join("&", pairs.Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value)}"));
}
