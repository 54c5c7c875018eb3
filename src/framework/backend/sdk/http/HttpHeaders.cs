/*
 * Keeps a list of values under each header name in a case-insensitive dictionary, where Add
 * appends to the list and Set replaces it.
 */
namespace Tavril;

/// <summary>Header values by name, whatever its letter case. Enumerating gives each name's values joined.</summary>
public sealed class HttpHeaders : IEnumerable<KeyValuePair<string, string>>
{
    public const string ContentType = "Content-Type";
    public const string ContentEncoding = "Content-Encoding";

    private readonly Dictionary<string, List<string>> values = new(StringComparer.OrdinalIgnoreCase);

    public bool Contains(string name) => values.ContainsKey(name);

    public void Add(string name, string value)
    {
        // The first value creates the list and later ones join it: adding "a" under "Accept" and
        // "b" under "accept" enumerates as one "a,b".
        if (!values.TryAdd(name, [value]))
        {
            values[name].Add(value);
        }
    }

    public void Set(string name, string value) => values[name] = [value];

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() =>
        values.Select(header => KeyValuePair.Create(header.Key, string.Join(",", header.Value))).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
