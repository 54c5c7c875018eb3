namespace Pello.Local.Backend;

/// <summary>Reads a request's target: its path, decoded, and its query, and the fields of a query or a form.</summary>
internal static class Target
{
    /// <summary>
    /// The path and the query of "/path?query", or of a whole address. Escapes in the path are decoded but for "/",
    /// and "." and ".." segments are resolved, so that no path leads above the root.
    /// </summary>
    public static (string Path, string Query) Split(string target)
    {
        foreach (var scheme in (string[])["http://", "https://"])
        {
            if (target.StartsWith(scheme, StringComparison.OrdinalIgnoreCase))
            {
                var slash = target.IndexOf('/', scheme.Length);
                target = slash < 0 ? "/" : target[slash..];
            }
        }

        if (target[0] != '/' || target.Any(c => c <= ' ' || c >= '\x7f' || c == '#'))
        {
            throw new BadRequest(Statuses.BadRequest, "The request's target is malformed.");
        }

        var mark = target.IndexOf('?');
        var (path, query) = mark < 0 ? (target, "") : (target[..mark], target[(mark + 1)..]);
        var decoded = Uri.UnescapeDataString(path.Replace("%2F", "%252F").Replace("%2f", "%252f"));
        var segments = new List<string>();
        foreach (var segment in decoded.Split('/').Skip(1))
        {
            if (segment == "..")
            {
                if (segments.Count > 0)
                {
                    segments.RemoveAt(segments.Count - 1);
                }
            }
            else if (segment != ".")
            {
                segments.Add(segment);
            }
        }

        var ending = decoded.EndsWith("/.", StringComparison.Ordinal) || decoded.EndsWith("/..", StringComparison.Ordinal)
            ? "/"
            : "";
        return ("/" + string.Join('/', segments) + ending, query);
    }

    /// <summary>
    /// The fields of "a=1&amp;b=x+y": "+" stands for a space and escapes are decoded; a name without "=" has an empty
    /// value, and the values of a repeated name are joined by commas. Names are found in any case.
    /// </summary>
    public static Dictionary<string, string> Fields(string text)
    {
        var fields = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var pair in text.TrimStart('?').Split('&'))
        {
            var field = pair.TrimStart();
            if (field.Length == 0)
            {
                continue;
            }

            var equals = field.IndexOf('=');
            var (name, value) = equals < 0
                ? (Decode(field), "")
                : (Decode(field[..equals]), Decode(field[(equals + 1)..]));
            fields[name] = fields.TryGetValue(name, out var earlier) ? $"{earlier},{value}" : value;
        }

        return fields;

        static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));
    }
}
