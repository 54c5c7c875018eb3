using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Pello.Engine;

/// <summary>Finds the classes that content names, among the program's own assemblies.</summary>
/// <remarks>
/// The names are read from the assemblies' metadata, and a class is loaded only when content names it: loading every
/// class of the program to index it would keep the runtime's description of thousands of types, closures and state
/// machines among them, that no content ever reaches.
/// </remarks>
public static class TypeCatalog
{
    private static readonly List<Candidate> Candidates = [];
    private static readonly ILookup<string, Candidate> ByName;

    static TypeCatalog()
    {
        var named = new List<(string Name, Candidate Candidate)>();
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "Pello*.dll").Order(StringComparer.Ordinal))
        {
            var assembly = Assembly.Load(Path.GetFileNameWithoutExtension(file));
            using var image = new PEReader(File.OpenRead(file));
            var metadata = image.GetMetadataReader();
            foreach (var handle in metadata.TypeDefinitions)
            {
                var definition = metadata.GetTypeDefinition(handle);
                var name = metadata.GetString(definition.Name);
                if (name.StartsWith('<') || !MayBeConcreteClass(definition))
                {
                    continue;
                }

                var candidate = new Candidate(assembly, FullName(metadata, definition));
                Candidates.Add(candidate);
                named.Add((name, candidate));
                if (definition.GetCustomAttributes().Any(attribute => NamesContent(metadata, attribute)))
                {
                    named.AddRange(candidate.Type is { } type ? NamesGivenTo(type).Select(given => (given, candidate)) : []);
                }
            }
        }

        ByName = named.ToLookup(pair => pair.Name, pair => pair.Candidate);
    }

    /// <summary>Every concrete class of the program. Asking for it loads them all, which tools do and the game not.</summary>
    public static IReadOnlyList<Type> All => field ??= [.. Candidates.Select(candidate => candidate.Type).OfType<Type>()];

    /// <summary>
    /// The subclasses of <paramref name="expected"/> of that name, which may begin with part of a namespace. A bare
    /// name that the engine shares with a class of a game means the engine's; the game's needs part of its namespace.
    /// </summary>
    public static List<Type> Find(string name, Type expected)
    {
        var found = ByName[name[(name.LastIndexOf('.') + 1)..]]
            .Select(candidate => candidate.Type)
            .OfType<Type>()
            .Where(expected.IsAssignableFrom)
            .ToList();
        if (name.Contains('.'))
        {
            return found.FindAll(type => $".{type.Namespace}.{type.Name}".EndsWith($".{name}", StringComparison.Ordinal));
        }

        var engines = found.FindAll(type => type.Assembly == typeof(TypeCatalog).Assembly);
        return engines.Count == 1 ? engines : found;
    }

    public static Type? ImporterFor(string file) =>
        ByName[Path.GetExtension(file)].Select(candidate => candidate.Type).OfType<Type>().FirstOrDefault();

    /// <summary>What the metadata alone rules out; whether it is a class at all is seen once it is loaded.</summary>
    private static bool MayBeConcreteClass(TypeDefinition definition) =>
        (definition.Attributes & (TypeAttributes.Interface | TypeAttributes.Abstract)) == 0
        && definition.GetGenericParameters().Count == 0;

    /// <summary>The name that the assembly finds it by: a nested class follows the one it stands in, after a plus.</summary>
    private static string FullName(MetadataReader metadata, TypeDefinition definition)
    {
        var name = metadata.GetString(definition.Name);
        if (definition.GetDeclaringType() is { IsNil: false } outer)
        {
            return $"{FullName(metadata, metadata.GetTypeDefinition(outer))}+{name}";
        }

        return definition.Namespace.IsNil ? name : $"{metadata.GetString(definition.Namespace)}.{name}";
    }

    private static bool NamesContent(MetadataReader metadata, CustomAttributeHandle handle)
    {
        var constructor = metadata.GetCustomAttribute(handle).Constructor;
        var attribute = constructor.Kind switch
        {
            HandleKind.MethodDefinition => metadata.GetString(metadata.GetTypeDefinition(
                metadata.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType()).Name),
            HandleKind.MemberReference
                when metadata.GetMemberReference((MemberReferenceHandle)constructor).Parent is
                { Kind: HandleKind.TypeReference } parent
                => metadata.GetString(metadata.GetTypeReference((TypeReferenceHandle)parent).Name),
            _ => "",
        };
        return attribute is nameof(ContentNameAttribute) or nameof(ImportedFromAttribute);
    }

    private static IEnumerable<string> NamesGivenTo(Type type) =>
    [
        .. type.GetCustomAttributes<ContentNameAttribute>(inherit: false).Select(attribute => attribute.Name),
        .. type.GetCustomAttribute<ImportedFromAttribute>(inherit: false)?.Endings ?? [],
    ];

    /// <summary>A class by its name, loaded the first time that it is wanted.</summary>
    private sealed class Candidate(Assembly assembly, string fullName)
    {
        private readonly Lazy<Type?> type = new(() => Concrete(assembly.GetType(fullName, throwOnError: true)!));

        public Type? Type => type.Value;

        private static Type? Concrete(Type found) =>
            found is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } ? found : null;
    }
}
