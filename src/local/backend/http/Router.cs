namespace Pello.Local.Backend;

/// <summary>
/// Finds the route of a request by its method and path. A pattern's segments are words, which match in any case,
/// "{name}", which takes one segment, or a last "{**name}", which takes the rest of the path.
/// </summary>
internal sealed class Router
{
    private readonly List<Route> routes = [];

    public void Add(string method, string pattern, Func<HttpExchange, IReadOnlyDictionary<string, string>, Answer> answer) =>
        routes.Add(new Route(method, pattern.Trim('/').Split('/'), answer));

    /// <summary>
    /// The answer of the route that fits the request best: the one with the most words, when several fit. A path that
    /// no route has is not found; one that has routes of other methods alone is not allowed.
    /// </summary>
    public Answer Answer(HttpExchange exchange)
    {
        var path = exchange.Path.Trim('/') is var trimmed && trimmed.Length == 0 ? [] : exchange.Path[1..].Split('/');
        if (path.Length > 0 && path[^1].Length == 0)
        {
            path = path[..^1];
        }

        var fitting = routes.Select(route => (route, values: route.Match(path))).Where(found => found.values is not null)
            .ToList();
        if (fitting.Count == 0)
        {
            return Backend.Answer.Empty(Statuses.NotFound);
        }

        var chosen = fitting.Where(found => found.route.Method.Equals(exchange.Method, StringComparison.OrdinalIgnoreCase))
            .OrderByDescending(found => found.route.Words).FirstOrDefault();
        return chosen.route is { } route
            ? route.Respond(exchange, chosen.values!)
            : Backend.Answer.NotAllowed(fitting.Select(found => found.route.Method).Distinct());
    }

    private sealed record Route(
        string Method, string[] Segments, Func<HttpExchange, IReadOnlyDictionary<string, string>, Answer> Respond)
    {
        public int Words { get; } = Segments.Count(segment => !segment.StartsWith('{'));

        public Dictionary<string, string>? Match(string[] path)
        {
            var values = new Dictionary<string, string>();
            for (var i = 0; i < Segments.Length; i++)
            {
                var segment = Segments[i];
                if (segment.StartsWith("{**", StringComparison.Ordinal))
                {
                    values[segment[3..^1]] = string.Join('/', path.Skip(i));
                    return values;
                }

                if (i >= path.Length)
                {
                    return null;
                }

                if (segment.StartsWith('{'))
                {
                    if (path[i].Length == 0)
                    {
                        return null;
                    }

                    values[segment[1..^1]] = path[i];
                }
                else if (!segment.Equals(path[i], StringComparison.OrdinalIgnoreCase))
                {
                    return null;
                }
            }

            return path.Length == Segments.Length ? values : null;
        }
    }
}
