/*
 * Turns a content node into an asset by stacking it on the definitions it extends. Build flattens
 * them through Layers, picks the type, creates the object, registers it and only then fills it.
 * Layers and Bases call each other's results down the tree, passing along the chain of paths that
 * exposes a ring.
 */
namespace Pello.Engine;

/// <summary>Makes an asset from its definition and those that it extends.</summary>
internal sealed class AssetBuilder(ContentReader reader)
{
    public const string TypeKey = "asset";
    public const string CollectionKey = "assets";
    public const string ExtendsKey = "extends";
    public const string AbstractKey = "abstract";

    public static bool IsAbstract(ContentNode? definition) => definition?[AbstractKey]?.Text == "true";

    public bool DefinesAsset(ContentNode definition) => Layers(definition, []).Any(layer => layer[TypeKey] is not null);

    /// <param name="path">The asset's content path; null for one written inline.</param>
    public Asset? Build(ContentNode definition, Type expected, string? path)
    {
        var layers = Layers(definition, []);
        // The last layer that names a type wins, so a definition overrides its bases; with no name
        // at all, the expected type is used.
        var typeName = layers.Select(layer => layer[TypeKey]).LastOrDefault(name => name is not null);
        var type = typeName is null ? expected : reader.FindType(typeName, expected);
        if (type is null || reader.Create(type, definition) is not Asset asset)
        {
            return null;
        }

        asset.Name = path is null
            ? $"{ContentPath.WithoutYaml(definition.File)}:{definition.Line}"
            : ContentPath.LastPart(path);
        // Registered before it is filled, so that content which refers back to this path while
        // filling can find this instance.
        if (path is not null)
        {
            reader.Library.Register(path, asset);
        }

        ContentReader.FillLayers(
            asset, layers.ConvertAll(layer => (layer.Without(TypeKey, ExtendsKey, AbstractKey), reader)));
        // Only the definition's own mark counts, so an asset that extends an abstract one is still
        // checked.
        if (!IsAbstract(definition))
        {
            reader.CheckLater(asset, definition);
        }

        return asset;
    }

    /// <summary>The definitions that <paramref name="definition"/> extends, each checked for a ring.</summary>
    public static IEnumerable<(string Path, ContentNode Definition)> Bases(
        ContentLibrary library, ContentNode definition, IReadOnlyList<string> chain)
    {
        foreach (var reference in definition[ExtendsKey]?.AsList() ?? [])
        {
            if (library.Locate(reference) is not { } path || library.Definition(path) is not { } found)
            {
                library.Report(reference, $"there is no content '{reference}' to extend");
            }
            else if (chain.Contains(path))
            {
                library.Report(reference, $"'{path}' extends itself");
            }
            else
            {
                yield return (path, found);
            }
        }
    }

    /// <summary>
    /// Bases come first and the definition last, so later layers override: A extending B and C,
    /// with C extending D, gives B, D, C, A. Each branch has its own chain, so two branches may
    /// share a base.
    /// </summary>
    private List<ContentNode> Layers(ContentNode definition, IReadOnlyList<string> chain) =>
    [
        .. Bases(reader.Library, definition, chain).SelectMany(found => Layers(found.Definition, [.. chain, found.Path])),
        definition,
    ];
}
