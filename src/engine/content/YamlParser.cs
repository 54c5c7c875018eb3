/*
 * Reads one YAML document by recursive descent over the parser's events. ReadNode takes one node
 * and calls ReadItems or ReadEntries for what it holds, and these call it again. Anchored nodes
 * are remembered as they are completed, so that a later alias can return them. The parser only
 * moves forward, so an instance can parse once; faults come out as a ContentException with file
 * and line.
 */
using System.Collections.Concurrent;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Pello.Engine;

/// <summary>
/// Turns a YAML text into content nodes. Anchors, aliases and the merge key work as YAML has them. The nodes are kept
/// for the whole run, so lists are held at their size, and keys and short texts, which repeat through the files, are
/// shared by way of <paramref name="words"/>.
/// </summary>
internal sealed class YamlParser(string file, string text, ConcurrentDictionary<string, string>? words = null)
{
    private const string MergeKey = "<<";
    private const int LongestSharedText = 24;

    private readonly Parser parser = new(new StringReader(text));
    private readonly Dictionary<AnchorName, ContentNode> anchors = [];

    public ContentNode Parse()
    {
        try
        {
            parser.Consume<StreamStart>();
            if (!parser.TryConsume<DocumentStart>(out _))
            {
                throw Fault(1, "the file is empty");
            }

            var root = ReadNode();
            parser.Consume<DocumentEnd>();
            // Demanding the end of the stream here makes a second document in the same file a
            // fault.
            parser.Consume<StreamEnd>();
            return root;
        }
        catch (YamlException fault)
        {
            throw Fault((int)fault.Start.Line, $"not valid YAML: {fault.Message}");
        }
        catch (InvalidOperationException)
        {
            // This exception carries no position, so the line is where the current event ends, or
            // 1 if there is none.
            throw Fault((int)(parser.Current?.End.Line ?? 1), "not valid YAML: a bracket or quote is left open");
        }
    }

    private ContentNode ReadNode()
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
        {
            // An alias yields the very node that was anchored, not a copy, so a change to one
            // would show in both places.
            return anchors.GetValueOrDefault(alias.Value)
                ?? throw Fault((int)alias.Start.Line, $"unknown alias '{alias.Value}'");
        }

        var start = parser.Consume<NodeEvent>();
        var line = (int)start.Start.Line;
        // Only an unquoted empty text, ~ or null counts as null; a quoted "null" stays a text. The
        // start event is already consumed, so ReadItems and ReadEntries begin with the first
        // child.
        var node = start switch
        {
            Scalar scalar => new ContentNode(ContentNodeKind.Scalar, file, line)
            {
                Text = Shared(scalar.Value),
                IsNull = scalar is { Style: ScalarStyle.Plain, Value: "" or "~" or "null" },
            },
            SequenceStart => new ContentNode(ContentNodeKind.List, file, line) { Items = ReadItems() },
            _ => new ContentNode(ContentNodeKind.Map, file, line) { Entries = ReadEntries() },
        };
        if (!start.Anchor.IsEmpty)
        {
            // Stored only once the node is complete, so an alias within its own anchor cannot make
            // a cycle. An anchor name used again replaces the earlier node for the aliases that
            // follow.
            anchors[start.Anchor] = node;
        }

        return node;
    }

    /// <summary>
    /// GetOrAdd returns the instance stored first, so equal texts of up to 24 characters become one
    /// string; longer ones are not worth keeping in the dictionary and pass through.
    /// </summary>
    private string Shared(string text) =>
        words is null || text.Length > LongestSharedText ? text : words.GetOrAdd(text, text);

    private ContentNode[] ReadItems()
    {
        var items = new List<ContentNode>();
        while (!parser.TryConsume<SequenceEnd>(out _))
        {
            items.Add(ReadNode());
        }

        return [.. items];
    }

    private ContentEntry[] ReadEntries()
    {
        var entries = new List<ContentEntry>();
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = ReadNode();
            // Checked before merging, so only keys written twice in this map are faults, not those
            // that a merged map also has.
            if (!key.IsScalar || entries.Exists(entry => entry.Key == key.Text))
            {
                throw Fault(key.Line, key.IsScalar ? $"'{key.Text}' stands twice" : "a key must be plain text");
            }

            entries.Add(new ContentEntry(key.Text, key.Line, ReadNode()));
        }

        if (entries.Find(entry => entry.Key == MergeKey) is { } merge)
        {
            entries.Remove(merge);
            // AsList lets the merge key name one map or a list of them.
            var merged = merge.Value.AsList().SelectMany(map => map.Entries);
            // The map's own keys win, and among merged maps the first that has a key: merging {a:
            // 1, b: 2} into {b: 3} gives a: 1, b: 3, with the merged entries in front.
            entries.InsertRange(0, [.. merged.ExceptBy(entries.Select(entry => entry.Key), entry => entry.Key)]);
        }

        return [.. entries];
    }

    private ContentException Fault(int line, string reason) => new([new ContentFault(file, line, reason)]);
}
