using System.Collections.Concurrent;

namespace Pello.Engine;

/// <summary>
/// The content files, each parsed once and kept, unless a reader lets go of it: then it is parsed again only if it is
/// asked for again. One source can serve many runs.
/// </summary>
public sealed class ContentSource
{
    private const string FolderName = "content";

    private readonly Dictionary<string, Func<string>> readers;
    private readonly ConcurrentDictionary<string, ContentNode> parsed = new();
    private readonly ConcurrentDictionary<string, string> words = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> letGo = new();
    private readonly ContentSource? underlying;
    private readonly HashSet<string> overlaid = [];

    public ContentSource(string folder)
    {
        readers = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(
            path => Path.GetRelativePath(folder, path).Replace('\\', '/'),
            path => (Func<string>)(() => File.ReadAllText(path)));
    }

    private ContentSource(ContentSource underlying, IEnumerable<(string File, string Text)> files)
    {
        this.underlying = underlying;
        readers = new Dictionary<string, Func<string>>(underlying.readers);
        foreach (var (file, text) in files)
        {
            readers[file] = () => text;
            overlaid.Add(file);
        }
    }

    public IReadOnlyList<string> Files => field ??= [.. readers.Keys.Order(StringComparer.Ordinal)];

    public IReadOnlyList<string> Scenes => field ??=
    [
        .. Files.Select(ContentPath.WithoutYaml)
        .Where(path => path.EndsWith(ContentPath.SceneEnding, StringComparison.Ordinal)),
    ];

    /// <summary>The content folder beside the program, or in a development tree the nearest one above it.</summary>
    public static ContentSource Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, FolderName);
            if (Directory.Exists(Path.Combine(candidate, ContentLibrary.SettingsFolder)))
            {
                return new ContentSource(candidate);
            }
        }

        throw new DirectoryNotFoundException($"There is no '{FolderName}' folder beside {AppContext.BaseDirectory}.");
    }

    /// <summary>This content with some files added or replaced.</summary>
    public ContentSource With(params IEnumerable<(string File, string Text)> files) => new(this, files);

    /// <summary>This content with all of another's files laid over it.</summary>
    public ContentSource With(ContentSource other) => With(other.Files.Select(file => (file, other.ReadText(file))));

    /// <summary>
    /// Parses the files on another thread, so that they are ready when wanted. Faults show when they are.
    /// </summary>
    public void ParseAhead(Func<string, bool> isWanted) => Task.Run(() =>
    {
        foreach (var file in Files.Where(file => file.EndsWith(ContentPath.Yaml, StringComparison.Ordinal)).Where(isWanted))
        {
            try
            {
                ParseAheadOf(file);
            }
            catch (ContentException)
            {
            }
        }
    });

    public bool Has(string file) => readers.ContainsKey(file);

    public string ReadText(string file) => readers[file]();

    public ContentNode Parse(string file)
    {
        if (IsUnderlying(file))
        {
            return underlying!.Parse(file);
        }

        // Asked for again, it is wanted more than once, and so kept from then on.
        letGo.TryRemove(file, out _);
        return parsed.GetOrAdd(file, name => new YamlParser(name, ReadText(name), words).Parse());
    }

    /// <summary>
    /// Stops keeping a parsed file that its reader has made all it needs of. It holds no collection of entries, which
    /// is what lets <see cref="IsLetGo"/> answer for it without parsing it again.
    /// </summary>
    public void LetGo(string file)
    {
        if (IsUnderlying(file))
        {
            underlying!.LetGo(file);
        }
        else if (parsed.TryRemove(file, out _))
        {
            letGo[file] = true;
        }
    }

    /// <summary>A file that a reader has let go of meanwhile is not kept, as it would be if the reader had asked.</summary>
    private void ParseAheadOf(string file)
    {
        if (IsUnderlying(file))
        {
            underlying!.ParseAheadOf(file);
        }
        else if (!letGo.ContainsKey(file) && !parsed.ContainsKey(file))
        {
            var tree = new YamlParser(file, ReadText(file), words).Parse();
            if (!letGo.ContainsKey(file))
            {
                parsed.TryAdd(file, tree);
            }
        }
    }

    /// <summary>Whether the file was let go of and not asked for since.</summary>
    public bool IsLetGo(string file) => IsUnderlying(file) ? underlying!.IsLetGo(file) : letGo.ContainsKey(file);

    private bool IsUnderlying(string file) => underlying is not null && !overlaid.Contains(file);
}
