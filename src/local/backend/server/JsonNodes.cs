/*
 * Reads JSON leniently: an absent list is empty, null items are skipped and absent text is "", but
 * a member of the wrong kind still throws.
 */
using System.Text.Json.Nodes;

namespace Pello.Local.Backend;

/// <summary>Reads members that may be absent.</summary>
internal static class JsonNodes
{
    public static IEnumerable<JsonNode> Items(this JsonNode? owner, string name) =>
        (owner?[name]?.AsArray() ?? []).OfType<JsonNode>();

    public static List<string> Texts(this JsonNode? owner, string name) =>
        [.. owner.Items(name).Select(item => (string)item!)];

    public static string Text(this JsonNode owner, string name) => (string?)owner[name] ?? "";
}
