/*
 * Turns a line of content into a method bound to its target entity, and calls it when an event
 * fires. Read does the lookup once: it parses the text, finds the target, chooses an overload and
 * prepares the arguments, or returns null if a step fails. Invoke then only has to fill in the
 * event's argument, where the chosen method takes it, and call through reflection.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Pello.Engine;

/// <summary>One call of an authored event: <c>path/Type.Method</c> or <c>path/Type.Method(constant)</c>.</summary>
internal sealed partial class AuthoredCall
{
    [Authored] private Entity target = null!;
    [Authored] private MethodInfo method = null!;
    [Authored] private object?[] arguments = [];
    [Authored] private bool passesArgument;

    public static AuthoredCall? Read(ContentNode node, ContentReader reader, Type? argumentType)
    {
        if (Syntax().Match(node.Text) is not { Success: true, Groups: var parts })
        {
            reader.Error(node, "expected a call such as 'Card/Button.Press' or 'Label.Text(Hello)'");
            return null;
        }

        if (reader.FindCallTarget(node, parts["path"].Value, parts["type"].Value) is not { } target)
        {
            return null;
        }

        var name = parts["method"].Value;
        // Empty parentheses count as no constant, so 'Label.Text()' reads like 'Label.Text'.
        var constant = parts["constant"] is { Length: > 0 } written ? node.WithText(written.Value) : null;
        // Setters are found under set_, which lets 'Label.Text(Hello)' assign a property. With the
        // fewest parameters first, the searches below prefer the overload that leaves the least to
        // defaults.
        var overloads = MethodsNamed(target.GetType(), name).Concat(MethodsNamed(target.GetType(), "set_" + name))
            .Where(method => !method.IsGenericMethod)
            .OrderBy(method => method.GetParameters().Length)
            .ToList();
        // The event's argument is passed only if no constant is written and a first parameter
        // accepts it; otherwise a method callable with nothing is chosen.
        var passing = constant is null && argumentType is not null
            ? overloads.Find(
                method => Takes(method, 1) && method.GetParameters()[0].ParameterType.IsAssignableFrom(argumentType))
            : null;
        if ((passing ?? overloads.Find(method => Takes(method, constant is null ? 0 : 1))) is not { } chosen)
        {
            reader.Error(node, $"{target.GetType().Name} has no public method '{name}' that can be called like this");
            return null;
        }

        var parameters = chosen.GetParameters();
        // Type.Missing asks reflection for a parameter's default, so only the first slot may need
        // a value.
        object?[] arguments = [.. parameters.Select(_ => Type.Missing)];
        if (constant is not null)
        {
            arguments[0] = reader.Read(parameters[0].ParameterType, constant);
        }

        return new AuthoredCall
        {
            target = target,
            method = chosen,
            arguments = arguments,
            passesArgument = passing is not null,
        };
    }

    public void Invoke<T>(T argument)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        // Reflection writes default values back into the array, so it gets one of its own.
        object?[] given = arguments.Length == 0 ? arguments : [.. arguments];
        if (passesArgument)
        {
            given[0] = argument;
        }

        (method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, given, null) as Task)?.Forget();
    }

    /// <summary>
    /// With a count of 1, (string) and (string, int = 0) pass, but () and (string, int) don't.
    /// </summary>
    private static bool Takes(MethodInfo method, int count)
    {
        var parameters = method.GetParameters();
        return parameters.Length >= count && parameters.Skip(count).All(parameter => parameter.IsOptional);
    }

    /// <summary>
    /// The public instance methods of one name. Looked up by name, reflection describes only those, not every method
    /// that a behaviour inherits, which it would keep for as long as the type is in use.
    /// </summary>
    internal static IEnumerable<MethodInfo> MethodsNamed(Type type, string name) =>
        type.GetMember(name, MemberTypes.Method, BindingFlags.Public | BindingFlags.Instance).Cast<MethodInfo>();

    /// <summary>
    /// The path ends at the last slash before any parenthesis, so a slash inside the constant stays
    /// there.
    /// </summary>
    [GeneratedRegex(@"^(?<path>[^(]*/)?(?<type>[\w#-]+)\.(?<method>\w+)(\((?<constant>.*)\))?$")]
    private static partial Regex Syntax();
}
