/*
 * Wraps a field or a property behind the same getter and setter delegates, so that users of a
 * member need not know which it is.
 */
using System.Reflection;

namespace Pello.Engine;

/// <summary>A field or property that content can set.</summary>
public sealed class AuthoredMember
{
    /// <summary>
    /// Worked out only when IsRequired is first asked, as the reflection behind it is costly.
    /// </summary>
    private readonly Lazy<NullabilityInfo> nullability;

    internal AuthoredMember(FieldInfo field)
    {
        (Name, Type, Get, Set) = (KeyFor(field), field.FieldType, field.GetValue, field.SetValue);
        nullability = new(() => new NullabilityInfoContext().Create(field));
    }

    internal AuthoredMember(PropertyInfo property)
    {
        (Name, Type, Get, Set) = (KeyFor(property), property.PropertyType, property.GetValue, property.SetValue);
        nullability = new(() => new NullabilityInfoContext().Create(property));
    }

    public string Name { get; }
    public Type Type { get; }
    public Func<object, object?> Get { get; }
    public Action<object, object?> Set { get; }

    /// <summary>Whether the member is declared as never null.</summary>
    public bool IsRequired => nullability.Value.ReadState == NullabilityState.NotNull;

    /// <summary>
    /// Strips leading underscores and lowers the first letter: both _blendTime and BlendTime become
    /// blendTime.
    /// </summary>
    private static string KeyFor(MemberInfo member)
    {
        var name = member.Name.TrimStart('_');
        return char.ToLowerInvariant(name[0]) + name[1..];
    }
}
