/*
 * Finds by reflection which members of a type content may set, and caches the answer per type. Of
 * builds a type's entry from its base type's entry plus its own declared members, so the walk
 * climbs to the root once and is then reused.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pello.Engine;

/// <summary>The members of a type that content sets and copies carry.</summary>
public sealed class AuthoredType
{
    /// <summary>
    /// DeclaredOnly stops inherited members from being listed twice, as they come from the base
    /// type's entry.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredType> Known = new();

    private readonly Type type;
    private readonly Dictionary<string, AuthoredMember> byName = new(StringComparer.OrdinalIgnoreCase);

    private AuthoredType(Type type)
    {
        this.type = type;
        var own = type.GetFields(Declared).Where(IsAuthored).Select(field => new AuthoredMember(field))
            .Concat(type.GetProperties(Declared)
                .Where(property => property.IsDefined(typeof(AuthoredAttribute), inherit: false))
                .Select(property => new AuthoredMember(property)));
        Members = [.. type.BaseType is null ? [] : Of(type.BaseType).Members, .. own];
        foreach (var member in Members)
        {
            // Base members come first, so a derived member of the same name, whatever its case,
            // wins the lookup, though Members keeps both.
            byName[member.Name] = member;
        }
    }

    public IReadOnlyList<AuthoredMember> Members { get; }

    public bool CanCreate =>
        type.IsValueType || (!type.IsAbstract && type.GetConstructor(Declared, Type.EmptyTypes) is not null);

    public static AuthoredType Of(Type type) => Known.GetOrAdd(type, static type => new AuthoredType(type));

    public AuthoredMember? Find(string name) => byName.GetValueOrDefault(name);

    public object Create() => Activator.CreateInstance(type, nonPublic: true)!;

    /// <summary>
    /// The Authored mark admits any instance field, even a private one; without it a field must be
    /// public, writable, not transient and not a delegate.
    /// </summary>
    private static bool IsAuthored(FieldInfo field) => field.IsDefined(typeof(AuthoredAttribute))
        || (field is { IsPublic: true, IsInitOnly: false }
            && !field.IsDefined(typeof(TransientAttribute))
            && !field.FieldType.IsAssignableTo(typeof(Delegate)));
}
