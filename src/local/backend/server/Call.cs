/*
 * Gives routes a request's body, header, query and route values, parsing the JSON and the query on
 * first use and keeping the result.
 */
using System.Text.Json.Nodes;

namespace Pello.Local.Backend;

/// <summary>One request, with its body read.</summary>
internal sealed class Call(HttpExchange request, IReadOnlyDictionary<string, string> routeValues, string body)
{
    private Dictionary<string, string>? query;

    public string Body => body;

    /// <summary>
    /// Each read returns the same object, so changes to it are shared. A body that is valid JSON
    /// but no object throws FormatException.
    /// </summary>
    public JsonObject Json => field ??= JsonNode.Parse(body) as JsonObject ?? throw new FormatException();

    public string Header(string name) => request.Header(name);

    public string Query(string name) => (query ??= Target.Fields(request.Query)).GetValueOrDefault(name, "");

    public string Route(string name) => routeValues.GetValueOrDefault(name, "");

    /// <summary>A member of the body that must be there.</summary>
    public string Text(string name) => (string?)Json[name] ?? throw new FormatException();
}
