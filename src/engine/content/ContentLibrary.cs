namespace Pello.Engine;

/// <summary>
/// Loads assets and templates once each, and gathers every fault of a load before failing it. It holds what it loaded
/// for the whole run, except what it is told to let go of: that is found again by its path for as long as anything
/// uses it, and is otherwise left to be collected.
/// </summary>
public sealed class ContentLibrary(ContentSource source)
{
    public const string SettingsFolder = "settings";

    private readonly Dictionary<string, object> loaded = [];
    private readonly Dictionary<string, WeakReference<object>> released = [];
    private readonly Dictionary<object, ContentPlace> origins = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> abstractPaths = [];
    private readonly List<string> loadedNow = [];
    private readonly List<(object Target, ContentNode Node)> awaitingChecks = [];
    private readonly List<ContentFault> faults = [];
    private readonly Queue<Action> deferredLoads = new();
    private Action? whenSound;
    private bool isLoading;

    public ContentSource Source => source;

    /// <summary>Every asset, component and record read and not let go of, with where it was written.</summary>
    public IReadOnlyDictionary<object, ContentPlace> Origins => origins;

    public bool Exists(string path) =>
        source.Has(path) || source.Has(path + ContentPath.Yaml) || FindEntry(path) is not null;

    /// <summary>Adds a file that is not on disk, as tools and tests do to wrap what they look at.</summary>
    public void Add(string file, string text)
    {
        source = source.With((file, text));
        var path = ContentPath.WithoutYaml(file);
        abstractPaths.RemoveWhere(known => known == path || known.StartsWith(path + "/", StringComparison.Ordinal));
    }

    /// <inheritdoc cref="Content.Load{T}"/>
    public T Load<T>(string path) where T : class =>
        Transact(() => (T?)Resolve(path, typeof(T), new ContentNode(ContentNodeKind.Scalar, path, 1)))!;

    /// <summary>Loads every file, and returns all that is wrong with them.</summary>
    public IReadOnlyList<ContentFault> CheckAll()
    {
        var found = new List<ContentFault>();
        foreach (var file in source.Files)
        {
            deferredLoads.Enqueue(() => Transact(() => PathsIn(file).ConvertAll(LoadItem)));
        }

        while (deferredLoads.TryDequeue(out var load))
        {
            try
            {
                load();
            }
            catch (ContentException failure)
            {
                found.AddRange(failure.Faults);
            }
        }

        return [.. found.Distinct().OrderBy(fault => fault.File, StringComparer.Ordinal).ThenBy(fault => fault.Line)];
    }

    internal void Report(ContentNode at, string reason) => faults.Add(new ContentFault(at.File, at.Line, reason));

    /// <summary>
    /// Makes the item known before its members are read, so that files may refer to one another in a ring.
    /// </summary>
    internal void Register(string path, object item)
    {
        loaded[path] = item;
        loadedNow.Add(path);
    }

    internal void CheckWithAll(Action deferredLoad) => deferredLoads.Enqueue(deferredLoad);

    internal void WhenSound(Action action) => whenSound += action;

    internal void CheckLater(object target, ContentNode node)
    {
        // The place alone: the tree written there would otherwise be held for as long as the target is.
        if (origins.TryAdd(target, node.Place))
        {
            awaitingChecks.Add((target, node));
        }
    }

    /// <summary>The path that a reference means: an entry of its own file, a relative path or an absolute one.</summary>
    internal string? Locate(ContentNode reference)
    {
        var sibling = $"{ContentPath.WithoutYaml(reference.File)}/{reference.Text}";
        var path = FindEntry(sibling) is null ? ContentPath.Resolve(reference.Text, reference.File) : sibling;
        return Exists(path) ? path : null;
    }

    /// <summary>The map that defines a path, with the class of its file's entries filled in.</summary>
    internal ContentNode? Definition(string path)
    {
        if (source.Has(path + ContentPath.Yaml))
        {
            return source.Parse(path + ContentPath.Yaml);
        }

        if (FindEntry(path) is not { } entry)
        {
            return null;
        }

        var shared = source.Parse(entry.File)[AssetBuilder.TypeKey];
        return shared is null || entry[AssetBuilder.TypeKey] is not null
            ? entry
            : entry with { Entries = [new ContentEntry(AssetBuilder.TypeKey, shared.Line, shared), .. entry.Entries] };
    }

    /// <summary>Loads a path as <paramref name="expected"/>; a template stands for any component on its root.</summary>
    internal object? Resolve(string path, Type expected, ContentNode reference)
    {
        if (!Exists(path))
        {
            Report(reference, $"there is no content '{path}'");
            return null;
        }

        var item = LoadItem(path);
        if (abstractPaths.Contains(path))
        {
            Report(reference, $"'{path}' is abstract and can only be extended");
        }

        var match = expected.IsInstanceOfType(item)
            ? item
            : (item as SceneObject)?.Components.FirstOrDefault(expected.IsInstanceOfType);
        if (match is null && item is not null)
        {
            Report(reference, $"'{path}' is not a {expected.Name}");
        }

        return match;
    }

    private ContentNode? FindEntry(string path)
    {
        var file = ContentPath.Folder(path) + ContentPath.Yaml;
        return source.Has(file) && !source.IsLetGo(file)
            ? source.Parse(file)[AssetBuilder.CollectionKey]?[ContentPath.LastPart(path)]
            : null;
    }

    private List<string> PathsIn(string file)
    {
        var path = ContentPath.WithoutYaml(file);
        if (path == file || source.Parse(file)[AssetBuilder.CollectionKey] is not { IsMap: true } collection)
        {
            return [path];
        }

        foreach (var stray in source.Parse(file).Without(AssetBuilder.TypeKey, AssetBuilder.CollectionKey).Entries)
        {
            Report(stray.KeyNode, $"'{stray.Key}' cannot stand beside '{AssetBuilder.CollectionKey}'");
        }

        return [.. collection.Entries.Select(entry => $"{path}/{entry.Key}")];
    }

    private object? LoadItem(string path)
    {
        if (loaded.TryGetValue(path, out var item))
        {
            return item;
        }

        // Whatever still uses it would otherwise hold one copy while the library made another.
        if (released.Remove(path, out var weak) && weak.TryGetTarget(out item))
        {
            Register(path, item);
            return item;
        }

        if (Definition(path) is not { } definition)
        {
            return Import(path);
        }

        if (AssetBuilder.IsAbstract(definition))
        {
            abstractPaths.Add(path);
        }

        var assets = new AssetBuilder(new ContentReader(this));
        return assets.DefinesAsset(definition)
            ? assets.Build(definition, typeof(Asset), path)
            : new TemplateBuilder(this).Build(definition, path);
    }

    private Asset? Import(string file)
    {
        var start = new ContentNode(ContentNodeKind.Scalar, file, 1);
        if (TypeCatalog.ImporterFor(file) is not { } type)
        {
            Report(start, "this kind of file is not content");
            return null;
        }

        var asset = (Asset)AuthoredType.Of(type).Create();
        asset.Name = Path.GetFileNameWithoutExtension(file);
        Register(file, asset);
        CheckLater(asset, start);
        try
        {
            ((IImported)asset).Import(source.ReadText(file));
        }
        catch (FormatException fault)
        {
            Report(start, fault.Message);
        }

        return asset;
    }

    /// <summary>Runs a load with its checks. A load that fails leaves nothing half made behind.</summary>
    internal T Transact<T>(Func<T> load) => Transact(load, out _);

    /// <summary>
    /// As <see cref="Transact{T}(Func{T})"/>, and says what the load read that was not loaded before, for
    /// <see cref="Release"/>. A load inside another one reads on that one's behalf, and so reads nothing of its own.
    /// </summary>
    internal T Transact<T>(Func<T> load, out ContentRead firstRead)
    {
        firstRead = ContentRead.Nothing;
        if (isLoading)
        {
            return load();
        }

        isLoading = true;
        var succeeded = false;
        try
        {
            var result = load();
            RunChecks();
            succeeded = faults.Count == 0;
            if (!succeeded)
            {
                throw new ContentException([.. faults.Distinct()]);
            }

            whenSound?.Invoke();
            firstRead = new ContentRead([.. loadedNow], [.. awaitingChecks.Select(check => check.Target)]);
            LetGoOfWhatWasBuilt();
            return result;
        }
        finally
        {
            if (!succeeded)
            {
                loadedNow.ForEach(path => loaded.Remove(path));
                awaitingChecks.ForEach(check => origins.Remove(check.Target));
            }

            loadedNow.Clear();
            awaitingChecks.Clear();
            faults.Clear();
            whenSound = null;
            isLoading = false;
        }
    }

    /// <summary>
    /// Stops holding what a load read: what still uses it keeps it, and it is found again by its path until it is
    /// collected. Loading it after that reads it anew.
    /// </summary>
    internal void Release(ContentRead read)
    {
        var collected = released.Where(entry => !entry.Value.TryGetTarget(out _)).Select(entry => entry.Key);
        foreach (var path in collected.ToList())
        {
            released.Remove(path);
        }

        foreach (var path in read.Paths)
        {
            if (loaded.Remove(path, out var item))
            {
                released[path] = new WeakReference<object>(item);
            }
        }

        read.Made.ForEach(made => origins.Remove(made));
    }

    /// <summary>
    /// A file that was built whole is held as what it made, so its parsed text is let go of. One that others extend is
    /// parsed again the next time that it is extended, and kept from then on.
    /// </summary>
    private void LetGoOfWhatWasBuilt()
    {
        foreach (var path in loadedNow)
        {
            var file = path + ContentPath.Yaml;
            // What was found again while still in use, rather than built, may have been let go of already.
            if (source.Has(file) && !source.IsLetGo(file) && !abstractPaths.Contains(path)
                && source.Parse(file)[AssetBuilder.CollectionKey] is null)
            {
                source.LetGo(file);
            }
        }
    }

    private void RunChecks()
    {
        // A value that could not be read is missing too, and validations may rely on what is required.
        for (var i = 0; i < awaitingChecks.Count; i++)
        {
            var (target, node) = awaitingChecks[i];
            var missing = AuthoredType.Of(target.GetType()).Members
                .Where(member => !member.Type.IsValueType && member.Get(target) is null && member.IsRequired)
                .Select(member => member.Name)
                .ToList();
            if (missing.Count > 0 && !faults.Exists(fault => fault.File == node.File && fault.Line >= node.Line))
            {
                Report(node, $"{target.GetType().Name} needs a value for {string.Join(", ", missing)}");
            }
        }

        var isWhole = faults.Count == 0;
        for (var i = 0; isWhole && i < awaitingChecks.Count; i++)
        {
            var (target, node) = awaitingChecks[i];
            (target as IValidated)?.Validate(new ContentCheck(this, node));
        }
    }
}

/// <summary>What one load read that was not loaded before: the paths, and every asset, component and record made.</summary>
internal sealed record ContentRead(List<string> Paths, List<object> Made)
{
    public static ContentRead Nothing => new([], []);
}
