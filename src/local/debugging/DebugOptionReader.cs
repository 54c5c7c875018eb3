/*
 * Turns a container into console options: those it holds already, or else ones reflected from its
 * public members. Properties become values and methods without parameters become actions, named
 * and grouped by their attributes. The delegates call into the container at each use, so a row
 * shows its present state.
 */
using System.ComponentModel;
using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Reflection;
using ZarnGames.Framework;

namespace Pello.Local.Debugging;

/// <summary>Finds the options of a container.</summary>
internal static class DebugOptionReader
{
    /// <summary>
    /// DeclaredOnly keeps inherited members such as GetHashCode from turning up as actions.
    /// </summary>
    private const BindingFlags OwnMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;

    public static IEnumerable<DebugOption> OptionsOf(object container)
    {
        if (container is DebugOptionContainer made)
        {
            return made.Options;
        }

        var type = container.GetType();
        // Property getters are methods without parameters too; IsSpecialName drops them.
        var actions = type.GetMethods(OwnMembers)
            .Where(method => !method.IsSpecialName && method.GetParameters().Length == 0)
            .Select(method => new DebugAction(NameOf(method), CategoryOf(method), () => Call(method, container)));
        return [.. type.GetProperties(OwnMembers).Select(property => ValueOf(property, container)), .. actions];
    }

    private static DebugValue ValueOf(PropertyInfo property, object container)
    {
        var range = property.GetCustomAttribute<RangeAttribute>();
        // Only a public setter counts. Without one Write is null, and DebugRow disables the
        // control.
        var value = new DebugValue(
            NameOf(property),
            CategoryOf(property),
            property.PropertyType,
            () => Call(property.GetMethod!, container),
            property.GetSetMethod() is { } setter ? written => Call(setter, container, written) : null);
        return range == null ? value : value with { Min = NumberOf(range.Minimum), Max = NumberOf(range.Maximum) };
    }

    /// <summary>
    /// Unwrapped, an InvalidOperationException from a getter reaches the catch in DebugRow.Read,
    /// which would miss a TargetInvocationException.
    /// </summary>
    private static object? Call(MethodInfo method, object target, params object[] arguments) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    private static double NumberOf(object bound) => Convert.ToDouble(bound, CultureInfo.InvariantCulture);

    private static string NameOf(MemberInfo member) =>
        member.GetCustomAttribute<DisplayNameAttribute>()?.DisplayName ?? member.Name;

    private static string CategoryOf(MemberInfo member) =>
        member.GetCustomAttribute<CategoryAttribute>()?.Category ?? "Misc";
}
