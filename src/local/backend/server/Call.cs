using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Pello.Local.Backend;

/// <summary>One request, with its body read.</summary>
internal sealed class Call(HttpRequest request, string body)
{
    public string Body => body;

    public JsonObject Json => field ??= JsonNode.Parse(body) as JsonObject ?? throw new FormatException();

    public string Header(string name) => request.Headers[name].ToString();

    public string Query(string name) => request.Query[name].ToString();

    public string Route(string name) => request.RouteValues[name] as string ?? "";

    /// <summary>A member of the body that must be there.</summary>
    public string Text(string name) => (string?)Json[name] ?? throw new FormatException();
}
