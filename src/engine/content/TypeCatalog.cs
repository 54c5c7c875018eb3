using System.Reflection;

namespace Pello.Engine;

/// <summary>Finds the classes that content names, among the program's own assemblies.</summary>
public static class TypeCatalog
{
    private static readonly ILookup<string, Type> ByName;

    static TypeCatalog()
    {
        All =
        [
            .. Directory.EnumerateFiles(AppContext.BaseDirectory, "Pello*.dll").Order(StringComparer.Ordinal)
                .SelectMany(file => Assembly.Load(Path.GetFileNameWithoutExtension(file)).GetTypes())
                .Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false })
                .Where(type => !type.Name.StartsWith('<')),
        ];
        ByName = All.SelectMany(NamesOf, (type, name) => (type, name)).ToLookup(pair => pair.name, pair => pair.type);
    }

    /// <summary>Every concrete class of the program.</summary>
    public static IReadOnlyList<Type> All { get; }

    /// <summary>
    /// The subclasses of <paramref name="expected"/> of that name, which may begin with part of a namespace. A bare
    /// name that the engine shares with a class of a game means the engine's; the game's needs part of its namespace.
    /// </summary>
    public static List<Type> Find(string name, Type expected)
    {
        var found = ByName[name[(name.LastIndexOf('.') + 1)..]].Where(expected.IsAssignableFrom).ToList();
        if (name.Contains('.'))
        {
            return found.FindAll(type => $".{type.Namespace}.{type.Name}".EndsWith($".{name}", StringComparison.Ordinal));
        }

        var engines = found.FindAll(type => type.Assembly == typeof(TypeCatalog).Assembly);
        return engines.Count == 1 ? engines : found;
    }

    public static Type? ImporterFor(string file) => ByName[Path.GetExtension(file)].FirstOrDefault();

    private static IEnumerable<string> NamesOf(Type type) =>
    [
        type.Name,
        .. type.GetCustomAttributes<ContentNameAttribute>(inherit: false).Select(attribute => attribute.Name),
        .. type.GetCustomAttribute<ImportedFromAttribute>(inherit: false)?.Endings ?? [],
    ];
}
