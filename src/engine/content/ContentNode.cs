namespace Pello.Engine;

public enum ContentNodeKind
{
    Scalar,
    List,
    Map,
}

/// <summary>A key of a map, the line that it stands on, and its value.</summary>
public sealed record ContentEntry(string Key, int Line, ContentNode Value)
{
    /// <summary>A node that stands for the key itself, to report a fault at or to read it as a value.</summary>
    public ContentNode KeyNode => Value.WithText(Key) with { Line = Line };
}

/// <summary>Where something was written: the file and the line.</summary>
public readonly record struct ContentPlace(string File, int Line);

/// <summary>A value in a content file, with the place where it was written.</summary>
public sealed record ContentNode(ContentNodeKind Kind, string File, int Line)
{
    public string Text { get; init; } = "";
    public IReadOnlyList<ContentNode> Items { get; init; } = [];
    public IReadOnlyList<ContentEntry> Entries { get; init; } = [];

    /// <summary>Nothing was written, or the bare word null.</summary>
    public bool IsNull { get; init; }

    public bool IsScalar => Kind == ContentNodeKind.Scalar;
    public bool IsList => Kind == ContentNodeKind.List;
    public bool IsMap => Kind == ContentNodeKind.Map;

    public ContentPlace Place => new(File, Line);

    public ContentNode? this[string key] => Entries.FirstOrDefault(entry => entry.Key == key)?.Value;

    /// <summary>The items of a list; anything else counts as a list of itself, and null as an empty one.</summary>
    public IReadOnlyList<ContentNode> AsList() => IsList || IsNull ? Items : [this];

    public ContentNode WithText(string text) => new(ContentNodeKind.Scalar, File, Line) { Text = text };

    public ContentNode Without(params string[] keys) =>
        this with { Entries = [.. Entries.Where(entry => !keys.Contains(entry.Key))] };

    /// <summary>The value on one line, without its place: equal for equal values, so it can key a cache.</summary>
    public override string ToString() => Kind switch
    {
        ContentNodeKind.List => $"[{string.Join(", ", Items)}]",
        ContentNodeKind.Map => $"{{{string.Join(", ", Entries.Select(entry => $"{entry.Key}: {entry.Value}"))}}}",
        _ => Text,
    };
}
